/*
 * Draws the showcase UI in a hidden window under a scripted mouse and checks it through widget
 * state, the log and pixels of the screenshot. The constructor starts the host and lays the UI out
 * once, so that a test can look up widget positions and write its pointer script before the loop
 * runs. Render then runs the loop and returns the picture's path, which Pixel samples. xUnit
 * creates the class anew for each test, so host and log are not shared between them.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Showcase;
using Engine.Raylib.UI;
using Engine.Scenes;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.UI;

[Collection("Window")]
public sealed class UiShowcaseWindowTests : IDisposable
{
    private readonly LogCapture logged = new();
    private readonly Host host;

    public UiShowcaseWindowTests()
    {
        host = new Host(new HostOptions
        {
            BuildList = [new SceneDefinition("Showcase", s => UiShowcase.Build(s)), new SceneDefinition("OverWorld", s => { RenderShowcase.Build(s); UiShowcase.Build(s); })],
            Log = logged.Log,
        });
        host.Start();
        UiSystem.Of(host).Layout();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the rectangle of the last layout, so a layout of the active scene must come first.
    /// </summary>
    private Vector2 CenterOf(string name) => host.Scenes.Active.FindByName(name)!.Get<UiRect>()!.Bounds.Center;

    private string Render(string file, int frames, params (int, Vector2, bool)[] script) => Render(file, frames, new Backdrop(), script);

    private string Render(string file, int frames, IDrawPass world, params (int, Vector2, bool)[] script)
    {
        VirtualDisplay.Require();
        var path = Path.Combine(VirtualDisplay.ScreenshotFolder, file);
        using var ui = new UiDrawPass(host.Log);
        // The world pass is added ahead of the UI pass so that the widgets are drawn on top of it.
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = frames, ScreenshotPath = path, Title = "UI showcase" })
            .AddInput(new ScriptedPointer(script)).AddPass(world).AddPass(ui).Run();
        Assert.True(File.Exists(path), path);
        return path;
    }

    private static Color Pixel(string path, Vector2 at)
    {
        var image = LoadImage(path);
        var c = GetImageColor(image, (int)at.X, (int)at.Y);
        UnloadImage(image);
        return c;
    }

    [SkippableFact]
    public void TheShowcaseDrawsEveryWidgetWithARealFont()
    {
        var play = CenterOf(UiShowcase.PlayButton);
        // The pointer rests on the play button from frame 0 and never presses, so the button pixel
        // checked below has the hover colour.
        var path = Render("ui-showcase.png", 20, (0, play, false));

        Assert.Contains(logged.Texts, l => l.StartsWith("UI font: DejaVuSans"));
        var panel = Pixel(path, CenterOf("settingPannel") + new Vector2(0, -120));
        Assert.True(panel.R < 60 && panel.G < 60 && panel.B < 70, $"settings panel pixel {panel}");
        var button = Pixel(path, play + new Vector2(-60, 16));
        Assert.True(button.R > 200 && button.G > 120 && button.B < 90, $"hovered play button pixel {button}");
    }

    [SkippableFact]
    public void AnOpenDropDownIsDrawnOverThePanelAndAHoveredItemIsLit()
    {
        var box = CenterOf(UiShowcase.LanguageDropdown);
        // 46 + 4 leads from the box's centre to the first item and two more rows of 46 to the
        // third, 142 in all; its zero-based index is the 2 expected below.
        var third = box + new Vector2(0, 46 + 4 + 46 * 2);
        // The pointer reaches the box at frame 2, presses at 4, releases at 5 and moves to the
        // third item at 8. No second press follows, so nothing is picked and the list is still
        // open in the last frame.
        var path = Render("ui-showcase-dropdown.png", 24, (2, box, false), (4, box, true), (5, box, false), (8, third, false));

        var dd = host.Scenes.Active.FindByName(UiShowcase.LanguageDropdown)!.Get<UiDropdown>()!;
        Assert.True(dd.IsOpen);
        Assert.Equal(2, dd.HoveredItem);
        var lit = Pixel(path, third + new Vector2(120, 0));
        // Same column, one row lower: the two samples differ by the hover highlight and not by
        // their place in the row.
        var plain = Pixel(path, third + new Vector2(120, 46));
        Assert.True(lit.R + lit.G + lit.B > plain.R + plain.G + plain.B, $"hovered {lit} vs plain {plain}");
    }

    [SkippableFact]
    public void TheUIIsDrawnOverThe3DWorld()
    {
        host.Scenes.Load("OverWorld");
        host.Step(1f / 60f);
        // The constructor laid out the other scene, so this one needs its own layout before
        // positions are read.
        UiSystem.Of(host).Layout();
        var panel = CenterOf("settingPannel") + new Vector2(0, -120);

        var path = Render("ui-over-world.png", 20, new WorldRenderer());

        var p = Pixel(path, panel);
        Assert.True(p.R < 60 && p.G < 60 && p.B < 70, $"settings panel pixel {p}");
        var sky = Pixel(path, new Vector2(640, 8));
        Assert.True(sky.R + sky.G + sky.B > 150, $"world pixel above the HUD {sky}");
    }
}
