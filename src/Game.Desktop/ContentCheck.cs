using Engine.Data;
using Engine.Diagnostics;
using Game.Content;

namespace Game.Desktop;

/// <summary>
/// <c>--check-content [DIR]</c>: loads a content folder (the shipped one by default) the way the game does, with
/// every cross-reference resolved, and prints each problem as "file:line: key: message", nothing else on the
/// output. Exit code 0 when there are none, 1 when there are, 2 for a bad use of the flag.
/// </summary>
public static class ContentCheck
{
    public const string Flag = "--check-content";
    public const int Problems = 1;

    public static bool Wants(string[] args) => Array.IndexOf(args, Flag) >= 0;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        int at = Array.IndexOf(args, Flag);
        string? folder = at + 1 < args.Length ? args[at + 1] : null;
        int used = folder is null ? 1 : 2;
        if (args.Length != used || (folder is not null && folder.StartsWith("--", StringComparison.Ordinal)))
            return Fail(error, $"{Flag} takes one optional folder and no other flag");
        folder ??= ContentFolder.Root;
        if (string.IsNullOrWhiteSpace(folder) || !Directory.Exists(folder)) return Fail(error, $"{Flag}: '{folder}' is not a folder");
        var content = GameContent.Load(new ContentRoot(folder), new Log());
        foreach (string problem in content.Problems) output.WriteLine(problem);
        error.WriteLine(content.Problems.Count == 0 ? $"{folder}: no problems" : $"{folder}: {content.Problems.Count} problem(s)");
        return content.Problems.Count == 0 ? 0 : Problems;
    }

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine($"error: {LogText.Escape(message)} (see --help)");
        return CommandLine.BadUsage;
    }
}
