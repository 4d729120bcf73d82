/*
 * Builds the display page once and wires its controls to a DisplayPage component placed on the
 * same screen. Traffic runs both ways: a control's ValueChanged writes to the page's settings, and
 * the page's Refreshed event pushes the current settings back into the controls. The refresh path
 * uses SetWithoutNotify throughout, so showing a value never counts as the player choosing it.
 * Rows are placed by number, 0 to 5, and a control shares its number with its label.
 */
using System.Numerics;
using Engine.Core;
using Engine.Services;
using Engine.UI;
using Kits.Localization;

namespace Game.Menus.Settings;

/// <summary>The display page beside the settings: fullscreen, window size, vsync, frame cap, brightness, the frame-time governor and the display keys.</summary>
public static class DisplayPanel
{
    private const float LabelX = 40, ChoiceX = 330, RowHeight = 64, FirstRow = 90;

    /// <summary>
    /// The settings panel arrives as a function because the two screens refer to each other:
    /// SettingsPanel.Build takes this page as an argument, so the page can be built first. The
    /// function is called only when Back is pressed, and must return the panel by then.
    /// </summary>
    public static Entity Build(Entity canvas, SoundManager sounds, Func<Entity> settingsPanel)
    {
        var screen = MenuLook.Screen(canvas, "DisplayPanel");
        var page = screen.Add<DisplayPage>();
        page.soundmanager = sounds;
        var window = MenuLook.Window(screen, "DisplayWindow", "Display.Title", new Vector2(1000, 560), new Vector2(0, 20));
        var w = window.Entity;
        Switch(w, page, "Fullscreen", "Display.Fullscreen", 0, d => d.Fullscreen, (d, on) => d.Fullscreen = on);
        Sizes(w, page);
        Switch(w, page, "Vsync", "Display.Vsync", 2, d => d.Vsync, (d, on) => d.Vsync = on);
        Caps(w, page);
        Brightness(w, page);
        Switch(w, page, "Governor", "Display.Governor", 5, d => d.Governor, (d, on) => d.Governor = on);
        var hint = MenuLook.Label(w, "GovernorHint", "Display.GovernorHint", 18f, UiTextAlign.Left, MenuLook.Muted);
        // Starts at x 410, clear of the row's toggle, which covers 330 to 390.
        hint.Rect.Place(Vector2.Zero, new Vector2(560, 40), new Vector2(ChoiceX + 80, Row(5)), Vector2.Zero);
        // The keys share the bottom line with Back.
        var keys = MenuLook.Label(w, "DisplayKeys", "Display.Keys", 20f, UiTextAlign.Left, MenuLook.Muted);
        keys.Rect.Place(new Vector2(0f, 1f), new Vector2(720, 58), new Vector2(260, -22), new Vector2(0f, 1f));
        var back = MenuLook.Button(w, "btnBackDisplay", "Menu.Back", () =>
        {
            screen.SetActive(false);
            settingsPanel().SetActive(true);
            sounds.btnClickSound();
        });
        back.Rect.Place(new Vector2(0f, 1f), new Vector2(200, 58), new Vector2(30, -22), new Vector2(0f, 1f));
        back.Entity.Add<MenuBack>();
        return screen;
    }

    /// <summary>
    /// Top edge of a row inside the window: row 0 is at 90, row 5 at 90 + 5 * 64 = 410.
    /// </summary>
    private static float Row(int row) => FirstRow + row * RowHeight;

    private static void RowLabel(Entity w, string name, string key, int row)
    {
        var label = MenuLook.Label(w, name + "Label", key, 22f, UiTextAlign.Left);
        label.Rect.Place(Vector2.Zero, new Vector2(280, 40), new Vector2(LabelX, Row(row)), Vector2.Zero);
    }

    /// <summary>
    /// One on/off row. The read and write delegates must name the same setting, or the toggle would
    /// show one value and change another.
    /// </summary>
    private static void Switch(Entity w, DisplayPage page, string name, string key, int row, Func<DisplaySettings, bool> read, Action<DisplaySettings, bool> write)
    {
        RowLabel(w, name, key, row);
        var toggle = UiBuilder.Toggle(w, name, "");
        toggle.Rect.Place(Vector2.Zero, new Vector2(60, 40), new Vector2(ChoiceX, Row(row)), Vector2.Zero);
        // The handler asks the page for Display at the moment of the change, so it holds no
        // settings object from build time.
        toggle.ValueChanged += on => write(page.Display, on);
        page.Refreshed += d => toggle.SetWithoutNotify(read(d));
    }

    private static void Sizes(Entity w, DisplayPage page)
    {
        RowLabel(w, "WindowSize", "Display.WindowSize", 1);
        var sizes = DisplaySettings.WindowSizes;
        var boxes = Choices(w, page, "Size", 1, sizes.Length, 190f, i => $"{sizes[i].Width} × {sizes[i].Height}", null,
            i => d => d.SetWindowSize(sizes[i].Width, sizes[i].Height));
        // Width and height must both match. A window size outside the list leaves every box off.
        page.Refreshed += d =>
        {
            for (int i = 0; i < boxes.Length; i++) boxes[i].SetWithoutNotify(sizes[i].Width == d.Width && sizes[i].Height == d.Height);
        };
    }

    private static void Caps(Entity w, DisplayPage page)
    {
        RowLabel(w, "FrameCap", "Display.FrameCap", 3);
        var caps = DisplaySettings.FrameCaps;
        // A cap of zero or less means no limit: its box gets empty text here and the
        // "Display.NoCap" key instead, while a cap such as 60 shows its number and gets no key.
        var boxes = Choices(w, page, "Cap", 3, caps.Length, 112f, i => caps[i] > 0 ? caps[i].ToString(System.Globalization.CultureInfo.InvariantCulture) : "",
            i => caps[i] > 0 ? null : "Display.NoCap", i => d => d.FrameCap = caps[i]);
        page.Refreshed += d =>
        {
            for (int i = 0; i < boxes.Length; i++) boxes[i].SetWithoutNotify(caps[i] == d.FrameCap);
        };
    }

    /// <summary>A row of toggles of which one is on; turning one on applies its choice.</summary>
    private static UiToggle[] Choices(Entity w, DisplayPage page, string name, int row, int count, float width,
        Func<int, string> text, Func<int, string?>? key, Func<int, Action<DisplaySettings>> choice)
    {
        var group = new UiToggleGroup();
        var boxes = new UiToggle[count];
        for (int i = 0; i < count; i++)
        {
            var box = UiBuilder.Toggle(w, name + i, text(i));
            // Only a non-null key adds translated text; otherwise the literal text stays. The
            // toggle must have a child named "Label", or this line throws.
            if (key?.Invoke(i) is { } k) box.Entity.FindChild("Label")!.Add<LocalizedText>().Key = k;
            box.Rect.Place(Vector2.Zero, new Vector2(width - 8, 40), new Vector2(ChoiceX + i * width, Row(row)), Vector2.Zero);
            box.Group = group;
            // Resolved now, while i is still this box's index. The loop variable is shared by the
            // handlers, so calling choice(i) inside one would pass count, one past the last
            // choice.
            var apply = choice(i);
            box.ValueChanged += on =>
            {
                // A box that turns off is ignored, so a switch from one choice to another applies
                // just the new one.
                if (on) page.Choose(apply);
            };
            boxes[i] = box;
        }
        return boxes;
    }

    private static void Brightness(Entity w, DisplayPage page)
    {
        RowLabel(w, "Brightness", "Display.Brightness", 4);
        // The slider starts at 1 and takes the stored brightness at the next Refreshed.
        var slider = UiBuilder.Slider(w, "Brightness", 1f, DisplaySettings.MinBrightness, DisplaySettings.MaxBrightness);
        slider.Rect.Place(Vector2.Zero, new Vector2(420, 30), new Vector2(ChoiceX, Row(4) + 6), Vector2.Zero);
        slider.ValueChanged += v => page.Display.Brightness = v;
        page.Refreshed += d => slider.SetWithoutNotify(d.Brightness);
    }
}
