/*
 * Plays the mission with simulated keys and mouse movement and checks the captions on the
 * controls, the keys that work them, focus in the pause menu and the sensitivity slider. Rebound
 * starts a mission with one changed binding and a chosen language, both in place before the first
 * frame; the other tests use a plain mission. Tap sends a full press and release, and Hint reads
 * the caption from a control's KeyHint. Several checks read or change static mission state, so the
 * class belongs to the shared mission collection.
 */
using Engine.Input;
using Game.Data;
using Game.Mission.Hud;
using Game.Strings;
using Game.Tests.Data;
using Kits.Controls;
using Kits.Localization;
using Kits.Player;

namespace Game.Tests.Mission;

/// <summary>On the keyboard and mouse the mission's on-screen controls name their keys, every one of them has a key, and its panels take the keys as the menus do.</summary>
[Collection(MissionStateCollection.Name)]
public sealed class DesktopHudKeyTests
{
    private static string Hint(MissionScene m, string control) =>
        m.Host.Scenes.Active.FindByName(control)!.Get<KeyHint>()!.Caption;

    /// <summary>
    /// The key is down for one frame and up for the next. Without the second frame, a later tap of
    /// the same key would not be seen as a new press.
    /// </summary>
    private static void Tap(MissionScene m, Key key)
    {
        m.Host.Input.SetKey(key, true);
        m.Frame();
        m.Host.Input.SetKey(key, false);
        m.Frame();
    }

    /// <summary>A mission started with <paramref name="binding"/> saved for <paramref name="action"/> and the game in <paramref name="language"/>, two frames in.</summary>
    private static MissionScene Rebound(PlayerAction action, InputBinding binding, string language, int mission = MissionScene.KillMission)
    {
        var bindings = new InputBindings();
        bindings.Rebind(action, binding);
        var m = new MissionScene(mission, beforeFirstFrame: s =>
        {
            bindings.Save(s.Host.Store);
            // Saving alone does not change the input component that is already in the scene, so it
            // is told to load again.
            s.Host.Scenes.Active.FindFirst<KitInput>()!.LoadSaved();
            KitLocalization.Of(s.Host).AddTable(GameStrings.Manager);
            KitLocalization.Of(s.Host).SetLanguage(language);
        });
        m.Frame(2);
        return m;
    }

    [Fact]
    public void EachControlShowsThePlayersOwnKeyInThePlayersLanguage()
    {
        using var m = Rebound(PlayerAction.Grenade, InputBinding.WheelDown, "Spanish");
        var hidden = new[] { CrouchButton.Name, "btnStealth", "btnPickUp", "btnC4Ready" };
        // The captions are read straight after the controls are switched on, with no frame
        // between, so they must be ready by then.
        foreach (string name in hidden) m.Host.Scenes.Active.FindByName(name)!.SetActive(true);
        Assert.Equal(["V", "B", "C", "H", "E", "Esc", "F"],
            new[] { "btnHealthKit", "btnAutoShoot", CrouchButton.Name, "btnStealth", "btnPickUp", "btnPasue", "btnC4Ready" }.Select(c => Hint(m, c)));
        // The expected text is looked up in the string table for Spanish, so the test does not
        // break when the translation is reworded.
        Assert.Equal(GameStrings.Manager.GetString("Controls.WheelDown", new System.Globalization.CultureInfo("es")), Hint(m, "btnGrenade"));
    }

    [Fact]
    public void AChipIsWideEnoughForACaptionInAWideScript()
    {
        using var m = Rebound(PlayerAction.Grenade, InputBinding.Of(MouseButton.X2), "Chinese");
        var hint = m.Host.Scenes.Active.FindByName("btnGrenade")!.Get<KeyHint>()!;
        Assert.Equal("鼠标侧键5", hint.Caption);
        // Four wide characters and a digit, with the chip's margins.
        Assert.True(hint.chip!.Rect.Size.X >= 18f + 4 * 15f + 10f, $"the chip is {hint.chip.Rect.Size.X} wide for '{hint.Caption}'");
    }

    [Fact]
    public void TheC4KeyCanBeReboundAndTheOldKeyThenPlantsNothing()
    {
        using var m = Rebound(PlayerAction.C4, InputBinding.Of(Key.X), "English", MissionScene.C4Mission);
        m.Host.Scenes.Active.FindByName("btnC4Ready")!.SetActive(true);
        m.Frame();
        Assert.Equal("X", Hint(m, "btnC4Ready"));
        // The old key is tried first, while the state is still false. After a tap of X the state
        // would be true, and F could no longer be shown to do nothing.
        Tap(m, Key.F);
        Assert.False(GlobalConstant.isInC4State);
        Tap(m, Key.X);
        Assert.True(GlobalConstant.isInC4State);
    }

    [Fact]
    public void InPlayTheArrowsFocusNothingAndInThePauseMenuTheyPickAButtonThatEnterPresses()
    {
        using var m = new MissionScene();
        m.Frame(2);
        var focus = m.Host.Scenes.Active.FindFirst<Game.Menus.MenuFocus>()!;
        // The same arrow key is used in play and in the pause menu, so only the pause makes the
        // difference.
        Tap(m, Key.Down);
        Assert.Null(focus.Focused);

        Tap(m, Key.Escape);
        Assert.True(GlobalConstant.isPause);
        Tap(m, Key.Down);
        Assert.Equal("btnResume", focus.Focused?.Entity.Name);
        // Enter presses the focused button, which resumes the game, and the focus is dropped with
        // the menu so that later keys act on play alone.
        Tap(m, Key.Enter);
        Assert.False(GlobalConstant.isPause);
        Assert.Null(focus.Focused);
    }

    [Fact]
    public void TheAutoFireKeyTurnsItOffAndOnAndTheButtonSaysWhichWayItIs()
    {
        using var m = new MissionScene();
        m.Frame(2);
        var state = m.Host.Scenes.Active.FindByName("btnAutoShoot")!.FindChild("State")!.Get<Engine.UI.UiText>()!;
        // The starting value is read and not assumed, so the test works whichever way the setting
        // begins. Two taps must bring it back.
        bool before = GlobalConstant.isAutoFire;
        Assert.Equal(before ? "ON" : "OFF", state.Text);
        Tap(m, Key.B);
        Assert.Equal(!before, GlobalConstant.isAutoFire);
        Assert.Equal(before ? "OFF" : "ON", state.Text);
        Tap(m, Key.B);
        Assert.Equal(before, GlobalConstant.isAutoFire);
    }

    [Fact]
    public void TheKeyHintsHideWhileTheTouchLayoutIsShown()
    {
        using var m = new MissionScene();
        m.Frame(2);
        var chip = m.Host.Scenes.Active.FindByName("btnGrenade")!.FindChild("KeyHint")!;
        Assert.True(chip.ActiveSelf);
        // Turning the touch layout on during play must hide the chip within two frames, without
        // the mission being loaded again.
        m.Host.Scenes.Active.FindFirst<Kits.Touch.KitTouchLayout>()!.ShowSetting = true;
        m.Frame(2);
        Assert.False(chip.ActiveSelf);
    }

    [Fact]
    public void AMovedSensitivitySliderTurnsTheViewByTheNewAmountAtOnce()
    {
        using var m = new MissionScene();
        m.Frame(2);
        var look = m.Host.Scenes.Active.FindFirst<KitCameraControl>()!;
        m.G.BtnClick("btnPasue");
        m.G.senstivity!.Value = 1f;
        // The slider writes the shared value at once, with no frame run; the label is checked only
        // after one.
        Assert.Equal(1f, GlobalConstant.senstivity);
        m.Frame();
        Assert.Equal("1.0", m.Host.Scenes.Active.FindByName("SensitivityValue")!.Get<Engine.UI.UiText>()!.Text);
        m.G.BtnClick("btnResume");
        m.Frame(3);
        // The yaw is read after the game has resumed, so only the mouse movement below can account
        // for the difference.
        float yaw = look.YawDegrees;
        m.Host.Input.MouseDelta = new System.Numerics.Vector2(-100f, 0f);
        m.Frame();
        // At sensitivity 1, each count turns the view by DegreesPerCount. Moving 100 counts to the
        // left raises the yaw, so the sign is the opposite of the mouse's. The values are compared
        // to two decimals.
        Assert.Equal(yaw + 100f * KitCameraControl.DegreesPerCount, look.YawDegrees, 2);
    }
}
