/*
 * Opens a mission's success or failure panel in a real window and passes if a screenshot could be
 * taken; the picture itself is not compared. The test gives Shot a step, which Draw calls with a
 * count of the frames drawn while GamePlay exists. On frame 2 the step opens the panel and returns
 * true, which arms Shot to save on frame 5.
 */
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Tests.Support;
using Game.Data;
using Game.Mission;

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
        LogCapture? logged = null;
        var shot = new Shot((h, g, frame) =>
        {
            if (frame != 2) return false;
            if (win)
            {
                GlobalConstant.rewardCount = 60;
                g.GameSuccessPannel();
            }
            else g.GameOverPannel();
            // Steps four seconds of game time (240 / 60) within this one draw, before the frames
            // that are photographed.
            h.RunFrames(240, 1f / 60f);
            return true;
        }, name);
        int frames = MissionWindow.Run(0, shot, 6, online: false, beforeStart: host =>
        {
            // Must come before the early return: the assert's message reads the log with or
            // without the promo entries.
            logged = new LogCapture(host.Log);
            if (!promo) return;
            host.Store.SetString("CanshowCustomPopup", "YES");
            for (int n = 1; n <= 7; n++)
            {
                host.Store.SetString($"Game{n}Url", $"https://games.invalid/{n}");
                host.Store.SetString($"Image{n}Url", $"https://games.invalid/{n}.png");
            }
        });
        Assert.True(shot.Saved, $"no screenshot was taken after {frames} frames: {string.Join(" | ", logged!.Lines.Select(l => l.Line))}");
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
            // Checked before the step runs, so arming on frame 2 cannot save in that same draw.
            if (armed && !Saved && frame >= 5)
            {
                WindowShots.SaveScreen(name);
                Saved = true;
            }
            if (step(host, g, frame)) armed = true;
        }
    }
}
