/*
 * Checks the pose that an animator writes to its entities: sampling and wrapping, finding track
 * targets, blending between states, mixing layers and playing on over a scene load. Each test adds
 * an animator to a fresh scene, runs a set number of frames and reads the local placement. Frames
 * of ExactDt count 64 to the second, so clip times come out as round fractions.
 */
using System.Numerics;
using Engine.Animation;
using static Engine.Tests.Animation.AnimationFixtures;

namespace Engine.Tests.Animation;

public class PoseTests
{
    /// <summary>
    /// 80 frames are 1.25 s of a 1 s clip that moves x from 0 to 1. Once stays at 1 and counts as
    /// finished; Loop is 0.25 into its second pass.
    /// </summary>
    [Theory]
    [InlineData(ClipWrap.Once, 1f, true)]
    [InlineData(ClipWrap.Loop, 0.25f, false)]
    public void OnceHoldsTheLastPoseAndLoopStartsOver(ClipWrap wrap, float xAfterOneAndAQuarterSeconds, bool finished)
    {
        using var t = TestHost.With(_ => { });
        var animator = AddAnimator(t.Scene, AnimationRig.ForClip(Slide(wrap)));
        t.Frames(32, ExactDt);
        Assert.Equal(0.5f, animator.Entity.Placement.LocalPosition.X, 1e-5f);
        t.Frames(48, ExactDt);
        Assert.Equal(xAfterOneAndAQuarterSeconds, animator.Entity.Placement.LocalPosition.X, 1e-5f);
        Assert.Equal(finished, animator.IsStateFinished());
    }

    [Fact]
    public void TracksFindTheirTargetsByPathAndAMissingOneIsReportedOnce()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var clip = new ClipBuilder("pose", 1f, ClipWrap.Loop)
            .Rotation("Body/Arm", new RotationKey(0f, turn))
            .Scale("Hand", new VectorKey(0f, new Vector3(2f)))
            .Position("Body/Leg", new VectorKey(0f, Vector3.One))
            .Build();
        using var t = TestHost.With(_ => { });
        var animator = AddAnimator(t.Scene, AnimationRig.ForClip(clip));
        var body = t.Scene.CreateEntity("Body", animator.Entity);
        var arm = t.Scene.CreateEntity("Arm", body);
        // Its track says only "Hand" though it sits at Body/Arm/Hand, so a bare name must be found
        // further down as well.
        var hand = t.Scene.CreateEntity("Hand", arm);
        // Shares the name Arm but not the path Body/Arm, so it must stay unturned.
        var strayArm = t.Scene.CreateEntity("Arm", animator.Entity);
        t.Frames(3);
        Assert.True(Quaternion.Dot(turn, arm.Placement.LocalRotation) > 0.99999f);
        Assert.Equal(Quaternion.Identity, strayArm.Placement.LocalRotation);
        Assert.Equal(new Vector3(2f), hand.Placement.LocalScale);
        // Three frames have sampled the track without a target, yet one line is written, and the
        // other tracks still play.
        Assert.Contains("'Body/Leg'", Assert.Single(t.Errors));
    }

    [Fact]
    public void ABlendFadesFromTheOldStatesPoseToTheNewOne()
    {
        var rig = new AnimationRig("fade").AddBool("Go");
        rig.AddLayer("Base").AddState("A", Hold("a", 0f)).AddState("B", Hold("b", 1f)).AddTransition("A", "B", blendSeconds: 0.5f).WhenTrue("Go");
        using var t = TestHost.With(_ => { });
        var animator = AddAnimator(t.Scene, rig);
        t.Frame();
        animator.Parameters.Set("Go", true);
        // 16 frames are 0.25 s of the 0.5 s blend, so x is half way from 0 to 1. This only adds up
        // if the frame that takes the transition already moves the blend on.
        t.Frames(16, ExactDt);
        Assert.True(animator.IsBlending());
        Assert.Equal(0.5f, animator.Entity.Placement.LocalPosition.X, 1e-4f);
        t.Frames(20, ExactDt);
        Assert.False(animator.IsBlending());
        Assert.Equal(1f, animator.Entity.Placement.LocalPosition.X, 1e-5f);
    }

    [Fact]
    public void AnUpperLayerOverridesTheChannelsItAnimatesByItsWeight()
    {
        var rig = new AnimationRig("layers");
        rig.AddLayer("Base").AddState("Walk", new ClipBuilder("walk", 1f, ClipWrap.Loop)
            .Position("", new VectorKey(0f, new Vector3(4f, 0f, 0f)))
            .Scale("", new VectorKey(0f, new Vector3(3f)))
            .Build());
        rig.AddLayer("Aim", weight: 0.25f).AddState("Aim", Hold("aim", 8f));
        using var t = TestHost.With(_ => { });
        var animator = AddAnimator(t.Scene, rig);
        t.Frame();
        // The upper layer pulls x from 4 toward 8 by a quarter: 4 + 0.25 * (8 - 4) = 5. It has no
        // scale track, so the base layer's scale of 3 stays whole.
        Assert.Equal(5f, animator.Entity.Placement.LocalPosition.X, 1e-5f);
        Assert.Equal(new Vector3(3f), animator.Entity.Placement.LocalScale);
    }

    [Fact]
    public void AnAnimatorKeptAcrossLoadsGoesOnPlaying()
    {
        var next = new Engine.Scenes.SceneDefinition("Next", _ => { });
        using var t = new TestHost(new Engine.Scenes.SceneDefinition("First", _ => { }), next);
        var animator = AddAnimator(t.Scene, AnimationRig.ForClip(Slide(ClipWrap.Once)));
        t.Host.Scenes.KeepAcrossLoads(animator.Entity);
        t.Frames(16, ExactDt);
        t.Host.Scenes.Load("Next");
        t.Frames(16, ExactDt);
        Assert.Equal("Next", t.Scene.Name);
        // 32 frames in all bring x to 0.5, and the lower bound leaves room for a little time lost
        // in the load. A clip started over by the load would show only about 0.25.
        Assert.InRange(animator.Entity.Placement.LocalPosition.X, 0.45f, 0.5f);
    }
}
