/*
 * Checks the everyday promises of PrefsStore: one typed value per key, deletions that last, text
 * kept apart from SQL, a fresh start after a damaged file, and whole transactions after a killed
 * writer. The file-based tests end a store's life and then open another on the same path, so what
 * they read comes from disk and not from the first store's memory.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests.Storage;

public class PrefsStoreTests
{
    [Fact]
    public void EachKeyHoldsOneTypeAndOtherTypesReadTheDefault()
    {
        using var store = PrefsStore.InMemory();
        store.SetInt("n", 7);
        store.SetFloat("f", 0.1f);
        store.SetString("s", "héllo");
        Assert.Equal((7, 0.1f, "héllo"), (store.GetInt("n"), store.GetFloat("f"), store.GetString("s")));
        // A read of the wrong type gives the caller's default and converts nothing: n holds 7, yet
        // GetFloat returns 2.5.
        Assert.Equal((-1, 2.5f, "d"), (store.GetInt("f", -1), store.GetFloat("n", 2.5f), store.GetString("n", "d")));
        store.SetString("n", "now text");
        Assert.Equal(3, store.GetInt("n", 3));
        // Keys are case-sensitive, so N is absent although n is set.
        Assert.Equal(9, store.GetInt("N", 9));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllSurviveAReopen()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        using (var store = PrefsStore.Open(path, new Log()))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetFloat("c", 3.25f);
            store.Commit();
            // Comes after the commit, so disposal has to write the removal of a row that is
            // already on disk.
            store.DeleteKey("a");
        }
        using (var store = PrefsStore.Open(path, new Log()))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal((2, 3.25f), (store.GetInt("b"), store.GetFloat("c")));
            store.DeleteAll();
            // Set after DeleteAll and before any commit, so the wipe must not take this later
            // value with it.
            store.SetString("after", "x");
        }
        using (var store = PrefsStore.Open(path, new Log()))
        {
            Assert.False(store.HasKey("b"));
            Assert.Equal("x", store.GetString("after"));
        }
    }

    [Fact]
    public void KeysAndValuesAreDataNotSql()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        // Pasted into a statement, this would close the quoted text and drop the table; it serves
        // as both key and value.
        const string nasty = "x'); DROP TABLE prefs; --";
        using (var store = PrefsStore.Open(path, new Log()))
        {
            store.SetString(nasty, nasty);
            store.SetInt("other", 5);
        }
        using var reopened = PrefsStore.Open(path, new Log());
        Assert.Equal(nasty, reopened.GetString(nasty));
        Assert.Equal(5, reopened.GetInt("other"));
    }

    [Theory]
    [InlineData("foreign")]
    [InlineData("truncated")]
    public void CorruptFileIsMovedAsideWithOneErrorLineAndTheStoreStartsEmpty(string kind)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        if (kind == "foreign") File.WriteAllText(path, "this is not a database, just some bytes that happen to be here");
        else
        {
            // A store of many pages cut off half-way, as a copy interrupted or a disk that lost its tail leaves it.
            using (var full = PrefsStore.Open(path, new Log()))
                for (int i = 0; i < 2000; i++) full.SetString($"key{i}", new string('x', 40));
            using var f = new FileStream(path, FileMode.Open);
            // The header at the start of the file survives the cut, so the damage lies further in
            // than a check of the first bytes would show.
            f.SetLength(f.Length / 2);
        }
        // Read before the store opens, to prove that the copy moved aside is the damaged file byte
        // for byte.
        var damaged = File.ReadAllBytes(path);
        var logged = new LogCapture();
        var log = logged.Log;
        using (var store = PrefsStore.Open(path, log))
        {
            Assert.False(store.HasKey("anything"));
            store.SetInt("fresh", 1);
        }
        Assert.Contains("prefs.db.corrupt", Assert.Single(logged.Errors));
        Assert.Equal(damaged, File.ReadAllBytes(path + ".corrupt"));
        using var reopened = PrefsStore.Open(path, new Log());
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void KilledWriterLeavesEveryCommittedRoundReadable()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        int lastReported = ChildProcess.RunStoreWriterUntil(path, round: 300);

        using var store = PrefsStore.Open(path, new Log());
        int counter = store.GetInt("counter", -1);
        // The counter may be ahead of the report, since a round can be committed before it is
        // reported, but never behind it.
        Assert.True(counter >= lastReported, $"counter {counter} is behind the reported round {lastReported}");
        // Every round was one transaction: the slots and the text agree with the counter.
        for (int slot = 0; slot < 50; slot++)
        {
            // Gives the latest round, up to counter, whose remainder by 50 is the slot. With
            // counter 303, slot 3 expects 303 and slot 4 expects 303 - 49 = 254. Adding 50 before
            // the second remainder is needed because C# gives a negative remainder when slot
            // exceeds counter.
            int expected = counter - ((counter - slot) % 50 + 50) % 50;
            Assert.Equal(expected, store.GetInt($"slot{slot}", -1));
        }
        Assert.Equal($"round {counter}", store.GetString("text"));
    }
}
