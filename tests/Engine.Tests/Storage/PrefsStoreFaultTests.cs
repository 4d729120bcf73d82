/*
 * Puts a PrefsStore through read-only mounts, a full disk, a lock held by another connection,
 * malformed rows and unusual floats, and checks that values stay in memory until they can be
 * written and that a lasting fault is not logged again on each commit. Time is simulated: the Play
 * helpers commit once per frame and advance the clock value given to Commit, so retries come due
 * without real waiting. Sql and Exec reach the file through separate connections, and reopening
 * the store shows what got to disk.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>Saved progress under files that cannot be written, bad rows, odd values and other processes.</summary>
public class PrefsStoreFaultTests
{
    private const double Frame = 1.0 / 60;

    [SkippableTheory]
    [InlineData("file", "DELETE")]
    [InlineData("folder", "WAL")]
    public void ReadOnlySaveIsLoadedKeptInPlaceAndWrittenOnceWritableAgain(string readOnlyPart, string journal)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        using (var store = PrefsStore.Open(path, new Log()))
        {
            store.SetInt("coins", 12345);
            store.SetString("name", "Ana");
        }
        // WAL mode is recorded in the database file, so the store meets it again on opening. A
        // read-only folder then also stops SQLite from creating the side files that mode uses.
        Sql(path, $"PRAGMA journal_mode={journal}");
        var lines = new LogCapture();
        double now = 0;
        using (var store = OpenUnder(Mounts.ReadOnly(readOnlyPart == "file" ? path : dir.Path), path, lines, out var readOnly))
        {
            Assert.Equal((12345, "Ana"), (store.GetInt("coins"), store.GetString("name")));
            Assert.True(lines.Errors.Count == 1 && lines.Errors[0].Contains("read-only", StringComparison.Ordinal), string.Join("\n", lines.Errors));
            store.SetInt("coins", 12346);
            // Two seconds of commits cannot write, yet the log still holds just the line from
            // opening.
            Play(store, ref now, 2);
            Assert.True(store.HasPendingWrites);
            Assert.Single(lines.Errors);

            // Lifts the mount while the store stays open, so recovery has to come from the store's
            // own retry.
            readOnly.Dispose();
            // Plays one second longer than the retry interval, so at least one attempt falls after
            // the mount is lifted.
            Play(store, ref now, PrefsStore.RetrySeconds + 1);
            Assert.False(store.HasPendingWrites, string.Join("\n", lines.Errors));
            Assert.Contains(lines.Infos, l => l.StartsWith("Saving progress to", StringComparison.Ordinal));
        }
        // No side file, .corrupt copy or other leftover may remain beside the save after closing.
        Assert.Equal(["prefs.db"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        using var reopened = PrefsStore.Open(path, new Log());
        Assert.Equal((12346, "Ana"), (reopened.GetInt("coins"), reopened.GetString("name")));
    }

    [SkippableFact]
    public void ClosingWhileStillReadOnlySaysTheLastChangesWereNotWrittenAndKeepsTheFile()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        using (var store = PrefsStore.Open(path, new Log())) store.SetInt("coins", 7);
        var lines = new LogCapture();
        using (Mounts.ReadOnly(dir.Path))
        {
            var store = PrefsStore.Open(path, lines.Log);
            store.SetInt("coins", 8);
            double now = 0;
            Play(store, ref now, 1);
            // Closes inside the mount's block, so the final attempt to write still meets the
            // read-only folder.
            store.Dispose();
        }
        // The first line is the read-only notice; the second comes from the close, which gives up
        // the change to 8, so the file keeps 7.
        Assert.Equal(2, lines.Errors.Count);
        Assert.Contains("were not written", lines.Errors[1]);
        using var reopened = PrefsStore.Open(path, new Log());
        Assert.Equal(7, reopened.GetInt("coins"));
    }

    [Fact]
    public void BadRowIsSkippedWithALineNamingItsKeyAndTheOthersLoad()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        // A foreign or hand-edited file: no key constraint, values that are not ours.
        Sql(path, "CREATE TABLE prefs (key TEXT, kind INTEGER, int_value INTEGER, float_value REAL, text_value TEXT)",
            "INSERT INTO prefs VALUES ('coins', 1, 12345, NULL, NULL), ('volume', 2, NULL, 0.5, NULL), ('name', 3, NULL, NULL, 'Ana')",
            "INSERT INTO prefs VALUES ('huge', 1, 4294967296, NULL, NULL), (NULL, 1, 3, NULL, NULL), ('empty float', 2, NULL, NULL, NULL)",
            "INSERT INTO prefs VALUES ('odd kind', 9, 1, NULL, NULL), ('text as int', 1, 'abc', NULL, NULL), ('no text', 3, NULL, NULL, NULL)");
        var lines = new LogCapture();
        using var store = PrefsStore.Open(path, lines.Log);
        Assert.Equal((12345, 0.5f, "Ana"), (store.GetInt("coins"), store.GetFloat("volume"), store.GetString("name")));
        // Six bad rows give six lines: 4294967296 does not fit an int, one key is NULL, two values
        // are missing, kind 9 is not one of the kinds the good rows use, and 'abc' is not an
        // integer.
        Assert.Equal(6, lines.Errors.Count);
        foreach (var key in new[] { "'huge'", "without a key", "'empty float'", "'odd kind'", "'text as int'", "'no text'" })
            Assert.Single(lines.Errors, l => l.Contains(key, StringComparison.Ordinal));
        Assert.True(File.Exists(path));
        // Bad rows do not make the whole file damaged, so it stays where it is.
        Assert.False(File.Exists(path + ".corrupt"));
    }

    [Fact]
    public void EveryFloatSavesBitForBitAndNoneStopsTheOthers()
    {
        // SQLite cannot hold a NaN in a REAL value, and the NaNs here differ in sign and payload,
        // so they survive only if the store carries their bits in some other way.
        float[] floats = [float.NaN, -float.NaN, BitConverter.Int32BitsToSingle(0x7FC0_1234), float.PositiveInfinity,
            float.NegativeInfinity, -0f, 0f, float.Epsilon, float.MaxValue, float.MinValue, 0.1f, -3.5e-38f];
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        var lines = new LogCapture();
        using (var store = PrefsStore.Open(path, lines.Log))
        {
            for (int i = 0; i < floats.Length; i++) store.SetFloat($"f{i}", floats[i]);
            store.SetInt("after", 7);
            store.Commit(Frame);
            Assert.False(store.HasPendingWrites);
        }
        Assert.Empty(lines.Errors);
        using var reopened = PrefsStore.Open(path, lines.Log);
        // Compares bit patterns because float equality treats 0 and -0 as the same and does not
        // look at a NaN's payload. The default of 1 is in none of the cases, so a missing key
        // fails too.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat($"f{i}", 1f)));
        Assert.Equal(7, reopened.GetInt("after"));
        Assert.Empty(lines.Errors);
    }

    [Fact]
    public async Task CommitBlockedByAnotherProcessReturnsAtOnceKeepsTheValuesAndRetries()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        var lines = new LogCapture();
        using var store = PrefsStore.Open(path, lines.Log);
        store.SetInt("coins", 1);
        double now = Frame;
        // Leaves coins = 1 on disk, with nothing pending when the other connection takes its lock.
        store.Commit(now);
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        // BEGIN IMMEDIATE takes SQLite's write lock at once and keeps it until the COMMIT below.
        Exec(other, "BEGIN IMMEDIATE; INSERT INTO prefs VALUES ('theirs', 1, 5, NULL, NULL)");

        store.SetInt("coins", 2);
        double next = now += Frame;
        // A commit that waited for the lock would time out here.
        await Task.Run(() => store.Commit(next)).WaitAsync(TimeSpan.FromSeconds(5));
        Assert.True(store.HasPendingWrites);
        // A single blocked commit is silent; the error appears only when the lock lasts, here
        // within the next two seconds of play.
        Assert.Empty(lines.Errors);
        Play(store, ref now, 2);
        Assert.Contains("locked", Assert.Single(lines.Errors));

        Exec(other, "COMMIT");
        Play(store, ref now, PrefsStore.RetrySeconds + 1);
        Assert.False(store.HasPendingWrites);
        using var check = other.CreateCommand();
        check.CommandText = "SELECT int_value FROM prefs WHERE key = 'coins'";
        Assert.Equal(2L, check.ExecuteScalar());
    }

    [SkippableTheory]
    [InlineData("small disk")]
    [InlineData("page cap")]
    public void FillingTheQuotaMidPlayPausesSavingAndLosesNothing(string quota)
    {
        using var dir = new TempFolder();
        var folder = Directory.CreateDirectory(dir.File("data")).FullName;
        // Stays null in the page cap case, where LimitGrowth curbs the store itself; a using
        // declaration accepts null.
        using var disk = quota == "small disk" ? Mounts.SmallDisk(folder, 8192) : null;
        var path = Path.Combine(folder, "prefs.db");
        var lines = new LogCapture();
        int frame = 0;
        double now = 0;
        var store = PrefsStore.Open(path, lines.Log);
        void Play(double seconds)
        {
            for (double end = now + seconds; now < end; frame++)
            {
                store.SetInt("coins", frame);
                // Each tenth frame adds a new key with 3000 characters, so the file keeps growing
                // and must hit the limit. Rewriting coins alone might never need another page.
                if (frame % 10 == 0) store.SetString($"note{frame}", new string('x', 3000));
                store.Commit(now += Frame);
            }
        }

        Play(1);
        var filler = Path.Combine(folder, "filler");
        if (disk is null) store.LimitGrowth(true);
        else FillDisk(filler);
        Play(3);
        Assert.Contains("full", Assert.Single(lines.Errors));
        Assert.True(store.HasPendingWrites);

        if (disk is null) store.LimitGrowth(false);
        else File.Delete(filler);
        Play(PrefsStore.RetrySeconds + 1);
        Assert.False(store.HasPendingWrites, string.Join("\n", lines.Errors));
        Assert.Single(lines.Infos, l => l.StartsWith("Saving progress to", StringComparison.Ordinal));
        // The counter moves on after each commit, so the last value stored is one less than it.
        int last = frame - 1;
        store.Dispose();
        using var reopened = PrefsStore.Open(path, new Log());
        Assert.Equal(last, reopened.GetInt("coins"));
        // Notes were added at frames 0, 10, 20 and so on, before, during and after the shortage,
        // and each must be there.
        for (int f = 0; f < frame; f += 10) Assert.True(reopened.HasKey($"note{f}"), $"note{f} was lost");
    }

    /// <summary>
    /// Codes 11 and 26 speak of the file's content. The others can happen to a good save, which
    /// would vanish from play if it were moved aside. An extended code keeps its primary code in
    /// the low byte: 266 is 256 + 10, so it must be treated like 10.
    /// </summary>
    [Theory]
    [InlineData(11, true)] // SQLITE_CORRUPT
    [InlineData(26, true)] // SQLITE_NOTADB
    [InlineData(8, false)] // SQLITE_READONLY
    [InlineData(13, false)] // SQLITE_FULL
    [InlineData(5, false)] // SQLITE_BUSY
    [InlineData(10, false)] // SQLITE_IOERR
    [InlineData(14, false)] // SQLITE_CANTOPEN
    [InlineData(3, false)] // SQLITE_PERM
    [InlineData(266, false)] // SQLITE_IOERR_READ, an extended code
    public void OnlyADamagedFileMayBeMovedAside(int resultCode, bool damaged)
    {
        Assert.Equal(damaged, SaveFaults.Classify(new SqliteException("x", resultCode)) == SaveFault.Damaged);
    }

    /// <summary>
    /// Takes the condition as an argument so that it is in force before the store opens, and hands
    /// it back for the caller to lift while the store is still open.
    /// </summary>
    private static PrefsStore OpenUnder(IDisposable condition, string path, LogCapture lines, out IDisposable undo)
    {
        undo = condition;
        return PrefsStore.Open(path, lines.Log);
    }

    /// <summary>
    /// Commits frame by frame until at least the given seconds have passed. The clock moves on
    /// through ref, so one call continues where the last stopped.
    /// </summary>
    private static void Play(PrefsStore store, ref double now, double seconds)
    {
        for (double end = now + seconds; now < end;) store.Commit(now += Frame);
    }

    private static void FillDisk(string filler)
    {
        var block = new byte[4096];
        // A buffer size of 1 turns off FileStream's buffering, so the full disk is met by Write
        // inside the try and not by a flush on disposal.
        using var f = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    private static void Sql(string path, params string[] statements)
    {
        // Without pooling, disposal really closes the connection, so it holds no handle or lock on
        // the file when the store opens it next.
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        foreach (var s in statements) Exec(c, s);
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
