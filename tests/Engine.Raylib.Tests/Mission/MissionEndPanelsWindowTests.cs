using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
using Engine.Raylib.UI;
using Game;
using Game.Data;
using Game.Mission;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Mission;

/// <summary>
/// The success and failure panels offline, where no interstitial covers them: once with no more-games
/// descriptor stored (no strip at all) and once with one stored whose icons cannot arrive (placeholder tiles).
/// </summary>
[Collection("Window")]
public sealed class MissionEndPanelsWindowTests
{
    [SkippableTheory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void TheEndPanelsDrawOfflineWithOrWithoutMoreGames(bool promo, bool win)
    {
        VirtualDisplay.Require();
        string name = $"mission-{(win ? "success" : "failure")}-offline{(promo ? "-promo" : "")}.png";
        var fields = typeof(GlobalConstant).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        var saved = fields.Select(f => f.GetValue(null)).ToArray();
        GlobalConstant.selectedlevel = 0;
        try
        {
            using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList });
            host.App.ReachabilityOverride = false;
            if (promo)
            {
                host.Store.SetString("CanshowCustomPopup", "YES");
                for (int n = 1; n <= 7; n++)
                {
                    host.Store.SetString($"Game{n}Url", $"https://games.invalid/{n}");
                    host.Store.SetString($"Image{n}Url", $"https://games.invalid/{n}.png");
                }
            }
            host.Start("GamePlay");
            var shot = new Shot((h, g, frame) =>
            {
                if (frame != 2) return false;
                if (win)
                {
                    GlobalConstant.rewardCount = 60;
                    g.GameSuccessPannel();
                }
                else g.GameOverPannel();
                h.RunFrames(240, 1f / 60f);
                return true;
            }, name);
            var lines = new List<string>();
            host.Log.LineWritten += (_, line) => lines.Add(line.ToString());
            using var ui = new UiDrawPass(host.Log);
            int frames = new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = 6, Title = "mission" })
                .AddPass(new WorldRenderer()).AddPass(ui).AddPass(shot).Run();
            Assert.True(shot.Saved, $"no screenshot was taken after {frames} frames: {string.Join(" | ", lines)}");
        }
        finally
        {
            for (int i = 0; i < fields.Length; i++) fields[i].SetValue(null, saved[i]);
        }
    }

    private sealed class Shot(Func<Host, GamePlay, int, bool> step, string name) : IDrawPass
    {
        private int frame;
        private bool armed;

        public bool Saved { get; private set; }

        public void Draw(Host host, int width, int height)
        {
            var g = host.Scenes.Active.FindFirst<GamePlay>();
            if (g is null) return;
            frame++;
            if (armed && !Saved && frame >= 5)
            {
                Rlgl.DrawRenderBatchActive();
                Image img = LoadImageFromScreen();
                ExportImage(img, Path.Combine(VirtualDisplay.ScreenshotFolder, name));
                UnloadImage(img);
                Saved = true;
            }
            if (step(host, g, frame)) armed = true;
        }
    }
}
