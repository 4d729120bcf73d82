using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Everything the devices said this frame. The backend fills it from the keyboard, mouse, touch screen
/// and game pads before each step; tests and the autopilot fill it by code. Pressed and released flags,
/// the mouse delta, the wheel and typed text last one frame: the host clears them after the frame.
/// A button pressed and released between two frames reads as pressed and released in the same frame (and not
/// down). Positions are in window pixels. Every connected game pad has a slot (<see cref="Pad"/>); the pad
/// readers on this class (<see cref="IsDown(PadButton)"/>, <see cref="Axis"/>...) read the driving pad, the
/// first connected one, or slot 0 when none is.
/// </summary>
public sealed class InputState
{
    /// <summary>Number of game-pad slots.</summary>
    public const int PadSlots = 4;

    private readonly ButtonStates keys = new(Enum.GetValues<Key>().Length);
    private readonly ButtonStates mouse = new(Enum.GetValues<MouseButton>().Length);
    private readonly GamePad[] pads;
    private float padDeadZone = 0.15f;

    public InputState()
    {
        pads = new GamePad[PadSlots];
        for (int i = 0; i < PadSlots; i++) pads[i] = new GamePad(this, i);
    }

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

    /// <summary>True when any pad is connected. Setting it connects or disconnects slot 0 (tests, the autopilot).</summary>
    public bool PadConnected
    {
        get => Array.Exists(pads, static p => p.Connected);
        set => pads[0].Connected = value;
    }

    /// <summary>
    /// How far a stick or trigger must move before it reads as moved, 0 to 0.95 of its travel (default 0.15);
    /// a stick's dead zone is round. Out-of-range values are clamped, NaN is ignored.
    /// </summary>
    public float PadDeadZone
    {
        get => padDeadZone;
        set => padDeadZone = float.IsNaN(value) ? padDeadZone : Math.Clamp(value, 0f, 0.95f);
    }

    /// <summary>The first connected pad, or slot 0 when none is: the one that drives play.</summary>
    public GamePad DrivingPad
    {
        get
        {
            for (int i = 0; i < pads.Length; i++)
                if (pads[i].Connected) return pads[i];
            return pads[0];
        }
    }

    /// <summary>Window size in pixels, so the UI can map positions onto its canvas.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    internal ButtonStates Keys => keys;

    internal ButtonStates MouseButtons => mouse;

    public bool IsDown(Key key) => keys.IsDown((int)key);

    public bool WasPressed(Key key) => keys.WasPressed((int)key);

    public bool WasReleased(Key key) => keys.WasReleased((int)key);

    public void SetKey(Key key, bool down) => keys.Set((int)key, down);

    public bool IsDown(MouseButton b) => mouse.IsDown((int)b);

    public bool WasPressed(MouseButton b) => mouse.WasPressed((int)b);

    public bool WasReleased(MouseButton b) => mouse.WasReleased((int)b);

    public void SetMouseButton(MouseButton b, bool down) => mouse.Set((int)b, down);

    /// <summary>The pad in <paramref name="slot"/> (0 to <see cref="PadSlots"/> - 1).</summary>
    public GamePad Pad(int slot) => pads[slot];

    public bool IsDown(PadButton b) => DrivingPad.IsDown(b);

    public bool WasPressed(PadButton b) => DrivingPad.WasPressed(b);

    public bool WasReleased(PadButton b) => DrivingPad.WasReleased(b);

    /// <summary>Sets a button of slot 0.</summary>
    public void SetPadButton(PadButton b, bool down) => pads[0].SetButton(b, down);

    /// <summary>The driving pad's axis after the dead zone.</summary>
    public float Axis(PadAxis a) => DrivingPad.Axis(a);

    /// <summary>Sets an axis of slot 0, as the device reports it.</summary>
    public void SetAxis(PadAxis a, float value) => pads[0].SetAxis(a, value);

    /// <summary>
    /// True when the player did anything this frame: moved or wheeled the mouse, typed, touched, or held or let go
    /// of a key, a mouse button or a pad button. Pad sticks do not count (a resting stick drifts).
    /// </summary>
    public bool HasActivity
    {
        get
        {
            if (MouseDelta != Vector2.Zero || MouseWheel != 0f || TypedText.Count > 0 || Touches.Count > 0) return true;
            if (keys.AnyActive || mouse.AnyActive) return true;
            for (int i = 0; i < pads.Length; i++)
                if (pads[i].Buttons.AnyActive) return true;
            return false;
        }
    }

    /// <summary>Clears the one-frame parts; held buttons stay down.</summary>
    public void EndFrame()
    {
        keys.EndFrame();
        mouse.EndFrame();
        for (int i = 0; i < pads.Length; i++) pads[i].EndFrame();
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        TypedText.Clear();
    }

    /// <summary>
    /// Takes the keyboard and the pads for this frame: the readers after this see no press, no release and no
    /// held key or pad button, and a key held now stays unseen until it is let go (a full-screen layer that
    /// answers keys itself). The mouse and touches are left to the UI.
    /// </summary>
    public void TakeKeysAndPads()
    {
        keys.TakeAll();
        for (int i = 0; i < pads.Length; i++) pads[i].Buttons.TakeAll();
        TypedText.Clear();
    }

    /// <summary>Lets go of everything (focus lost).</summary>
    public void ReleaseAll()
    {
        keys.ReleaseAll();
        mouse.ReleaseAll();
        for (int i = 0; i < pads.Length; i++) pads[i].ReleaseAll();
        Touches.Clear();
    }
}
