/*
 * Measures the cost of host frames in a scene of animated walkers, once for each value of Ik.
 * Setup builds one rig and hands it to the scene definition, whose Populate callback gives a
 * hundred roots the same bone tree, the same components and that one shared rig. Frame then steps
 * the host once per call, and the engine drives the animators and Grip components from there. Ik
 * reaches only the upper layer's flag, so both runs keep the same entities and components.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Bench.Animation;

/// <summary>
/// One frame of 100 walking characters: a looping walk clip on 9 bones with a footstep event per step, an
/// upper layer mixed in at half weight, and (with IK) both hands placed on a grip by the two-bone solver.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private const int Characters = 100;
    /// <summary>
    /// Each parent must come before its children, because Populate looks the parent up among bones
    /// already made and EntityAt throws when a name is missing.
    /// </summary>
    private static readonly string[] Bones = ["Hips", "Hips/Spine", "Hips/Spine/ArmL", "Hips/Spine/ArmL/ForearmL", "Hips/Spine/ArmL/ForearmL/HandL",
        "Hips/Spine/ArmR", "Hips/Spine/ArmR/ForearmR", "Hips/Spine/ArmR/ForearmR/HandR", "Hips/LegL", "Hips/LegR"];

    private Host host = null!;

    [Params(false, true)]
    public bool Ik { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var rig = BuildRig(Ik);
        host = new Host(new HostOptions { BuildList = [new SceneDefinition("Bench", scene => Populate(scene, rig))] });
        host.Start();
        // Gets first-frame work, such as Grip's animator lookup, done before anything is timed.
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    private static void Populate(Scene scene, AnimationRig rig)
    {
        for (int i = 0; i < Characters; i++)
        {
            var root = scene.CreateEntity($"walker{i}");
            root.Placement.LocalPosition = new Vector3(i % 10, 0f, i / 10);
            foreach (var path in Bones)
            {
                // For "Hips/Spine/ArmL" the last slash is at 10, so the parent is found at
                // "Hips/Spine" and the new bone is named "ArmL"; "Hips" has no slash and hangs
                // from the root.
                int slash = path.LastIndexOf('/');
                var parent = slash < 0 ? root : EntityAt(root, path[..slash]);
                var bone = scene.CreateEntity(path[(slash + 1)..], parent);
                bone.Placement.LocalPosition = path.EndsWith("Spine") ? new Vector3(0f, 0.5f, 0f) : new Vector3(0.25f, 0f, 0f);
            }
            root.Add<Footsteps>();
            root.Add<Grip>();
            root.Add<Animator>().Rig = rig;
        }
    }

    private static Entity EntityAt(Entity root, string path)
    {
        var e = root;
        foreach (var name in path.Split('/')) e = e.Children.First(c => c.Name == name);
        return e;
    }

    private static AnimationRig BuildRig(bool ik)
    {
        var walk = new ClipBuilder("walk", 1f, ClipWrap.Loop).Event(0f, "Footstep").Event(0.5f, "Footstep");
        // First and last keys are equal, so the loop closes without a jump; the hips rise by 0.03
        // twice per cycle, once after each footstep event.
        walk.Position("Hips", new VectorKey(0f, Vector3.Zero), new VectorKey(0.25f, new Vector3(0f, 0.03f, 0f)), new VectorKey(0.5f, Vector3.Zero),
            new VectorKey(0.75f, new Vector3(0f, 0.03f, 0f)), new VectorKey(1f, Vector3.Zero));
        foreach (var bone in new[] { "ArmL", "ArmR", "ForearmL", "ForearmR", "LegL", "LegR", "Spine", "HandL" })
            walk.Rotation(bone, RotationKey.Degrees(0f, 30f, 0f), RotationKey.Degrees(0.5f, -30f, 0f), RotationKey.Degrees(1f, 30f, 0f));
        var aim = new ClipBuilder("aim", 1f, ClipWrap.Loop).Rotation("Spine", RotationKey.Degrees(0f, 0f, 10f)).Build();
        var rig = new AnimationRig("walker")
            .SetLimb(Limb.LeftHand, new LimbChain("ArmL", "ForearmL", "HandL", -Vector3.UnitY))
            .SetLimb(Limb.RightHand, new LimbChain("ArmR", "ForearmR", "HandR", -Vector3.UnitY));
        rig.AddLayer("Base").AddState("Walk", walk.Build());
        rig.AddLayer("Upper", weight: 0.5f, ikEnabled: ik).AddState("Aim", aim);
        return rig;
    }

    public sealed class Footsteps : Component
    {
        public int Count { get; private set; }

        public void Footstep() => Count++;
    }

    public sealed class Grip : Component, IIkPassReceiver
    {
        private Animator animator = null!;

        /// <summary>
        /// Looked up here and not on adding, since Populate adds Grip before the Animator exists.
        /// </summary>
        protected override void OnFirstFrame() => animator = Entity.Get<Animator>()!;

        public void OnIkPass(int layerIndex)
        {
            var target = Placement.TransformPoint(new Vector3(0.3f, 0.8f, -0.3f));
            animator.SetLimbGoalPosition(Limb.LeftHand, target);
            animator.SetLimbPositionWeight(Limb.LeftHand, 1f);
            // The offset is added after the transform, so it runs along world Z whichever way the
            // walker faces.
            animator.SetLimbGoalPosition(Limb.RightHand, target + new Vector3(0f, 0f, -0.2f));
            animator.SetLimbPositionWeight(Limb.RightHand, 1f);
        }
    }
}
