/*
 * Checks that saved data outlives the process by running several hosts, one after another, on the
 * same database file. Each StartGame opens the store at DatabasePath, and the host before it must
 * be disposed first so that its data is on disk. The folder has a random name per test, so runs do
 * not see each other's saves.
 */
using Engine.Storage;
using Game.Data;

namespace Game.Tests.Data;

public sealed class SavedDataRestartTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "saved-data-" + Guid.NewGuid().ToString("N"));

    private string DatabasePath => Path.Combine(folder, "prefs.db");

    public void Dispose()
    {
        // Hosts are disposed inside the test methods, so the database is closed before its folder
        // is deleted here.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private DataTestHost StartGame() => new(log => PrefsStore.Open(DatabasePath, log));

    [Fact]
    public void ProgressSurvivesARestartOfTheGame()
    {
        using (var first = StartGame())
        {
            var data = GameData.Instance;
            data.SetCoins(250);
            data.SetPurchasedItemList([0, 3]);
            data.SetSenstivty(4.25f);
            data.SetVolum(0.3f);
            PlayerPrefsHandler.IncreaseCurrentXP(120);
            PlayerPrefsHandler.IsRated = true;
            PlayerPrefsHandler.CallGunUnlock(2, true);
            PlayerPrefsMissingDatabase.SetVector3("Camp", 1f, -2f, 3.5f);
            MissionUnlocks.ApplyWin(0);
            first.Frame();
            // Written after the last frame, so it reaches the next run only if closing the game
            // also keeps late changes.
            data.SetGuns(3);
        }

        using var second = StartGame();
        var again = GameData.Instance;
        Assert.Equal((250, 3, 4.25f, 0.3f), (again.GetCoins(), again.GetGuns(), again.GetSenstivty(), again.GetVolum()));
        Assert.Equal([0, 3], again.GetPurchaseItemList());
        // 1 + 120 = 121 passes 100, which leaves 21 towards the new threshold of 160.
        Assert.Equal((2, 160, 21), (PlayerPrefsHandler.GetCurrentXPLevel(), PlayerPrefsHandler.GetCurrentXPMaxLevel(), PlayerPrefsHandler.GetCurrentXP()));
        Assert.Equal(1.6f, second.Store.GetFloat("XpLevelMultiplyer"));
        Assert.True(PlayerPrefsHandler.IsRated);
        Assert.True(PlayerPrefsHandler.IsGunUnlocked(2));
        Assert.Equal(new System.Numerics.Vector3(1f, -2f, 3.5f), PlayerPrefsMissingDatabase.GetVector3("Camp"));
        Assert.Equal(2, MissionUnlocks.GetUnlockLevel());
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void DeletedDataStaysDeletedAfterARestart()
    {
        using (StartGame())
        {
            GameData.Instance.SetCoins(9);
            GameData.Instance.SetSelectedGun(2);
        }
        // Deletion gets a session of its own, so the coins it removes were loaded from the file
        // and not just set in memory.
        using (StartGame()) GameData.Instance.DeleteData();

        using var third = StartGame();
        Assert.False(third.Store.HasKey("coins"));
        Assert.Equal(2, GameData.Instance.GetSelectedGun());
    }
}
