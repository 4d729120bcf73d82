/*
 * Puts a folder where SQLite needs a side file, or a dead symbolic link where the data folder
 * belongs, and checks that the logged or returned text names that obstacle.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The line a fault gives names its real cause, not the first thing SQLite said.</summary>
public class SaveFaultLineTests
{
    [Theory]
    [InlineData("-shm")]
    [InlineData("-wal")]
    public void AFolderWhereASideFileMustBeIsNamedAsWhatIsInTheWay(string suffix)
    {
        using var dir = new TempFolder();
        string path = dir.File("prefs.db");
        // Makes a good database and closes it, so the folder created next is the only thing wrong.
        using (var store = PrefsStore.Open(path, new LogCapture().Log)) store.SetInt("coins", 5);
        Directory.CreateDirectory(path + suffix);
        var lines = new LogCapture();
        using (var store = PrefsStore.Open(path, lines.Log))
        {
            store.SetInt("coins", 6);
            store.Commit(1);
        }
        Assert.NotEmpty(lines.Errors);
        Assert.All(lines.Errors, e => Assert.Contains($"'{path}{suffix}' is a folder", e));
        // A blocked side file can look like a save without write permission, and that wording
        // would send the reader after the wrong cause.
        Assert.DoesNotContain(lines.Errors, e => e.Contains("read-only", StringComparison.Ordinal));
        Assert.Contains("remove what is in the way", lines.Errors[^1]);
    }

    [Theory]
    [InlineData("loop")]
    [InlineData("to nothing")]
    public void ASymbolicLinkThatLeadsNowhereIsSaidToBeOne(string kind)
    {
        using var dir = new TempFolder();
        string link = dir.File("data");
        // The loop points at itself; the other link points at a path that is not there.
        File.CreateSymbolicLink(link, kind == "loop" ? link : dir.File("gone"));
        string? why = Folders.Prepare(link);
        Assert.NotNull(why);
        Assert.Contains(kind == "loop" ? "symbolic link loop" : "does not exist", why);
        Assert.DoesNotContain("is a file", why);
    }
}
