using System.Globalization;
using Engine.Input.Recording;

namespace Game.Desktop;

/// <summary>
/// What of the launch a recording keeps, so a replay starts the way the recorded run did. A flag that
/// changes how a run plays belongs here as one more key/value pair, written and read back.
/// </summary>
public static class RecordedStart
{
    public static RecordingHeader HeaderOf(LaunchOptions o) =>
        new(o.Seed, o.SceneName, [
            new("offline", o.Offline ? "true" : "false"),
            new("mission", o.Mission is { } m ? m.ToString(CultureInfo.InvariantCulture) : ""),
        ]);

    /// <summary>
    /// What is wrong with a recording's start arguments, or null: each known one present once with a value the
    /// flag would take, and none this build does not know (a replay could not start as the run did).
    /// </summary>
    public static string? Problem(RecordingHeader h)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, value) in h.Arguments)
        {
            if (!seen.Add(key)) return $"its start argument '{key}' is given twice";
            switch (key)
            {
                case "offline" when value is not ("true" or "false"):
                    return $"its start argument offline is '{value}', not true or false";
                case "mission" when value.Length > 0 && !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _):
                    return $"its start argument mission is '{value}', not a mission number";
                case "offline" or "mission":
                    break;
                default:
                    return $"it holds the start argument '{key}', which this build does not know";
            }
        }
        return seen.Count == 2 ? null : "its start arguments are incomplete (offline and mission are both needed)";
    }

    /// <summary>The options with the recording's start in place of the command line's.</summary>
    public static LaunchOptions Apply(LaunchOptions o, RecordingHeader h) => o with
    {
        Seed = h.Seed,
        SceneName = h.StartScene,
        Offline = h.Argument("offline") == "true",
        Mission = int.TryParse(h.Argument("mission"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int m) ? m : null,
    };
}
