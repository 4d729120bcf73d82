using Engine.Diagnostics;
using Engine.Raylib.Debugging;
using Engine.Raylib.Desktop;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.UI;

namespace Game.Desktop;

/// <summary>The input and draw passes of the game's window, in order: the world, debug overlays, then the UI over it.</summary>
public static class DesktopPasses
{
    public static void AddTo(DesktopLoop loop, Log log, LaunchOptions options)
    {
        loop.AddInput(new RaylibInputPass(log));
        loop.AddPass(new WorldRenderer());
        if (options.NavDebug) loop.AddPass(new NavDebugPass());
        loop.AddPass(new UiDrawPass(log));
    }
}
