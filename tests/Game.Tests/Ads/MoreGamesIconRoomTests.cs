using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using Game.Ads;
using Game.Tests.Menus;

namespace Game.Tests.Ads;

/// <summary>The menu's floating more-games icon keeps clear of every control of every screen it floats over.</summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class MoreGamesIconRoomTests
{
    [Fact]
    public void TheIconCoversNoControlOnAnyMenuScreen()
    {
        using var state = new MissionStateSnapshot();
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList, Log = new Log() });
        host.Store.SetString(PromoKeys.CanShow, "YES");
        host.Start("FPS_Menu");
        host.RunFrames(3, 1f / 60f);
        var icon = host.Scenes.Active.FindByName("MoreGamesIcon")!;
        Assert.True(icon.ActiveInTree);
        var problems = new List<string>();
        string[][] routes =
        [
            ["btnSetting", "btnControls", "btnBackControls", "btnBackMenu"],
            ["btnPlay", "btnSelect", "btnBackSelection", "btnClose"],
            ["btnFreeCoins", "btnCancel"],
        ];
        Check(host, icon, "the first menu", problems);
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
        Assert.Equal(new Vector2(1100, 400), IconRoom.Find(new Vector2(1100, 400), size, screen, [new UiBounds(0, 0, 500, 720)], 10f, 10f));
        var sliders = new UiBounds(900, 300, 380, 200);
        var at = IconRoom.Find(new Vector2(1190, 400), size, screen, [sliders], 10f, 10f);
        Assert.Equal(0f, IconRoom.Covered(at, size * 0.5f, [sliders], 10f));
        Assert.Equal(1220f, at.X, 1);
    }

    private static void Press(Host host, string name)
    {
        var buttons = new List<UiButton>();
        foreach (var root in host.Scenes.Active.Roots) root.GetAllInChildren(buttons);
        var button = buttons.FirstOrDefault(b => b.Entity.Name == name && b.IsUsable);
        Assert.True(button is not null, $"'{name}' is not on screen");
        button!.Click();
        host.RunFrames(2, 1f / 60f);
    }

    private static void Check(Host host, Engine.Core.Entity icon, string after, List<string> problems)
    {
        var ui = UiSystem.Of(host);
        ui.Layout();
        var mine = icon.Get<UiRect>()!.Bounds;
        foreach (var e in ui.Elements)
        {
            if (e.Entity.Get<UiControl>() is not { IsLive: true } || Within(e.Entity, icon)) continue;
            var b = e.Bounds;
            if (b.Width * b.Height > 1280 * 720 * 0.5f) continue;
            bool overlaps = mine.X < b.Right && b.X < mine.Right && mine.Y < b.Bottom && b.Y < mine.Bottom;
            if (overlaps) problems.Add($"after {after}: the icon {mine} covers {e.Entity.Name} {b}");
        }
    }

    private static bool Within(Engine.Core.Entity e, Engine.Core.Entity root)
    {
        for (var x = e; x is not null; x = x.Parent)
            if (x == root) return true;
        return false;
    }
}
