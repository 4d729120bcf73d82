using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Everything the devices said this frame. The backend fills it from the keyboard, mouse, touch screen
/// and game pads before each step; tests and the autopilot fill it by code. Pressed and released flags,
/// the mouse delta, the wheel and typed text last one frame: the host clears them after the frame.
/// Positions are in window pixels.
/// </summary>
public sealed class InputState
{
    private readonly ButtonStates keys = new(Enum.GetValues<Key>().Length);
    private readonly ButtonStates mouse = new(Enum.GetValues<MouseButton>().Length);
    private readonly ButtonStates pad = new(Enum.GetValues<PadButton>().Length);
    private readonly float[] axes = new float[Enum.GetValues<PadAxis>().Length];

    public List<TouchPoint> Touches { get; } = new();

    /// <summary>Characters typed this frame, in order.</summary>
    public List<char> TypedText { get; } = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse movement this frame in pixels (also while the cursor is captured).</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches this frame; positive is away from the player.</summary>
    public float MouseWheel { get; set; }

    /// <summary>True while the cursor is captured for looking around.</summary>
    public bool CursorCaptured { get; set; }

    public bool PadConnected { get; set; }

    /// <summary>Window size in pixels, so the UI can map positions onto its canvas.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool IsDown(Key key) => keys.IsDown((int)key);

    public bool WasPressed(Key key) => keys.WasPressed((int)key);

    public bool WasReleased(Key key) => keys.WasReleased((int)key);

    public void SetKey(Key key, bool down) => keys.Set((int)key, down);

    public bool IsDown(MouseButton b) => mouse.IsDown((int)b);

    public bool WasPressed(MouseButton b) => mouse.WasPressed((int)b);

    public bool WasReleased(MouseButton b) => mouse.WasReleased((int)b);

    public void SetMouseButton(MouseButton b, bool down) => mouse.Set((int)b, down);

    public bool IsDown(PadButton b) => pad.IsDown((int)b);

    public bool WasPressed(PadButton b) => pad.WasPressed((int)b);

    public void SetPadButton(PadButton b, bool down) => pad.Set((int)b, down);

    public float Axis(PadAxis a) => axes[(int)a];

    public void SetAxis(PadAxis a, float value) => axes[(int)a] = Math.Clamp(value, -1f, 1f);

    /// <summary>Clears the one-frame parts; held buttons stay down.</summary>
    public void EndFrame()
    {
        keys.EndFrame();
        mouse.EndFrame();
        pad.EndFrame();
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        TypedText.Clear();
    }

    /// <summary>Lets go of everything (focus lost).</summary>
    public void ReleaseAll()
    {
        keys.ReleaseAll();
        mouse.ReleaseAll();
        pad.ReleaseAll();
        Array.Clear(axes);
        Touches.Clear();
    }
}
