using System.Collections;
using Engine.Core;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// One icon tile of the mission-end panels. Tiles count themselves across the process; an odd count shows
/// the tile's own game, an even one the game three further on, so three-tile panels alternate between two sets.
/// A tile whose game is the app itself shows the reserve game.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class MoreGamesForEnd : Component
{
    public int itemNumber = 1;
    public int originalItemNumber;
    public int alternateItemNumber;
    public UiImage? render;
    public bool same;
    public static int number;

    protected override void OnCreated()
    {
        if (Host.Store.GetString(PromoKeys.CanShow) != "YES") Entity.SetActive(false);
        originalItemNumber = itemNumber;
        alternateItemNumber = itemNumber + 3;
        number++;
    }

    protected override void OnFirstFrame()
    {
        itemNumber = number % 2 == 1 ? originalItemNumber : alternateItemNumber;
        render = Entity.Get<UiImage>();
        ChangeIcon();
    }

    public void ChangeIcon()
    {
        same = Host.Store.GetString(PromoKeys.Game(itemNumber)) == AdsIds.appId;
        string image = Host.Store.GetString(same ? PromoKeys.Image(PromoKeys.Reserve) : PromoKeys.Image(itemNumber));
        StartRoutine(downloadImg(image));
    }

    // A tile whose game is not known yet (no descriptor stored) has nothing to open.
    public void ImageClicked()
    {
        string address = Host.Store.GetString(same ? PromoKeys.Game(PromoKeys.Reserve) : PromoKeys.Game(itemNumber));
        if (address.Length > 0) Host.App.OpenAddress(address);
    }

    public IEnumerator downloadImg(string address) => IconDownload.Run(this, address, render);

    /// <summary>Back to the start of a process; for tests.</summary>
    internal static void ResetProcessState() => number = 0;
}
#pragma warning restore IDE1006
