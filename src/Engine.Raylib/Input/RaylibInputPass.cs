using System.Numerics;
using System.Text;
using Engine.Input;
using Engine.Raylib.Desktop;
using static Raylib_cs.Raylib;
using EngineMouse = Engine.Input.MouseButton;
using RaylibMouse = Raylib_cs.MouseButton;

namespace Engine.Raylib.Input;

/// <summary>
/// Reads the keyboard, mouse, touch screen and first game pad into the input state before each step.
/// Follows the state's <see cref="InputState.CursorCaptured"/> by locking or freeing the cursor (and drops
/// the jump in mouse movement that follows). A key pressed and released between two frames still counts as
/// pressed for one frame. With no touch screen, the held left mouse button is one touch
/// (<see cref="MouseTouch.Id"/>) at the mouse position, so touch controls work with a mouse.
/// </summary>
public sealed class RaylibInputPass : IInputPass
{
    private const int Pad = 0;
    private bool captured;
    private bool focused = true;
    private int deltaFramesToSkip = 2;

    public void Gather(InputState input)
    {
        FollowFocus(input);
        FollowCapture(input);
        ReadKeys(input);
        ReadMouse(input);
        ReadTouches(input);
        ReadPad(input);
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
        if (captured) DisableCursor();
        else EnableCursor();
        deltaFramesToSkip = 2;
    }

    private static void ReadKeys(InputState input)
    {
        foreach (var (key, device) in KeyMap.Keys) input.SetKey(key, IsKeyDown(device));
        int code;
        while ((code = GetKeyPressed()) != 0)
        {
            if (code >= KeyMap.ByDeviceCode.Length) continue;
            var key = KeyMap.ByDeviceCode[code];
            if (key == Key.None || input.IsDown(key)) continue;
            // Pressed and released between two frames: show one pressed frame.
            input.SetKey(key, true);
            input.SetKey(key, false);
        }
    }

    private void ReadMouse(InputState input)
    {
        input.MousePosition = GetMousePosition();
        input.MouseDelta = deltaFramesToSkip > 0 ? Vector2.Zero : GetMouseDelta();
        if (deltaFramesToSkip > 0) deltaFramesToSkip--;
        input.MouseWheel = GetMouseWheelMove();
        input.SetMouseButton(EngineMouse.Left, IsMouseButtonDown(RaylibMouse.Left));
        input.SetMouseButton(EngineMouse.Right, IsMouseButtonDown(RaylibMouse.Right));
        input.SetMouseButton(EngineMouse.Middle, IsMouseButtonDown(RaylibMouse.Middle));
    }

    private void ReadTouches(InputState input)
    {
        input.Touches.Clear();
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++) input.Touches.Add(new TouchPoint(GetTouchPointId(i), GetTouchPosition(i)));
        if (count == 0 && !captured && input.IsDown(EngineMouse.Left)) input.Touches.Add(new TouchPoint(MouseTouch.Id, input.MousePosition));
    }

    private static void ReadPad(InputState input)
    {
        bool connected = IsGamepadAvailable(Pad);
        input.PadConnected = connected;
        foreach (var (button, device) in KeyMap.PadButtons) input.SetPadButton(button, connected && IsGamepadButtonDown(Pad, device));
        foreach (var (axis, device) in KeyMap.PadAxes)
        {
            float v = connected ? GetGamepadAxisMovement(Pad, device) : 0f;
            // Triggers report -1 at rest; the engine's triggers run 0 to 1.
            if (axis is PadAxis.LeftTrigger or PadAxis.RightTrigger) v = connected ? (v + 1f) * 0.5f : 0f;
            input.SetAxis(axis, v);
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
