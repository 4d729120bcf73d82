using System.Numerics;
using Engine.Input;

namespace Engine.Tests.UI;

/// <summary>Moves and presses the mouse through the host's input, one frame per action.</summary>
public sealed class PointerDriver(TestHost t)
{
    private InputState Input => t.Host.Input;

    public void MoveTo(float x, float y)
    {
        Input.MousePosition = new Vector2(x, y);
        t.Frame();
    }

    public void Press()
    {
        Input.SetMouseButton(MouseButton.Left, true);
        t.Frame();
    }

    public void Release()
    {
        Input.SetMouseButton(MouseButton.Left, false);
        t.Frame();
    }

    public void Click(float x, float y)
    {
        MoveTo(x, y);
        Press();
        Release();
    }

    /// <summary>Presses at the start, moves in <paramref name="steps"/> frames to the end, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        MoveTo(from.X, from.Y);
        Press();
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            MoveTo(p.X, p.Y);
        }
        Release();
    }
}
