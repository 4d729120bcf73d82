using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Menus;

namespace Game.Store;

/// <summary>
/// The weapon panel of the menu scene: gun buttons (child 0 the normal marker, child 1 the selected one), the
/// large view of the chosen gun with its name, detail picture and price, buy and select. Guns are bought with
/// the saved coins and listed in the saved owned-gun list; guns 0 and 1 are always owned. Per-gun arrays are
/// parallel, indexed by gun, all of the same length.
/// </summary>
public sealed partial class Store : Component
{
    public Entity[] Items = [];
    public string[] ItemName = [];
    public int[] price = [];
    public Sprite?[] sprit_Detail = [];
    public UiImage[] allGunsBtnImage = [];

    /// <summary>
    /// Zero-based gun on show, which Buy and SelectBtn act on.
    /// </summary>
    public int index;
    public Entity? buyButton;
    public Entity? selectButton;
    public Entity? pricePannel;
    public Entity? errorPannel;
    public UiText? priceText;
    public UiText? item_name;
    public UiText? totalCoins;
    public UiText? currentExperience;
    public UiText? currentXPLevel;
    public UiText? ammo;
    public UiImage? imageDetail;
    public UiSlider? Xpbar;
    public Sprite? hoverImageGunBtn;
    public Sprite? normalImageGunBtn;
    public Entity? weaponMenu;
    public Entity? MainControl;
    public Entity? levelSelection;
    public Entity? WatchVideoPannel;
    public Entity? gunStor;
    public UiImage? mainBg;
    public Sprite? gunSlectionBg;
    /// <summary>
    /// Scratch list that AddOwned refills from the cached copy before appending a gun.
    /// </summary>
    public List<int> purcaseItemindexList = new();
    public int[] purchasedItemList = [];
    public SoundManager? soundmanager;

    private int GunCount => Items.Length;

    protected override void OnActivated() => SelectedGun(GameData.Instance.GetSelectedGun());

    protected override void OnFirstFrame()
    {
        UnlockGunOnStart(1);
        if (Xpbar is not null) Xpbar.Value = Host.Store.GetInt("UnlockLevel", 1);
        // The gun on show stays the one the activation chose (the saved one), so the title, the list's
        // highlight and the turntable name the same gun and Select keeps it.
        index = Math.Clamp(index, 0, Math.Max(0, GunCount - 1));
        if (item_name is not null && index < ItemName.Length) item_name.Text = ItemName[index];
        if (imageDetail is not null && index < sprit_Detail.Length) imageDetail.Sprite = sprit_Detail[index];
        GlobalConstant.isbuyItem = false;
        RefreshReadouts();
        purchasedItemList = GameData.Instance.GetPurchaseItemList();
        if (!Owned(index)) SelectedGun(0);
        else ShowOwned(true);
    }

    protected override void OnFrame()
    {
        // Keeps the menu running if the clock arrives stopped; a slowed scale such as 0.5 is left
        // alone.
        if (Clock.TimeScale <= 0f) Clock.TimeScale = 1f;
        RefreshReadouts();
    }

    /// <summary>A gun button's command: shows gun <paramref name="gunItem"/> (clamped to the last gun without redrawing).</summary>
    public void SelectedGun(int gunItem)
    {
        index = gunItem;
        // Passed one-based: gun 2 goes in as 3, unlike SetSelectedGun, which is given the
        // zero-based index.
        GameData.Instance.SetCurrentGunIndex(index + 1);
        // With five guns, asking for gun 7 leaves index at 4 and skips the redraw and the click
        // sound.
        if (index > GunCount - 1)
        {
            index = GunCount - 1;
            return;
        }
        for (int i = 0; i < allGunsBtnImage.Length; i++) SetMarkers(allGunsBtnImage[i], selected: false);
        if (gunItem < allGunsBtnImage.Length) SetMarkers(allGunsBtnImage[gunItem], selected: true);
        if (imageDetail is not null && index < sprit_Detail.Length) imageDetail.Sprite = sprit_Detail[index];
        for (int i = 0; i < GunCount; i++)
        {
            Items[i].SetActive(false);
            if (i < allGunsBtnImage.Length) allGunsBtnImage[i].Sprite = normalImageGunBtn;
        }
        if (index < allGunsBtnImage.Length) allGunsBtnImage[index].Sprite = hoverImageGunBtn;
        Items[index].SetActive(true);
        // Owned searches only this cached copy, so it is reread before choosing between the select
        // and buy buttons.
        purchasedItemList = GameData.Instance.GetPurchaseItemList();
        if (Owned(index)) ShowOwned(true);
        else
        {
            ShowOwned(false);
            if (priceText is not null && index < price.Length) priceText.Text = price[index].ToString();
        }
        soundmanager?.btnClickSound();
    }

    public void Buy()
    {
        int p = index >= 0 && index < price.Length ? price[index] : 0;
        var data = GameData.Instance;
        // Having exactly the price is enough: 500 coins buy a 500-coin gun and leave 0.
        if (data.GetCoins() < p) errorPannel?.SetActive(true);
        else
        {
            data.SetCoins(data.GetCoins() - p);
            ShowOwned(true);
            data.SetGuns(index);
            // AddOwned appends without looking for a duplicate, so this relies on the buy button
            // being hidden for owned guns.
            AddOwned(index);
        }
        soundmanager?.btnClickSound();
    }

    /// <summary>Adds gun <paramref name="index"/> to the owned guns unless it is there already.</summary>
    public void UnlockGunOnStart(int index)
    {
        GameData.Instance.SetGuns(index);
        purchasedItemList = GameData.Instance.GetPurchaseItemList();
        // An owned gun still goes through SaveOwned, but with the list unchanged, so no second
        // entry is added.
        if (Array.IndexOf(purchasedItemList, index) >= 0) SaveOwned(purchasedItemList);
        else AddOwned(index);
    }

    public void SelectBtn()
    {
        // Remembered as the gun OnActivated shows the next time the panel opens.
        GameData.Instance.SetSelectedGun(index);
        HideItems();
        weaponMenu?.SetActive(false);
        levelSelection?.SetActive(true);
        soundmanager?.btnClickSound();
    }

    /// <summary>Called when the main menu opens the panel: keeps the shown gun if owned, else shows gun 0.</summary>
    public void ResetItem()
    {
        purchasedItemList = GameData.Instance.GetPurchaseItemList();
        if (!Owned(index)) SelectedGun(0);
        else ShowOwned(true);
    }

    public void CancelBtn()
    {
        errorPannel?.SetActive(false);
        soundmanager?.btnClickSound();
    }

    public void WatchVideo()
    {
        WatchVideoPannel?.SetActive(true);
        GlobalConstant.isGunStor = true;
        gunStor?.SetActive(false);
        soundmanager?.btnClickSound();
    }

    public void Close()
    {
        // The shown gun is not saved as selected here, so the next activation goes back to the
        // last saved selection.
        HideItems();
        weaponMenu?.SetActive(false);
        MainControl?.SetActive(true);
        if (mainBg is not null) mainBg.Sprite = gunSlectionBg;
        soundmanager?.btnClickSound();
    }

    public void IncreaseXp() => PlayerPrefsHandler.IncreaseCurrentXP(100);

    private bool Owned(int gun) => Array.IndexOf(purchasedItemList, gun) >= 0;

    private void AddOwned(int gun)
    {
        purcaseItemindexList.Clear();
        purcaseItemindexList.AddRange(purchasedItemList);
        purcaseItemindexList.Add(gun);
        SaveOwned(purcaseItemindexList);
    }

    private void SaveOwned(IReadOnlyList<int> list)
    {
        GameData.Instance.SetPurchasedItemList(list);
        GlobalConstant.isbuyItem = true;
        // Refreshes the cached copy so a following Owned call sees the saved list.
        purchasedItemList = GameData.Instance.GetPurchaseItemList();
    }

    /// <summary>
    /// Exactly one side shows: the buy button with the price, or the select button.
    /// </summary>
    private void ShowOwned(bool owned)
    {
        buyButton?.SetActive(!owned);
        pricePannel?.SetActive(!owned);
        selectButton?.SetActive(owned);
    }

    private void HideItems()
    {
        foreach (var item in Items) item.SetActive(false);
    }

    /// <summary>
    /// The count checks let a button with fewer than two children through; further children are
    /// left untouched.
    /// </summary>
    private static void SetMarkers(UiImage button, bool selected)
    {
        var children = button.Entity.Children;
        if (children.Count > 1) children[1].SetActive(selected);
        if (children.Count > 0) children[0].SetActive(!selected);
    }
}
