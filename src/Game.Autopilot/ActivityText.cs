using System.Globalization;

namespace Game.Autopilot;

/// <summary>The bot's activity as words: what it does, to whom, and a figure (metres to a foe, a place's number).</summary>
internal static class ActivityText
{
    public static string Of(string what, string? subject, float figure) => (subject, float.IsNaN(figure)) switch
    {
        (null, true) => what,
        (null, false) => string.Create(CultureInfo.InvariantCulture, $"{what} {figure:0}"),
        (_, true) => $"{what} {subject}",
        _ => string.Create(CultureInfo.InvariantCulture, $"{what} {subject} at {figure:0} m"),
    };
}
