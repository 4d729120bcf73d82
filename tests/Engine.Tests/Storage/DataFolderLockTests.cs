/*
 * Checks that a data folder is held by one claim at a time, and that an unusable lock file path
 * refuses the claim. TryAcquire returns null in both cases, but gives a problem text only when the
 * path itself is at fault. Disposing a claim frees the folder.
 */
using System.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class DataFolderLockTests
{
    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("symbolic link loop")]
    [InlineData("pipe")]
    public void SomethingThatCannotBeLockedAtTheLockFilesPlaceRefusesTheClaimNamingThePath(string kind)
    {
        using var dir = new TempFolder();
        string path = dir.File(DataFolderLock.FileName);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "symbolic link loop":
                // The link points at itself, so following it never reaches a file.
                File.CreateSymbolicLink(path, path);
                break;
            default:
                // Without mkfifo the pipe cannot be made, so the case is reported as skipped and
                // not as passed.
                Skip.IfNot(File.Exists("/usr/bin/mkfifo"), "no mkfifo here");
                using (var p = Process.Start("/usr/bin/mkfifo", [path])) p.WaitForExit();
                break;
        }
        using var claim = DataFolderLock.TryAcquire(dir.Path, out var problem);
        Assert.Null(claim);
        Assert.NotNull(problem);
        Assert.Contains($"'{path}'", problem);
        // Every copy is refused alike, so none runs unguarded beside another.
        Assert.Null(DataFolderLock.TryAcquire(dir.Path, out var again));
        Assert.Equal(problem, again);
    }

    [Fact]
    public void ARegularLockFileIsHeldByOneClaimAtATime()
    {
        using var dir = new TempFolder();
        using (var first = DataFolderLock.TryAcquire(dir.Path, out var problem))
        {
            Assert.NotNull(first);
            Assert.Null(problem);
            Assert.Null(DataFolderLock.TryAcquire(dir.Path, out var second));
            // No text here: a folder held by another claim is an ordinary refusal, unlike a lock
            // file that cannot be used.
            Assert.Null(second);
        }
        using var afterwards = DataFolderLock.TryAcquire(dir.Path, out _);
        Assert.NotNull(afterwards);
    }
}
