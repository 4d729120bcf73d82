/*
 * Checks that a Tween component moves its entity from rest to a target with a delay, and how it
 * behaves past its end. Frames of ExactDt count 64 to the second, which gives the expected
 * positions.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class TweenTests
{
    [Fact]
    public void ADoorSwingsOpenWhenItsTweenIsEnabledAndStaysOpen()
    {
        using var t = TestHost.With(_ => { });
        var door = t.Scene.CreateEntity("Door");
        var tween = door.Add<Tween>();
        tween.Enabled = false;
        tween.To = new Vector3(0f, MathF.PI / 2f, 0f);
        tween.DurationSeconds = 0.5f;
        tween.DelaySeconds = 0.25f;
        int finished = 0;
        tween.Finished += _ => finished++;
        // A disabled tween must not even use up its delay, or the door would move too early below.
        t.Frames(60);
        Assert.Equal(Quaternion.Identity, door.Placement.LocalRotation);

        tween.Enabled = true;
        t.Frames(15, AnimationFixtures.ExactDt);
        Assert.Equal(0f, door.Placement.LocalEulerAngles.Y, 1e-5f);
        // 32 frames are 0.5 s; less the 0.25 s delay, half of the duration has passed and the door
        // is half open.
        t.Frames(17, AnimationFixtures.ExactDt);
        Assert.Equal(MathF.PI / 4f, door.Placement.LocalEulerAngles.Y, 1e-4f);
        t.Frames(120);
        Assert.Equal(MathF.PI / 2f, door.Placement.LocalEulerAngles.Y, 1e-4f);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// After 1.25 passes Loop is a quarter into a new pass, while PingPong has come back a quarter
    /// from the end: 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(TweenRepeat.Loop, 0.25f)]
    [InlineData(TweenRepeat.PingPong, 0.75f)]
    public void RepeatingTweensWrapOrTurnBack(TweenRepeat repeat, float xAfterOneAndAQuarterPasses)
    {
        using var t = TestHost.With(_ => { });
        var e = t.Scene.CreateEntity("bar");
        var tween = e.Add<Tween>();
        tween.Channel = TrackChannel.Position;
        tween.To = Vector3.UnitX;
        tween.Easing = Easing.Linear;
        tween.Repeat = repeat;
        t.Frames(80, AnimationFixtures.ExactDt);
        Assert.Equal(xAfterOneAndAQuarterPasses, e.Placement.LocalPosition.X, 1e-4f);
        Assert.False(tween.IsFinished);
    }
}
