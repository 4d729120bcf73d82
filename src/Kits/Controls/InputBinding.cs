/*
 * Pairs a device source with a code inside that source, so keys, mouse buttons, pad buttons and
 * wheel turns can share one list per action. The factories build the pair, IsDown and WasPressed
 * cast the code back to the source's own enum to query the frame's input, and ToString and
 * TryParse carry it to and from the saved text. Record equality compares both fields, which
 * InputBindings uses to take an input from other actions and to spot defaults.
 */
using System.Globalization;
using Engine.Input;

namespace Kits.Controls;

/// <summary>One device input bound to an action: a key, a mouse button, a pad button or a wheel direction.</summary>
public readonly record struct InputBinding(InputSource Source, int Code)
{
    public static InputBinding Of(Key key) => new(InputSource.Key, (int)key);

    public static InputBinding Of(MouseButton button) => new(InputSource.Mouse, (int)button);

    public static InputBinding Of(PadButton button) => new(InputSource.Pad, (int)button);

    /// <summary>
    /// The wheel has no code of its own; the fixed 0 matches what TryParse builds, so a loaded
    /// wheel binding equals this one.
    /// </summary>
    public static InputBinding WheelUp => new(InputSource.WheelUp, 0);

    public static InputBinding WheelDown => new(InputSource.WheelDown, 0);

    public bool IsDown(InputState input) => Source switch
    {
        InputSource.Key => input.IsDown((Key)Code),
        InputSource.Mouse => input.IsDown((MouseButton)Code),
        InputSource.Pad => input.IsDown((PadButton)Code),
        InputSource.WheelUp => input.MouseWheel > 0f,
        InputSource.WheelDown => input.MouseWheel < 0f,
        _ => false,
    };

    /// <summary>
    /// The wheel keeps no press state, so a frame in which it turned the right way counts as a
    /// press.
    /// </summary>
    public bool WasPressed(InputState input) => Source switch
    {
        InputSource.Key => input.WasPressed((Key)Code),
        InputSource.Mouse => input.WasPressed((MouseButton)Code),
        InputSource.Pad => input.WasPressed((PadButton)Code),
        _ => IsDown(input),
    };

    /// <summary>Stored form: "Key:R", "Mouse:Left", "Pad:South", "WheelUp".</summary>
    public override string ToString() => Source switch
    {
        InputSource.Key => $"Key:{(Key)Code}",
        InputSource.Mouse => $"Mouse:{(MouseButton)Code}",
        InputSource.Pad => $"Pad:{(PadButton)Code}",
        _ => Source.ToString(),
    };

    /// <summary>Reads the stored form; false for anything it does not name exactly.</summary>
    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = default;
        // "Key:R" splits into "Key" and "R"; without a colon the tail is empty, which only the
        // wheel sources accept.
        int colon = text.IndexOf(':');
        string head = colon < 0 ? text : text[..colon];
        string tail = colon < 0 ? "" : text[(colon + 1)..];
        if (!Enum.TryParse(head, false, out InputSource source) || !Enum.IsDefined(source)) return false;
        if (source is InputSource.WheelUp or InputSource.WheelDown)
        {
            binding = new InputBinding(source, 0);
            return colon < 0;
        }
        int code = source switch
        {
            InputSource.Key => Named<Key>(tail),
            InputSource.Mouse => Named<MouseButton>(tail),
            _ => Named<PadButton>(tail),
        };
        if (code < 0 || (source == InputSource.Key && code == (int)Key.None)) return false;
        binding = new InputBinding(source, code);
        return true;
    }

    /// <summary>
    /// Integer text is refused first because Enum.TryParse would accept it, so "82" gives -1 even
    /// if a member has that value.
    /// </summary>
    private static int Named<T>(string name) where T : struct, Enum =>
        !int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) && Enum.TryParse(name, false, out T v) && Enum.IsDefined(v)
            ? Convert.ToInt32(v, CultureInfo.InvariantCulture)
            : -1;
}
