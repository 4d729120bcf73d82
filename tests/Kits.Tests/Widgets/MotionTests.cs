/*
 * Runs the door tween and the UI motions in a real host and checks the values they write to
 * placements, offsets, colours and scales. Each test builds its own entities in the shared host's
 * active scene, steps a fixed number of frames and compares the result with the resting or final
 * value. Frame counts stand for time at 60 frames a second, so changing a motion's default length
 * can break a test.
 */
using System.Numerics;
using Engine.UI;
using Kits.Widgets;

namespace Kits.Tests.Widgets;

public sealed class MotionTests : IDisposable
{
    private readonly TestHost world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Heading about the Y axis, in degrees from -180 to 180. For a 30 degree turn, Y is sin 15°
    /// and W is cos 15°, so the call becomes Atan2(sin 30°, cos 30°) and gives 30.
    /// </summary>
    private static float YawDegrees(Quaternion q) => MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.Y * q.Y + q.X * q.X)) * 180f / MathF.PI;

    [Fact]
    public void ADisabledDoorTweenHoldsTheDoorShutAndSwingsItOpenOnceEnabled()
    {
        var door = world.Scene.CreateEntity("Door");
        door.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);
        var swing = door.Add<RotationTween>();
        swing.Enabled = false;
        int finished = 0;
        swing.Finished += _ => finished++;
        world.Frames(30);
        Assert.Equal(30f, YawDegrees(door.Placement.LocalRotation), 0.1f);

        swing.Enabled = true;
        world.Frames(36);
        float halfway = YawDegrees(door.Placement.LocalRotation);
        world.Frames(60);

        // A wide range, because only being under way matters here: 0.6 s into a swing from 30 to
        // 120 degrees.
        Assert.InRange(halfway, 40f, 110f);
        Assert.Equal(120f, YawDegrees(door.Placement.LocalRotation), 0.1f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void TheDoorWaitsWhileTheGameIsFrozenButUiMotionsRunOnRealTime()
    {
        var door = world.Scene.CreateEntity("Door").Add<RotationTween>();
        var canvas = UiBuilder.Canvas(world.Scene, "Hud");
        var panel = UiBuilder.Panel(canvas.Entity, "recoverHealthPannel");
        var slide = panel.Entity.Add<UiSlideIn>();
        // Stops game time while frames go on, so only motions that run on real time can advance.
        world.Host.Clock.TimeScale = 0f;

        world.Frames(60);

        Assert.Equal(Quaternion.Identity, door.Placement.LocalRotation);
        Assert.True(slide.IsFinished);
        Assert.Equal(Vector2.Zero, panel.Rect.Offset);
    }

    [Fact]
    public void APanelSlidesInFromItsStartOffsetEachTimeItIsShown()
    {
        var canvas = UiBuilder.Canvas(world.Scene, "Menu");
        var panel = UiBuilder.Panel(canvas.Entity, "settingPannel");
        panel.Rect.Offset = new Vector2(10, 20);
        var slide = panel.Entity.Add<UiSlideIn>();
        slide.FromOffsetUnits = new Vector2(0, 100);
        world.Frame();
        // The start offset is added to the panel's own: 20 + 100 = 120, so one frame in, Y is
        // still above 100.
        Assert.True(panel.Rect.Offset.Y > 100f);
        world.Frames(30);
        Assert.Equal(new Vector2(10, 20), panel.Rect.Offset);

        panel.Entity.SetActive(false);
        panel.Entity.SetActive(true);
        world.Frame();

        Assert.True(panel.Rect.Offset.Y > 100f, "shown again, it slides in again");
    }

    [Fact]
    public void AScorePopUpRisesFadesOutAndRemovesItself()
    {
        var canvas = UiBuilder.Canvas(world.Scene, "Hud");
        var popUp = UiBuilder.Text(canvas.Entity, "hitPoint", "+20");
        // An alpha other than 1 shows that the fade starts from the text's own colour.
        popUp.Color = popUp.Color.WithAlpha(0.8f);
        popUp.Entity.Add<UiFloatUp>().DurationSeconds = 1f;

        // With a 1 s life, the checks fall at 0.2 s (not yet fading), 0.8 s (partly faded) and
        // 1.13 s (gone). Up is negative Y.
        world.Frames(12);
        Assert.Equal(0.8f, popUp.Color.A, 0.001f);
        world.Frames(36);
        Assert.InRange(popUp.Color.A, 0.05f, 0.6f);
        Assert.True(popUp.Rect.Offset.Y < -40f);
        world.Frames(20);

        Assert.True(popUp.Entity.IsDestroyed);
    }

    [Fact]
    public void APulseSwellsAndShrinksForEverAndRestsWhenHidden()
    {
        var canvas = UiBuilder.Canvas(world.Scene, "Hud");
        var button = UiBuilder.Button(canvas.Entity, "btnWatchVideoHealth", "Watch");
        button.Entity.Add<UiPulse>();
        var scales = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            world.Frame();
            scales.Add(button.Rect.Scale.X);
        }

        Assert.Equal(1.08f, scales.Max(), 0.01f);
        // Skips the first 100 frames, since the scale near 1 at the start would otherwise satisfy
        // the minimum.
        Assert.True(scales.Skip(100).Min() < 1.01f, "it comes back down after the first swell");
        button.Entity.SetActive(false);
        Assert.Equal(Vector2.One, button.Rect.Scale);
    }
}
