/*
 * Checks turned and faded UI trees and the tweens that animate them. The first tests set rotation
 * or group alpha by hand, run Layout and read positions, opacity and hits. The tween tests step
 * the host by counted frames and compare the animated property with a value worked out beforehand.
 * Channels, Read and AssertClose belong together: all use one Vector4 form for a channel's value,
 * with unused components left at zero.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Tests.Animation;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiAnimationTests
{
    [Fact]
    public void ChildrenTurnWithTheirParentAndAreHitWhereTheyAreDrawn()
    {
        using var ui = new UiFixture();
        var arrow = UiBuilder.Panel(ui.Canvas.Entity, "Arrow");
        arrow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 40));
        var tip = UiBuilder.Panel(arrow.Entity, "Tip");
        tip.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(20, 20), new Vector2(100, 0));
        arrow.Rect.RotationDegrees = 90;

        ui.Ui.Layout();

        // A quarter turn clockwise on screen carries the tip from the right of the pivot to below it.
        Assert.Equal(640f, tip.Rect.PivotPoint.X, 3);
        Assert.Equal(460f, tip.Rect.PivotPoint.Y, 3);
        Assert.Equal(90f, tip.Rect.ScreenRotationDegrees);
        Assert.Equal("Tip", ui.Ui.HitTest(new Vector2(640, 460))?.Entity.Name);
        // The tip would be here if only the arrow turned and its child stayed in place.
        Assert.Null(ui.Ui.HitTest(new Vector2(740, 360)));

        // The target is 100 px left of the arrow's pivot on screen. With the parent turned a
        // quarter clockwise, that is 100 px down in the parent's own axes, so the move has to undo
        // the parent's turn.
        tip.Rect.MovePivotTo(new Vector2(540, 360));
        ui.Ui.Layout();
        Assert.Equal(new Vector2(540, 360), Round(tip.Rect.PivotPoint));
    }

    [Fact]
    public void AGroupFadesAndReleasesEverythingBelowIt()
    {
        using var ui = new UiFixture();
        var panel = UiBuilder.Panel(ui.Canvas.Entity, "Panel");
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 300));
        var inner = UiBuilder.Panel(panel.Entity, "Inner");
        inner.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        UiGroup.On(panel.Entity).Alpha = 0.5f;
        UiGroup.On(inner.Entity).Alpha = 0.5f;

        ui.Ui.Layout();
        // Opacity multiplies down the tree: 0.5 * 0.5 = 0.25 for the inner panel.
        Assert.Equal((0.5f, 0.25f), (panel.Rect.Opacity, inner.Rect.Opacity));
        Assert.Equal("Inner", ui.Ui.HitTest(new Vector2(640, 360))?.Entity.Name);

        // The inner group lets the pointer through without hiding, so the hit falls to the panel
        // behind it.
        UiGroup.On(inner.Entity).Interactable = false;
        ui.Ui.Layout();
        Assert.Equal("Panel", ui.Ui.HitTest(new Vector2(640, 360))?.Entity.Name);

        // Nothing invisible stops the pointer.
        UiGroup.On(panel.Entity).Alpha = 0f;
        ui.Ui.Layout();
        Assert.Null(ui.Ui.HitTest(new Vector2(640, 360)));
    }

    /// <summary>
    /// Each row holds a channel, its start, its end and the value half way, which is the mean of
    /// each component: for Position (-400 + 0) / 2 = -200 and (0 + 100) / 2 = 50. A new channel
    /// needs a row here and, unless the last case fits, one in Read.
    /// </summary>
    public static TheoryData<UiTweenChannel, Vector4, Vector4, Vector4> Channels => new()
    {
        { UiTweenChannel.Position, new(-400, 0, 0, 0), new(0, 100, 0, 0), new(-200, 50, 0, 0) },
        { UiTweenChannel.Size, new(100, 50, 0, 0), new(300, 50, 0, 0), new(200, 50, 0, 0) },
        { UiTweenChannel.Scale, new(0, 0, 0, 0), new(2, 2, 0, 0), new(1, 1, 0, 0) },
        { UiTweenChannel.Rotation, new(0, 0, 0, 0), new(180, 0, 0, 0), new(90, 0, 0, 0) },
        { UiTweenChannel.Color, new(1, 0, 0, 1), new(0, 0, 1, 0), new(0.5f, 0, 0.5f, 0.5f) },
        { UiTweenChannel.Alpha, new(1, 0, 0, 0), new(0, 0, 0, 0), new(0.5f, 0, 0, 0) },
        { UiTweenChannel.GroupAlpha, new(0, 0, 0, 0), new(1, 0, 0, 0), new(0.5f, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void EachChannelIsHalfWayAtHalfTheDuration(UiTweenChannel channel, Vector4 from, Vector4 to, Vector4 half)
    {
        using var ui = new UiFixture();
        var panel = UiBuilder.Panel(ui.Canvas.Entity, "Panel");
        var tween = UiTween.Add(panel.Entity, channel, from, to, 1f, Easing.Linear);
        // No frame has run yet: adding a tween applies its start value at once, so the element
        // does not show its old value first.
        Assert.Equal(from, Read(panel, channel));
        // 32 frames of ExactDt must make up 0.5 s, half of the duration. The 100 that follow run
        // well past the end, where the value must stay at its target.
        ui.Test.Frames(32, AnimationFixtures.ExactDt);
        AssertClose(half, Read(panel, channel));
        ui.Test.Frames(100, AnimationFixtures.ExactDt);
        AssertClose(to, Read(panel, channel));
        Assert.True(tween.IsFinished);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void UnscaledTweensPlayWhileTheGameIsFrozen(bool unscaled, float expectedAlpha)
    {
        using var ui = new UiFixture();
        var panel = UiBuilder.Panel(ui.Canvas.Entity, "Panel");
        var tween = UiTween.FadeGroup(panel.Entity, 0f, 1f, 0.5f);
        tween.UnscaledTime = unscaled;
        ui.Test.Host.Clock.TimeScale = 0f;
        // 60 frames are 1 s of real time, twice the length of the fade, but no scaled time at all.
        // The scaled tween therefore stays at its start value, 0.
        ui.Test.Frames(60);
        Assert.Equal(expectedAlpha, UiGroup.On(panel.Entity).Alpha, 3);
    }

    [Fact]
    public void ADelayedTweenHoldsItsStartAndFinishesOnceWithEasing()
    {
        using var ui = new UiFixture();
        var banner = UiBuilder.Panel(ui.Canvas.Entity, "Banner");
        banner.Rect.Offset = new Vector2(0, 0);
        var tween = UiTween.Move(banner.Entity, new Vector2(-500, 0), Vector2.Zero, 1f, Easing.EaseOut);
        tween.DelaySeconds = 0.5f;
        int finished = 0;
        tween.Finished += _ => finished++;

        // One frame short of the 0.5 s delay, so the banner must still be at its start.
        ui.Test.Frames(31, AnimationFixtures.ExactDt);
        Assert.Equal(-500f, banner.Rect.Offset.X);
        // 64 frames in all make 1 s; less the delay, the tween is 0.5 s into its 1 s. The distance
        // left is 500 times one minus the eased progress.
        ui.Test.Frames(33, AnimationFixtures.ExactDt);
        Assert.Equal(-500f * (1f - Tween.Ease(Easing.EaseOut, 0.5f)), banner.Rect.Offset.X, 2);
        ui.Test.Frames(100, AnimationFixtures.ExactDt);
        Assert.Equal((0f, 1), (banner.Rect.Offset.X, finished));

        // Becoming live again plays it again.
        banner.Entity.SetActive(false);
        banner.Entity.SetActive(true);
        // Read without a frame in between, so reactivation itself must put the start value back.
        Assert.Equal(-500f, banner.Rect.Offset.X);
    }

    /// <summary>
    /// Packs the animated property into the layout that the Channels rows use. The last case serves
    /// GroupAlpha, and any channel not named above would end up there too.
    /// </summary>
    private static Vector4 Read(UiImage image, UiTweenChannel channel)
    {
        var r = image.Rect;
        return channel switch
        {
            UiTweenChannel.Position => new(r.Offset, 0, 0),
            UiTweenChannel.Size => new(r.Size, 0, 0),
            UiTweenChannel.Scale => new(r.Scale, 0, 0),
            UiTweenChannel.Rotation => new(r.RotationDegrees, 0, 0, 0),
            UiTweenChannel.Color => new(image.Color.R, image.Color.G, image.Color.B, image.Color.A),
            UiTweenChannel.Alpha => new(image.Color.A, 0, 0, 0),
            _ => new(UiGroup.On(image.Entity).Alpha, 0, 0, 0),
        };
    }

    /// <summary>
    /// Compares all four components in one distance, so a stray value in an unused one fails the
    /// test as well.
    /// </summary>
    private static void AssertClose(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Turning by sine and cosine leaves tiny errors, so points are rounded to 0.01 px before an
    /// exact comparison.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
