using Engine.Core;
using Game.Data;

namespace Game.Store;

/// <summary>Shows "Owned" in place of the price on the buttons of the guns the player owns; read when the list opens and after a purchase.</summary>
public sealed class OwnedGunTags : Component
{
    public (Entity Price, Entity Owned)[] tags = [];

    protected override void OnActivated() => Refresh();

    // The store adds its always-owned gun on its own first frame, just before this one.
    protected override void OnFirstFrame() => Refresh();

    public void Refresh()
    {
        var owned = GameData.Instance.GetPurchaseItemList();
        for (int i = 0; i < tags.Length; i++)
        {
            bool has = Array.IndexOf(owned, i) >= 0;
            tags[i].Price.SetActive(!has);
            tags[i].Owned.SetActive(has);
        }
    }
}
