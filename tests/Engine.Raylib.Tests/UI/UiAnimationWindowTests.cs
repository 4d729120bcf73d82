/*
 * Draws a fading, sliding panel and a turned arrow over a backdrop for half the length of the
 * tweens, then checks the outcome in the UI's own state and in the saved screenshot. Build sets up
 * the scene, the test runs the loop in a hidden window, and Pixel samples the picture at points
 * taken from the laid-out rectangles, so the samples follow the slide and the rotation.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.UI;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.UI;

[Collection("Window")]
public sealed class UiAnimationWindowTests
{
    private static readonly Rgba Red = new(0.9f, 0.1f, 0.1f);

    /// <summary>A level-up panel fading out as one while it slides, with a turned arrow whose tip turns with it.</summary>
    private static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Hud");
        var panel = UiBuilder.Panel(canvas.Entity, "LevelUp", Red);
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 300));
        var title = UiBuilder.Text(panel.Entity, "Title", "LEVEL UP", 56f);
        title.Rect.Place(new Vector2(0.5f, 0.3f), new Vector2(480, 80));
        var button = UiBuilder.Button(panel.Entity, "btnOk", "OK");
        button.Rect.Place(new Vector2(0.5f, 0.75f), new Vector2(200, 60));
        // Both tweens are linear and last one second, so halfway the opacity is 0.5 and the offset
        // (0, -30).
        UiTween.FadeGroup(panel.Entity, 1f, 0f, 1f, Easing.Linear);
        UiTween.Move(panel.Entity, new Vector2(0, -60), Vector2.Zero, 1f, Easing.Linear);

        var arrow = UiBuilder.Panel(canvas.Entity, "Arrow", UiPalette.Accent, 4f);
        arrow.Rect.Place(new Vector2(0.15f, 0.5f), new Vector2(160, 24), pivot: new Vector2(0.5f, 0.5f));
        arrow.Rect.RotationDegrees = 45f;
        // The tip sits at the right end of the 160-unit arrow, 80 units from its pivot; turned by
        // 45 degrees, it moves to about 57 units along each axis.
        var tip = UiBuilder.Panel(arrow.Entity, "Tip", Rgba.White, 4f);
        tip.Rect.Place(new Vector2(1f, 0.5f), new Vector2(40, 40), pivot: new Vector2(0.5f, 0.5f));
    }

    [SkippableFact]
    public void APanelMidFadeShowsTheWorldThroughItAndATurnedArrowCarriesItsTip()
    {
        VirtualDisplay.Require();
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Fade", Build)] });
        host.Start();
        var path = Path.Combine(VirtualDisplay.ScreenshotFolder, "ui-panel-mid-fade.png");
        using var ui = new UiDrawPass(host.Log);
        // 30 frames of 1/60 s: half of the one-second fade.
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = 30, ScreenshotPath = path, Title = "UI fade" })
            .AddPass(new Backdrop()).AddPass(ui).Run();

        var panel = host.Scenes.Active.FindByName("LevelUp")!.Get<UiRect>()!;
        // Compares to one decimal, which leaves room for a frame's worth of fade (1/60).
        Assert.Equal(0.5f, panel.Opacity, 1);
        var c = Pixel(path, panel.Bounds.PointAt(new Vector2(0.1f, 0.5f)));
        // Opaque, the panel is red with no blue; half faded, the sky's blue shows through it.
        Assert.True(c.R is > 120 and < 235 && c.B > 25, $"mid-fade panel pixel {c}");

        var tip = host.Scenes.Active.FindByName("Tip")!.Get<UiRect>()!;
        Assert.Equal(45f, tip.ScreenRotationDegrees);
        var t = Pixel(path, tip.PivotPoint);
        Assert.True(t.R > 230 && t.G > 230 && t.B > 230, $"turned tip pixel {t}");
    }

    /// <summary>
    /// Uses the UI position as a picture coordinate, cut to whole pixels, so the screenshot must
    /// have the size the UI was laid out for.
    /// </summary>
    private static Raylib_cs.Color Pixel(string path, Vector2 at)
    {
        var image = LoadImage(path);
        var c = GetImageColor(image, (int)at.X, (int)at.Y);
        UnloadImage(image);
        return c;
    }
}
