/*
 * Plays whole routes through the real scenes with simulated mouse and keyboard input, so scene
 * wiring, layout, hit testing and saved data are tested together. Click finds a usable control by
 * name and works the pointer over it, Press taps a key, and RunUntil waits for a scene change
 * within a frame limit. The host has no window and steps by a fixed time, which keeps the frame
 * counts repeatable. Static game state is held in a snapshot for the length of each test.
 */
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
    /// <summary>
    /// Declared before the host because fields are initialised in order: the snapshot is taken
    /// before the host can change any static state.
    /// </summary>
    private readonly MissionStateSnapshot state = new();
    private readonly Host host = new(new HostOptions { BuildList = GameScenes.BuildList });

    public void Dispose()
    {
        // The host closes first, so the snapshot is let go after the last thing the host does.
        host.Dispose();
        state.Dispose();
    }

    private void Frames(int n) => host.RunFrames(n, MenuTestHost.Dt);

    private void RunUntil(Func<bool> done, int limit, string what)
    {
        // The condition is tested before each step, so no frame runs if it already holds. The
        // limit turns a hang into a failure that carries the given text.
        for (int i = 0; i < limit && !done(); i++) host.Step(MenuTestHost.Dt);
        Assert.True(done(), what);
    }

    private UiControl Live(string name)
    {
        // Searches the active scene's whole tree and passes over controls that share the name but
        // cannot be used at the moment, so a click cannot go to a hidden panel.
        var found = new List<UiControl>();
        foreach (var root in host.Scenes.Active.Roots) root.GetAllInChildren(found);
        var control = found.FirstOrDefault(c => c.Entity.Name == name && c.IsUsable);
        Assert.True(control is not null, $"no usable control '{name}' on screen");
        return control!;
    }

    /// <summary>Lets a frame lay the screen out, then presses and releases the mouse over the middle of a live control, a frame each.</summary>
    private void Click(string name)
    {
        host.Step(MenuTestHost.Dt);
        var centre = Live(name).Rect.Bounds.Center;
        // The pointer rests on the control for a frame before the button goes down, so the press
        // meets a control already under the pointer.
        host.Input.MousePosition = centre;
        host.Step(MenuTestHost.Dt);
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step(MenuTestHost.Dt);
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Step(MenuTestHost.Dt);
    }

    /// <summary>
    /// Asks for the state in the tree, so an entity that is on under a hidden parent counts as
    /// inactive, as does a missing one.
    /// </summary>
    private bool Active(string entity) => host.Scenes.Active.FindByName(entity) is { ActiveInTree: true };

    [Fact]
    public void SplashToStoreToMissionAndBackByClicks()
    {
        // Set before the start so the menu finds the coins; buying gun 2 must leave 100 of the
        // 1600, a price of 1500.
        host.Store.SetInt("coins", 1600);
        host.Start();
        RunUntil(() => host.Scenes.Active.Name == "FPS_Menu", 400, "the splash leads to the menu");
        Frames(2);
        Assert.True(Active("FirstMenu"));

        Click("btnPlay");
        Assert.True(Active("WeaponPanel"));
        // Gun 1 is already owned on reaching the store, next to gun 0, before anything is bought.
        Assert.Equal([0, 1], GameData.Instance.GetPurchaseItemList());
        Click("GunButton2");
        Assert.True(Active("btnBuy"));
        Assert.False(Active("btnSelect"));
        Click("btnBuy");
        Assert.Equal(100, GameData.Instance.GetCoins());
        Assert.Equal([0, 1, 2], GameData.Instance.GetPurchaseItemList());
        Click("btnSelect");
        Assert.Equal(2, host.Store.GetInt("SelectedGun", 0));
        Assert.True(Active("LevelSelection"));
        Assert.False(Active("WeaponPanel"));

        Click("Mission1");
        Assert.Equal(0, GlobalConstant.selectedlevel);
        Frames(30);
        var briefing = host.Scenes.Active.FindByName("Briefing")!.Get<UiText>()!;
        // The first argument is the expected beginning: after 30 frames the briefing may still be
        // typing, so what is on screen has to be a prefix of the full text.
        Assert.StartsWith(briefing.Text, Game.Strings.GameStrings.Manager.GetString("Briefing.Mission01"), StringComparison.Ordinal);
        Click("btnBriefing");
        Assert.True(Active("BriefingPanel"));
        Click("btnGOBriefing");
        RunUntil(() => host.Scenes.Active.Name == "GamePlay", 10, "GO loads the mission");

        // Stands in for winning: the mission's success panel shows, and its "btnNext" is clicked.
        Frames(5);
        // Turns on every parent up to the root, since the button is usable only when the whole
        // chain above it is active.
        for (var e = host.Scenes.Active.FindByName("btnNext"); e is not null; e = e.Parent) e.SetActive(true);
        if (host.Scenes.Active.FindFirst<Kits.Controls.KitInput>() is { } input) input.InPlay = false;
        // A panel that opened in play ignores clicks for its first 0.4 s.
        Frames(30);
        Click("btnNext");
        RunUntil(() => host.Scenes.Active.Name == "FPS_Menu", 10, "next returns to the menu");
        Frames(1);
        Assert.True(Active("WeaponPanel"));
        Assert.False(Active("FirstMenu"));
        // The flag that leads the menu to the weapon panel must be down again, or a later visit
        // would skip the first menu too.
        Assert.False(GlobalConstant.isFromNext);
    }

    [Fact]
    public void KeyboardAloneReachesTheStoreAndComesBack()
    {
        // Starting at the menu by name leaves out the splash.
        host.Start("FPS_Menu");
        Frames(2);
        var focus = host.Scenes.Active.FindFirst<MenuFocus>()!;
        Press(Key.Down);
        Assert.Equal("btnPlay", focus.Focused!.Entity.Name);
        Press(Key.Down);
        Assert.Equal("btnSetting", focus.Focused!.Entity.Name);
        // Moves the focus back from btnSetting to btnPlay, the button that both Enter presses
        // below concern.
        Press(Key.Up);
        // Alt is held through the press and the release of Enter. The same key without Alt then
        // opens the panel, which shows that Alt made the difference.
        host.Input.SetKey(Key.LeftAlt, true);
        Press(Key.Enter);
        host.Input.SetKey(Key.LeftAlt, false);
        Assert.False(Active("WeaponPanel"), "Alt+Enter switches fullscreen and presses no button");
        Press(Key.Enter);
        Assert.True(Active("WeaponPanel"));
        // The new panel must not show a focus ring left over from the first menu.
        Assert.True(host.Scenes.Active.FindByName("FocusRing")!.ActiveSelf == false);
        Press(Key.Escape);
        Assert.True(Active("FirstMenu"));
        Assert.False(Active("WeaponPanel"));
    }

    private void Press(Key key)
    {
        host.Input.SetKey(key, true);
        host.Step(MenuTestHost.Dt);
        host.Input.SetKey(key, false);
        host.Step(MenuTestHost.Dt);
    }
}
