/*
 * Runs the game's content check as a separate process and judges it by exit code, standard output
 * and standard error. The shipped folder must pass, a copy with three planted faults must give one
 * line for each, and unusable arguments must give a single error line. Edit plants the faults in
 * the temporary copy, so the shipped content is never changed.
 */
using Engine.Data;

namespace Engine.Raylib.Tests.Desktop;

/// <summary>--check-content lints a content folder: every problem one "file:line: key: message" line, exit 1 when there are any.</summary>
public sealed class ContentCheckTests
{
    [Fact]
    public void TheShippedFolderHasNoProblems()
    {
        var r = GameProcess.Run(["--check-content"], verbose: false);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        // Standard output is kept for problem lines, so a passing check leaves it empty and puts
        // its summary on standard error.
        Assert.Equal("", r.Stdout);
        Assert.Contains("no problems", r.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void ABrokenMissionFileAnUnknownKindAndARepeatedGunNumberAreExactlyThreeLinesAndExitOne()
    {
        var folder = Directory.CreateTempSubdirectory("check-content-");
        try
        {
            foreach (var source in Directory.EnumerateFiles(ContentFolder.Root, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(folder.FullName, Path.GetRelativePath(ContentFolder.Root, source));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(source, target);
            }
            // The third gun takes the number of an earlier one, which is why the line expected
            // below names gun[3] and the value 1.
            Edit(folder, "Data/guns.toml", "number = 3", "number = 1");
            // A doubled equals sign is not valid TOML, so this fault lies in the syntax, and the
            // pattern below expects only a file and a line number, without a key.
            Edit(folder, "Missions/m02.toml", "time_bound = ", "time_bound = = ");
            Edit(folder, "Missions/m03.toml", "kinds = [\"", "kinds = [\"ghoul\", \"");

            var r = GameProcess.Run(["--check-content", folder.FullName], verbose: false);

            Assert.True(r.ExitCode == 1, r.Stdout + r.Stderr);
            var lines = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 3, r.Stdout);
            // The lines are matched by position, so the check has to report the files in this
            // order.
            Assert.Matches(@"^Data/guns\.toml:\d+: gun\[3\]\.number: 1 is used by an earlier gun", lines[0]);
            Assert.Matches(@"^Missions/m02\.toml:\d+: ", lines[1]);
            Assert.Matches(@"^Missions/m03\.toml:\d+: \w+\[\d+\]\.kinds: unknown enemy kind ""ghoul""", lines[2]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("--check-content", "/no/such/folder")]
    [InlineData("--check-content", "--headless")]
    public void ABadFolderOrAnotherFlagIsOneErrorLineAndExitTwo(params string[] args)
    {
        var r = GameProcess.Run(args, verbose: false);
        // Exit code 2 means the arguments could not be used, as distinct from 1 for a folder that
        // was read and has problems.
        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith("error: ", r.Stderr, StringComparison.Ordinal);
        Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Replaces only the first occurrence. The assert makes a change in the shipped content that
    /// removes the text fail here by name, not later as a missing problem line.
    /// </summary>
    private static void Edit(DirectoryInfo folder, string file, string from, string to)
    {
        string path = Path.Combine(folder.FullName, file);
        string text = File.ReadAllText(path);
        int at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{from}' is not in {file}");
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
    }
}
