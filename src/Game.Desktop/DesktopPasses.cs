using Engine.Raylib.Desktop;

namespace Game.Desktop;

/// <summary>The input and draw passes of the game's window, in order.</summary>
public static class DesktopPasses
{
    public static void AddTo(DesktopLoop loop)
    {
        _ = loop;
    }
}
