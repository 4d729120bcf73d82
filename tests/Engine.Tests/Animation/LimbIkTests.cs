/*
 * Checks that an animator bends a two-bone arm so that the hand meets a goal set during the IK
 * pass. BuildArm makes the skeleton, the rig and a HandGoal component; a test sets the goal on
 * that component, runs frames and measures the joints in world space. In each pass the animator
 * calls HandGoal, which hands position, rotation and weights back to it. The clips have no tracks,
 * so the clip pose is simply the arm as it was placed.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public class LimbIkTests
{
    /// <summary>
    /// Together they allow shoulder-to-hand distances from 0.05 m, fully folded, to 0.55 m, fully
    /// straight.
    /// </summary>
    private const float UpperMeters = 0.3f, LowerMeters = 0.25f;

    /// <summary>Sets the left hand's goal in every pass while <see cref="Active"/>, and notes the layers it was called for.</summary>
    private sealed class HandGoal : Component, IIkPassReceiver
    {
        public bool Active { get; set; } = true;

        public Vector3 Position { get; set; }

        public Quaternion Rotation { get; set; } = Quaternion.Identity;

        public float PositionWeight { get; set; } = 1f;

        public float RotationWeight { get; set; }

        public List<int> Layers { get; } = new();

        /// <summary>
        /// Notes the layer before looking at Active, so passes that set nothing are counted too.
        /// Goals and weights are set anew in each pass because they do not carry over to the next
        /// frame.
        /// </summary>
        public void OnIkPass(int layerIndex)
        {
            Layers.Add(layerIndex);
            if (!Active) return;
            var animator = Entity.Get<Animator>()!;
            animator.SetLimbGoalPosition(Limb.LeftHand, Position);
            animator.SetLimbGoalRotation(Limb.LeftHand, Rotation);
            animator.SetLimbPositionWeight(Limb.LeftHand, PositionWeight);
            animator.SetLimbRotationWeight(Limb.LeftHand, RotationWeight);
        }
    }

    /// <summary>
    /// Whoever builds an arm owns its Host and must dispose it.
    /// </summary>
    private sealed record Arm(TestHost Host, Entity Root, Entity Shoulder, Entity Elbow, Entity Hand, HandGoal Goal);

    /// <summary>A character turned and moved off the origin, its left arm straight out along its local +X, elbow bending down.</summary>
    private static Arm BuildArm(int ikLayers = 1)
    {
        // The bone paths start below the animated entity. The last argument is the side the elbow
        // bends to, given in the character's own space, here downward.
        var rig = new AnimationRig("arm").SetLimb(Limb.LeftHand, new LimbChain("Shoulder", "Shoulder/Elbow", "Shoulder/Elbow/Hand", -Vector3.UnitY));
        rig.AddLayer("Base").AddState("Idle", new ClipBuilder("idle", 1f, ClipWrap.Loop).Build());
        // The base layer takes index 0 without IK, so the IK layers count from 1.
        for (int i = 0; i < ikLayers; i++) rig.AddLayer($"Hands{i}", ikEnabled: true).AddState("Idle", new ClipBuilder("idle", 1f, ClipWrap.Loop).Build());
        var t = TestHost.With(_ => { });
        var root = t.Scene.CreateEntity("soldier");
        // With the root at the origin and unturned, a mix-up of world and local space would go
        // unnoticed.
        root.Placement.SetPositionAndRotation(new Vector3(5f, 0f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        var shoulder = t.Scene.CreateEntity("Shoulder", root);
        shoulder.Placement.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var elbow = t.Scene.CreateEntity("Elbow", shoulder);
        elbow.Placement.LocalPosition = new Vector3(UpperMeters, 0f, 0f);
        var hand = t.Scene.CreateEntity("Hand", elbow);
        hand.Placement.LocalPosition = new Vector3(LowerMeters, 0f, 0f);
        root.Add<Animator>().Rig = rig;
        return new Arm(t, root, shoulder, elbow, hand, root.Add<HandGoal>());
    }

    /// <summary>
    /// Goals in the character's space, with the shoulder at (0, 1.5, 0). Each must lie 0.05 to 0.55
    /// m from it: the third is about 0.17 m away and folds the arm tightly, the last is 0.54 m away
    /// and nearly straightens it.
    /// </summary>
    public static TheoryData<Vector3> ReachableGoals => new()
    {
        new Vector3(0.2f, 1.2f, -0.3f),
        new Vector3(0.5f, 1.55f, 0.05f),
        new Vector3(0.1f, 1.6f, 0.1f),
        new Vector3(-0.25f, 1.3f, 0.2f),
        new Vector3(0f, 1.5f, -0.54f),
    };

    [Theory]
    [MemberData(nameof(ReachableGoals))]
    public void AHandInReachLandsOnItsGoalWithTheElbowOnTheHintSide(Vector3 localGoal)
    {
        var arm = BuildArm();
        using var host = arm.Host;
        var goal = arm.Root.Placement.TransformPoint(localGoal);
        arm.Goal.Position = goal;
        arm.Host.Frames(2);

        Assert.True(Vector3.Distance(arm.Hand.Placement.Position, goal) < 0.01f, $"hand {arm.Hand.Placement.Position} goal {goal}");
        var s = arm.Shoulder.Placement.Position;
        var e = arm.Elbow.Placement.Position;
        // The arm may only turn at its joints; a solver that stretched a bone to reach the goal
        // would fail here.
        Assert.Equal(UpperMeters, Vector3.Distance(s, e), 1e-4f);
        Assert.Equal(LowerMeters, Vector3.Distance(e, arm.Hand.Placement.Position), 1e-4f);
        var dir = Vector3.Normalize(goal - s);
        // Taking away the part of the upper arm that runs along the shoulder-goal line leaves the
        // elbow's sideways offset. A positive dot product with the hint, turned into world space,
        // means that it bends to the wanted side.
        var bend = (e - s) - dir * Vector3.Dot(e - s, dir);
        Assert.True(Vector3.Dot(bend, arm.Root.Placement.TransformDirection(-Vector3.UnitY)) > 0f, "elbow does not bend toward the hint");
    }

    [Fact]
    public void AGoalOutOfReachGetsTheArmStraightTowardIt()
    {
        var arm = BuildArm();
        using var host = arm.Host;
        // Seen from the shoulder this is (2, -0.5, 0.5), about 2.1 m away against a reach of 0.55
        // m.
        var goal = arm.Root.Placement.TransformPoint(new Vector3(2f, 1f, 0.5f));
        arm.Goal.Position = goal;
        arm.Host.Frame();

        var s = arm.Shoulder.Placement.Position;
        var dir = Vector3.Normalize(goal - s);
        // Elbow and hand must both lie on the line to the goal, at 0.3 m and 0.55 m from the
        // shoulder.
        Assert.True(Vector3.Distance(arm.Elbow.Placement.Position, s + dir * UpperMeters) < 0.001f);
        Assert.True(Vector3.Distance(arm.Hand.Placement.Position, s + dir * (UpperMeters + LowerMeters)) < 0.001f);
    }

    [Fact]
    public void WeightsMixTheGoalWithTheClipPose()
    {
        var arm = BuildArm();
        using var host = arm.Host;
        var rest = arm.Hand.Placement.Position;
        var goalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.7f, 0.2f);
        arm.Goal.Position = arm.Root.Placement.TransformPoint(new Vector3(0.2f, 1.2f, -0.3f));
        arm.Goal.Rotation = goalRotation;
        // The two weights work apart: at position weight 0 the goal's place is ignored, while
        // rotation weight 1 still turns the hand fully.
        arm.Goal.PositionWeight = 0f;
        arm.Goal.RotationWeight = 1f;
        arm.Host.Frame();
        Assert.True(Vector3.Distance(arm.Hand.Placement.Position, rest) < 1e-4f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(arm.Hand.Placement.Rotation, goalRotation)) > 0.9999f);
    }

    [Fact]
    public void APassThatSetsNothingLeavesTheHandToTheClipPose()
    {
        var arm = BuildArm();
        using var host = arm.Host;
        var rest = arm.Hand.Placement.Position;
        arm.Goal.Position = arm.Root.Placement.TransformPoint(new Vector3(0.2f, 1.2f, -0.3f));
        arm.Host.Frame();
        Assert.True(Vector3.Distance(arm.Hand.Placement.Position, rest) > 0.1f);
        // The pass still runs but sets nothing. Had the last goal or its weight lived on, or the
        // bent pose been kept, the hand would not return to rest.
        arm.Goal.Active = false;
        arm.Host.Frame();
        Assert.True(Vector3.Distance(arm.Hand.Placement.Position, rest) < 1e-4f);
    }

    [Fact]
    public void ThePassIsCalledForEachLayerWithIkEnabledWithItsIndex()
    {
        var arm = BuildArm(ikLayers: 2);
        using var host = arm.Host;
        arm.Host.Frames(2);
        // Two frames with two IK layers each, in layer order; index 0 is missing because the base
        // layer has no IK.
        Assert.Equal([1, 2, 1, 2], arm.Goal.Layers);
    }
}
