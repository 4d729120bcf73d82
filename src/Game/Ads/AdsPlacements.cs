using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Kits.Ads.Amber;
using Kits.Ads.Birch;
using Kits.Ads.Cedar;
using Kits.Ads.Dune;
using Kits.Ads.Simulation;

namespace Game.Ads;

/// <summary>
/// The calls scene builders make to put advertising into a scene: the settings holder and the adapters
/// once per scene that starts ads, a placement per panel, and the more-games tiles and icon.
/// Call these while the scene is being built, so the components see their fields at creation.
/// </summary>
public static class AdsPlacements
{
    /// <summary>The settings holder, the three adapters and the descriptor loader, from the shipped ads file.</summary>
    public static AdsIds AddServices(Scene scene)
    {
        var host = scene.Host;
        var settings = AdsSettings.Shipped(host.Log);
        ApplySimulation(host, settings);
        var root = scene.CreateEntity("Ads");
        var ids = root.Add<AdsIds>().Apply(settings);
        scene.CreateEntity("CedarAdapter", root).Add<CedarAdapter>();
        if (host.Scenes.Persistent.FindFirst<BirchAdapter>() is null) scene.CreateEntity("BirchListener").Add<BirchAdapter>();
        scene.CreateEntity("AmberListeners", root).Add<AmberListeners>();
        scene.CreateEntity("GetSplashLink", root).Add<GetSplashLink>();
        return ids;
    }

    /// <summary>A priority-driven placement on <paramref name="panel"/>: it acts each time the panel is activated.</summary>
    public static AdsCaller AddCaller(Entity panel, AdLocation location)
    {
        var caller = panel.Add<AdsCaller>();
        caller.adLocation = location;
        return caller;
    }

    /// <summary>A fixed-order placement on <paramref name="panel"/>.</summary>
    public static AmberAdsGeneric AddFixedOrder(Entity panel, CallType type)
    {
        var placement = panel.Add<AmberAdsGeneric>();
        placement.CallTypeName = type;
        return placement;
    }

    /// <summary>Three more-games tiles (games 1 to 3, or 4 to 6 at every other mission end) in a row under a caption.</summary>
    public static IReadOnlyList<MoreGamesForEnd> AddMoreGamesTiles(Entity panel, Vector2 anchor, float tileSize = 110f)
    {
        var row = UiBuilder.Element(panel, "MoreGames");
        row.Place(anchor, new Vector2(tileSize * 3 + 60, tileSize + 44));
        var caption = UiBuilder.Text(row.Entity, "Caption", "MORE GAMES", 20f);
        caption.Bold = true;
        caption.Color = UiPalette.Accent;
        UiRect.On(caption.Entity).Place(new Vector2(0.5f, 0f), new Vector2(300, 30));
        var tiles = new List<MoreGamesForEnd>();
        for (int i = 0; i < 3; i++)
        {
            var button = UiBuilder.Button(row.Entity, $"MoreGame{i + 1}", "");
            button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(tileSize, tileSize), new Vector2((i - 1) * (tileSize + 30), 0));
            var icon = button.Entity.Get<UiImage>()!;
            icon.Color = Rgba.White;
            icon.PreserveAspect = true;
            var tile = button.Entity.Add<MoreGamesForEnd>();
            tile.itemNumber = i + 1;
            button.Operation = tile.ImageClicked;
            tiles.Add(tile);
        }
        return tiles;
    }

    /// <summary>The main menu's floating more-games icon with its close cross, at <paramref name="anchor"/> of the canvas.</summary>
    public static MoreGamesForMenu AddMoreGamesIcon(Entity canvas, Vector2 anchor, float size = 120f)
    {
        var button = UiBuilder.Button(canvas, "MoreGamesIcon", "");
        button.Rect.Place(anchor, new Vector2(size, size));
        button.Entity.Get<UiImage>()!.Color = Rgba.White;
        var icon = button.Entity.Add<MoreGamesForMenu>();
        icon.button = button;
        button.Operation = icon.ImageClicked;
        var cross = UiBuilder.Button(button.Entity, "Cross", "x", icon.Cross, UiPalette.Hex(0xB3261E));
        cross.Rect.Place(new Vector2(1f, 0f), new Vector2(36, 36), new Vector2(8, -8), new Vector2(0.5f, 0.5f));
        return icon;
    }

    private static void ApplySimulation(Engine.Hosting.Host host, AdsSettings s)
    {
        var stage = AdStage.Of(host);
        var adverts = new HouseAdverts(host.Log);
        stage.HouseAdverts = adverts.Pick;
        stage.Overlay.CloseAfterSeconds = s.CloseAfterSeconds;
        AmberAds.Of(host).Simulation = s.Amber;
        CedarAds.Of(host).Simulation = s.Cedar;
        DuneAds.Of(host).DefaultPlacement.Simulation = s.Dune;
        var birch = BirchAds.Of(host);
        birch.Simulation = s.Birch;
        birch.RewardAmount = s.RewardAmount;
    }
}
