using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Content;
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
    /// <summary>
    /// The settings holder, the three adapters and the descriptor loader, from the shipped ads file; once per
    /// scene (a second call returns the first's settings holder).
    /// </summary>
    public static AdsIds AddServices(Scene scene)
    {
        if (scene.FindFirst<AdsIds>() is { } existing) return existing;
        var host = scene.Host;
        var content = GameContent.Of(host);
        var settings = content.Ads;
        ApplySimulation(host, settings);
        // File addresses of the settings (the shipped more-games list) are read from the host's own folder.
        Engine.Net.WebDownloads.Of(host).FileRoot = content.Folder.Path;
        var root = scene.CreateEntity("Ads");
        var ids = root.Add<AdsIds>().Apply(settings, content.Folder);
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

    /// <summary>
    /// Three more-games tiles (games 1 to 3, or 4 to 6 at every other mission end) under a caption, in a row
    /// or, with <paramref name="column"/>, stacked; the group's pivot sits at <paramref name="anchor"/> of the panel.
    /// The caption shows only with its tiles, and a tile waits as a plain slot until its icon arrives.
    /// </summary>
    public static IReadOnlyList<MoreGamesForEnd> AddMoreGamesTiles(Entity panel, Vector2 anchor, float tileSize = 110f, bool column = false)
    {
        const float gap = 24f, captionHeight = 34f;
        var group = UiBuilder.Element(panel, "MoreGames");
        group.Place(anchor, column ? new Vector2(tileSize + 40, captionHeight + 3 * tileSize + 2 * gap) : new Vector2(3 * tileSize + 2 * gap, captionHeight + tileSize));
        var caption = UiBuilder.Text(group.Entity, "Caption", "", 20f);
        caption.Entity.Add<Kits.Localization.LocalizedText>().Key = "Ads.MoreGames";
        caption.Bold = true;
        caption.Color = UiPalette.Accent;
        UiRect.On(caption.Entity).Place(new Vector2(0.5f, 0f), new Vector2(200, captionHeight));
        var strip = group.Entity.Add<MoreGamesStrip>();
        strip.caption = caption.Entity;
        var tiles = strip.tiles;
        for (int i = 0; i < 3; i++)
        {
            var button = UiBuilder.Button(group.Entity, $"MoreGame{i + 1}", "");
            var offset = column ? new Vector2(0, captionHeight + i * (tileSize + gap)) : new Vector2((i - 1) * (tileSize + gap), captionHeight);
            button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(tileSize, tileSize), offset);
            var icon = button.Entity.Get<UiImage>()!;
            icon.Color = IconDownload.Placeholder;
            icon.PreserveAspect = true;
            var tile = button.Entity.Add<MoreGamesForEnd>();
            tile.itemNumber = i + 1;
            button.Operation = tile.ImageClicked;
            tiles.Add(tile);
        }
        return tiles;
    }

    /// <summary>
    /// The menu scene's advertising: the settings holder and adapters, a main-menu placement, a
    /// mission-selection placement and the floating more-games icon at the right edge of <paramref name="canvas"/>.
    /// </summary>
    public static void AttachToMenu(Scene scene, Entity? mainMenu, Entity? selection, Entity canvas)
    {
        AddServices(scene);
        if (mainMenu is not null) AddCaller(mainMenu, AdLocation.MainMenu);
        if (selection is not null) AddCaller(selection, AdLocation.Selection);
        AddMoreGamesIcon(canvas, new Vector2(0.93f, 0.55f));
    }

    /// <summary>
    /// The mission scene's advertising: the settings holder and adapters, a pause placement, a mission-end
    /// placement on the success and failure panels, and one set of three more-games tiles left of whichever
    /// of the two cards is open.
    /// </summary>
    public static void AttachToMission(Scene scene, Entity? pause, Entity? success, Entity? failure)
    {
        AddServices(scene);
        if (pause is not null) AddCaller(pause, AdLocation.Pause);
        Entity? shared = null;
        foreach (var end in new[] { success, failure })
        {
            if (end is null) continue;
            AddCaller(end, AdLocation.GameEnd);
            if (shared is null)
            {
                var side = UiBuilder.Element(end, "MoreGamesSide");
                side.Place(new Vector2(0f, 0.5f), new Vector2(150, 450), new Vector2(60, 10));
                AddMoreGamesTiles(side.Entity, new Vector2(0.5f, 0.5f), 104f, column: true);
                shared = side.Entity;
            }
            end.Add<MoreGamesDock>().tiles = shared;
        }
    }

    /// <summary>The main menu's floating more-games icon with its close cross, at <paramref name="anchor"/> of the canvas.</summary>
    public static MoreGamesForMenu AddMoreGamesIcon(Entity canvas, Vector2 anchor, float size = 120f)
    {
        var button = UiBuilder.Button(canvas, "MoreGamesIcon", "");
        button.Rect.Place(anchor, new Vector2(size, size));
        button.Entity.Get<UiImage>()!.Color = IconDownload.Placeholder;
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
        var adverts = new HouseAdverts(GameContent.Of(host));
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
