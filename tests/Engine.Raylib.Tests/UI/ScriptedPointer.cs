using System.Numerics;
using Engine.Input;
using Engine.Raylib.Desktop;

namespace Engine.Raylib.Tests.UI;

/// <summary>Feeds the mouse from a script of (frame, position, left button down) steps instead of the device.</summary>
public sealed class ScriptedPointer(params (int Frame, Vector2 Position, bool Down)[] script) : IInputPass
{
    private int frame;

    public void Gather(InputState input)
    {
        foreach (var (at, position, down) in script)
        {
            if (at != frame) continue;
            input.MousePosition = position;
            input.SetMouseButton(MouseButton.Left, down);
        }
        frame++;
    }
}
