/*
 * Walks the menu page by page and compares the rectangles of the floating icon with those of the
 * page's elements, then tries the placement search alone on made-up rectangles. In the walk, Press
 * clicks a button by name and lets two frames run, and Check then lays out the UI and adds each
 * clash to a shared list. That list is asserted empty only at the end, so one run can report
 * clashes from several pages. A hidden icon passes on any page but the first, provided it takes no
 * clicks.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>
/// The menu's floating more-games icon, with its close cross, keeps clear of every control, label and picture
/// (the store's gun and its drawing) of every screen it floats over, at any window size; where a page has no room it is out of sight
/// and cannot be clicked.
/// </summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class MoreGamesIconRoomTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void TheIconCoversNothingOnAnyMenuScreen(int width, int height)
    {
        // Declared before the host, so it is disposed after it.
        using var state = new MissionStateSnapshot();
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList, Log = new Log() });
        // Set before the menu loads, because the icon has to be active when it is looked up below.
        host.Store.SetString(PromoKeys.CanShow, "YES");
        host.Input.ScreenSize = new Vector2(width, height);
        host.Start("FPS_Menu");
        host.RunFrames(3, 1f / 60f);
        var icon = host.Scenes.Active.FindByName("MoreGamesIcon")!;
        Assert.True(icon.ActiveInTree);
        var problems = new List<string>();
        // Order matters: each name must be a usable button on the page that the press before it
        // left open.
        string[][] routes =
        [
            ["btnSetting", "btnControls", "btnBackControls", "btnBackMenu"],
            ["btnPlay", "btnSelect", "btnBackSelection", "btnClose"],
            ["btnFreeCoins", "btnCancel"],
        ];
        Check(host, icon, "the first menu", problems);
        // The first menu has room for the full icon.
        Assert.False(icon.Get<MoreGamesForMenu>()!.Hidden);
        var rect = icon.Get<UiRect>()!;
        // Full size is 120 canvas units times the canvas scale, so a scale of 1.5 would give 180
        // pixels; a shrunken icon fails here.
        Assert.Equal(120f * rect.Canvas!.Scale, rect.Bounds.Width, 0.5f);
        foreach (var route in routes)
            foreach (string name in route)
            {
                Press(host, name);
                Check(host, icon, name, problems);
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void AClearPlaceIsKeptAndACoveredOneMovesToTheNearestClearEdge()
    {
        var screen = new Vector2(1280, 720);
        var size = new Vector2(100, 100);
        // Positions are centres: a 100-wide icon at 1100 spans 1050 to 1150, well clear of the
        // obstacle ending at 500, so the wanted place comes back unchanged.
        Assert.Equal(new Vector2(1100, 400), IconRoom.Find(new Vector2(1100, 400), size, screen, [new UiBounds(0, 0, 500, 720)], 10f, 10f));
        var sliders = new UiBounds(900, 300, 380, 200);
        var at = IconRoom.Find(new Vector2(1190, 400), size, screen, [sliders], 10f, 10f);
        Assert.Equal(0f, IconRoom.Covered(at, size * 0.5f, [sliders], 10f));
        // At 1190 the icon would span 1140 to 1240, inside the sliders' 900 to 1280. Against the
        // right screen edge the centre is 1280 - 10 - 50 = 1220, the margin and half the width
        // taken off.
        Assert.Equal(1220f, at.X, 1);
    }

    [Fact]
    public void WithTheEdgesTakenTheIconFindsAHoleBetweenControlsOrReportsNoRoom()
    {
        var screen = new Vector2(1280, 720);
        // A frame of controls round the screen with one hole, 300 x 150, left of centre.
        UiBounds[] page = [new(0, 0, 1280, 200), new(0, 520, 1280, 200), new(0, 200, 300, 320), new(600, 200, 680, 320), new(300, 200, 300, 85), new(300, 435, 300, 85)];
        // The hole is 150 high, from 285 to 435. An icon of 120 with 12 clear on both sides needs
        // 144, so it just fits.
        Assert.True(IconRoom.TryFind(new Vector2(1100, 400), new Vector2(120, 120), screen, page, 12f, 12f, out var at));
        Assert.Equal(0f, IconRoom.Covered(at, new Vector2(60), page, 12f));
        // The hole spans 300 to 600 across, so the centre may lie from 300 + 12 + 60 = 372 to 600
        // - 12 - 60 = 528.
        Assert.InRange(at.X, 372f, 528f);
        // Here 140 + 24 = 164 exceeds the 150 of the hole, and the search must say so instead of
        // returning a covered place.
        Assert.False(IconRoom.TryFind(new Vector2(1100, 400), new Vector2(140, 140), screen, page, 12f, 12f, out _));
    }

    private static void Press(Host host, string name)
    {
        var buttons = new List<UiButton>();
        foreach (var root in host.Scenes.Active.Roots) root.GetAllInChildren(buttons);
        // The name alone is not enough: the button must also be usable now, so a route that has
        // lost its page fails with the button's name.
        var button = buttons.FirstOrDefault(b => b.Entity.Name == name && b.IsUsable);
        Assert.True(button is not null, $"'{name}' is not on screen");
        button!.Click();
        host.RunFrames(2, 1f / 60f);
    }

    private static void Check(Host host, Engine.Core.Entity icon, string after, List<string> problems)
    {
        var ui = UiSystem.Of(host);
        ui.Layout();
        var screen = host.Input.ScreenSize;
        if (icon.Get<MoreGamesForMenu>()!.Hidden)
        {
            // Out of sight is only half of the rule: neither the rectangle nor the button may
            // still react. Overlaps no longer matter then, hence the return.
            if (icon.Get<UiRect>()!.TakesPointer || icon.Get<UiButton>()!.IsUsable) problems.Add($"after {after}: the hidden icon still takes clicks");
            return;
        }
        // Active children are measured separately, since a child's rectangle may reach past the
        // icon's own.
        var mine = new List<UiBounds> { icon.Get<UiRect>()!.Bounds };
        foreach (var child in icon.Children)
            if (child.ActiveInTree && child.Get<UiRect>() is { } r) mine.Add(r.Bounds);
        foreach (var e in ui.Elements)
        {
            if (Within(e.Entity, icon) || e.Opacity <= 0.01f) continue;
            // Only what the player can see or use counts: a live control, a live text that is not
            // empty, or a live image with something to draw.
            bool live = e.Entity.Get<UiControl>() is { IsLive: true } || e.Entity.Get<UiText>() is { IsLive: true, Text.Length: > 0 }
                || e.Entity.Get<UiImage>() is { IsLive: true } image && (image.Target is not null || image.ShownSprite is not null);
            var b = e.Bounds;
            // A big panel holds the icon whole or not at all: the icon never lies across its edge.
            if (e.Entity.Get<UiImage>() is { IsLive: true } && b.Width * b.Height >= screen.X * screen.Y / 8f && e.Entity.Get<Canvas>() is null)
                foreach (var m in mine)
                    if (Overlaps(m, b) && !(m.X >= b.X && m.Y >= b.Y && m.Right <= b.Right && m.Bottom <= b.Bottom))
                        problems.Add($"after {after}: the icon {m} lies across the edge of {e.Entity.Name} {b}");
            // Comes after the edge check on purpose, as that one also covers large images with no
            // picture to draw.
            if (!live) continue;
            // Anything over half the screen counts as background: at 1280 x 720 that is more than
            // 460,800 square pixels.
            if (b.Width * b.Height > screen.X * screen.Y * 0.5f) continue;
            foreach (var m in mine)
                if (Overlaps(m, b))
                    problems.Add($"after {after}: the icon {m} covers {e.Entity.Name} {b}");
        }
    }

    /// <summary>
    /// Strict comparisons: rectangles that merely touch, such as 0 to 100 and 100 to 200, do not
    /// overlap.
    /// </summary>
    private static bool Overlaps(UiBounds a, UiBounds b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Within(Engine.Core.Entity e, Engine.Core.Entity root)
    {
        for (var x = e; x is not null; x = x.Parent)
            if (x == root) return true;
        return false;
    }
}
