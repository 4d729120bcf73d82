/*
 * Builds the weapon store screen and hands its parts to a Store component, which reacts to the
 * buttons. Build makes the screen, then TopBar, GunList, LargeView and Purchase each add one
 * region and fill the store's matching fields. The order of the gun list ties it together: row i,
 * its button image, name, price and detail picture share index i, and a row's click passes that
 * index to SelectedGun. The price and owned labels of the rows go to an OwnedGunTags component,
 * which the buy button refreshes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;
using Kits.Weapons;

namespace Game.Store;

/// <summary>
/// The weapon store: the gun list on the left (each button with its normal and chosen marker), the turning
/// model with its name, detail picture and figures, the price with buy or select, coins, XP and level on top,
/// and the not-enough-coins window.
/// </summary>
public static class WeaponPanel
{
    public static Game.Store.Store Build(Entity canvas, IReadOnlyList<WeaponDefinition> guns, GunStage stage, SoundManager sounds)
    {
        var screen = MenuLook.Screen(canvas, "WeaponPanel");
        var store = screen.Add<Game.Store.Store>();
        store.weaponMenu = screen;
        store.soundmanager = sounds;
        // The regions sit under an element of their own, so gunStor covers them without the notice
        // window, which hangs directly on the screen; weaponMenu covers both.
        var content = UiBuilder.Element(screen, "GunStore").Entity;
        store.gunStor = content;
        TopBar(content, store);
        GunList(content, store, guns);
        LargeView(content, store, guns, stage);
        Purchase(content, store);
        var cancel = MenuLook.Notice(screen, "Store.NotEnoughCoins", "Store.NotEnoughHint", "btnCancelBuy", "Store.Cancel");
        cancel.Operation = store.CancelBtn;
        // Notice returns the button, so the window that the store shows is reached two parents up.
        store.errorPannel = cancel.Entity.Parent!.Parent!;
        return store;
    }

    private static void TopBar(Entity content, Game.Store.Store store)
    {
        var close = MenuLook.Button(content, "btnClose", "Menu.Back", store.Close);
        close.Rect.Place(new Vector2(0f, 0f), new Vector2(150, 52), new Vector2(36, 36), new Vector2(0f, 0f));
        close.Entity.Add<MenuBack>();
        var title = MenuLook.Label(content, "Title", "Store.Title", 44f, UiTextAlign.Left);
        title.Bold = true;
        title.OutlineWidth = 3f;
        title.Rect.Place(new Vector2(0f, 0f), new Vector2(400, 60), new Vector2(206, 32), new Vector2(0f, 0f));
        var xp = UiBuilder.Panel(content, "XpBadge", MenuLook.InsetFill, 24f);
        xp.Rect.Place(new Vector2(1f, 0f), new Vector2(300, 52), new Vector2(-266, 36), new Vector2(1f, 0f));
        store.currentXPLevel = MenuLook.Value(xp.Entity, "Level", "", 22f, UiTextAlign.Left, MenuLook.Gold);
        store.currentXPLevel.Rect.Stretch(18, 2, 170, 24);
        store.currentExperience = MenuLook.Value(xp.Entity, "Xp", "", 22f, UiTextAlign.Left);
        store.currentExperience.Rect.Stretch(120, 2, 10, 24);
        var bar = UiBuilder.Slider(xp.Entity, "MissionsBar", 1f, 0f, 16f);
        // The bar only displays progress, so the player must not be able to drag it. Insets of 32
        // and 8 leave it 12 of the badge's 52 units of height, below the two texts.
        bar.Interactable = false;
        bar.Rect.Stretch(18, 32, 18, 8);
        store.Xpbar = bar;
        store.totalCoins = FirstMenuPanel.CoinBadge(content);
        var free = MenuLook.Button(content, "btnWatchVideo", "Menu.FreeCoins", store.WatchVideo, UiPalette.Hex(0x8A6A12), 22f);
        free.Rect.Place(new Vector2(1f, 0f), new Vector2(180, 44), new Vector2(-40, 98), new Vector2(1f, 0f));
    }

    private static void GunList(Entity content, Game.Store.Store store, IReadOnlyList<WeaponDefinition> guns)
    {
        var list = MenuLook.Inset(content, "GunList", new Vector2(0f, 0f), new Vector2(330, 514), new Vector2(36, 150));
        list.Rect.Pivot = Vector2.Zero;
        store.allGunsBtnImage = new UiImage[guns.Count];
        // Price and Owned take the same rectangle in a row and would print over each other if both
        // were shown, so they are kept as pairs for OwnedGunTags.
        var tags = new List<(Entity Price, Entity Owned)>();
        store.hoverImageGunBtn = GunArt.ButtonChosen;
        store.normalImageGunBtn = GunArt.ButtonNormal;
        // Rows share 498 of the list's 514 units but grow no taller than 84: five guns get 84
        // each, eight get 62.25. With no guns the divisor is held at 1 and the loop below adds
        // nothing.
        float rowHeight = Math.Min(84f, (514f - 16f) / Math.Max(1, guns.Count));
        for (int i = 0; i < guns.Count; i++)
        {
            // Each pass needs its own copy, since the lambda below captures the variable and not
            // its value; with i itself, every button would select guns.Count, one past the last
            // gun.
            int gun = i;
            var e = list.Entity.Scene.CreateEntity("GunButton" + i, list.Entity);
            var image = e.Add<UiImage>();
            image.Sprite = GunArt.ButtonNormal;
            image.CornerRadius = 10f;
            image.OutlineWidth = 2f;
            image.OutlineColor = UiPalette.Edge.WithAlpha(0.7f);
            // A button is 8 shorter than its row, which makes the gap to the next. With eight guns
            // the last one starts at 447.75 and ends at 502, still inside the list.
            image.Rect.Place(new Vector2(0.5f, 0f), new Vector2(306, rowHeight - 8f), new Vector2(0, 12 + i * rowHeight), new Vector2(0.5f, 0f));
            var button = e.Add<UiButton>();
            button.TargetImage = image;
            button.Operation = () => store.SelectedGun(gun);
            var normal = UiBuilder.Panel(e, "Normal", UiPalette.Edge, 3f);
            normal.Shadow = false;
            normal.OutlineWidth = 0f;
            normal.Rect.Place(new Vector2(0f, 0.5f), new Vector2(6, rowHeight - 24f), new Vector2(8, 0), new Vector2(0f, 0.5f));
            var chosen = UiBuilder.Panel(e, "Chosen", UiPalette.Accent, 3f);
            chosen.Shadow = false;
            chosen.OutlineWidth = 0f;
            chosen.Rect.Place(new Vector2(0f, 0.5f), new Vector2(8, rowHeight - 16f), new Vector2(6, 0), new Vector2(0f, 0.5f));
            // The chosen marker lies over the normal one at the left edge and starts hidden, so no
            // row looks selected at first.
            chosen.Entity.SetActive(false);
            var name = MenuLook.Value(e, "Name", guns[i].Name, 22f, UiTextAlign.Left);
            name.Bold = true;
            name.Wrap = false;
            // Insets that depend on rowHeight let the name and the figures below it shrink with
            // the row when the list is long.
            name.Rect.Stretch(26, 6, 84, rowHeight * 0.45f);
            // Damage is shown per shot, all pellets together: 8 pellets of 12.5 show 100.
            // Math.Round takes halves to the even number, so 22.5 shows 22.
            var kind = MenuLook.Label(e, "Stats", "Store.GunStats", 17f, UiTextAlign.Left, MenuLook.Muted, Math.Round(guns[i].Damage * guns[i].Pellets), guns[i].Magazine);
            kind.Wrap = false;
            kind.Rect.Stretch(26, rowHeight * 0.5f, 14, 4);
            var price = MenuLook.Value(e, "Price", guns[i].Price.ToString(), 21f, UiTextAlign.Right, MenuLook.Gold);
            price.Rect.Stretch(200, 6, 14, rowHeight * 0.45f);
            var owned = MenuLook.Label(e, "Owned", "Store.Owned", 18f, UiTextAlign.Right, UiPalette.Hex(0x7CC46A));
            owned.Rect.Stretch(200, 6, 14, rowHeight * 0.45f);
            tags.Add((price.Entity, owned.Entity));
            store.allGunsBtnImage[i] = image;
        }
        // The component sits on the list, below content, where the buy button's search through
        // content's children finds it.
        var ownedTags = list.Entity.Add<OwnedGunTags>();
        ownedTags.tags = tags.ToArray();
    }

    private static void LargeView(Entity content, Game.Store.Store store, IReadOnlyList<WeaponDefinition> guns, GunStage stage)
    {
        // The view's 388, a gap of 10 and the lower row's 116 add up to the gun list's 514, so
        // both columns end at the same height; changing one size means changing the others.
        var view = MenuLook.Inset(content, "LargeView", new Vector2(0f, 0f), new Vector2(850, 388), new Vector2(394, 150));
        view.Rect.Pivot = Vector2.Zero;
        var picture = UiBuilder.Panel(view.Entity, "Model", Rgba.White, 10f);
        picture.Shadow = false;
        picture.OutlineWidth = 0f;
        picture.Target = stage.Picture;
        picture.Rect.Stretch(8, 8, 8, 8);
        // The relay sits on the picture, so the turners follow the pointer there and not elsewhere
        // on the screen.
        var relay = picture.Entity.Add<PointerRelay>();
        foreach (var turner in stage.Turners) turner.Follow(relay);
        store.item_name = MenuLook.Value(view.Entity, "GunName", "", 40f, UiTextAlign.Left);
        store.item_name.Bold = true;
        store.item_name.OutlineWidth = 3f;
        store.item_name.Rect.Place(new Vector2(0f, 0f), new Vector2(600, 56), new Vector2(26, 18), new Vector2(0f, 0f));
        var hint = MenuLook.Label(view.Entity, "DragHint", "Store.DragHint", 18f, UiTextAlign.Right, MenuLook.Muted);
        hint.Rect.Place(new Vector2(1f, 1f), new Vector2(400, 30), new Vector2(-20, -12), new Vector2(1f, 1f));
        store.Items = stage.Items;
        // Names, prices and detail pictures come from the same list in the same order, so the
        // index a row button sends fits all three.
        store.ItemName = guns.Select(g => g.Name).ToArray();
        store.price = guns.Select(g => g.Price).ToArray();
        store.sprit_Detail = guns.Select(g => GunArt.Detail(g, content.Scene.Host.Log)).ToArray();
        // The image starts without a sprite and is filled through imageDetail; with preserveAspect
        // off, a picture is stretched to 320 by 116.
        var detail = UiBuilder.Image(content, "Detail", null, preserveAspect: false);
        detail.Rect.Place(new Vector2(0f, 0f), new Vector2(320, 116), new Vector2(394, 548), new Vector2(0f, 0f));
        detail.CornerRadius = 10f;
        store.imageDetail = detail;
        store.ammo = MenuLook.Value(content, "Ammo", "", 18f, UiTextAlign.Left, MenuLook.Muted);
        store.ammo.Rect.Place(new Vector2(0f, 0f), new Vector2(120, 24), new Vector2(1000, 0), new Vector2(0f, 0f));
        // The store receives the text object, but its entity is switched off at once, so nothing
        // shows unless other code turns it on.
        store.ammo.Entity.SetActive(false);
    }

    private static void Purchase(Entity content, Game.Store.Store store)
    {
        var pricePanel = UiBuilder.Panel(content, "PricePanel", MenuLook.InsetFill, 14f);
        // The price panel spans 730 to 980 and the buy button 996 to 1244; the select button
        // covers that whole stretch, 730 to 1244. They cannot be shown together, so the store gets
        // all three entities to switch between them.
        pricePanel.Rect.Place(new Vector2(0f, 0f), new Vector2(250, 116), new Vector2(730, 548), new Vector2(0f, 0f));
        var label = MenuLook.Label(pricePanel.Entity, "PriceLabel", "Store.Price", 20f, UiTextAlign.Left, MenuLook.Muted);
        label.Rect.Stretch(18, 10, 18, 76);
        var coin = UiBuilder.Image(pricePanel.Entity, "Coin", MenuLook.Coin);
        coin.Rect.Place(new Vector2(0f, 1f), new Vector2(44, 44), new Vector2(18, -18), new Vector2(0f, 1f));
        store.priceText = MenuLook.Value(pricePanel.Entity, "PriceText", "", 44f, UiTextAlign.Left, MenuLook.Gold);
        store.priceText.Bold = true;
        store.priceText.Rect.Stretch(72, 44, 12, 10);
        store.pricePannel = pricePanel.Entity;
        var buy = MenuLook.Button(content, "btnBuy", "Store.Buy", store.Buy, UiPalette.Hex(0xB07D12), 34f);
        buy.Rect.Place(new Vector2(0f, 0f), new Vector2(248, 116), new Vector2(996, 548), new Vector2(0f, 0f));
        store.buyButton = buy.Entity;
        // A purchase changes which guns are owned, so the row labels are refreshed too. The search
        // runs at the click, so this does not depend on GunList having run before, and a missing
        // component is skipped.
        buy.Clicked += () => content.GetInChildren<OwnedGunTags>()?.Refresh();
        var select = MenuLook.Button(content, "btnSelect", "Store.Select", store.SelectBtn, MenuLook.Go, 36f);
        select.Rect.Place(new Vector2(0f, 0f), new Vector2(514, 116), new Vector2(730, 548), new Vector2(0f, 0f));
        store.selectButton = select.Entity;
    }
}
