/*
 * Builds the Free Coins screen once and wires it to a WatchVideoStore, which runs it from then on.
 * Build copies the offers into the store's parallel arrays, then Card adds one card per offer and
 * puts its texts into slot i of the store's text arrays. Buttons reach the store through BtnClick
 * by name, so the names given here must match the keys of its command table. Reward and total
 * texts stay empty until the store's first frame fills them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;

namespace Game.Store.Videos;

/// <summary>The Free Coins panel: four offer cards ("watc1" to "watc4") with their progress and reward, the coins, the back button and the error window.</summary>
public static class OffersPanel
{
    private static readonly Rgba[] CardColors = [UiPalette.Hex(0x2B3645), UiPalette.Hex(0x2F3B2A), UiPalette.Hex(0x3B2F2A), UiPalette.Hex(0x3A2A3B)];

    public static WatchVideoStore Build(Entity canvas, IReadOnlyList<VideoOffer> offers, Entity mainPanel, Entity gunStore)
    {
        var screen = MenuLook.Screen(canvas, "WatchVideoPanel");
        var store = screen.Add<WatchVideoStore>();
        store.videoStore = screen;
        store.mainPannel = mainPanel;
        store.gunStore = gunStore;
        store.numberOfvideo = offers.Select(o => o.Videos).ToArray();
        store.reward = offers.Select(o => o.Reward).ToArray();
        // The text arrays are sized before the card loop because Card writes to them by index;
        // rewardText starts out empty in the store, so the first card would otherwise throw.
        store.watchvideoCount = new UiText?[offers.Count];
        store.TotalWatchVideoText = new UiText?[offers.Count];
        store.rewardText = new UiText?[offers.Count];
        var window = MenuLook.Window(screen, "OffersWindow", "Offers.Title", new Vector2(1160, 600), new Vector2(0, 30));
        var hint = MenuLook.Label(window.Entity, "Hint", "Offers.Hint", 24f, UiTextAlign.Left, MenuLook.Muted);
        hint.Rect.Place(Vector2.Zero, new Vector2(760, 40), new Vector2(40, 82), Vector2.Zero);
        store.money = FirstMenuPanel.CoinBadge(window.Entity, new Vector2(-30, 76));
        // The badge's own readout is switched off because the store writes this text itself in
        // ShowMoney.
        store.money.Entity.Parent!.Get<Game.Menus.CoinReadout>()!.Enabled = false;
        for (int i = 0; i < offers.Count; i++) Card(window.Entity, store, offers[i], i);
        var cancel = MenuLook.Button(window.Entity, "btnCancel", "Menu.Back", null);
        cancel.BindCommand(store.BtnClick);
        cancel.Rect.Place(new Vector2(0.5f, 1f), new Vector2(220, 60), new Vector2(0, -24), new Vector2(0.5f, 1f));
        cancel.Entity.Add<Game.Menus.MenuBack>();
        var error = MenuLook.Notice(screen, "Error.Title", "Error.Text", "btnErrorOk", "Error.Ok");
        error.BindCommand(store.BtnClick);
        // Notice hands back its button, while the store has to show and hide the whole window,
        // which is two levels further up.
        store.erroPanel = error.Entity.Parent!.Parent!;
        return store;
    }

    private static void Card(Entity window, WatchVideoStore store, VideoOffer offer, int i)
    {
        var card = UiBuilder.Panel(window, "Offer" + (i + 1), CardColors[i % CardColors.Length], 16f);
        card.Gloss = 0.12f;
        // Cards are 256 wide and start 276 apart, which leaves gaps of 20. Four cards start at 40,
        // 316, 592 and 868, and the last ends at 1124, inside the 1160 wide window.
        card.Rect.Place(Vector2.Zero, new Vector2(256, 360), new Vector2(40 + i * 276, 140), Vector2.Zero);
        var art = UiBuilder.Image(card.Entity, "Art", OfferArt(offer.Art, i));
        art.Rect.Place(new Vector2(0.5f, 0f), new Vector2(140, 110), new Vector2(0, 18), new Vector2(0.5f, 0f));
        var reward = MenuLook.Value(card.Entity, "Reward", "", 44f, UiTextAlign.Center, MenuLook.Gold);
        reward.Bold = true;
        reward.OutlineWidth = 2f;
        reward.Rect.Place(new Vector2(0.5f, 0f), new Vector2(230, 56), new Vector2(0, 136), new Vector2(0.5f, 0f));
        store.rewardText[i] = reward;
        var count = MenuLook.Value(card.Entity, "Count", "0", 30f, UiTextAlign.Right);
        count.Bold = true;
        count.Rect.Place(new Vector2(0.5f, 0f), new Vector2(90, 40), new Vector2(-56, 200), new Vector2(0.5f, 0f));
        var slash = MenuLook.Value(card.Entity, "Slash", "/", 30f, UiTextAlign.Center, MenuLook.Muted);
        slash.Rect.Place(new Vector2(0.5f, 0f), new Vector2(24, 40), new Vector2(0, 200), new Vector2(0.5f, 0f));
        var total = MenuLook.Value(card.Entity, "Total", "", 30f, UiTextAlign.Left, MenuLook.Muted);
        total.Rect.Place(new Vector2(0.5f, 0f), new Vector2(90, 40), new Vector2(56, 200), new Vector2(0.5f, 0f));
        var videos = MenuLook.Label(card.Entity, "VideosLabel", "Offers.Videos", 18f, UiTextAlign.Center, MenuLook.Muted);
        videos.Rect.Place(new Vector2(0.5f, 0f), new Vector2(230, 26), new Vector2(0, 240), new Vector2(0.5f, 0f));
        store.watchvideoCount[i] = count;
        store.TotalWatchVideoText[i] = total;
        // Index 0 becomes "watc1", the store's key for offer 1. The command table stops at
        // "watc4", so a button with a higher number would do nothing.
        var watch = MenuLook.Button(card.Entity, "watc" + (i + 1), "Offers.Watch", null, MenuLook.Go, 26f);
        watch.BindCommand(store.BtnClick);
        watch.Rect.Place(new Vector2(0.5f, 1f), new Vector2(210, 60), new Vector2(0, -18), new Vector2(0.5f, 1f));
    }

    // A pile of coins that grows with the offer: one coin, a stack, a bag, a chest.
    private static Sprite OfferArt(string art, int index) => Sprite.Generate(140, 110, (x, y) =>
    {
        // Offers 1 to 4 get 1, 4, 7 and 10 coins.
        int coins = 1 + index * 3;
        // The first coin that covers the pixel wins, so counting down puts later coins in front of
        // earlier ones.
        for (int c = coins - 1; c >= 0; c--)
        {
            // Coins stand four to a row, 24 apart, and each further row is 14 less in y. Math.Min
            // makes the sideways offset zero for index 0, so the single coin sits at x 70 instead
            // of 34.
            float cx = 70 + ((c % 4) - 1.5f) * 24f * Math.Min(1, index), cy = 92 - (c / 4) * 14 - (c % 2) * 4;
            float dx = (x - cx) / 26f, dy = (y - cy) / 12f;
            float r = dx * dx + dy * dy;
            // Beyond 0.6 of the squared radius the darker rim colour is used; brightness runs from
            // 1.3 at one edge in y to 0.9 at the other.
            if (r <= 1f) return (r > 0.6f ? UiPalette.Hex(0xB7801A) : UiPalette.Hex(0xF5C63A)) * (1.1f - dy * 0.2f);
        }
        float gx = (x - 70) / 60f, gy = (y - 70) / 40f;
        // Pixels outside the coins get a faint halo: alpha is 0.25 at (70, 70) and fades to
        // nothing at the ellipse's edge.
        float glow = 1f - (gx * gx + gy * gy);
        return glow > 0 ? UiPalette.Hex(0xF2C230).WithAlpha(glow * 0.25f) : Rgba.Transparent;
    }, "offer-" + art);
}
