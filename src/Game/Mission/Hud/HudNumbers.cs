using System.Globalization;
using Engine.UI;

namespace Game.Mission.Hud;

/// <summary>
/// Writes whole numbers into HUD texts without making a new string each frame: small numbers come from a
/// table made once, and a text is only touched when its number changes.
/// </summary>
public static class HudNumbers
{
    private const int Cached = 1000;
    private static readonly string[] Table = new string[Cached];

    /// <summary>A target no count can reach (a crowd timed in a mission that never ends) reads as this.</summary>
    public const string Unreachable = "\u221E";

    /// <summary>The decimal text of <paramref name="value"/> (invariant digits); <see cref="int.MaxValue"/> is <see cref="Unreachable"/>.</summary>
    public static string Text(int value)
    {
        if (value == int.MaxValue) return Unreachable;
        if (value is < 0 or >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Table[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows <paramref name="value"/> in <paramref name="label"/> if it is set and shows something else.</summary>
    public static void Show(UiText? label, int value)
    {
        if (label is null) return;
        string text = Text(value);
        if (!ReferenceEquals(label.Text, text) && label.Text != text) label.Text = text;
    }
}
