/*
 * Drives the settings panel and the language drop-down on a live menu host, and checks together
 * what is saved in the store, what is applied to the app or the localization, and what the widgets
 * show. BuildSetting and BuildDropDown write the saved value first, then add the component and its
 * widgets, then run a frame, so that the component starts from that value. xUnit makes a new
 * instance of the class for each test, so each test gets its own host and store.
 */
using Engine.UI;
using Game.Menus.Settings;
using Game.Tests.Data;
using Kits.Localization;

namespace Game.Tests.Menus;

/// <summary>
/// Tests in one xUnit collection do not run at the same time, which matters here because the host
/// saves and restores static mission state.
/// </summary>
[Collection(MissionStateCollection.Name)]
public sealed class SettingsTests : IDisposable
{
    private readonly MenuTestHost t = new();

    public void Dispose() => t.Dispose();

    private Setting BuildSetting(int? savedLevel)
    {
        // A null level leaves the key unwritten, which is how the default for a first run is
        // tested.
        if (savedLevel is int level) t.Host.Store.SetInt("GraphicSetting", level);
        var panel = t.Panel("Settings");
        var setting = panel.Add<Setting>();
        // Each box starts on and the quality starts at 2, so a saved level that is applied shows
        // as a change. With level 1 the boxes become off, on, off and the quality 1.
        setting.graphicCheckBox = [UiBuilder.Toggle(panel, "Low", "Low", true), UiBuilder.Toggle(panel, "Medium", "Medium", true), UiBuilder.Toggle(panel, "High", "High", true)];
        t.Host.App.QualityLevel = 2;
        t.Frame();
        return setting;
    }

    /// <summary>
    /// Levels 7 and -1 are out of range: nothing is applied, so the boxes all stay on and the
    /// quality stays at the 2 that BuildSetting put there. With no saved level the result is the
    /// same as for level 0.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { true, false, false }, 0)]
    [InlineData(1, new[] { false, true, false }, 1)]
    [InlineData(2, new[] { false, false, true }, 2)]
    [InlineData(7, new[] { true, true, true }, 2)]
    [InlineData(-1, new[] { true, true, true }, 2)]
    public void TheSavedLevelSetsTheBoxesAndTheQuality(int? saved, bool[] boxes, int quality)
    {
        var setting = BuildSetting(saved);
        Assert.Equal(boxes, setting.graphicCheckBox.Select(b => b.IsOn).ToArray());
        Assert.Equal(quality, t.Host.App.QualityLevel);
    }

    [Fact]
    public void QualityButtonsSaveApplyAndClick()
    {
        var setting = BuildSetting(0);
        setting.MediumQuailty();
        Assert.Equal(1, t.Host.Store.GetInt("GraphicSetting", 0));
        Assert.Equal(1, t.Host.App.QualityLevel);
        Assert.Equal([false, true, false], setting.graphicCheckBox.Select(b => b.IsOn).ToArray());
        setting.HighQuailty();
        setting.LowQuailty();
        Assert.Equal(0, t.Host.App.QualityLevel);
        // One sound for each of the three presses; building the panel and applying the saved level
        // play none.
        Assert.Equal(3, t.Sounds.ButtonSoundsPlayed);
        // Each button logs a single letter, and the filter drops the host's other lines, so the
        // list also proves the order of the presses.
        Assert.Equal(["M", "H", "L"], t.Lines.Select(l => l.Line).Where(l => l is "L" or "M" or "H").ToArray());
    }

    [Fact]
    public void RestartNoticeShowsOnlyWhenTheWindowMustOpenAgain()
    {
        // The notice depends on the level the window was opened with, here 2. Choosing 1 differs
        // from it and shows the notice; going back to 2 hides it again.
        t.Host.App.WindowQualityLevel = 2;
        var setting = BuildSetting(2);
        setting.restartNotice = t.Panel("Notice", active: false);
        setting.MediumQuailty();
        Assert.True(setting.restartNotice.ActiveSelf);
        setting.HighQuailty();
        Assert.False(setting.restartNotice.ActiveSelf);
    }

    /// <summary>
    /// 5 is accepted and 6 and -1 are refused. A refused number changes no language, saves nothing
    /// and plays no sound.
    /// </summary>
    [Theory]
    [InlineData(5, "French", 1)]
    [InlineData(1, "Chinese", 1)]
    [InlineData(6, "English", 0)]
    [InlineData(-1, "English", 0)]
    public void LanguageButtonsSaveAndSelectInRange(int lang, string expected, int clicks)
    {
        var setting = BuildSetting(0);
        setting.setlangauge(lang);
        Assert.Equal(expected, KitLocalization.Of(t.Host).CurrentLanguage);
        // After a refused number the key is still absent, so the read falls back to the default of
        // 0.
        Assert.Equal(clicks == 1 ? lang : 0, t.Host.Store.GetInt("Language", 0));
        Assert.Equal(clicks, t.Sounds.ButtonSoundsPlayed);
    }

    private LanguageDDController BuildDropDown(int? saved)
    {
        if (saved is int s) t.Host.Store.SetInt("Language", s);
        var panel = t.Panel("Languages");
        var controller = panel.Add<LanguageDDController>();
        // Five entries give the indexes 0 to 4, one fewer than the buttons accept: language 5 has
        // no entry here.
        controller.dropDown = UiBuilder.Dropdown(panel, "DropDown", "English", "中文", "日本語", "한국어", "Español");
        t.Frame();
        return controller;
    }

    [Fact]
    public void ChoosingKoreanInTheDropDownSavesAndSelectsItWithoutASound()
    {
        var controller = BuildDropDown(null);
        // Setting Value in code goes through the same change handling as a player's choice, so no
        // click has to be simulated.
        controller.dropDown!.Value = 3;
        Assert.Equal(3, t.Host.Store.GetInt("Language", 0));
        Assert.Equal("Korean", KitLocalization.Of(t.Host).CurrentLanguage);
        Assert.Equal(0, t.Sounds.ButtonSoundsPlayed);
    }

    [Fact]
    public void ALanguageChosenByButtonShowsInTheDropDown()
    {
        var controller = BuildDropDown(0);
        var setting = BuildSetting(0);
        setting.setlangauge(4);
        // No frame is run after the button call, so the drop-down has to follow the change at
        // once.
        Assert.Equal(4, controller.dropDown!.Value);
        Assert.Equal(4, t.Host.Store.GetInt("Language", 0));
        // French is not listed: the drop-down keeps what it showed and nothing is saved over the choice.
        setting.setlangauge(5);
        Assert.Equal(4, controller.dropDown.Value);
        Assert.Equal(5, t.Host.Store.GetInt("Language", 0));
        Assert.Equal("French", KitLocalization.Of(t.Host).CurrentLanguage);
    }

    /// <summary>
    /// A saved 5 lies past the last index, 4. The drop-down then shows entry 0, but the stored 5
    /// must survive, so showing a fallback must not count as a choice.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "Japanese")]
    [InlineData(5, 5, "English")]
    public void TheDropDownStartsOnTheSavedLanguageAndKeepsOneItDoesNotList(int saved, int stored, string current)
    {
        var controller = BuildDropDown(saved);
        Assert.Equal(saved == 5 ? 0 : saved, controller.dropDown!.Value);
        Assert.Equal(stored, t.Host.Store.GetInt("Language", 0));
        Assert.Equal(current, KitLocalization.Of(t.Host).CurrentLanguage);
    }

    [Fact]
    public void TheMenusSubtitlesSwitchIsTheOneTheMissionReadsAndAnOlderMenuChoiceIsKept()
    {
        var store = t.Host.Store;
        // Only the older key is written at this point, so IsOn has to take its answer from that
        // key's 0.
        store.SetInt(Game.Mission.Hud.SubtitleSetting.OldMenuKey, 0);
        Assert.False(Game.Mission.Hud.SubtitleSetting.IsOn(store));

        // A change made through either class must be read back through the other: first on from
        // the menu's side, then off from the mission's.
        AudioSettings.SetSubtitles(t.Host, true);
        Assert.True(Game.Mission.Hud.SubtitleSetting.IsOn(store));
        Game.Mission.Hud.SubtitleSetting.Set(store, false);
        Assert.False(AudioSettings.Subtitles(t.Host));
    }
}
