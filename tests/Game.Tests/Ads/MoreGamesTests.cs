/*
 * Checks the more-games tiles of the end panels and the cycling menu icon against a promo list
 * written straight into the saved store. Most tests fill the store, create the components, run a
 * frame so they start, settle the downloads and then compare the override sprite's name with the
 * expected game. The app's own address is set as the app id before each test, so a list that names
 * it makes the reserve, game 7, step in.
 */
using Engine.UI;
using Game.Ads;
using Game.Tests.Ads.Support;

namespace Game.Tests.Ads;

[Collection(Data.MissionStateCollection.Name)]
public sealed class MoreGamesTests : IDisposable
{
    /// <summary>
    /// Serves both as the app id and, in two tests, as the page of game 2, which makes that entry
    /// the app itself.
    /// </summary>
    private const string Self = "https://store.undeadstrike.invalid/store/apps/details?id=com.undeadstrike.game";
    private readonly AdsFixture ads = new();

    public MoreGamesTests() => AdsIds.appId = Self;

    /// <summary>
    /// The image is added after the tile component, so callers run a frame before they read the
    /// tile's render.
    /// </summary>
    private MoreGamesForEnd Tile(int item)
    {
        var tile = ads.Add<MoreGamesForEnd>($"Tile{item}", setUp: t => t.itemNumber = item);
        tile.Entity.Add<UiImage>();
        return tile;
    }

    /// <summary>
    /// Reduces the override sprite's name to the bare file name, so a path ending in
    /// icons/game7.png gives "game7". Null means that there is no image or that no icon has
    /// replaced its own picture.
    /// </summary>
    private static string? Icon(UiImage? image) => image?.OverrideSprite?.Name is { } n ? Path.GetFileNameWithoutExtension(n) : null;

    [Fact]
    public void With_the_switch_off_both_panels_hide_themselves_when_created()
    {
        PromoStore.Shipped(ads.Host.Store, canShow: "NO");
        var tile = Tile(1);
        var icon = ads.Add<MoreGamesForMenu>("MoreGames");
        // No frame has run since the two were added, so they hide during creation itself.
        Assert.False(tile.Entity.ActiveSelf);
        Assert.False(icon.Entity.ActiveSelf);
        Assert.Equal(1, MoreGamesForEnd.number);
    }

    [Fact]
    public void Three_tile_panels_alternate_between_the_two_sets_and_the_app_itself_gives_way_to_the_reserve()
    {
        PromoStore.Shipped(ads.Host.Store, game2: Self);
        var shown = new List<string>();
        for (int end = 0; end < 3; end++)
        {
            // The set of games changes with the scene, not with the tile, so each pass loads a new
            // one.
            ads.Host.Scenes.Load("GamePlay");
            ads.Frames(1);
            var tiles = new[] { Tile(1), Tile(2), Tile(3) };
            ads.Frames(1);
            ads.SettleDownloads();
            shown.Add(string.Join(",", tiles.Select(t => Icon(t.render))));
            // The middle tile of the first set stands for game 2, so this click must open the
            // reserve's page and not the app's own.
            if (end == 0) tiles[1].ImageClicked();
        }
        // Game 2 is the app itself, so 1,2,3 becomes 1,7,3. The second scene shows 4,5,6, and the
        // third is back at the first set.
        Assert.Equal(["game1,game7,game3", "game4,game5,game6", "game1,game7,game3"], shown);
        Assert.Contains(ads.Lines, l => l.Line == "Open address: https://store.undeadstrike.invalid/game7");
    }

    [Fact]
    public void The_menu_icon_cycles_games_one_to_six_on_activation_and_every_fifteen_seconds()
    {
        PromoStore.Shipped(ads.Host.Store, game2: Self);
        // Created inactive so that the image is in place before activation shows the first game.
        var icon = ads.Add<MoreGamesForMenu>("MoreGames", active: false);
        icon.Entity.Add<UiImage>();
        var shown = new List<string?>();
        // The picture arrives by download, so reading it before settling could record the previous
        // game.
        void Record() { ads.SettleDownloads(); shown.Add(Icon(icon.render)); }
        icon.Entity.SetActive(true);
        Record();
        for (int i = 0; i < 6; i++)
        {
            // 900 frames make fifteen seconds at sixty a second. Six such waits after the first
            // record give seven entries, the last of them game1 again.
            ads.Host.RunFrames(15 * 60, AdsFixture.Dt);
            Record();
            // After the first wait the icon stands at game 2, so the click opens the reserve.
            if (i == 0) icon.ImageClicked();
        }
        Assert.Equal(["game1", "game7", "game3", "game4", "game5", "game6", "game1"], shown);
        Assert.Contains(ads.Lines, l => l.Line == "Caught Same");
        Assert.Contains(ads.Lines, l => l.Line == "Open address: https://store.undeadstrike.invalid/game7");
    }

    [Fact]
    public void A_picture_that_does_not_decode_leaves_the_tile_as_it_was_and_the_icon_closes_and_drags()
    {
        PromoStore.Shipped(ads.Host.Store);
        // The list file exists and can be read but is no picture, so the failure comes from
        // decoding and not from a missing file.
        ads.Host.Store.SetString(PromoKeys.Image(1), ContentAddress.Resolve("Promo/moregames.plist"));
        var tile = Tile(1);
        ads.Frames(1);
        ads.SettleDownloads();
        Assert.Null(tile.render!.OverrideSprite);

        var icon = ads.Add<MoreGamesForMenu>("MoreGames");
        // This icon is built without AttachToMenu, so the test gives it the button that dragging
        // switches off and on.
        icon.button = icon.Entity.Add<UiButton>();
        icon.BeginDrag();
        Assert.False(icon.button.Interactable);
        icon.EndDrag();
        Assert.True(icon.button.Interactable);
        icon.Cross();
        Assert.False(icon.Entity.ActiveSelf);
    }

    [Fact]
    public void The_menu_attach_call_places_both_placements_and_an_icon_that_opens_its_game()
    {
        PromoStore.Shipped(ads.Host.Store);
        var scene = ads.Host.Scenes.Active;
        Engine.Core.Entity menu, selection;
        using (scene.BeginBuild())
        {
            var canvas = UiBuilder.Canvas(scene, "Menu");
            menu = scene.CreateEntity("MainMenu", canvas.Entity);
            selection = scene.CreateEntity("LevelSelection", canvas.Entity);
            selection.SetActive(false);
            AdsPlacements.AttachToMenu(scene, menu, selection, canvas.Entity);
        }
        ads.Frames(1);
        ads.SettleDownloads();
        Assert.Equal(AdLocation.MainMenu, menu.Get<AdsCaller>()!.adLocation);
        Assert.Equal(AdLocation.Selection, selection.Get<AdsCaller>()!.adLocation);
        var icon = scene.FindFirst<MoreGamesForMenu>()!;
        Assert.Equal("game1", Icon(icon.render));
        icon.button!.Click();
        // The shipped list, loaded by the same call, names the first game's page with its query decoded.
        Assert.Contains(ads.Lines, l => l.Line.StartsWith("Open address: ", StringComparison.Ordinal) && l.Line.EndsWith("nightraid&referrer=more-games", StringComparison.Ordinal));
        // The level selection is still inactive, so only the main menu's placement has counted.
        Assert.Equal(1, AdsIds.adsCount);
    }

    [Theory]
    [InlineData("YES", true)]
    [InlineData("NO", false)]
    [InlineData(null, false)]
    public void The_caption_shows_only_with_its_tiles_and_a_tile_is_a_plain_slot_until_its_icon_arrives(string? canShow, bool shown)
    {
        // With null the store is left without a switch value, which must act like "NO".
        if (canShow is not null) PromoStore.Shipped(ads.Host.Store, canShow: canShow);
        var scene = ads.Host.Scenes.Active;
        Engine.Core.Entity panel;
        using (scene.BeginBuild())
        {
            var canvas = UiBuilder.Canvas(scene, "Hud");
            panel = scene.CreateEntity("gameSuccess", canvas.Entity);
            panel.SetActive(false);
            AdsPlacements.AddMoreGamesTiles(panel, new System.Numerics.Vector2(0.5f, 0.5f));
        }
        ads.Frames(1);
        panel.SetActive(true);
        var caption = panel.FindChild("MoreGames")!.FindChild("Caption")!;
        Assert.Equal(shown, caption.ActiveSelf);
        if (!shown) return;
        var tile = scene.FindFirst<MoreGamesForEnd>()!;
        // Nothing waits for the download yet, so the tile is still a tinted slot; the tint turns
        // white only once the icon is there.
        ads.Frames(1);
        Assert.Null(tile.render!.OverrideSprite);
        Assert.NotEqual(Engine.Rendering.Rgba.White, tile.render.Color);
        ads.SettleDownloads();
        Assert.Equal("game1", Icon(tile.render));
        Assert.Equal(Engine.Rendering.Rgba.White, tile.render.Color);
    }

    public void Dispose() => ads.Dispose();
}
