/*
 * Checks when the late moment of a frame runs, and for which components. Follower reads its target
 * both in the per-frame call and in the late one, so the difference between the two readings shows
 * that animation ran in between. LateJournal records its first-frame and late calls to show how
 * being disabled holds them back.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using static Engine.Tests.Animation.AnimationFixtures;

namespace Engine.Tests.Core;

public class LateFrameTests
{
    /// <summary>A camera rig that copies its target's world position in the late moment, as a head camera would.</summary>
    private sealed class Follower : Component
    {
        /// <summary>
        /// Has to be assigned before the first frame, since both calls read it without a null
        /// check.
        /// </summary>
        public Entity Target { get; set; } = null!;

        public Vector3 SeenInFrame { get; private set; }

        protected override void OnFrame() => SeenInFrame = Target.Placement.Position;

        protected override void OnLateFrame() => Placement.Position = Target.Placement.Position;
    }

    [Fact]
    public void LateMomentSeesThePoseAnimationMadeThisFrame()
    {
        using var t = TestHost.With(_ => { });
        var head = AddAnimator(t.Scene, AnimationRig.ForClip(Slide(ClipWrap.Once)), "head").Entity;
        var follower = t.Scene.CreateEntity("camera").Add<Follower>();
        follower.Target = head;
        t.Frames(32, ExactDt);

        Assert.Equal(0.5f, head.Placement.Position.X, 4);
        // Exact equality is intended: the follower copies the position after the animation has
        // written it, with no arithmetic in between.
        Assert.Equal(head.Placement.Position, follower.Placement.Position);
        // Holds because the slide is still moving at this point; a finished clip would give equal
        // positions.
        Assert.True(follower.SeenInFrame.X < head.Placement.Position.X, "the per-frame call still saw last frame's pose");
    }

    [Fact]
    public void LateMomentSkipsDisabledComponentsAndWaitsForTheFirstFrame()
    {
        var journal = new List<string>();
        using var t = TestHost.With(_ => { });
        var e = t.Scene.CreateEntity("e");
        var late = e.Add<LateJournal>();
        late.Journal = journal;
        late.Enabled = false;
        t.Frames(2);
        Assert.Empty(journal);
        late.Enabled = true;
        t.Frame();
        // The first-frame call was held back during the two disabled frames, not lost. On
        // enabling, it runs ahead of the late call within the same frame.
        Assert.Equal(["first", "late"], journal);
    }

    private sealed class LateJournal : Component
    {
        public List<string> Journal { get; set; } = new();

        protected override void OnFirstFrame() => Journal.Add("first");

        protected override void OnLateFrame() => Journal.Add("late");
    }
}
