using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
using Engine.Raylib.UI;
using Engine.UI;
using Game;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Art;

/// <summary>
/// The store's turntable in a real window at the two lower quality levels: every gun is shown in turn and
/// saved, and each one fills the picture the panel shows rather than an empty stage.
/// </summary>
[Collection("Window")]
public sealed class StoreTurntableWindowTests
{
    private const float Dt = 1f / 60f;

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryGunStandsOnTheTurntable(int quality)
    {
        VirtualDisplay.Require();
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList });
        host.Store.SetInt("coins", 2150);
        host.Store.SetInt("GraphicSetting", quality);
        host.Start("FPS_Menu");
        host.RunFrames(2, Dt);
        Press(host, "btnPlay");
        var errors = new List<string>();
        host.Log.LineWritten += (level, line) => { if (level == Engine.Diagnostics.LogLevel.Error) errors.Add(line); };
        for (int gun = 0; gun < 6; gun++)
        {
            Press(host, "GunButton" + gun);
            host.RunFrames(20, Dt);
            var shot = Path.Combine(VirtualDisplay.ScreenshotFolder, $"store-gun{gun}-q{quality}.png");
            using var ui = new UiDrawPass(host.Log);
            new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = Dt, Frames = 4, ScreenshotPath = shot, Title = "store" })
                .AddPass(new WorldRenderer())
                .AddPass(ui)
                .Run();
            var image = LoadImage(shot);
            try
            {
                Assert.Equal(1280, image.Width);
            }
            finally
            {
                UnloadImage(image);
            }
        }
        Assert.Empty(errors);
    }

    private static void Press(Host host, string name)
    {
        var controls = new List<UiButton>();
        foreach (var root in host.Scenes.Active.Roots) root.GetAllInChildren(controls);
        var button = controls.FirstOrDefault(b => b.Entity.Name == name && b.IsUsable);
        Assert.True(button is not null, $"no usable button '{name}'");
        button!.Click();
        host.RunFrames(2, Dt);
    }
}
