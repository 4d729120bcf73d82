/*
 * Builds the opening screen of the menu as an entity tree and returns its root, without storing it
 * in the menu's own panel fields. Buttons hold no logic here: a press goes to
 * MainMenu_FPS.BtnClick, which looks the button's name up in its command table. The coin badge is
 * built separately so that other screens can carry it too, and it keeps itself current through
 * CoinReadout.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Menus;

/// <summary>The first menu: the title, a large PLAY, the secondary buttons and the coin badge; every button goes through the main menu's command table.</summary>
public static class FirstMenuPanel
{
    public static Entity Build(Entity canvas, MainMenu_FPS menu)
    {
        var screen = MenuLook.Screen(canvas, "FirstMenu", active: true);
        var title = MenuLook.Value(screen, "Title", TitleCard.GameTitle, 84f, UiTextAlign.Left);
        title.Bold = true;
        title.OutlineWidth = 4f;
        title.Rect.Place(new Vector2(0f, 0f), new Vector2(760, 110), new Vector2(70, 70), new Vector2(0f, 0f));
        var rule = UiBuilder.Panel(screen, "TitleRule", MenuLook.Play, 3f);
        rule.Shadow = false;
        rule.OutlineWidth = 0f;
        rule.Rect.Place(new Vector2(0f, 0f), new Vector2(300, 6), new Vector2(76, 178), new Vector2(0f, 0f));
        var tagline = MenuLook.Label(screen, "Tagline", "Menu.Tagline", 26f, UiTextAlign.Left, MenuLook.Muted);
        tagline.Rect.Place(new Vector2(0f, 0f), new Vector2(700, 40), new Vector2(76, 192), new Vector2(0f, 0f));

        var column = UiBuilder.Element(screen, "Buttons");
        column.Place(new Vector2(0f, 0.5f), new Vector2(360, 420), new Vector2(70, 110), new Vector2(0f, 0.5f));
        var play = MenuLook.Button(column.Entity, "btnPlay", "Menu.Play", null, MenuLook.Play, 40f);
        play.Rect.Place(new Vector2(0f, 0f), new Vector2(360, 96), default, new Vector2(0f, 0f));
        play.BindCommand(menu.BtnClick);
        // These names must match the keys of the BtnClick table exactly, case included; an
        // unmatched name makes a button that does nothing. The caption keys below pair with them
        // by index.
        string[] names = ["btnSetting", "btnFreeCoins", "btnRateUs", "btnMore", "btnQuit"];
        string[] keys = ["Menu.Settings", "Menu.FreeCoins", "Menu.RateUs", "Menu.MoreGames", "Menu.Quit"];
        for (int i = 0; i < names.Length; i++)
        {
            var b = MenuLook.Button(column.Entity, names[i], keys[i], null, names[i] == "btnFreeCoins" ? UiPalette.Hex(0x8A6A12) : null, 26f);
            // Rows are 52 high at a pitch of 62, starting 16 below the 96-high play button. The
            // last, i = 4, spans 360 to 412 of the column's 420, so a sixth would start at 422,
            // outside it.
            b.Rect.Place(new Vector2(0f, 0f), new Vector2(360, 52), new Vector2(0, 112 + i * 62), new Vector2(0f, 0f));
            b.BindCommand(menu.BtnClick);
        }
        CoinBadge(screen);
        return screen;
    }

    /// <summary>A coin picture and the balance in a pill at the top right of a screen.</summary>
    public static UiText CoinBadge(Entity screen, Vector2? offset = null)
    {
        var badge = UiBuilder.Panel(screen, "CoinBadge", MenuLook.InsetFill, 24f);
        // Anchor and pivot are both the top right corner, so a negative x offset moves the badge
        // inwards.
        badge.Rect.Place(new Vector2(1f, 0f), new Vector2(210, 52), offset ?? new Vector2(-40, 36), new Vector2(1f, 0f));
        var coin = UiBuilder.Image(badge.Entity, "Coin", MenuLook.Coin);
        coin.Rect.Place(new Vector2(0f, 0.5f), new Vector2(36, 36), new Vector2(10, 0), new Vector2(0f, 0.5f));
        var amount = MenuLook.Value(badge.Entity, "Coins", "0", 30f, UiTextAlign.Right, MenuLook.Gold);
        amount.Bold = true;
        // The coin ends at 10 + 36 = 46, so the 54 inset leaves 8 before the number.
        amount.Rect.Stretch(54, 4, 18, 4);
        // The "0" lasts only until the readout's first frame, which writes the saved balance.
        badge.Entity.Add<CoinReadout>().text = amount;
        return amount;
    }
}
