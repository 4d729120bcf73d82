namespace Engine.Storage;

/// <summary>
/// The claim of one process on a data folder: an OS lock on a lock file in it, held while this object lives
/// (the OS drops it when the process ends, however it ends). A second claim, from any process, is refused.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Claims <paramref name="folder"/> (which must exist). Null when another process holds it, or when the lock
    /// file cannot be locked because something else stands at its place (a folder, a pipe): then
    /// <paramref name="problem"/> says so, naming the path, and the game must not start. In a folder that cannot
    /// be written and has no lock file yet the claim holds no lock: nothing can be written there.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        string path = Path.Combine(folder, FileName);
        problem = NotAFileProblem(path);
        if (problem is not null) return null;
        try
        {
            // FileShare.None takes an exclusive advisory lock (flock on Unix) that every other opener respects.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (!file.CanSeek)
            {
                file.Dispose();
                problem = $"the lock file '{path}' is not a regular file; remove it";
                return null;
            }
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: an existing lock file can still be locked through a read-only handle.
            if (!File.Exists(path)) return new DataFolderLock(null);
            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (IOException again) when (IsHeldElsewhere(again))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null);
            }
        }
    }

    public void Dispose() => file?.Dispose();

    private static string? NotAFileProblem(string path)
    {
        if (Directory.Exists(path)) return $"the lock file '{path}' is a folder, so no lock can be held on it; remove it";
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return null;
        try
        {
            if (info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true }) return null;
            return $"the lock file '{path}' is a symbolic link to nothing; remove it";
        }
        catch (IOException)
        {
            return $"the lock file '{path}' is a symbolic link loop; remove it";
        }
    }

    // The lock is refused with EWOULDBLOCK (11 on Linux, 35 on macOS) or a Windows sharing violation.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
