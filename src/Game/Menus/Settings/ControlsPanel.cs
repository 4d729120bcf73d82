/*
 * Builds the controls screen in code and wires it to a ControlsPage, which holds the state and
 * does the rebinding and saving. Build adds the page first, because the binding buttons and option
 * rows all capture it. Data then runs both ways: a button or widget calls into the page, and the
 * page's Refreshed event makes the widgets read their values again. Binding captions take another
 * path, as the page writes them itself through the button arrays filled here.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Kits.Controls;
using Kits.Localization;

namespace Game.Menus.Settings;

/// <summary>The controls page beside the settings: every action's input, reset, and the look, camera, stance, pad and touch settings.</summary>
public static class ControlsPanel
{
    /// <summary>
    /// The settingsPanel function is called only when Back is pressed, so that panel need not exist
    /// yet while this one is being built.
    /// </summary>
    public static Entity Build(Entity canvas, SoundManager sounds, Func<Entity> settingsPanel)
    {
        var screen = MenuLook.Screen(canvas, "ControlsPanel");
        var page = screen.Add<ControlsPage>();
        page.soundmanager = sounds;
        var window = MenuLook.Window(screen, "ControlsWindow", "Controls.Title", new Vector2(1200, 660), new Vector2(0, 18));
        var w = window.Entity;
        Bindings(w, page);
        page.notice = MenuLook.Value(w, "Notice", "", 20f, UiTextAlign.Left, MenuLook.Gold);
        page.notice.Rect.Place(Vector2.Zero, new Vector2(740, 28), new Vector2(30, 548), Vector2.Zero);
        Options(w, page);
        var back = MenuLook.Button(w, "btnBackControls", "Menu.Back", () =>
        {
            // Hiding the screen also ends a pending key capture, since the page drops Listening
            // when it is deactivated.
            screen.SetActive(false);
            settingsPanel().SetActive(true);
            sounds.btnClickSound();
        });
        back.Rect.Place(new Vector2(0f, 1f), new Vector2(200, 58), new Vector2(30, -22), new Vector2(0f, 1f));
        back.Entity.Add<MenuBack>();
        var reset = MenuLook.Button(w, "btnResetControls", "Controls.Reset", page.ResetToDefaults, MenuLook.Danger);
        reset.Rect.Place(new Vector2(1f, 1f), new Vector2(260, 58), new Vector2(-30, -22), new Vector2(1f, 1f));
        return screen;
    }

    // One row per action: its name, then its key, second key and pad button, each a button that listens for a new one.
    private static void Bindings(Entity w, ControlsPage page)
    {
        var actions = Enum.GetValues<PlayerAction>();
        string[] headings = ["Controls.Primary", "Controls.Secondary", "Controls.Pad"];
        for (int slot = 0; slot < headings.Length; slot++)
        {
            var heading = MenuLook.Label(w, "Heading" + slot, headings[slot], 18f, UiTextAlign.Center, MenuLook.Gold);
            // Columns start at x 225, 400 and 575; the last ends at 745, left of the options that
            // begin at 800.
            heading.Rect.Place(Vector2.Zero, new Vector2(170, 24), new Vector2(225 + slot * 175, 64), Vector2.Zero);
        }
        // The rows share their arrays with the page, so storing a button below also hands it to
        // the page. Their order must follow the slot numbers of InputBindings, because the row
        // index is what Listen receives as the slot.
        UiButton[][] rows = [page.bindingButtons = new UiButton[actions.Length], page.secondaryButtons = new UiButton[actions.Length], page.padButtons = new UiButton[actions.Length]];
        for (int i = 0; i < actions.Length; i++)
        {
            // A for loop's variable is shared by the lambdas made in it. Without this copy, and
            // the one of slot below, every button would pass the final count, which Listen rejects
            // as out of range.
            int action = i;
            // Rows are 25 apart, so the eighteenth starts at 517 and its label ends at 541, just
            // clear of the notice at 548. A nineteenth action would run into it.
            float y = 92 + i * 25f;
            var label = MenuLook.Label(w, "Action" + actions[i], "Action." + actions[i], 18f, UiTextAlign.Left);
            label.Rect.Place(Vector2.Zero, new Vector2(190, 24), new Vector2(30, y), Vector2.Zero);
            string[] names = ["Bind", "BindSecond", "BindPad"];
            for (int slot = 0; slot < rows.Length; slot++)
            {
                int s = slot;
                // The caption is left empty because the page fills it in, finding the text through
                // the child named "Label".
                var button = UiBuilder.Button(w, names[slot] + actions[i], "", () => page.Listen(action, s));
                button.Entity.FindChild("Label")!.Get<UiText>()!.FontSize = 16f;
                button.Rect.Place(Vector2.Zero, new Vector2(170, 23), new Vector2(225 + slot * 175, y), Vector2.Zero);
                rows[slot][i] = button;
            }
        }
    }

    private static void Options(Entity w, ControlsPage page)
    {
        Toggle(w, page, "InvertLook", "Controls.InvertLook", 0, c => c.InvertLook, (c, on) => c.InvertLook = on);
        Toggle(w, page, "HeadBob", "Controls.HeadBob", 1, c => c.HeadBob, (c, on) => c.HeadBob = on);
        Toggle(w, page, "CameraShake", "Controls.CameraShake", 2, c => c.CameraShake, (c, on) => c.CameraShake = on);
        Toggle(w, page, "CrouchToggles", "Controls.CrouchToggle", 3, c => c.CrouchToggles, (c, on) => c.CrouchToggles = on);
        Toggle(w, page, "SprintToggles", "Controls.SprintToggle", 4, c => c.SprintToggles, (c, on) => c.SprintToggles = on);
        // The setting is nullable, and the toggle stores true or null, not false; both null and
        // false read as off. A reset on the page carries the current value over, so this toggle
        // keeps its state.
        Toggle(w, page, "TouchLayout", "Controls.TouchLayout", 5, c => c.TouchLayout == true, (c, on) => c.TouchLayout = on ? true : null);
        Sensitivity(w, page);
        Slider(w, page, "FieldOfView", "Controls.FieldOfView", 1, 50f, 110f, 0, c => c.FieldOfViewDegrees, (c, v) => c.FieldOfViewDegrees = v);
        Slider(w, page, "DeadZone", "Controls.DeadZone", 2, 0f, 0.9f, 2, c => c.PadDeadZone, (c, v) => c.PadDeadZone = v);
        Slider(w, page, "PadLookSpeed", "Controls.PadLookSpeed", 3, 10f, 720f, 0, c => c.PadLookDegreesPerSecond, (c, v) => c.PadLookDegreesPerSecond = v);
    }

    // The same saved look sensitivity the pause menu edits, kept in the game's own data.
    private static void Sensitivity(Entity w, ControlsPage page)
    {
        var slider = SliderRow(w, "LookSensitivity", "Pause.Sensitivity", 0, 0.5f, 10f, 1);
        // This goes straight to GameData rather than through page.Change, as the value is not read
        // from ControlSettings. On a page reset the slider just reads the stored value back.
        slider.ValueChanged += v => Data.GameData.Instance.SetSenstivty(v);
        page.Refreshed += () => slider.SetWithoutNotify(Data.GameData.Instance.GetSenstivty());
    }

    private static void Toggle(Entity w, ControlsPage page, string name, string key, int row, Func<ControlSettings, bool> read, Action<ControlSettings, bool> write)
    {
        var toggle = UiBuilder.Toggle(w, name, "");
        toggle.Entity.FindChild("Label")!.Add<LocalizedText>().Key = key;
        toggle.Entity.FindChild("Label")!.Get<UiText>()!.FontSize = 20f;
        toggle.Rect.Place(Vector2.Zero, new Vector2(330, 38), new Vector2(800, 80 + row * 46), Vector2.Zero);
        // Change passes in the page's current Settings. The page replaces that object on
        // activation and on reset, so a reference captured here would go stale and edits to it
        // would be lost.
        toggle.ValueChanged += on => page.Change(c => write(c, on));
        // Setting the toggle without notifying keeps a refresh from coming back through
        // ValueChanged and saving again.
        page.Refreshed += () => toggle.SetWithoutNotify(read(page.Settings));
    }

    private static void Slider(Entity w, ControlsPage page, string name, string key, int row, float min, float max, int decimals, Func<ControlSettings, float> read, Action<ControlSettings, float> write)
    {
        var slider = SliderRow(w, name, key, row, min, max, decimals);
        slider.ValueChanged += v => page.Change(c => write(c, v));
        page.Refreshed += () => slider.SetWithoutNotify(read(page.Settings));
    }

    /// <summary>
    /// Lays out a label, slider and number readout, and leaves reading and writing the value to the
    /// caller. The slider starts at its minimum and shows the real value once Refreshed fires.
    /// </summary>
    private static UiSlider SliderRow(Entity w, string name, string key, int row, float min, float max, int decimals)
    {
        // Slider rows continue below the toggles: the sixth toggle ends at 348, and the four
        // sliders start at 368, 414, 460 and 506.
        float y = 368 + row * 46;
        var label = MenuLook.Label(w, name + "Label", key, 20f, UiTextAlign.Left);
        label.Rect.Place(Vector2.Zero, new Vector2(170, 36), new Vector2(800, y), Vector2.Zero);
        var slider = UiBuilder.Slider(w, name, min, min, max);
        slider.Rect.Place(Vector2.Zero, new Vector2(140, 28), new Vector2(975, y + 4), Vector2.Zero);
        var value = MenuLook.Value(w, name + "Value", "", 20f, UiTextAlign.Right);
        value.Rect.Place(Vector2.Zero, new Vector2(60, 36), new Vector2(1115, y), Vector2.Zero);
        UiSliderReadout.Attach(slider, value, decimals);
        return slider;
    }
}
