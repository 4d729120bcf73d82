using System.Numerics;
using Engine.UI;
using Kits.Controls;

namespace Kits.Touch;

/// <summary>
/// One control of the touch layout: the stick or a touch zone. A round area placed by its centre (fractions of
/// the screen, y down) and radius (fraction of the screen's height). A hidden control is not drawn and not
/// touched; a stick without axis reporting and a zone without key reporting are drawn but report nothing.
/// </summary>
public sealed class TouchControl(string name, Vector2 centre, float radius, PlayerAction action)
{
    private int touchId = int.MinValue;

    public string Name { get; } = name;

    public Vector2 Centre { get; set; } = centre;

    public float Radius { get; set; } = radius;

    /// <summary>The action whose virtual key a zone holds (unused by the stick).</summary>
    public PlayerAction Action { get; } = action;

    public bool Hidden { get; set; }

    /// <summary>The stick reports its axes (Horizontal, Vertical).</summary>
    public bool ReportsAxes { get; set; } = true;

    /// <summary>The zone reports its key.</summary>
    public bool ReportsKeys { get; set; } = true;

    /// <summary>Held by a touch now.</summary>
    public bool IsHeld => touchId != int.MinValue;

    /// <summary>The stick's deflection, -1 to 1 each way (x right, y up).</summary>
    public Vector2 Deflection { get; private set; }

    internal UiImage? Image { get; set; }

    internal UiImage? Knob { get; set; }

    internal Vector2 CentrePixels(Vector2 screen) => Centre * screen;

    internal float RadiusPixels(Vector2 screen) => Radius * screen.Y;

    internal bool Contains(Vector2 point, Vector2 screen, float grow = 1f) =>
        Vector2.Distance(point, CentrePixels(screen)) <= RadiusPixels(screen) * grow;

    /// <summary>Follows its touch; returns true in the frame a new touch took it.</summary>
    internal bool Track(List<Engine.Input.TouchPoint> touches, Vector2 screen, float grab, Func<int, bool> free)
    {
        if (Hidden)
        {
            Release();
            return false;
        }
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == touchId)
            {
                UpdateDeflection(touches[i].Position, screen);
                return false;
            }
        Release();
        for (int i = 0; i < touches.Count; i++)
            if (free(touches[i].Id) && Contains(touches[i].Position, screen, grab))
            {
                touchId = touches[i].Id;
                UpdateDeflection(touches[i].Position, screen);
                return true;
            }
        return false;
    }

    internal bool Owns(int id) => touchId == id;

    internal void Release()
    {
        touchId = int.MinValue;
        Deflection = Vector2.Zero;
    }

    private void UpdateDeflection(Vector2 point, Vector2 screen)
    {
        var d = (point - CentrePixels(screen)) / MathF.Max(1f, RadiusPixels(screen));
        d = new Vector2(d.X, -d.Y);
        Deflection = d.LengthSquared() > 1f ? Vector2.Normalize(d) : d;
    }
}
