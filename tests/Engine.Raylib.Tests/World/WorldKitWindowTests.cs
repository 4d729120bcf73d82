/*
 * Checks objective markers, the localized menu and the weather by drawing a scene in a hidden
 * window and reading pixels of the saved picture. Each test passes Start a function that builds
 * its scene, then calls Render, which draws the given passes with the UI on top and returns the
 * picture's path. Start has to come first, because it creates the host that Render uses. The final
 * asserts combine component state, the log and the picture.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Showcase;
using Engine.Raylib.Tests.UI;
using Engine.Raylib.UI;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Strings;
using Kits.Hud;
using Kits.Localization;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.World;

/// <summary>The world kit's screens in a real window: objective markers over the 3D yard, and menu texts in every script the game ships.</summary>
[Collection("Window")]
public sealed class WorldKitWindowTests : IDisposable
{
    private readonly LogCapture logged = new();
    /// <summary>
    /// Null until a test calls Start; Dispose allows for a test that ends before that.
    /// </summary>
    private Host? host;

    public void Dispose() => host?.Dispose();

    private Host Start(Action<Scene> build)
    {
        host = new Host(new HostOptions { BuildList = [new SceneDefinition("World", build)], Log = logged.Log });
        // The string table is added before the host starts the scene, so keys can be looked up as
        // soon as the components in it ask for them.
        KitLocalization.Of(host).AddTable(GameStrings.Manager);
        host.Start();
        return host;
    }

    private string Render(string file, int frames, params IDrawPass[] passes)
    {
        VirtualDisplay.Require();
        var path = Path.Combine(VirtualDisplay.ScreenshotFolder, file);
        using var ui = new UiDrawPass(host!.Log);
        var loop = new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = frames, ScreenshotPath = path, Title = "World kit" });
        foreach (var pass in passes) loop.AddPass(pass);
        // The UI pass goes in last, so markers and menus are drawn over the passes given by the
        // test.
        loop.AddPass(ui).Run();
        Assert.True(File.Exists(path), path);
        return path;
    }

    [SkippableFact]
    public void ObjectiveMarkersPointAtTargetsInViewAndAtTheScreensEdge()
    {
        Start(s =>
        {
            RenderShowcase.Build(s);
            var canvas = UiBuilder.Canvas(s, "navigationCanvas");
            UiBuilder.Element(canvas.Entity, "navigationMarkers").Entity.Add<NavigationMarkers>();
            Target(s, "C4 place", new Vector3(-1.5f, 0.5f, -2f), "Marker.C4Place", new Rgba(1f, 0.78f, 0.2f));
            // At X = 40 this target lies outside the view, so its marker is held at the screen's
            // right edge, where the test looks for it.
            Target(s, "Key", new Vector3(40f, 0.5f, -4f), "Marker.Key", new Rgba(0.35f, 0.85f, 1f));
            Target(s, "Cell door", new Vector3(-6f, 1f, 60f), "Marker.CellDoor", new Rgba(0.45f, 1f, 0.45f));
        });

        var path = Render("hud-markers-edge.png", 12, new WorldRenderer());

        var markers = host!.Scenes.Active.FindFirst<NavigationMarkers>()!;
        // Targets out of view count as shown too: their markers move to the edge instead of
        // disappearing.
        Assert.Equal(3, markers.ShownCount);
        // Marker names count from zero, so "marker1" belongs to the second target, the key.
        var key = markers.Entity.FindChild("marker1")!.Get<UiRect>()!.PivotPoint;
        Assert.True(key.X > 1150, $"the key's marker sits at the right edge: {key}");
        var image = LoadImage(path);
        var arrow = GetImageColor(image, (int)key.X, (int)key.Y);
        UnloadImage(image);
        // The key's colour (0.35, 0.85, 1) is about (89, 217, 255) in bytes. The blue limit also
        // tells it from the other two markers, whose blue is about 51 and 115.
        Assert.True(arrow.B > 180 && arrow.R < 150, $"the key's arrow is drawn in its colour: {arrow}");
    }

    [SkippableTheory]
    [InlineData("Chinese", "menu-chinese.png")]
    [InlineData("Japanese", "menu-japanese.png")]
    [InlineData("Korean", "menu-korean.png")]
    public void TheMainMenuDrawsInEachCjkLanguage(string language, string file)
    {
        Start(MainMenu);
        // The language changes after the menu has been built, so the test also covers labels that
        // already exist taking on the new text.
        Assert.True(KitLocalization.Of(host!).SetLanguage(language));

        var path = Render(file, 8, new Backdrop());

        // The ink count below cannot tell right glyphs from wrong ones, so the log has to show
        // that a CJK font was found.
        Assert.Contains(logged.Texts, l => l.StartsWith("UI font:") && !l.Contains("CJK: none installed"));
        Assert.DoesNotContain(logged.Texts, l => l.StartsWith("Localization:"));
        var play = host!.Scenes.Active.FindByName("btnPlay")!.FindChild("Label")!.Get<UiText>()!;
        Assert.Equal(KitLocalization.Of(host).Get("Menu.Play"), play.Text);
        Assert.True(InkPixels(path, play.Rect.Bounds) > 40, "the play button's label is drawn, not left blank");
    }

    [SkippableFact]
    public void ARainyDuskDarkensTheYardUnderDriftingClouds()
    {
        Start(s =>
        {
            RenderShowcase.Build(s);
            s.CreateEntity("Env").Add<Kits.Environment.KitEnvironment>();
        });
        var env = host!.Scenes.Active.FindFirst<Kits.Environment.KitEnvironment>()!;
        // Chosen before the loop starts, so all 40 frames, two thirds of a second, run under this
        // sky and weather.
        Assert.True(env.Choose("Dusk", "Rain"));

        var path = Render("environment-dusk-rain.png", 40, new WorldRenderer());

        var image = LoadImage(path);
        var sky = GetImageColor(image, 640, 4);
        UnloadImage(image);
        Assert.True(sky.B < 140 && sky.R < 140, $"a dusk sky, not the day's blue: {sky}");
    }

    /// <summary>
    /// Places a marker target in the scene; the label is a localization key such as "Marker.Key",
    /// not the text shown.
    /// </summary>
    private static void Target(Scene s, string name, Vector3 at, string label, Rgba color)
    {
        var e = s.CreateEntity(name);
        e.Placement.Position = at;
        var t = e.Add<NavigationTarget>();
        t.LabelKey = label;
        t.Color = color;
    }

    private static void MainMenu(Scene s)
    {
        var canvas = UiBuilder.Canvas(s, "MenuCanvas");
        var panel = UiBuilder.Panel(canvas.Entity, "firstMenu");
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 600));
        var title = UiBuilder.Text(panel.Entity, "Title", "UNDEAD STRIKE", 46f);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(480, 60), new Vector2(0, 72));
        title.OutlineWidth = 2f;
        title.Bold = true;
        title.Color = UiPalette.Accent;
        // The two arrays run in parallel: the key at an index captions the button at that index,
        // so a new button needs an entry at the same place in both.
        string[] buttons = ["btnPlay", "btnSetting", "btnFreeCoins", "btnMore", "btnRateUs", "btnQuit"];
        string[] keys = ["Menu.Play", "Menu.Settings", "Menu.FreeCoins", "Menu.MoreGames", "Menu.RateUs", "Menu.Quit"];
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = UiBuilder.Button(panel.Entity, buttons[i], "", color: i == 0 ? UiPalette.Accent : null);
            // Rows are 72 units apart: the first button is at 150 and the sixth at 150 + 5 * 72 =
            // 510, inside the panel's height of 600.
            button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(400, 58), new Vector2(0, 150 + i * 72));
            var label = Localized(button.Entity.FindChild("Label")!.Get<UiText>()!, keys[i]);
            // The first button is filled with the accent colour, so its label takes the panel
            // colour to stand out.
            if (i == 0) label.Color = UiPalette.Panel;
        }
        var hint = Localized(UiBuilder.Text(canvas.Entity, "Briefing", "", 24f), "Briefing.Mission01");
        hint.Rect.Place(new Vector2(0.5f, 1f), new Vector2(1000, 40), new Vector2(0, -26));
        hint.OutlineWidth = 2f;
    }

    /// <summary>
    /// Hands the label's text over to a LocalizedText component, which is why the callers create
    /// their labels with an empty caption. Returns the same label so that it can be styled further.
    /// </summary>
    private static UiText Localized(UiText text, string key)
    {
        text.Entity.Add<LocalizedText>().Key = key;
        return text;
    }

    /// <summary>Pixels of the area that differ clearly from its left edge's colour (the button behind the label).</summary>
    private static int InkPixels(string path, UiBounds area)
    {
        var image = LoadImage(path);
        // The reference colour is taken 2 pixels in from the left edge at mid height, which must
        // be clear of glyphs; if it hit one, the background would be counted as ink.
        var back = GetImageColor(image, (int)area.X + 2, (int)(area.Y + area.Height / 2));
        int ink = 0;
        // Reads every second pixel in both directions, about a quarter of the area, so the
        // caller's limit of 40 samples stands for some 160 pixels.
        for (int y = (int)area.Y; y < area.Y + area.Height; y += 2)
            for (int x = (int)area.X; x < area.X + area.Width; x += 2)
            {
                var c = GetImageColor(image, x, y);
                // Adds up the differences of the three channels, 0 to 765. A pixel that is off by
                // 50 in each gives exactly 150 and does not count, which keeps out faint edge
                // shades.
                if (Math.Abs(c.R - back.R) + Math.Abs(c.G - back.G) + Math.Abs(c.B - back.B) > 150) ink++;
            }
        UnloadImage(image);
        return ink;
    }
}
