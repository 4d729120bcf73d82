/*
 * Checks how an integer list is kept in the preferences store, both through IntListForm directly
 * and through the purchased gun list of GameData. Each test gets its own DataTestHost, so the
 * store starts without saved keys and the captured log holds lines from the test's own steps. Good
 * lists must round-trip silently, a missing key must give a default, and damaged data must give an
 * empty list plus one error line.
 */
using Engine.Diagnostics;
using Game.Data;

namespace Game.Tests.Data;

public sealed class IntListFormTests : IDisposable
{
    private readonly DataTestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void OwnedGunsOnAFreshInstallAreJustTheFirstGun()
    {
        // The default comes from the read alone: gun 0 is returned, yet no key is written and
        // nothing is logged.
        Assert.Equal([0], GameData.Instance.GetPurchaseItemList());
        Assert.False(host.Store.HasKey("PurchasedItem"));
        Assert.Empty(host.Lines);
    }

    [Fact]
    public void ListIsStoredAsBase64OfTypeCodeAndLittleEndianElements()
    {
        GameData.Instance.SetPurchasedItemList([0, 1]);
        // One type byte and two four-byte elements make nine bytes, low byte first, which encode
        // to twelve characters without padding.
        Assert.Equal(Convert.ToBase64String([1, 0, 0, 0, 0, 1, 0, 0, 0]), host.Store.GetString("PurchasedItem", ""));
        Assert.Equal("AQAAAAABAAAA", host.Store.GetString("PurchasedItem", ""));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 3 })]
    [InlineData(new[] { 0, 2, 5, 9 })]
    [InlineData(new[] { -1, int.MinValue, int.MaxValue, 0x01020304 })]
    public void ListsReadBackAsWritten(int[] items)
    {
        // The form itself: the game data store lists only the numbers of guns that loaded.
        IntListForm.Write(host.Store, "PurchasedItem", items);
        // The defaults passed here would give [0], so the empty row also proves that a stored
        // empty list is told apart from a missing key.
        Assert.Equal(items, IntListForm.Read(host.Store, host.Log, "PurchasedItem", 0, 1));
        Assert.Empty(host.Lines);
    }

    [Fact]
    public void MissingKeyGivesTheDefaultSizeOfTheDefaultValue()
    {
        // The last two arguments are the fill value and the count: 7 and 3 give three sevens, and
        // a count of 0 gives an empty list.
        Assert.Equal([7, 7, 7], IntListForm.Read(host.Store, host.Log, "Other", 7, 3));
        Assert.Empty(IntListForm.Read(host.Store, host.Log, "Other", 7, 0));
    }

    public static TheoryData<string, string> Malformed => new()
    {
        { "a block with no bytes", "" },
        { "length not 1 + 4n", Convert.ToBase64String([1, 0, 0, 0]) },
        { "one byte too many", Convert.ToBase64String([1, 0, 0, 0, 0, 0]) },
        { "type code 2", Convert.ToBase64String([2, 0, 0, 0, 0]) },
        { "type code 0 on an empty list", Convert.ToBase64String([0]) },
        { "not base64", "not a list!" },
        { "broken fill", "AQAAAA=" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedListReadsAsEmptyWithOneErrorLine(string why, string text)
    {
        host.Store.SetString("PurchasedItem", text);

        Assert.True(GameData.Instance.GetPurchaseItemList().Length == 0, why);
        var line = Assert.Single(host.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("'PurchasedItem'", line.Line);
        // Reading must leave the damaged text in the store unchanged; "gone" would come back if
        // the key had been removed.
        Assert.Equal(text, host.Store.GetString("PurchasedItem", "gone"));
    }

    [Fact]
    public void ListSavedAsANumberReadsAsEmptyWithAnErrorLine()
    {
        host.Store.SetInt("PurchasedItem", 5);
        Assert.Empty(GameData.Instance.GetPurchaseItemList());
        Assert.Single(host.Errors);
    }
}
