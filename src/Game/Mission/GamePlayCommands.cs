namespace Game.Mission;

/// <summary>
/// The mission scene's panel buttons by their exact, case-sensitive names. The table is made on first use
/// and kept for the life of the process; a name outside it is not a command.
/// </summary>
public static class GamePlayCommands
{
    private static Dictionary<string, Action<GamePlay>>? table;

    public static IReadOnlyDictionary<string, Action<GamePlay>> Table => table ??= Build();

    private static Dictionary<string, Action<GamePlay>> Build() => new(StringComparer.Ordinal)
    {
        ["btnPasue"] = static g => g.PauseCommand(),
        ["btnResume"] = static g => g.ResumeCommand(),
        ["btnRetry"] = static g => g.RetryCommand(),
        ["btnMainMenu"] = static g => g.MainMenuCommand(),
        ["btnNext"] = static g => g.NextCommand(),
        ["btnC4Ready"] = static g => g.C4ReadyCommand(),
        ["btnChangeToGunControll"] = static g => g.BackToGunCommand(),
        ["btnWatchVideoHealth"] = static g => g.WatchVideoHealthCommand(),
        ["btnWatchVideoGranade"] = static g => g.WatchVideoGrenadeCommand(),
        ["btnNotNow"] = static g => g.NotNowCommand(),
        ["close"] = static g => g.CloseCommand(),
    };
}
