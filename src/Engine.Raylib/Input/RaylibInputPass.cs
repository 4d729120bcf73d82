using System.Numerics;
using System.Text;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Raylib.Desktop;
using static Raylib_cs.Raylib;
using EngineMouse = Engine.Input.MouseButton;
using RaylibMouse = Raylib_cs.MouseButton;

namespace Engine.Raylib.Input;

/// <summary>
/// Reads the keyboard, mouse, touch screen and every game pad into the input state before each step.
/// Follows the state's <see cref="InputState.CursorCaptured"/> by locking or freeing the cursor (and drops
/// the jump in mouse movement that follows). A key or mouse button pressed and released between two frames
/// counts as pressed and released in the next frame: keys from the window's key queue, mouse buttons from the
/// X server's raw button events while the window has focus and the pointer (without them, one log line says
/// such clicks may be missed). While the cursor is captured, looking reads the X server's raw relative motion
/// (device counts, which go on at the screen's edge), falling back to the window's own delta where the server
/// sends none. On its first frame and each time play takes the cursor again, it asks for the window's focus
/// first: without focus the window cannot hold the cursor. With no touch screen, the held left mouse button is one touch
/// (<see cref="MouseTouch.Id"/>) at the mouse position, so touch controls work with a mouse.
/// Open it before the window; it connects to the devices on its first <see cref="Gather"/>.
/// </summary>
public sealed class RaylibInputPass(Log? log = null) : IInputPass, IDisposable
{
    private static readonly (EngineMouse Button, RaylibMouse Device)[] MouseButtons =
    [
        (EngineMouse.Left, RaylibMouse.Left), (EngineMouse.Right, RaylibMouse.Right), (EngineMouse.Middle, RaylibMouse.Middle),
        // The window's fourth and fifth buttons are the X server's 8 and 9, the side buttons.
        (EngineMouse.X1, RaylibMouse.Side), (EngineMouse.X2, RaylibMouse.Extra),
    ];

    private readonly bool[] keyDown = new bool[Enum.GetValues<Key>().Length];
    private RawButtonEvents? rawButtons;
    private bool rawButtonsTried;
    private bool captured;
    private bool focused = true;
    private bool focusAsked;
    private int deltaFramesToSkip = 2;

    public void Gather(InputState input)
    {
        if (!rawButtonsTried) OpenRawButtons();
        if (!focusAsked)
        {
            focusAsked = true;
            SetWindowFocused();
        }
        FollowFocus(input);
        FollowCapture(input);
        ReadKeys(input);
        ReadMouse(input);
        ReadTouches(input);
        ReadPads(input);
        ReadText(input);
    }

    private void FollowFocus(InputState input)
    {
        // Keys held while the window loses focus never report their release.
        bool now = IsWindowFocused();
        if (focused && !now) input.ReleaseAll();
        focused = now;
    }

    private void FollowCapture(InputState input)
    {
        if (input.CursorCaptured == captured) return;
        captured = input.CursorCaptured;
        if (captured)
        {
            // A window without focus gets no pointer grab: the cursor would stop at the screen's edge.
            if (!IsWindowFocused()) SetWindowFocused();
            DisableCursor();
        }
        else EnableCursor();
        deltaFramesToSkip = 2;
    }

    public void Dispose()
    {
        rawButtons?.Dispose();
        rawButtons = null;
    }

    private void OpenRawButtons()
    {
        rawButtonsTried = true;
        rawButtons = RawButtonEvents.TryOpen(out var problem);
        if (rawButtons is null) log?.Info($"Input: {problem}; a click shorter than a frame may be missed");
    }

    private void ReadKeys(InputState input)
    {
        // Several device keys may stand for one engine key (both Enters): it is down while any of them is.
        Array.Clear(keyDown);
        foreach (var (key, device) in KeyMap.Keys) keyDown[(int)key] |= IsKeyDown(device);
        for (int k = 1; k < keyDown.Length; k++) input.SetKey((Key)k, keyDown[k]);
        int code;
        while ((code = GetKeyPressed()) != 0)
        {
            if (code >= KeyMap.ByDeviceCode.Length) continue;
            var key = KeyMap.ByDeviceCode[code];
            if (key == Key.None || input.WasPressed(key)) continue;
            if (input.IsDown(key))
            {
                // Down at both frames, yet pressed anew: released and pressed again between them (keys tapped
                // faster than the frames come). Show the release and the new press.
                input.SetKey(key, false);
                input.SetKey(key, true);
                continue;
            }
            // Pressed and released between two frames: show one pressed frame.
            input.SetKey(key, true);
            input.SetKey(key, false);
        }
    }

    private void ReadMouse(InputState input)
    {
        input.MousePosition = GetMousePosition();
        input.MouseWheel = GetMouseWheelMove();
        rawButtons?.Drain();
        bool raw = captured && focused && rawButtons is { MotionSeen: true };
        var delta = raw ? rawButtons!.Motion : GetMouseDelta();
        input.MouseDelta = deltaFramesToSkip > 0 ? Vector2.Zero : delta;
        if (deltaFramesToSkip > 0) deltaFramesToSkip--;
        bool asked = false, onWindow = false;
        foreach (var (button, device) in MouseButtons)
        {
            input.SetMouseButton(button, IsMouseButtonDown(device));
            // A click the window's polling never saw: no state change this frame, yet the server had both halves.
            bool unseen = !input.IsDown(button) && !input.WasPressed(button) && !input.WasReleased(button);
            if (!unseen || rawButtons is null || !rawButtons.Tapped(button)) continue;
            if (!asked)
            {
                asked = true;
                onWindow = PointerAtTap(input);
            }
            if (!onWindow) continue;
            input.SetMouseButton(button, true);
            input.SetMouseButton(button, false);
        }
    }

    /// <summary>
    /// Puts the pointer where it was when an unseen click came. The window's own position may be older: a move
    /// sent just before the click can reach the window's queue after its last poll, while the click already
    /// reached ours (a loaded machine widens that gap). The server, asked on our connection, knows the newer one.
    /// </summary>
    private bool PointerAtTap(InputState input)
    {
        if (!captured && rawButtons!.TryPointerOnScreen(out var screen)) input.MousePosition = screen - GetWindowPosition();
        return PointerOnWindow(input);
    }

    private bool PointerOnWindow(InputState input)
    {
        if (!focused) return false;
        if (captured) return true;
        var p = input.MousePosition;
        return p.X >= 0 && p.Y >= 0 && p.X < GetScreenWidth() && p.Y < GetScreenHeight();
    }

    private void ReadTouches(InputState input)
    {
        input.Touches.Clear();
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++) input.Touches.Add(new TouchPoint(GetTouchPointId(i), GetTouchPosition(i)));
        if (count == 0 && !captured && input.IsDown(EngineMouse.Left)) input.Touches.Add(new TouchPoint(MouseTouch.Id, input.MousePosition));
    }

    private static void ReadPads(InputState input)
    {
        for (int slot = 0; slot < InputState.PadSlots; slot++) ReadPad(input.Pad(slot));
    }

    private static void ReadPad(GamePad pad)
    {
        bool connected = IsGamepadAvailable(pad.Slot);
        pad.Connected = connected;
        foreach (var (button, device) in KeyMap.PadButtons) pad.SetButton(button, connected && IsGamepadButtonDown(pad.Slot, device));
        foreach (var (axis, device) in KeyMap.PadAxes)
        {
            float v = connected ? GetGamepadAxisMovement(pad.Slot, device) : 0f;
            // Triggers report -1 at rest; the engine's triggers run 0 to 1.
            if (axis is PadAxis.LeftTrigger or PadAxis.RightTrigger) v = connected ? (v + 1f) * 0.5f : 0f;
            pad.SetAxis(axis, v);
        }
    }

    private static void ReadText(InputState input)
    {
        Span<char> pair = stackalloc char[2];
        int cp;
        while ((cp = GetCharPressed()) != 0)
        {
            if (!Rune.TryCreate(cp, out var rune)) continue;
            int n = rune.EncodeToUtf16(pair);
            for (int i = 0; i < n; i++) input.TypedText.Add(pair[i]);
        }
    }
}
