/*
 * Checks that saved gun choices survive a change in which guns load. The main test runs three
 * sessions over one prefs.db: it saves purchases with the shipped guns, reopens with one gun
 * unreadable, then reopens with the shipped guns again. GameData takes and returns list positions,
 * so each session maps them through the guns loaded there and compares ids. Each host is disposed
 * before the next one opens.
 */
using Engine.Data;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Game.Content;
using Game.Data;
using Game.Tests.Content.Support;
using Game.Tests.Data;

namespace Game.Tests.Content;

/// <summary>Saved purchases name guns by their number in guns.toml, never by where they stand in the file.</summary>
[Collection(MissionStateCollection.Name)]
public sealed class SavedGunsTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("saved-guns-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void TheShippedNumbersAreThePositionsSavesAlreadyHold()
    {
        var guns = GameContent.Load(ContentRoot.Shipped, new Log()).Guns;
        Assert.Equal(Enumerable.Range(0, guns.Count), guns.Select(g => g.Number));
    }

    [Fact]
    public void ABrokenGunInTheMiddleLeavesEveryOtherPurchasePointingAtTheSameGunAndKeepsItsOwn()
    {
        using (var shipped = Open(null))
        {
            // Positions equal numbers while every gun loads, so this buys all but the longbow,
            // number 4.
            GameData.Instance.SetPurchasedItemList([0, 1, 2, 3, 5]);
            GameData.Instance.SetSelectedGun(5);
            // The current gun index counts from one, so 3 + 1 is the breacher at position 3.
            GameData.Instance.SetCurrentGunIndex(3 + 1);
        }

        using var copy = new ContentCopy();
        copy.Edit(GameContent.GunsFile, "fire_interval = 0.105", "fire_interval = \"fast\"");
        using (var broken = Open(copy.Path))
        {
            var guns = GameContent.Of(broken).Guns;
            Assert.DoesNotContain(guns, g => g.Id == "kestrel");
            // Without the kestrel the list closes up: the hammer, number 5, now stands at position
            // 4, and the kestrel's purchase is left out.
            Assert.Equal(["m9", "viper", "breacher", "hammer"], GameData.Instance.GetPurchaseItemList().Select(p => guns[p].Id));
            Assert.Equal("hammer", guns[GameData.Instance.GetSelectedGun()].Id);
            Assert.Equal("breacher", guns[GameData.Instance.GetCurrentGunIndex() - 1].Id);
            // Buying the longbow here saves it by its number and keeps the kestrel that did not load.
            GameData.Instance.SetPurchasedItemList([.. GameData.Instance.GetPurchaseItemList(), guns.ToList().FindIndex(g => g.Id == "longbow")]);
        }

        using (var fixedAgain = Open(null))
        {
            var guns = GameContent.Of(fixedAgain).Guns;
            Assert.Equal(["m9", "viper", "kestrel", "breacher", "longbow", "hammer"], GameData.Instance.GetPurchaseItemList().Order().Select(p => guns[p].Id));
        }
    }

    [Fact]
    public void TwoGunsWithOneNumberAreRefusedAndTheFirstKeepsIt()
    {
        using var copy = new ContentCopy();
        // The longbow takes the kestrel's number; the kestrel comes earlier in the file, so it
        // stays at position 2.
        copy.Edit(GameContent.GunsFile, "number = 4", "number = 2");
        var content = GameContent.Load(new ContentRoot(copy.Path), new Log());
        Assert.Contains(content.Problems, p => p.Contains("gun[4].number: 2 is used by an earlier gun", StringComparison.Ordinal));
        Assert.DoesNotContain(content.Guns, g => g.Id == "longbow");
        Assert.Equal(2, content.GunPosition(2));
    }

    /// <summary>
    /// Sessions in one test share the prefs file under data, which carries purchases over. A given
    /// folder is installed before Start; null installs nothing.
    /// </summary>
    private Host Open(string? contentFolder)
    {
        var log = new Log();
        var host = new Host(new HostOptions
        {
            BuildList = [new SceneDefinition("Menu", _ => { })],
            Log = log,
            Store = PrefsStore.Open(Path.Combine(data.FullName, "prefs.db"), log),
        });
        if (contentFolder is not null) GameContent.Install(host, GameContent.Load(new ContentRoot(contentFolder), log));
        host.Start();
        return host;
    }
}
