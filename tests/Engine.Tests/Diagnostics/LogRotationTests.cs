/*
 * Checks that starting a run moves the previous log to a ".1" copy, and that a move that fails is
 * reported while the old log stays.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public class LogRotationTests
{
    [Fact]
    public void EachStartKeepsTheLastRunsLogAsDotOneAndStartsAFreshOne()
    {
        var dir = Directory.CreateTempSubdirectory("log-rotation-").FullName;
        string path = Path.Combine(dir, "game.log");
        // Rotate returns null when nothing went wrong, which includes having no log to move.
        Assert.Null(LogRotation.Rotate(path));
        Assert.False(File.Exists(path + ".1"), "a first start has nothing to keep");
        // By the third pass ".1" already exists, so Rotate must replace it: the second run's log
        // takes the place of the first's.
        foreach (var run in new[] { "first run", "second run", "third run" })
        {
            Assert.Null(LogRotation.Rotate(path));
            using (var sink = new FileLogSink(path)) sink.Write(LogLevel.Info, run);
        }
        Assert.Contains("third run", File.ReadAllText(path));
        Assert.DoesNotContain("second run", File.ReadAllText(path));
        Assert.Contains("second run", File.ReadAllText(path + ".1"));
        Assert.DoesNotContain("first run", File.ReadAllText(path + ".1"));
    }

    [Fact]
    public void ALogThatCannotBeMovedIsSaidAndLeftWhereItIs()
    {
        var dir = Directory.CreateTempSubdirectory("log-rotation-").FullName;
        string path = Path.Combine(dir, "game.log");
        File.WriteAllText(path, "kept");
        // A folder in the way of the kept copy: the move fails, the old log stays to be appended to.
        Directory.CreateDirectory(path + ".1");
        // The failure comes back as a value and not as an exception, so a caller can go on.
        Assert.NotNull(LogRotation.Rotate(path));
        Assert.Equal("kept", File.ReadAllText(path));
    }
}
