/*
 * Drives the main menu by passing command names to BtnClick and checks which panels are active,
 * what is stored and how many button sounds were played. The constructor wires the menu to bare
 * panels but steps no frame, so a test can still set static or stored state before the menu's
 * first frame reads it. MenuTestHost supplies the host, sound manager and log, and restores the
 * static mission state on disposal.
 */
using Engine.Audio;
using Engine.Services;
using Engine.UI;
using Game.Data;
using Game.Menus;
using Game.Tests.Data;

namespace Game.Tests.Menus;

[Collection(MissionStateCollection.Name)]
public sealed class MainMenuTests : IDisposable
{
    private readonly MenuTestHost t = new();
    private readonly MainMenu_FPS menu;

    public MainMenuTests()
    {
        // The field initializer for the host has already run here, so its scene exists; all panels
        // but the first start inactive, as the tests expect.
        menu = t.Scene.CreateEntity("Menu").Add<MainMenu_FPS>();
        menu.firstMenu = t.Panel("FirstMenu");
        menu.weaponPannel = t.Panel("WeaponPanel", active: false);
        menu.settingPannel = t.Panel("SettingPanel", active: false);
        menu.watchVideoPannel = t.Panel("VideoPanel", active: false);
        menu.quitPannel = t.Panel("QuitPanel", active: false);
        menu.soundSlider = UiBuilder.Slider(t.Panel("Sliders"), "Volume");
        menu.soundManager = t.Sounds;
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void ArrivingFromNextOpensTheWeaponPanelOnTheFirstFrame()
    {
        // Both flags are set to the opposite of what is asserted later, so the test proves that
        // the first frame clears one and raises the other.
        GlobalConstant.isFromNext = true;
        GlobalConstant.isGunStor = false;
        t.Frame();
        Assert.True(menu.weaponPannel!.ActiveSelf);
        Assert.False(menu.firstMenu!.ActiveSelf);
        Assert.False(GlobalConstant.isFromNext);
        Assert.True(GlobalConstant.isGunStor);
        Assert.Equal(AppServices.NeverSleep, t.Host.App.SleepTimeout);
    }

    [Fact]
    public void TheSliderDrivesTheVolumeAtOnceAndOnlyBackMenuSavesIt()
    {
        // Stored before the first frame, since that is when the slider takes its starting value.
        t.Host.Store.SetFloat("SoundVolume", 0.8f);
        t.Frame();
        Assert.Equal(0.8f, menu.soundSlider!.Value);
        menu.BtnClick("btnSetting");
        menu.soundSlider.Value = 0.3f;
        // The new volume reaches the audio system within one frame, while the store keeps 0.8
        // until the back command is given.
        t.Frame();
        Assert.Equal(0.3f, AudioSystem.Of(t.Host).MasterVolume);
        Assert.Equal(0.8f, t.Host.Store.GetFloat("SoundVolume", 1f));
        menu.BtnClick("btnBackMenu");
        Assert.Equal(0.3f, t.Host.Store.GetFloat("SoundVolume", 1f));
        Assert.True(menu.firstMenu!.ActiveSelf);
        Assert.False(menu.settingPannel!.ActiveSelf);
    }

    /// <summary>
    /// Matching is case-sensitive, and empty or null names must be ignored rather than throw.
    /// </summary>
    [Theory]
    [InlineData("btnplay")]
    [InlineData("BTNPLAY")]
    [InlineData("")]
    [InlineData(null)]
    public void NamesOutsideTheTableDoNothingAndPlayNoSound(string? name)
    {
        t.Frame();
        menu.BtnClick(name!);
        Assert.True(menu.firstMenu!.ActiveSelf);
        Assert.False(menu.weaponPannel!.ActiveSelf);
        Assert.Equal(0, t.Sounds.ButtonSoundsPlayed);
    }

    [Fact]
    public void PanelsSwitchAndEachCommandClicksOnce()
    {
        t.Frame();
        menu.BtnClick("btnQuit");
        Assert.True(menu.quitPannel!.ActiveSelf);
        menu.BtnClick("btnNo");
        Assert.True(menu.firstMenu!.ActiveSelf);
        Assert.False(menu.quitPannel.ActiveSelf);
        menu.BtnClick("btnFreeCoins");
        Assert.True(menu.watchVideoPannel!.ActiveSelf);
        menu.BtnClick("btnRateUs");
        Assert.Contains(t.Lines, l => l.Line.Contains("Open address: ") && l.Line.EndsWith(t.Host.App.AppIdentifier, StringComparison.Ordinal));
        // Quitting only raises a request flag, so the host is still alive for the last check; the
        // five sounds are for Quit, No, FreeCoins, RateUs and Yes.
        menu.BtnClick("btnYes");
        Assert.True(t.Host.App.QuitRequested);
        Assert.Equal(5, t.Sounds.ButtonSoundsPlayed);
    }
}
