using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationRig"/> on its entity's descendants. Each frame, after every per-frame call and
/// timed sequence (it is stepped by the scene's <see cref="AnimationSystem"/>, a late-frame system), the animator:
/// <list type="number">
/// <item>takes, per layer, the first transition that holds (parameters set by this frame's logic count);</item>
/// <item>advances every layer by the frame's scaled time (unscaled with <see cref="UnscaledTime"/>) times <see cref="Speed"/> and the state's speed;</item>
/// <item>poses the animated children, layer by layer;</item>
/// <item>runs the inverse-kinematics pass of every layer that has it (see <see cref="IIkPassReceiver"/>);</item>
/// <item>calls the clip events the playheads passed, in order (see <see cref="AnimationEvent"/>).</item>
/// </list>
/// Targets are looked up by path on the first step after the rig is set, or after <see cref="Rebind"/>.
/// A channel no clip animates keeps the value it had, except the joints of the rig's limb chains when a layer has
/// inverse kinematics: those go back to their rotations at binding before each clip pose, so a limb whose goal is
/// released returns to the clip pose. With a time scale of 0 nothing advances and no event fires.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimationRig? rig;
    private LayerPlayback[] layers = [];
    private float speed = 1f;
    private AnimationSystem? system;

    public Animator()
    {
        Parameters = new AnimatorParameters(this, null);
        for (int i = 0; i < goals.Length; i++) goals[i] = new LimbGoal(default, System.Numerics.Quaternion.Identity, 0f, 0f);
    }

    /// <summary>The rig played; setting it freezes the rig, resets the parameters and starts every layer in its first state.</summary>
    public AnimationRig? Rig
    {
        get => rig;
        set
        {
            value?.Freeze();
            rig = value;
            Parameters = new AnimatorParameters(this, value);
            layers = new LayerPlayback[value?.Layers.Count ?? 0];
            for (int i = 0; i < layers.Length; i++) layers[i] = new LayerPlayback(value!.Layers[i].Weight);
            Rebind();
        }
    }

    public AnimatorParameters Parameters { get; private set; }

    /// <summary>Multiplier of the animator's time, at least 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Plays on real time, unaffected by the time scale (menus that animate while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    protected override void OnCreated() => system = AnimationSystem.Of(Scene);

    protected override void OnActivated()
    {
        if (system is null || system.Scene != Scene) system = AnimationSystem.Of(Scene);
        system.Add(this);
    }

    protected override void OnDeactivated() => system?.Remove(this);

    /// <summary>One animation step of <paramref name="seconds"/> of the animator's time source (before <see cref="Speed"/>).</summary>
    internal void Step(float seconds)
    {
        if (rig is null) return;
        EnsureBound();
        float dt = seconds * speed;
        for (int i = 0; i < layers.Length; i++)
        {
            TakeTransition(i);
            AdvanceLayer(i, dt);
        }
        ApplyPose();
        RunIkPasses();
        FirePendingEvents();
    }
}
