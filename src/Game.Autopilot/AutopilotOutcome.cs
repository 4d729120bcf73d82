using System.Globalization;

namespace Game.Autopilot;

/// <summary>How an autopilot run of a mission ended: won or lost, with the mission's counters at that moment.</summary>
public sealed record AutopilotOutcome(bool Won, int Kills, int C4Exploded, float Seconds, int Coins)
{
    /// <summary>One line for the console: outcome, kills, C4 count, game time and coins earned.</summary>
    public string Describe() => string.Format(CultureInfo.InvariantCulture,
        "outcome {0}, kills {1}, c4 {2}, time {3:0.0} s, coins {4}", Won ? "won" : "lost", Kills, C4Exploded, Seconds, Coins);
}
