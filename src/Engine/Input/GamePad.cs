using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One game-pad slot: whether a pad is connected there, its buttons and its axes. Axes are stored as the device
/// reports them and read through the owner's <see cref="InputState.PadDeadZone"/>: a stick's two axes share a
/// round dead zone (so a diagonal is not clipped to a square) and what lies beyond it is rescaled to start at 0;
/// a trigger's dead zone is a threshold rescaled the same way.
/// </summary>
public sealed class GamePad
{
    private readonly InputState owner;
    private readonly ButtonStates buttons = new(Enum.GetValues<PadButton>().Length);
    private readonly float[] rawAxes = new float[Enum.GetValues<PadAxis>().Length];

    internal GamePad(InputState owner, int slot)
    {
        this.owner = owner;
        Slot = slot;
    }

    public int Slot { get; }

    internal ButtonStates Buttons => buttons;

    public bool Connected { get; set; }

    public bool IsDown(PadButton b) => buttons.IsDown((int)b);

    public bool WasPressed(PadButton b) => buttons.WasPressed((int)b);

    public bool WasReleased(PadButton b) => buttons.WasReleased((int)b);

    public void SetButton(PadButton b, bool down) => buttons.Set((int)b, down);

    /// <summary>The axis as reported, clamped to -1..1 (triggers 0..1); NaN reads as 0.</summary>
    public float RawAxis(PadAxis a) => rawAxes[(int)a];

    public void SetAxis(PadAxis a, float value)
    {
        float low = a is PadAxis.LeftTrigger or PadAxis.RightTrigger ? 0f : -1f;
        rawAxes[(int)a] = float.IsNaN(value) ? 0f : Math.Clamp(value, low, 1f);
    }

    /// <summary>The axis after the dead zone.</summary>
    public float Axis(PadAxis a) => a switch
    {
        PadAxis.LeftX => Stick(PadAxis.LeftX, PadAxis.LeftY).X,
        PadAxis.LeftY => Stick(PadAxis.LeftX, PadAxis.LeftY).Y,
        PadAxis.RightX => Stick(PadAxis.RightX, PadAxis.RightY).X,
        PadAxis.RightY => Stick(PadAxis.RightX, PadAxis.RightY).Y,
        _ => Beyond(RawAxis(a), owner.PadDeadZone),
    };

    private Vector2 Stick(PadAxis x, PadAxis y)
    {
        var v = new Vector2(RawAxis(x), RawAxis(y));
        float length = v.Length();
        float scaled = Beyond(length, owner.PadDeadZone);
        return scaled <= 0f ? Vector2.Zero : v * (MathF.Min(scaled, 1f) / length);
    }

    private static float Beyond(float magnitude, float deadZone) =>
        magnitude <= deadZone ? 0f : (magnitude - deadZone) / (1f - deadZone);

    internal void EndFrame() => buttons.EndFrame();

    internal void ReleaseAll()
    {
        buttons.ReleaseAll();
        Array.Clear(rawAxes);
    }
}
