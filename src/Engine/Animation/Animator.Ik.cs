/*
 * Pulls the rig's limbs toward goals that components set during inverse-kinematics passes.
 * BindLimbs resolves the limb chains to placements and notes whether a layer uses them. In each
 * step, RestoreLimbRest undoes earlier bending before the clips are written; RunIkPasses then
 * collects goals from the receivers and solves the limbs on top of that pose, one enabled layer
 * after another. Goals, limb bones and the rig's chains share the Limb value as index.
 */
using System.Numerics;

namespace Engine.Animation;

public sealed partial class Animator
{
    private readonly LimbGoal[] goals = new LimbGoal[4];
    private readonly LimbBones?[] limbBones = new LimbBones?[4];
    private bool hasIkLayer;

    /// <summary>The limb's goal as last set; weights are 0 outside a pass that set them.</summary>
    public LimbGoal GoalOf(Limb limb) => goals[(int)limb];

    /// <summary>Sets the world position the limb's end reaches for; meant for an <see cref="IIkPassReceiver"/> pass.</summary>
    public void SetLimbGoalPosition(Limb limb, Vector3 worldPosition) => goals[(int)limb] = goals[(int)limb] with { Position = worldPosition };

    public void SetLimbGoalRotation(Limb limb, Quaternion worldRotation) => goals[(int)limb] = goals[(int)limb] with { Rotation = worldRotation };

    /// <summary>How strongly (0..1) the limb's end is pulled to the goal position in this pass.</summary>
    public void SetLimbPositionWeight(Limb limb, float weight) => goals[(int)limb] = goals[(int)limb] with { PositionWeight = Weight01(weight) };

    public void SetLimbRotationWeight(Limb limb, float weight) => goals[(int)limb] = goals[(int)limb] with { RotationWeight = Weight01(weight) };

    /// <summary>
    /// Non-finite input counts as no pull, since Math.Clamp would let NaN through: 1.5 gives 1, but
    /// NaN and infinity give 0.
    /// </summary>
    private static float Weight01(float w) => float.IsFinite(w) ? Math.Clamp(w, 0f, 1f) : 0f;

    private void BindLimbs()
    {
        hasIkLayer = false;
        foreach (var layer in rig!.Layers) hasIkLayer |= layer.IkEnabled;
        for (int i = 0; i < limbBones.Length; i++)
        {
            limbBones[i] = null;
            if (rig.LimbOf((Limb)i) is not LimbChain chain) continue;
            var upper = EntityPath.Find(Entity, chain.UpperPath);
            var middle = EntityPath.Find(Entity, chain.MiddlePath);
            var end = EntityPath.Find(Entity, chain.EndPath);
            // A chain with a missing joint stays null, so SolveLimb skips that limb while the
            // others still bind.
            if (upper is null || middle is null || end is null)
            {
                Host.Log.Error($"Animator on '{Entity.Name}': limb {(Limb)i} of rig '{rig.Name}' needs '{chain.UpperPath}', '{chain.MiddlePath}' and '{chain.EndPath}' below it");
                continue;
            }
            limbBones[i] = new LimbBones(upper.Placement, middle.Placement, end.Placement, chain.BendHint);
        }
    }

    private void RestoreLimbRest()
    {
        if (!hasIkLayer) return;
        for (int i = 0; i < limbBones.Length; i++) limbBones[i]?.RestoreRest();
    }

    private void RunIkPasses()
    {
        for (int l = 0; l < layers.Length; l++)
        {
            if (!rig!.Layers[l].IkEnabled) continue;
            // Only the weights are cleared; position and rotation persist, so a receiver has to
            // set a weight again in each pass for its goal to count.
            for (int g = 0; g < goals.Length; g++) goals[g] = goals[g] with { PositionWeight = 0f, RotationWeight = 0f };
            CallIkReceivers(l);
            // A receiver may have deactivated this animator; the limbs then keep the pose they had
            // before this pass.
            if (!IsLive) return;
            for (int g = 0; g < goals.Length; g++) SolveLimb(g);
        }
    }

    private void CallIkReceivers(int layer)
    {
        var components = Entity.ComponentList;
        int count = components.Count;
        // Components added by a receiver wait for a later pass, and the second bound keeps the
        // index valid if the list shrinks.
        for (int i = 0; i < count && i < components.Count; i++)
            if (components[i] is IIkPassReceiver receiver && components[i].IsLive) receiver.OnIkPass(layer);
    }

    private void SolveLimb(int g)
    {
        var bones = limbBones[g];
        if (bones is null || (goals[g].PositionWeight <= 0f && goals[g].RotationWeight <= 0f)) return;
        // The hint is stored relative to the animator's entity, so it turns with it; zero is
        // passed on unchanged.
        var hint = bones.BendHint == Vector3.Zero ? Vector3.Zero : Placement.TransformDirection(bones.BendHint);
        TwoBoneSolver.Solve(bones, goals[g], hint);
    }
}
