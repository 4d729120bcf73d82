/*
 * Checks how recordings behave as files: what may be overwritten, when a new one replaces an old
 * one, and what a replay agrees to read. Create refuses targets that are not recordings by
 * throwing, while Load returns null with a reason. Record and Replay are short helpers for writing
 * a valid file and for loading one that must be valid. Tests work in a temporary folder and often
 * end by listing it, which shows that no extra file was left behind.
 */
using Engine.Input;
using Engine.Input.Recording;
using Engine.Tests.Support;

namespace Engine.Tests.Input;

public class RecordingFileTests
{
    private static readonly RecordingHeader Header = new(5, "Yard", [new("mission", "2")]);

    [Theory]
    [InlineData("a save", "SQLite format 3\0 and the rest of the player's progress")]
    [InlineData("a text", "notes")]
    [InlineData("an empty file", "")]
    [InlineData("a cut-off mark", "INPUT")]
    public void ARecordingNeverReplacesAFileThatIsNotOne(string what, string content)
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, "target");
        File.WriteAllText(path, content);
        // Even an empty file is refused: an existing file has to prove that it is a recording
        // before it may be replaced.
        var e = Assert.ThrowsAny<IOException>(() => InputRecorder.Create(path, Header));
        Assert.Contains("not an input recording", e.Message);
        Assert.True(content == File.ReadAllText(path), $"{what} was changed");
        // The folder holds just the target, so the refused attempt left no working file next to
        // it.
        Assert.Equal(["target"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void AFolderOrADeviceIsRefusedAndLeftAlone()
    {
        using var dir = new TempFolder();
        Assert.Contains("folder", Assert.ThrowsAny<IOException>(() => InputRecorder.Create(dir.Path, Header)).Message);
        if (File.Exists("/dev/null"))
            Assert.ThrowsAny<IOException>(() => InputRecorder.Create("/dev/null", Header));
        string pipe = Path.Combine(dir.Path, "pipe");
        if (File.Exists("/usr/bin/mkfifo"))
        {
            using (var p = System.Diagnostics.Process.Start("/usr/bin/mkfifo", [pipe])) p.WaitForExit();
            // Neither waits for a writer that never comes.
            Assert.ThrowsAny<IOException>(() => InputRecorder.Create(pipe, Header));
            Assert.Null(InputReplayer.Load(pipe, out var problem));
            Assert.Contains("not a regular file", problem);
            // The pipe is the test's own, so it goes first; whatever the check below finds would
            // come from the recorder.
            File.Delete(pipe);
        }
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void AnOlderRecordingStaysWholeUntilTheNewOneIsClosed()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, "run.rec");
        Record(path, frames: 3);
        var recorder = InputRecorder.Create(path, Header);
        recorder.Feed(new InputState(), 1f / 60f);
        // The new recorder already holds a frame, yet the path still gives the old three. The new
        // recording takes the name at Dispose, so a run that dies halfway does not cost the
        // earlier one.
        Assert.Equal(3, Replay(path).Frames);
        recorder.Dispose();
        Assert.Equal(1, Replay(path).Frames);
        Assert.Equal(["run.rec"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [SkippableFact]
    public void AFullDiskStopsTheRecordingAtItsLastWholeFrameWithOneLineAndNothingThrown()
    {
        using var dir = new TempFolder();
        // Declared after the folder and therefore disposed before it, so the disk is gone by the
        // time the folder is removed.
        using var disk = Mounts.SmallDisk(dir.Path, 64);
        string path = Path.Combine(dir.Path, "run.rec");
        var lines = new LogCapture();
        var input = new InputState();
        // Without an EndFrame the 200 characters stay in the input and are written with each
        // frame, about 400,000 over the 2000 calls, to fill the disk.
        input.TypedText.AddRange(new string('x', 200));
        var recorder = InputRecorder.Create(path, Header, lines.Log);
        for (int i = 0; i < 2000; i++) recorder.Feed(input, 1f / 60f);
        recorder.Dispose();
        // The calls to Feed after the failure add no further errors and do not throw.
        Assert.Contains("stopped after", Assert.Single(lines.Errors));
        var replay = Replay(path);
        // The end mark is missing, but the whole frames still load, and the recorder's count must
        // match the ones that reached the disk.
        Assert.False(replay.Complete);
        Assert.Equal(recorder.Frames, replay.Frames);
        // At least one frame must fit and at least one must fail, or the test would not have met a
        // full disk.
        Assert.InRange(recorder.Frames, 1, 1999);
    }

    [SkippableTheory]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("/dev/urandom", "not a regular file")]
    [InlineData("/dev/null", "not an input recording")]
    [InlineData("/", "folder")]
    public void AReplayReadsOnlyRegularFilesAndNeverMoreThanTheirSize(string path, string reason)
    {
        Skip.IfNot(Path.Exists(path), $"{path} is not on this machine");
        // This counter covers the current thread, so it measures what Load allocates on the
        // calling thread. /dev/zero and /dev/urandom never end, and reading either whole would
        // pass the limit of 1 << 20 bytes (1 MiB).
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(InputReplayer.Load(path, out var problem));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.StartsWith($"'{path}' cannot be replayed: ", problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void AFileThatIsNotARecordingIsRefusedBeforeItIsReadWhole()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, "big.bin");
        // SetLength makes a 64 MiB file without writing data. With 1 MiB allowed below, loading it
        // whole before checking its start would fail.
        using (var f = File.Create(path)) f.SetLength(64L << 20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(InputReplayer.Load(path, out var problem));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.Contains("not an input recording", problem);
    }

    /// <summary>
    /// The recorder is disposed on return, so the finished file is in place when the caller goes
    /// on.
    /// </summary>
    private static void Record(string path, int frames)
    {
        using var recorder = InputRecorder.Create(path, Header);
        for (int i = 0; i < frames; i++) recorder.Feed(new InputState(), 1f / 60f);
    }

    /// <summary>
    /// Passes the reason as the assertion message, so a recording that fails to load says why.
    /// </summary>
    private static InputReplayer Replay(string path)
    {
        var replayer = InputReplayer.Load(path, out var problem);
        Assert.True(replayer is not null, problem);
        return replayer!;
    }
}
