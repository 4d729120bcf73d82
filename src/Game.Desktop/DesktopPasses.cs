using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;

namespace Game.Desktop;

/// <summary>The input and draw passes of the game's window, in order: the world, then the UI over it.</summary>
public static class DesktopPasses
{
    public static void AddTo(DesktopLoop loop)
    {
        loop.AddPass(new WorldRenderer());
    }
}
