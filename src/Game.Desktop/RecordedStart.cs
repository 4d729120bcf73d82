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

    /// <summary>The options with the recording's start in place of the command line's.</summary>
    public static LaunchOptions Apply(LaunchOptions o, RecordingHeader h) => o with
    {
        Seed = h.Seed,
        SceneName = h.StartScene,
        Offline = h.Argument("offline") == "true",
        Mission = int.TryParse(h.Argument("mission"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int m) ? m : null,
    };
}
