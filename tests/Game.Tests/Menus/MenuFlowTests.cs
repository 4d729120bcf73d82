using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Data;
using Game.Menus;
using Game.Tests.Data;

namespace Game.Tests.Menus;

/// <summary>The whole way from the splash to a mission and back, played by pointer clicks on the widgets, headless.</summary>
[Collection(MissionStateCollection.Name)]
public sealed class MenuFlowTests : IDisposable
{
    private readonly MissionStateSnapshot state = new();
    private readonly TestHost harness = new(GameScenes.BuildList, start: false);

    private Host Host => harness.Host;

    public void Dispose()
    {
        harness.Dispose();
        state.Dispose();
    }

    private void Frames(int n) => harness.Frames(n);

    private void StepUntil(string what, Func<bool> done, int frames) => harness.StepUntil(what, done, frames * TestHost.Dt, () => $"the scene {Host.Scenes.Active.Name}");

    private UiControl Live(string name)
    {
        var found = new List<UiControl>();
        foreach (var root in Host.Scenes.Active.Roots) root.GetAllInChildren(found);
        var control = found.FirstOrDefault(c => c.Entity.Name == name && c.IsUsable);
        Assert.True(control is not null, $"no usable control '{name}' on screen");
        return control!;
    }

    /// <summary>Lets a frame lay the screen out, then presses and releases the mouse over the middle of a live control, a frame each.</summary>
    private void Click(string name)
    {
        harness.Frame();
        var centre = Live(name).Rect.Bounds.Center;
        Host.Input.MousePosition = centre;
        harness.Frame();
        Host.Input.SetMouseButton(MouseButton.Left, true);
        harness.Frame();
        Host.Input.SetMouseButton(MouseButton.Left, false);
        harness.Frame();
    }

    private bool Active(string entity) => Host.Scenes.Active.FindByName(entity) is { ActiveInTree: true };

    [Fact]
    public void SplashToStoreToMissionAndBackByClicks()
    {
        Host.Store.SetInt("coins", 1600);
        Host.Start();
        StepUntil("the splash leads to the menu", () => Host.Scenes.Active.Name == "FPS_Menu", 400);
        Frames(2);
        Assert.True(Active("FirstMenu"));

        Click("btnPlay");
        Assert.True(Active("WeaponPanel"));
        Assert.Equal([0, 1], GameData.Instance.GetPurchaseItemList());
        Click("GunButton2");
        Assert.True(Active("btnBuy"));
        Assert.False(Active("btnSelect"));
        Click("btnBuy");
        Assert.Equal(100, GameData.Instance.GetCoins());
        Assert.Equal([0, 1, 2], GameData.Instance.GetPurchaseItemList());
        Click("btnSelect");
        Assert.Equal(2, Host.Store.GetInt("SelectedGun", 0));
        Assert.True(Active("LevelSelection"));
        Assert.False(Active("WeaponPanel"));

        Click("Mission1");
        Assert.Equal(0, GlobalConstant.selectedlevel);
        Frames(30);
        var briefing = Host.Scenes.Active.FindByName("Briefing")!.Get<UiText>()!;
        Assert.StartsWith(briefing.Text, Game.Strings.GameStrings.Manager.GetString("Briefing.Mission01"), StringComparison.Ordinal);
        Click("btnBriefing");
        Assert.True(Active("BriefingPanel"));
        Click("btnGOBriefing");
        StepUntil("GO loads the mission", () => Host.Scenes.Active.Name == "GamePlay", 10);

        // Stands in for winning: the mission's success panel shows, and its "btnNext" is clicked.
        Frames(5);
        for (var e = Host.Scenes.Active.FindByName("btnNext"); e is not null; e = e.Parent) e.SetActive(true);
        if (Host.Scenes.Active.FindFirst<Kits.Controls.KitInput>() is { } input) input.InPlay = false;
        // A panel that opened in play ignores clicks for its first 0.4 s.
        Frames(30);
        Click("btnNext");
        StepUntil("next returns to the menu", () => Host.Scenes.Active.Name == "FPS_Menu", 10);
        Frames(1);
        Assert.True(Active("WeaponPanel"));
        Assert.False(Active("FirstMenu"));
        Assert.False(GlobalConstant.isFromNext);
    }

    [Fact]
    public void KeyboardAloneReachesTheStoreAndComesBack()
    {
        Host.Start("FPS_Menu");
        Frames(2);
        var focus = Host.Scenes.Active.FindFirst<MenuFocus>()!;
        Press(Key.Down);
        Assert.Equal("btnPlay", focus.Focused!.Entity.Name);
        Press(Key.Down);
        Assert.Equal("btnSetting", focus.Focused!.Entity.Name);
        Press(Key.Up);
        Host.Input.SetKey(Key.LeftAlt, true);
        Press(Key.Enter);
        Host.Input.SetKey(Key.LeftAlt, false);
        Assert.False(Active("WeaponPanel"), "Alt+Enter switches fullscreen and presses no button");
        Press(Key.Enter);
        Assert.True(Active("WeaponPanel"));
        Assert.True(Host.Scenes.Active.FindByName("FocusRing")!.ActiveSelf == false);
        Press(Key.Escape);
        Assert.True(Active("FirstMenu"));
        Assert.False(Active("WeaponPanel"));
    }

    private void Press(Key key)
    {
        Host.Input.SetKey(key, true);
        harness.Frame();
        Host.Input.SetKey(key, false);
        harness.Frame();
    }
}
