/*
 * Lays out the settings window and connects its controls to the components that do the work.
 * Quality boxes and language buttons call the Setting component on the screen, the drop-down is
 * driven by LanguageDDController, and the group sliders and the subtitles toggle write straight to
 * AudioSettings. The master volume slider is handed to the main menu, which also receives the Back
 * click. Both components read what is assigned here on their first frame, so the wiring has to be
 * finished during the build.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Kits.Localization;

namespace Game.Menus.Settings;

/// <summary>
/// Settings: graphics quality (three check boxes, with the restart notice), language (drop-down and one button
/// per language), master volume (the main menu's slider, saved by "btnBackMenu"), the sound groups, subtitles,
/// and the ways to the controls and display pages.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// The two pages must already exist, since their buttons switch to them directly. Without a
    /// display page its button is left out and the rest of the layout is unchanged.
    /// </summary>
    public static Entity Build(Entity canvas, MainMenu_FPS menu, Entity controlsPage, Entity? displayPage = null)
    {
        var screen = MenuLook.Screen(canvas, "SettingPanel");
        var window = MenuLook.Window(screen, "SettingsWindow", "Settings.Title", new Vector2(1120, 620), new Vector2(0, 20));
        var w = window.Entity;
        var setting = screen.Add<Setting>();
        Quality(w, setting);
        Language(w, setting, screen);
        Sound(w, menu);
        var back = MenuLook.Button(w, "btnBackMenu", "Menu.Back", null);
        // Back has no action of its own: the click goes to the main menu's BtnClick, and nothing
        // here hides the screen for it, unlike the Controls and Display buttons.
        back.BindCommand(menu.BtnClick);
        back.Rect.Place(new Vector2(0f, 1f), new Vector2(200, 60), new Vector2(30, -24), new Vector2(0f, 1f));
        back.Entity.Add<MenuBack>();
        var controls = MenuLook.Button(w, "btnControls", "Settings.Controls", () =>
        {
            screen.SetActive(false);
            controlsPage.SetActive(true);
        });
        controls.Rect.Place(new Vector2(1f, 1f), new Vector2(260, 60), new Vector2(-30, -24), new Vector2(1f, 1f));
        if (displayPage is not null) DisplayButton(w, screen, displayPage);
        return screen;
    }

    private static void DisplayButton(Entity w, Entity screen, Entity displayPage)
    {
        var display = MenuLook.Button(w, "btnDisplay", "Settings.Display", () =>
        {
            screen.SetActive(false);
            displayPage.SetActive(true);
        });
        // Sits left of Controls: that button reaches 290 in from the right edge, so an offset of
        // 310 leaves a gap of 20.
        display.Rect.Place(new Vector2(1f, 1f), new Vector2(260, 60), new Vector2(-310, -24), new Vector2(1f, 1f));
    }

    private static UiText Heading(Entity parent, string name, string key, Vector2 at)
    {
        var heading = MenuLook.Label(parent, name, key, 24f, UiTextAlign.Left, UiPalette.Accent);
        heading.Bold = true;
        heading.Rect.Place(Vector2.Zero, new Vector2(480, 34), at, Vector2.Zero);
        return heading;
    }

    /// <summary>
    /// Index i stands for the quality level in the keys, the actions and graphicCheckBox alike,
    /// because Setting ticks the box whose index equals the level. Reordering one list means
    /// reordering them all.
    /// </summary>
    private static void Quality(Entity w, Setting setting)
    {
        Heading(w, "GraphicsHeading", "Settings.Graphics", new Vector2(40, 84));
        var group = new UiToggleGroup();
        string[] keys = ["Settings.Low", "Settings.Medium", "Settings.High"];
        Action[] apply = [setting.LowQuailty, setting.MediumQuailty, setting.HighQuailty];
        setting.graphicCheckBox = new UiToggle[3];
        for (int i = 0; i < 3; i++)
        {
            // Low is ticked at first, before a handler is attached, so nothing is saved. Setting
            // ticks the saved level on its first frame if that level is 0 to 2.
            var box = UiBuilder.Toggle(w, "Quality" + i, "", i == 0);
            box.Entity.FindChild("Label")!.Add<LocalizedText>().Key = keys[i];
            box.Rect.Place(Vector2.Zero, new Vector2(160, 40), new Vector2(40 + i * 165, 126), Vector2.Zero);
            box.Group = group;
            // Copied per pass because the handlers share i, which is 3 after the loop and would
            // index past the end of apply.
            var act = apply[i];
            box.ValueChanged += on =>
            {
                // Choosing a level also turns another box off; that change is skipped. The action
                // then ticks the boxes through SetWithoutNotify, so it does not come back here.
                if (on) act();
            };
            setting.graphicCheckBox[i] = box;
        }
        var notice = MenuLook.Label(w, "RestartNotice", "Settings.RestartNotice", 18f, UiTextAlign.Left, MenuLook.Gold);
        notice.Rect.Place(Vector2.Zero, new Vector2(500, 30), new Vector2(40, 172), Vector2.Zero);
        // Hidden until Setting has checked whether the level needs a restart.
        notice.Entity.SetActive(false);
        setting.restartNotice = notice.Entity;
    }

    private static void Language(Entity w, Setting setting, Entity screen)
    {
        Heading(w, "LanguageHeading", "Settings.Language", new Vector2(40, 216));
        // The order is the saved language number and must match Setting.Language, with the first
        // five also matching LanguageDDController.Language.
        var names = new[] { "Language.English", "Language.Chinese", "Language.Japanese", "Language.Korean", "Language.Spanish", "Language.French" };
        var localization = KitLocalization.Of(w.Scene.Host);
        for (int i = 0; i < names.Length; i++)
        {
            int lang = i;
            var b = MenuLook.Button(w, "btnLanguage" + i, names[i], () => setting.setlangauge(lang), null, 22f);
            // Three buttons to a line: index 4 (Spanish) lands in column 1 of the second line, at
            // x 204 and y 316.
            b.Rect.Place(Vector2.Zero, new Vector2(156, 50), new Vector2(40 + (i % 3) * 164, 258 + (i / 3) * 58), Vector2.Zero);
        }
        // French is left out because the drop-down's controller accepts only 0 to 4; it can be
        // chosen by its button alone.
        var dd = UiBuilder.Dropdown(w, "LanguageDropDown", names.Take(5).Select(localization.Get).ToArray());
        dd.Rect.Place(Vector2.Zero, new Vector2(320, 48), new Vector2(40, 384), Vector2.Zero);
        // Set in the same step as the component is added: with no drop-down on its first frame the
        // controller returns early and never starts listening.
        screen.Add<LanguageDDController>().dropDown = dd;
    }

    private static void Sound(Entity w, MainMenu_FPS menu)
    {
        Heading(w, "SoundHeading", "Settings.Sound", new Vector2(600, 84));
        // Row 0 is the master volume. It starts at full and gets no handler here; the main menu
        // holds the slider.
        menu.soundSlider = Slider(w, "SoundSlider", "Settings.Volume", 0, 1f);
        var host = w.Scene.Host;
        string[] keys = ["Settings.Effects", "Settings.Music", "Settings.Voice", "Settings.Interface"];
        // Keys pair with the audio groups by index, and the loop stops at the shorter list, so a
        // group without a key gets no slider.
        for (int i = 0; i < AudioSettings.Groups.Length && i < keys.Length; i++)
        {
            var group = AudioSettings.Groups[i];
            var slider = Slider(w, "Volume" + group, keys[i], i + 1, AudioSettings.GroupVolume(host, group));
            // Attached after the slider has its stored value, so building the panel saves nothing.
            slider.ValueChanged += v => AudioSettings.SetGroupVolume(host, group, v);
        }
        var subtitles = UiBuilder.Toggle(w, "Subtitles", "", AudioSettings.Subtitles(host));
        subtitles.Entity.FindChild("Label")!.Add<LocalizedText>().Key = "Settings.Subtitles";
        subtitles.Rect.Place(Vector2.Zero, new Vector2(300, 40), new Vector2(600, 424), Vector2.Zero);
        subtitles.ValueChanged += on => AudioSettings.SetSubtitles(host, on);
    }

    private static UiSlider Slider(Entity w, string name, string key, int row, float value)
    {
        // Rows are 58 apart: row 0 at 128, row 4 at 360, which leaves the subtitles toggle at 424
        // below the last slider.
        float y = 128 + row * 58;
        var label = MenuLook.Label(w, name + "Label", key, 22f, UiTextAlign.Left);
        label.Rect.Place(Vector2.Zero, new Vector2(200, 36), new Vector2(600, y), Vector2.Zero);
        var slider = UiBuilder.Slider(w, name, value);
        slider.Rect.Place(Vector2.Zero, new Vector2(270, 30), new Vector2(810, y + 4), Vector2.Zero);
        return slider;
    }
}
