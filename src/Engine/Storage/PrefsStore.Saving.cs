using Microsoft.Data.Sqlite;

namespace Engine.Storage;

public sealed partial class PrefsStore
{
    /// <summary>A lock held elsewhere is retried every frame for this long before the log says so.</summary>
    private const double LockPatienceSeconds = 1;

    private string? pausedBecause;
    private SaveFault pausedFault;
    private double nextAttemptSeconds;
    private double lastFrameSeconds;
    private double? lockedSinceSeconds;
    private bool writeBackAllowed = true;

    /// <summary>
    /// The end-of-frame commit, at <paramref name="realSeconds"/> since start: writes every change since the last
    /// commit in one transaction. Nothing to write costs nothing. While saving is paused the changes stay in
    /// memory and are written at the first attempt that works: the next frame after a lock, otherwise every
    /// <see cref="RetrySeconds"/>. Never throws for a file that cannot be written.
    /// </summary>
    public void Commit(double realSeconds)
    {
        lastFrameSeconds = realSeconds;
        if (!HasPendingWrites) return;
        if (pausedBecause is not null && realSeconds < nextAttemptSeconds) return;
        TryWrite(realSeconds);
    }

    /// <summary>Writes pending changes now, whether or not a retry is due (quit, tests).</summary>
    public void Commit()
    {
        if (HasPendingWrites) TryWrite(lastFrameSeconds);
    }

    private void TryWrite(double now)
    {
        if (FilePath is null || !writeBackAllowed)
        {
            dirty.Clear();
            clearAll = false;
            return;
        }
        try
        {
            if (connection is not null && !File.Exists(FilePath)) ForgetDeletedFile();
            if (connection is null || IsReadOnly(connection)) Reconnect();
            WritePending(connection!);
        }
        catch (SqliteException e)
        {
            Pause(SaveFaults.Classify(e), SaveFaults.Detail(e), now);
            return;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Pause(SaveFault.Unavailable, SaveFaults.Detail(e), now);
            return;
        }
        lockedSinceSeconds = null;
        if (pausedBecause is null) return;
        pausedBecause = null;
        log?.Info($"Saving progress to '{FilePath}' again");
    }

    /// <summary>
    /// The file (or its folder) was deleted under the open connection, whose writes would now go nowhere: the
    /// next connection makes a new file, and everything held in memory is written to it.
    /// </summary>
    private void ForgetDeletedFile()
    {
        log?.Error($"Saved data at '{FilePath}' was deleted while the game ran; writing all progress held to a new file there");
        connection!.Dispose();
        connection = null;
        clearAll = false;
        foreach (var key in values.Keys) dirty.Add(key);
    }

    private void Reconnect()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath!))!);
        var fresh = OpenConnection(FilePath!, SqliteOpenMode.ReadWriteCreate);
        if (IsReadOnly(fresh))
        {
            fresh.Dispose();
            throw new SqliteException("attempt to write a readonly database", 8);
        }
        // What is in memory came from this file (or the file did not exist): it is the newer state.
        connection?.Dispose();
        connection = fresh;
    }

    private void Pause(SaveFault fault, string detail, double now)
    {
        if (fault == SaveFault.Locked)
        {
            // Another process's write is usually over within a frame or two: try again at the next one.
            lockedSinceSeconds ??= now;
            nextAttemptSeconds = now;
            if (now - lockedSinceSeconds < LockPatienceSeconds) return;
        }
        nextAttemptSeconds = now + RetrySeconds;
        // SQLite says only "unable to open" when it cannot create its journal beside the file.
        string folder = Path.GetDirectoryName(Path.GetFullPath(FilePath!))!;
        // SQLite says "disk I/O error" for a full disk it finds while opening, and "read-only" for a side file it
        // cannot open: look at the disk and the files themselves before saying why.
        if (FolderProbe.InTheWay(FilePath!) is { } obstacle) (fault, detail) = (SaveFault.InTheWay, obstacle);
        else if (fault is SaveFault.Unavailable or SaveFault.ReadOnly && FolderProbe.IsFull(folder)) fault = SaveFault.Full;
        else if (fault == SaveFault.Unavailable && Directory.Exists(folder) && !FolderProbe.CanWriteIn(folder)) fault = SaveFault.ReadOnly;
        pausedFault = fault;
        string reason = SaveFaults.Describe(fault, detail);
        if (reason == pausedBecause) return;
        pausedBecause = reason;
        log?.Error($"Progress will not be saved to '{FilePath}' for now: {reason}; trying again every {RetrySeconds:0} s");
    }

    /// <summary>Caps the file at its current size, or lifts the cap: a full disk, for tests.</summary>
    internal void LimitGrowth(bool limited)
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = "PRAGMA page_count";
        long pages = limited ? (long)cmd.ExecuteScalar()! : 1_073_741_823;
        cmd.CommandText = $"PRAGMA max_page_count = {pages}";
        cmd.ExecuteNonQuery();
    }
}
