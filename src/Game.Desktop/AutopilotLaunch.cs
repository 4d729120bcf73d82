using Engine.Hosting;
using Game.Autopilot;
using Game.Content;
using Game.Data;

namespace Game.Desktop;

/// <summary>
/// <c>--autopilot</c>: the bot plays the mission <c>--mission</c> starts. Headless the run ends when the
/// outcome is decided, unless <c>--frames</c> sets its length: then it goes on through the reward screens
/// (the bot carries on to the success panel); in the window it goes on until the window is closed.
/// </summary>
public static class AutopilotLaunch
{
    public const int Won = 0;
    public const int Lost = 1;

    // The live coin balance's key in the store.
    private const string SavedCoinsKey = "coins";

    /// <summary>Attaches the bot before the host starts (so it acts first in each frame); the bot, or null without --autopilot.</summary>
    public static MissionAutopilot? Prepare(Host host, LaunchOptions options)
    {
        if (!options.Autopilot || options.Mission is null) return null;
        var bot = MissionAutopilot.Attach(host);
        if (options.Headless && options.Frames <= 0) bot.Finished += _ => host.App.Quit();
        return bot;
    }

    /// <summary>Headless frames to run: the ones asked for, else for a bot twice its mission's time bound at 60 frames a second.</summary>
    public static int FrameLimit(Host host, LaunchOptions options)
    {
        if (options.Frames > 0 || !options.Autopilot || options.Mission is not int index) return options.Frames;
        var content = GameContent.Of(host);
        var mission = content.MissionAt(index);
        float bound = mission is null || mission.Layout.Length == 0 ? 600f : content.LayoutOf(mission).TimeBoundSeconds;
        return (int)(bound * 2f * 60f);
    }

    /// <summary>
    /// Prints the bot's outcome line, ending with the coin balance the store holds (a win's coins are saved when
    /// it is decided, so an early stop still has them); the exit code: 0 won, 1 lost or undecided.
    /// </summary>
    public static int Report(MissionAutopilot bot, Host host, TextWriter output)
    {
        if (bot.Outcome is not { } outcome)
        {
            output.WriteLine($"outcome undecided ({bot.Activity}), kills {GlobalConstant.totalKill}, c4 {GlobalConstant.totalc4exploded}");
            return Lost;
        }
        output.WriteLine($"{outcome.Describe()}, saved coins {host.Store.GetInt(SavedCoinsKey)}");
        return outcome.Won ? Won : Lost;
    }

    /// <summary>A replayed mission's state at its end, to hold against the recorded run's outcome line.</summary>
    public static void ReportState(TextWriter output) =>
        output.WriteLine($"mission state: kills {GlobalConstant.totalKill}, c4 {GlobalConstant.totalc4exploded}, reward {GlobalConstant.rewardCount}");
}
