/*
 * Turns the command line into a checked LaunchOptions and passes it to the game, or ends with an
 * exit code before the game is run. Invoke parses the arguments, turns away what the parser
 * rejects, lets the built-in help and version actions run, then copies the values into the
 * options. Conflicts that only the raw parse can show are tested there, and the rest in Problem,
 * which reads nothing but the options and so also works on a set that did not come from flags. The
 * option fields are shared by both steps: they define the flags and are the keys their values are
 * read back with.
 */
using System.CommandLine;
using Engine.Services;
using Game.Content.Missions;
using Game.Menus;

namespace Game.Desktop;

/// <summary>The game's flags. A bad flag or value gives one error line and exit code 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept apart from 0 and 1, which report how a run or a content check went. ContentCheck and
    /// GameLauncher return it too, for a misused flag, an unusable folder or input that cannot be
    /// played.
    /// </summary>
    public const int BadUsage = 2;

    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window (fixed 1/60 s frames, as fast as possible)." };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for saved progress and the log (default: $UNDEAD_STRIKE_DATA, else the XDG data folder)." };
    /// <summary>
    /// The fixed default means that runs without the flag all start from seed 1.
    /// </summary>
    private static readonly Option<int> Seed = new("--seed") { Description = "Seed of the random source.", DefaultValueFactory = _ => 1 };
    /// <summary>
    /// Not nullable and without a default, so an absent flag reads as 0, which the launcher takes
    /// as no limit.
    /// </summary>
    private static readonly Option<int> Frames = new("--frames") { Description = "Stop after N frames (1 or more; without it the game runs until it is quit)." };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Window mode: save a PNG of the last frame to FILE." };
    private static readonly Option<string?> Scene = new("--scene") { Description = "Start in this scene of the build list." };
    private static readonly Option<bool> Offline = new("--offline") { Description = "Play as if the network could not be reached." };
    /// <summary>
    /// Nullable because 0 is a real mission: null alone means that the flag was not given.
    /// </summary>
    private static readonly Option<int?> Mission = new("--mission") { Description = "Start mission N (0-based, as the selection screen numbers them less one) straight in the mission scene." };
    private static readonly Option<bool> Autopilot = new("--autopilot") { Description = "With --mission: the bot plays the mission; exit code 0 on a win, 1 on a loss. Headless the run stops once the outcome is decided, unless --frames sets its length." };
    private static readonly Option<bool> NavDebug = new("--nav-debug") { Description = "Window mode: draw the navigation grid and the agents' paths." };
    private static readonly Option<bool> Bench = new("--bench") { Description = "Print how long the start took and the frame statistics when the run ends ('bench:' lines); with --scene FPS_Menu --mission N, time the menu's GO into mission N and a retry of it." };
    private static readonly Option<int> Stress = new("--stress") { Description = "With --mission: N more enemies around a player they cannot hurt, and a mission that never ends, for measuring a crowd in play (with --bench)." };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Show every log line on the console (by default only warnings, errors and the lines a flag asks for; game.log keeps them all)." };
    private static readonly Option<string?> Record = new("--record") { Description = "Write the run's input (seed, start and every frame) to FILE." };
    private static readonly Option<string?> Replay = new("--replay") { Description = "Play FILE's recorded input, seed and start instead of the devices; stops at its end." };
    /// <summary>
    /// Width and height are separately nullable, so one can be given alone; GameLauncher fills in
    /// the other from the saved size.
    /// </summary>
    private static readonly Option<int?> Width = new("--width") { Description = "Window mode: the window's width in pixels for this run (the saved size otherwise)." };
    private static readonly Option<int?> Height = new("--height") { Description = "Window mode: the window's height in pixels for this run (the saved size otherwise)." };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Window mode: start fullscreen (borderless) for this run." };
    private static readonly Option<bool> Windowed = new("--windowed") { Description = "Window mode: start in a window for this run." };

    // Run before the rest of the flags are read (see ContentCheck); listed here so the help shows it with them.
    private static readonly Option<string?> CheckContent = new(ContentCheck.Flag)
    {
        Description = "Check the content folder DIR (the shipped one by default), print every problem as 'file:line: key: message' and exit: 0 with none, 1 with any. Takes no other flag.",
        HelpName = "DIR",
        Arity = ArgumentArity.ZeroOrOne,
    };

    /// <summary>Parses <paramref name="args"/>; runs <paramref name="run"/> with the options, or prints help or one error line.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run, TextWriter error)
    {
        // An option must be listed here to be recognised, and also copied into LaunchOptions below
        // to have an effect on the run.
        var root = new RootCommand("Undead Strike: a first-person shooter of story missions against the undead.")
        {
            Headless, DataDir, Seed, Frames, Screenshot, Scene, Offline, NavDebug,
            Bench, Record, Replay, Mission, Autopilot, Stress, Verbose,
            Width, Height, Fullscreen, Windowed, CheckContent,
        };
        var parsed = root.Parse(args);
        // Tested before the action, so that a bad command line ends in our single line and exit
        // code; only the first of several errors is shown.
        if (parsed.Errors.Count > 0) return Fail(error, parsed.Errors[0].Message);
        // No action of ours is set, so any action is a built-in one: help or version.
        if (parsed.Action is not null) return parsed.Invoke();
        // The folder is optional, so the value can be null even when the flag is present; presence
        // is therefore read from the parse result.
        if (parsed.GetResult(CheckContent) is not null) return Fail(error, $"{ContentCheck.Flag} takes one optional folder and no other flag");
        var options = new LaunchOptions
        {
            Headless = parsed.GetValue(Headless),
            DataDir = parsed.GetValue(DataDir),
            Seed = parsed.GetValue(Seed),
            Frames = parsed.GetValue(Frames),
            ScreenshotPath = parsed.GetValue(Screenshot),
            SceneName = parsed.GetValue(Scene),
            Offline = parsed.GetValue(Offline),
            NavDebug = parsed.GetValue(NavDebug),
            Bench = parsed.GetValue(Bench),
            RecordPath = parsed.GetValue(Record),
            ReplayPath = parsed.GetValue(Replay),
            Mission = parsed.GetValue(Mission),
            Autopilot = parsed.GetValue(Autopilot),
            Stress = parsed.GetValue(Stress),
            Width = parsed.GetValue(Width),
            Height = parsed.GetValue(Height),
            Fullscreen = parsed.GetValue(Fullscreen) ? true : parsed.GetValue(Windowed) ? false : null,
            Verbose = parsed.GetValue(Verbose),
        };
        // This has to ask the parse: the options hold one nullable bool, true for fullscreen,
        // false for windowed and null for the saved choice, so with both flags given it would just
        // read true.
        if (parsed.GetValue(Fullscreen) && parsed.GetValue(Windowed)) return Fail(error, "--fullscreen and --windowed cannot be used together");
        // An explicit 0 and a missing flag both give Frames = 0, and only the parse result tells
        // them apart: "--frames 0" has a result and is refused, no flag has none and passes.
        if (parsed.GetResult(Frames) is not null && options.Frames <= 0) return Fail(error, $"--frames must be 1 or more, not {options.Frames}");
        // The run delegate is reached only with options that passed every check, and its return
        // value becomes the exit code.
        return Problem(options) is { } problem ? Fail(error, problem) : run(options);
    }

    /// <summary>What is wrong with a set of options (from the flags, or a replay's start), or null.</summary>
    public static string? Problem(LaunchOptions o)
    {
        // The checks return at the first problem, so their order decides which message is shown.
        // Here 0 must pass, since it stands for no limit; only negative counts can be refused
        // without the parse.
        if (o.Frames < 0) return $"--frames must be 1 or more, not {o.Frames}";
        // Null passes, as it means that no folder was named; an empty or blank value was given and
        // is refused.
        if (o.DataDir is not null && string.IsNullOrWhiteSpace(o.DataDir)) return "--data-dir needs a folder, not an empty value";
        // The runtime turns bytes that are not UTF-8 into U+FFFD: such a name would make a folder or file of another name.
        foreach (var (flag, path) in new[] { ("--data-dir", o.DataDir), ("--screenshot", o.ScreenshotPath), ("--record", o.RecordPath), ("--replay", o.ReplayPath) })
            if (path?.Contains('\uFFFD', StringComparison.Ordinal) == true) return $"{flag} holds bytes that are not UTF-8 text; name the path in UTF-8";
        if (o.Headless && o.ScreenshotPath is not null) return "--screenshot needs the window; drop --headless";
        // Case is ignored, so "shot.PNG" passes; "shot.jpg" and an empty name do not.
        if (o.ScreenshotPath is not null && !o.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot must name a .png file, not '{o.ScreenshotPath}'";
        // The match is exact, including case, and the message lists the valid names.
        if (o.SceneName is not null && !GameScenes.BuildList.Any(s => s.Name == o.SceneName))
            return $"--scene '{o.SceneName}' is not a scene of the game ({string.Join(", ", GameScenes.BuildList.Select(s => s.Name))})";
        if (o.RecordPath is not null && o.ReplayPath is not null) return "--record and --replay cannot be used together";
        // Matches only an empty string, so a flag that was not given (null) passes.
        if (o.RecordPath is "" || o.ReplayPath is "") return "--record and --replay need a file, not an empty value";
        if (o.Mission is { } m)
        {
            // Missions count from 0, so the highest valid number is one below MissionCount, and
            // MissionCount itself is refused.
            if (m < 0 || m >= MissionCatalog.MissionCount) return $"--mission must be 0 to {MissionCatalog.MissionCount - 1}, not {m}";
            // The menu goes with a mission only when benchmarking, where the menu's way into that
            // mission is timed. Without --bench, the menu scene plus "--mission 3" is refused like
            // any scene other than the mission scene.
            bool benchGo = o.Bench && o.SceneName == SceneNames.Menu;
            if (o.SceneName is not null && o.SceneName != SceneNames.GamePlay && !benchGo) return $"--mission starts the mission scene; drop --scene '{o.SceneName}' or use --scene {SceneNames.GamePlay}";
        }
        // Both ends are allowed: 0 means no crowd and 1000 passes, while -1 and 1001 are refused.
        if (o.Stress is < 0 or > 1000) return $"--stress must be 0 to 1000 enemies, not {o.Stress}";
        if (o.Stress > 0 && o.Mission is null) return "--stress needs --mission N";
        if (o.Autopilot && o.Mission is null) return "--autopilot needs --mission N";
        if (o.Autopilot && o.ReplayPath is not null) return "--autopilot plays by itself; drop --replay";
        // An absent width skips the check, and both limits are themselves valid. Height has its
        // own minimum but shares the maximum.
        if (o.Width is { } w && w is < DisplaySettings.MinWidth or > DisplaySettings.MaxSide)
            return $"--width must be {DisplaySettings.MinWidth} to {DisplaySettings.MaxSide} pixels, not {w}";
        if (o.Height is { } h && h is < DisplaySettings.MinHeight or > DisplaySettings.MaxSide)
            return $"--height must be {DisplaySettings.MinHeight} to {DisplaySettings.MaxSide} pixels, not {h}";
        return null;
    }

    /// <summary>
    /// Returns the exit code so that a caller can print and leave in one statement. The help hint
    /// is appended here, so messages are written without a closing full stop.
    /// </summary>
    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine($"error: {message} (see --help)");
        return BadUsage;
    }
}
