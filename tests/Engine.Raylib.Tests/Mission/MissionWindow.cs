using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.UI;
using Game;
using Game.Data;

namespace Engine.Raylib.Tests.Mission;

/// <summary>
/// The shipped mission scene on one mission in a hidden window, stepped at a fixed 1/60 s with the world and the UI
/// drawn and <c>pass</c> after them (a script that drives it and saves shots); the mission state is put back after.
/// </summary>
internal static class MissionWindow
{
    /// <summary>Plays <paramref name="frames"/> frames (fewer when the game quits) and returns how many ran.</summary>
    public static int Run(int mission, IDrawPass pass, int frames, bool online = true, int width = 1280, int height = 720, Action<Host>? beforeStart = null)
    {
        using var state = new MissionStateSnapshot();
        GlobalConstant.selectedlevel = mission;
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList });
        host.App.ReachabilityOverride = online;
        beforeStart?.Invoke(host);
        host.Start("GamePlay");
        using var ui = new UiDrawPass(host.Log);
        return new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = frames, Title = "mission", Width = width, Height = height })
            .AddPass(new WorldRenderer()).AddPass(ui).AddPass(pass).Run();
    }
}
