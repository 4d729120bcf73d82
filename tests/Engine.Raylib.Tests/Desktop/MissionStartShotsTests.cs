namespace Engine.Raylib.Tests.Desktop;

/// <summary>
/// Each mission seen from its start point in the window, saved to the suite's screenshots folder as
/// mission-NN.png (NN as the selection screen numbers them; --mission takes the index, one less). The
/// sixteen windows run four at a time.
/// </summary>
[Collection("Window")]
public class MissionStartShotsTests
{
    private const int Missions = 16;
    private const int AtOnce = 4;

    [SkippableFact]
    public void EachMissionIsShownFromItsStartPoint()
    {
        VirtualDisplay.Require();
        var display = new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") };
        var problems = new List<string>();
        for (int first = 0; first < Missions; first += AtOnce)
        {
            var batch = Enumerable.Range(first, Math.Min(AtOnce, Missions - first))
                .Select(n => (Mission: n, Shot: Shot(n), Process: GameProcess.Start(Args(n), display)))
                .ToList();
            foreach (var (mission, shot, process) in batch)
            {
                var r = GameProcess.Finish(process);
                // A busy virtual display may refuse one of several windows opening at once; that start is tried again alone.
                if (r.ExitCode == 1 && r.Stderr.Contains("cannot open X display", StringComparison.Ordinal))
                    r = GameProcess.Finish(GameProcess.Start(Args(mission), display));
                if (r.ExitCode != 0 || !File.Exists(shot)) problems.Add($"mission index {mission}: exit {r.ExitCode}, {r.Stderr.Trim()}");
                else if (r.Stderr.Contains("error:", StringComparison.Ordinal)) problems.Add($"mission index {mission}: {r.Stderr.Trim()}");
            }
        }
        Assert.Empty(problems);
    }

    private static string Shot(int mission)
    {
        var shot = Path.Combine(VirtualDisplay.ScreenshotFolder, $"mission-{mission + 1:00}.png");
        File.Delete(shot);
        return shot;
    }

    private static string[] Args(int mission) =>
        ["--mission", $"{mission}", "--frames", "45", "--data-dir", Directory.CreateTempSubdirectory("mission-shot-").FullName,
            "--screenshot", Path.Combine(VirtualDisplay.ScreenshotFolder, $"mission-{mission + 1:00}.png")];
}
