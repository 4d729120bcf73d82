using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Showcase;
using Engine.Raylib.Tests.Support;
using Engine.Raylib.UI;
using Engine.Scenes;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.UI;

public class UiShowcaseWindowTests
{
    private static (string Path, List<string> Log, Host Host) Render(string file, int frames, params (int, Vector2, bool)[] script)
    {
        VirtualDisplay.Require();
        var lines = new List<string>();
        var log = new Log();
        log.LineWritten += (_, l) => lines.Add(l);
        var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Showcase", s => UiShowcase.Build(s))], Log = log });
        host.Start();
        var path = Path.Combine(VirtualDisplay.ScreenshotFolder, file);
        using var ui = new UiDrawPass(log);
        new DesktopLoop(host, new DesktopOptions { Hidden = true, Frames = frames, ScreenshotPath = path, Title = "UI showcase" })
            .AddInput(new ScriptedPointer(script)).AddPass(new Backdrop()).AddPass(ui).Run();
        return (path, lines, host);
    }

    private static Color Pixel(string path, int x, int y)
    {
        var image = LoadImage(path);
        var c = GetImageColor(image, x, y);
        UnloadImage(image);
        return c;
    }

    [SkippableFact]
    public void The_showcase_draws_every_widget_with_a_real_font()
    {
        var (path, log, host) = Render("ui-showcase.png", 20, (0, new Vector2(1130, 648), false));
        using var _ = host;

        Assert.True(File.Exists(path));
        Assert.Contains(log, l => l.StartsWith("UI font: DejaVuSans"));
        // The settings panel is dark and opaque over the sky; the accent button is orange.
        var panel = Pixel(path, 640, 240);
        Assert.True(panel.R < 60 && panel.G < 60 && panel.B < 70, $"panel pixel {panel}");
        var play = Pixel(path, 640 + 290 - 30 - 150, 360 + 10 + 225 - 32 - 8);
        Assert.True(play.R > 200 && play.G > 120 && play.B < 90, $"play button pixel {play}");
    }

    [SkippableFact]
    public void An_open_drop_down_is_drawn_over_the_panel_and_a_hovered_item_is_lit()
    {
        var (path, _, host) = Render("ui-showcase-dropdown.png", 24,
            (2, new Vector2(500, 395), false), (4, new Vector2(500, 395), true), (5, new Vector2(500, 395), false),
            (8, new Vector2(500, 395 + 46 + 4 + 46 * 2 + 20), false));
        using var _ = host;

        var dd = host.Scenes.Active.FindByName(UiShowcase.LanguageDropdown)!.Get<UiDropdown>()!;
        Assert.True(dd.IsOpen);
        Assert.Equal(2, dd.HoveredItem);
        Assert.True(File.Exists(path));
    }
}
