/*
 * Checks the mission screen as built: its buttons, kill counter, translations, Escape key and the
 * key list in the pause menu. The tests find elements in the active scene, inactive ones included
 * where hidden panels matter, and act through button operations or simulated keys. Failures inside
 * the game often surface only as log lines, so several tests judge by what MissionScene captured.
 */
using Engine.Input;
using Engine.UI;
using Game.Mission.Hud;
using Game.Tests.Data;
using Kits.Controls;
using Kits.Localization;

namespace Game.Tests.Mission;

[Collection(MissionStateCollection.Name)]
public sealed class MissionScreenContentTests
{
    /// <summary>
    /// Starts a whole mission just to collect the names for the theory. Names are made distinct
    /// because several buttons may share one, and the theory presses all that match.
    /// </summary>
    public static TheoryData<string> Buttons()
    {
        using var m = new MissionScene();
        var buttons = new List<UiButton>();
        m.Host.Scenes.Active.FindAll(buttons, includeInactive: true);
        return new TheoryData<string>(buttons.Select(b => b.Entity.Name).Distinct());
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EveryButtonOfTheScreenIsWiredAndPressingItOutOfTurnBreaksNothing(string name)
    {
        using var m = new MissionScene();
        var buttons = new List<UiButton>();
        m.Host.Scenes.Active.FindAll(buttons, includeInactive: true);
        foreach (var button in buttons.Where(b => b.Entity.Name == name))
        {
            Assert.NotNull(button.Operation);
            button.Operation!();
        }
        m.Frame(3);
        // Pressing out of turn may log a failed advert, and that is the only error let through.
        Assert.DoesNotContain(m.Errors, e => !e.Contains("The ad failed"));
    }

    [Theory]
    [InlineData(MissionScene.KillMission, true)]
    [InlineData(MissionScene.NoTargetMission, false)]
    public void TheKillCounterShowsItsTargetOnlyInAMissionWonByKills(int mission, bool targetShown)
    {
        using var m = new MissionScene(mission);
        var row = m.Host.Scenes.Active.FindByName("KillCounter")!;
        m.Frame(3);
        Assert.True(row.ActiveSelf, "every mission without charges shows its kills");
        Assert.Equal(targetShown, row.FindChild("Slash")!.ActiveSelf);
        // Slash and target are hidden where kills do not win the mission, while the row itself
        // stays visible.
        Assert.Equal(targetShown, row.FindChild("Target")!.ActiveSelf);
        // Hidden or not, the target's text keeps the mission's number.
        Assert.Equal(HudNumbers.Text(Game.Data.GlobalConstant.targetKill), m.G.targetKillText!.Text);
    }

    [Fact]
    public void EveryLabelOfTheScreenHasItsTextInEveryLanguage()
    {
        using var m = new MissionScene();
        var localization = KitLocalization.Of(m.Host);
        var labels = new List<LocalizedText>();
        m.Host.Scenes.Active.FindAll(labels, includeInactive: true);
        Assert.NotEmpty(labels);
        foreach (string language in Languages.Names)
        {
            localization.SetLanguage(language);
            // The returned text is ignored: a missing entry is detected by the "Localization:"
            // line it logs, checked after the loop.
            foreach (var label in labels) localization.Get(label.Key);
        }
        localization.SetLanguage(Languages.Names[0]);
        Assert.DoesNotContain(m.Lines, l => l.Line.StartsWith("Localization:", StringComparison.Ordinal));
    }

    [Fact]
    public void EscapePausesAndResumesButNotOverAnOpenOffer()
    {
        using var m = new MissionScene();
        Press(m, Key.Escape);
        Assert.True(m.G.pauseMenu!.ActiveSelf);
        Press(m, Key.Escape);
        Assert.False(m.G.pauseMenu.ActiveSelf);

        // This much damage opens the health offer, which stops the clock. Escape must then neither
        // open the pause menu over it nor set time running again.
        m.G.fPSPlayer!.ApplyDamage(280f, null, false);
        m.Frame();
        Press(m, Key.Escape);
        Assert.False(m.G.pauseMenu.ActiveSelf);
        Assert.Equal(0f, m.Host.Clock.TimeScale);
    }

    [Fact]
    public void ThePauseMenuListsThePlayersOwnKeysAsSavedWhenItOpens()
    {
        using var m = new MissionScene();
        // The new keys are saved after the scene has started, so the list can only show them if it
        // reads the store when the menu opens.
        var rebound = new InputBindings();
        rebound.Load(m.Host.Store);
        rebound.Rebind(PlayerAction.Reload, InputBinding.Of(Key.Q));
        rebound.Rebind(PlayerAction.Grenade, InputBinding.WheelUp);
        rebound.Save(m.Host.Store);
        Press(m, Key.Escape);
        var list = m.G.pauseMenu!.FindChild("KeysCard")!.Get<PauseKeyList>()!;
        Assert.Equal("Q", list.inputs[(int)PlayerAction.Reload].Text);
        Assert.Equal("Wheel Up", list.inputs[(int)PlayerAction.Grenade].Text);
        Assert.Equal("Space", list.inputs[(int)PlayerAction.Jump].Text);
        // By default this action has Q and both wheel directions. Reload has taken Q and Grenade
        // the upward wheel, which leaves only "Wheel Down".
        Assert.Equal("Wheel Down", list.inputs[(int)PlayerAction.NextWeapon].Text);
        Assert.All(list.inputs, t => Assert.NotEqual("", t.Text));
    }

    [Fact]
    public void ThePauseMenuNamesTheDefaultWheelAsTheControlsPageDoes()
    {
        using var m = new MissionScene();
        Press(m, Key.Escape);
        var list = m.G.pauseMenu!.FindChild("KeysCard")!.Get<PauseKeyList>()!;
        Assert.Equal(("Q / Mouse Wheel", "W / Up Arrow", "F"),
            (list.inputs[(int)PlayerAction.NextWeapon].Text, list.inputs[(int)PlayerAction.MoveForward].Text, list.inputs[(int)PlayerAction.C4].Text));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a second call counts as a
    /// new press.
    /// </summary>
    private static void Press(MissionScene m, Key key)
    {
        m.Host.Input.SetKey(key, true);
        m.Frame();
        m.Host.Input.SetKey(key, false);
        m.Frame();
    }
}
