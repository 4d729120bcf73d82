/*
 * Pairs engine keys, pad buttons and pad axes with raylib's codes in fixed tables. RaylibInputPass
 * loops over the pairs to poll what is held, and uses ByDeviceCode to turn codes from raylib's key
 * queue back into engine keys. Both key tables come from one list: Build makes the pairs and Index
 * inverts them, so a key added in Build reaches both polling and the queue.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>The device keys, buttons and axes behind the engine's names.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above ByDeviceCode: static fields are initialised in textual order, and Index
    /// would loop over null if this were not yet set.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Device)[] Keys = Build();

    /// <summary>
    /// Engine key by device key code; <see cref="Key.None"/> when the game does not read it. Several device keys
    /// may share an engine key (the keypad's Enter is Enter), so readers combine them rather than set each in turn.
    /// </summary>
    public static readonly Key[] ByDeviceCode = Index(Keys);

    /// <summary>
    /// ReadPad sets the engine button once per row, so a second row for the same button would
    /// overwrite the first, not combine with it as keys do.
    /// </summary>
    public static readonly (PadButton Button, GamepadButton Device)[] PadButtons =
    [
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Select, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Device values are raw: ReadPad rescales the two triggers from -1..1 to 0..1, so a reading of
    /// 0 becomes 0.5.
    /// </summary>
    public static readonly (PadAxis Axis, GamepadAxis Device)[] PadAxes =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX), (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX), (PadAxis.RightY, GamepadAxis.RightY),
        (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger), (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    ];

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // These ranges add one offset to both enums, so they hold only while both number the keys
        // consecutively: i = 25 must land on Z in each.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Grave, KeyboardKey.Grave),
            (Key.Enter, KeyboardKey.KpEnter),
        ]);
        return [.. list];
    }

    private static Key[] Index((Key Key, KeyboardKey Device)[] keys)
    {
        int max = 0;
        foreach (var (_, d) in keys) max = Math.Max(max, (int)d);
        // The highest listed code is the last valid index, so readers check the bound first. Codes
        // with no pair keep the enum's zero value; a device code listed twice would keep its last
        // key.
        var byCode = new Key[max + 1];
        foreach (var (k, d) in keys) byCode[(int)d] = k;
        return byCode;
    }
}
