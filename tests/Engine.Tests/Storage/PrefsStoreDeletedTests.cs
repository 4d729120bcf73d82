/*
 * Deletes a store's file, its side files or its whole folder between two commits, then checks that
 * the next commit logs one error and writes all held values to a new file. A reopen at the end
 * reads the result from disk.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Saved progress whose file or folder is deleted while the game runs.</summary>
public class PrefsStoreDeletedTests
{
    [Theory]
    [InlineData("the file")]
    [InlineData("the file and its side files")]
    [InlineData("the folder")]
    public void ADeletedSaveIsNoticedAtTheNextCommitAndWrittenAfreshWithEverythingHeld(string deleted)
    {
        using var dir = new TempFolder();
        string folder = dir.File("data");
        string path = Path.Combine(folder, "prefs.db");
        var lines = new LogCapture();
        using (var store = PrefsStore.Open(path, lines.Log))
        {
            store.SetInt("coins", 120);
            store.SetString("PurchasedItem", "AQAAAAA=");
            // Puts these values on disk before the deletion, so they can only be in the new file
            // if the store rewrites everything, not just the later XP change.
            store.Commit(1);
            if (deleted == "the folder") Directory.Delete(folder, recursive: true);
            else
            {
                File.Delete(path);
                if (deleted != "the file") foreach (var side in new[] { "-wal", "-shm" }) File.Delete(path + side);
            }
            store.SetInt("XP", 50);
            store.Commit(2);
            Assert.Contains("was deleted", Assert.Single(lines.Errors));
            Assert.True(File.Exists(path), "no new file was written");
            store.SetInt("coins", 140);
            store.Commit(3);
        }
        // Still one line after a third commit and the close, so the new file took further writes
        // without complaint.
        Assert.Single(lines.Errors);
        using var reopened = PrefsStore.Open(path, new LogCapture().Log);
        Assert.Equal(140, reopened.GetInt("coins"));
        Assert.Equal(50, reopened.GetInt("XP"));
        Assert.Equal("AQAAAAA=", reopened.GetString("PurchasedItem"));
    }
}
