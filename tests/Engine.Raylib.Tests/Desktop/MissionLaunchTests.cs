/*
 * Launches the game headless with --mission and checks that a valid index goes straight to the
 * GamePlay scene without loading the menu, while a bad one ends with exit code 2 and a single
 * error line.
 */
namespace Engine.Raylib.Tests.Desktop;

public class MissionLaunchTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void MissionFlagStartsThatMissionStraightInTheMissionScene()
    {
        var r = GameProcess.Run(["--headless", "--mission", "3", "--frames", "30", "--data-dir", temp.NewFolder()]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("Scene loaded: GamePlay", r.Stdout);
        Assert.DoesNotContain("Scene loaded: FPS_Menu", r.Stdout);
        Assert.DoesNotContain("Called Success", r.Stdout);
    }

    /// <summary>
    /// The index counts from zero over sixteen missions, so 15 is the last valid one and 16 the
    /// first refused. The final case pairs a valid mission with --scene, which is a conflict.
    /// </summary>
    [Theory]
    [InlineData("--mission", "16")]
    [InlineData("--mission", "-1")]
    [InlineData("--mission", "two")]
    [InlineData("--mission", "2", "--scene", "FPS_Menu")]
    public void ABadMissionGivesOneErrorLineAndExitCodeTwo(params string[] args)
    {
        var r = GameProcess.Run([.. args, "--headless", "--data-dir", temp.NewFolder()]);
        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith("error: ", Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
