/*
 * Builds the settings panel: a title with a rule under it, three captioned rows (graphics toggles,
 * volume slider, language list) and three buttons along the bottom. Rows are placed by hand, with
 * the caption from Row and its controls given matching y offsets, so moving a row means changing
 * both. The only behaviour wired up here is the slider updating its percentage text; the buttons
 * get no handlers.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Raylib.Showcase;

public static partial class UiShowcase
{
    private static void BuildSettings(Core.Entity root)
    {
        var panel = UiBuilder.Panel(root, "settingPannel", cornerRadius: 22);
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(580, 420), new Vector2(0, -10));
        var title = Label(panel.Entity, "SETTINGS", 38, UiTextAlign.Top, bold: true);
        title.Rect.Stretch(0, 22, 0, 0);
        var rule = UiBuilder.Panel(panel.Entity, "Rule", UiPalette.Accent, 2);
        rule.Shadow = false;
        rule.OutlineWidth = 0;
        rule.Rect.Place(new Vector2(0.5f, 0), new Vector2(120, 4), new Vector2(0, 76));

        Row(panel.Entity, "Graphics", 110);
        // One group shared by the three toggles ties them into a single choice, with Medium (i ==
        // 1) on at the start.
        var group = new UiToggleGroup();
        string[] levels = ["Low", "Medium", "High"];
        for (int i = 0; i < levels.Length; i++)
        {
            var t = UiBuilder.Toggle(panel.Entity, levels[i], levels[i], isOn: i == 1);
            t.Group = group;
            t.BoxSize = 30;
            t.Rect.Place(Vector2.Zero, new Vector2(125, 40), new Vector2(200 + 130 * i, 110));
            var label = t.Entity.FindChild("Label")!.Get<UiText>()!;
            label.Color = Ink;
            label.FontSize = 22;
            // The box takes 30, so starting at 42 leaves a gap of 12 before the caption.
            label.Rect.Stretch(left: 42);
        }

        Row(panel.Entity, "Master volume", 180);
        var slider = UiBuilder.Slider(panel.Entity, VolumeSlider, 0.8f);
        slider.Rect.Place(Vector2.Zero, new Vector2(250, 36), new Vector2(200, 182));
        // Written out to match the slider's initial 0.8, because the handler is attached after the
        // slider is built. Change both together.
        var percent = Label(panel.Entity, "80%", 22, UiTextAlign.Right, bold: true);
        percent.Rect.Place(Vector2.Zero, new Vector2(80, 40), new Vector2(470, 180));
        // Rounds to a whole percent: 0.374 shows as 37%.
        slider.ValueChanged += v => percent.Text = $"{MathF.Round(v * 100)}%";

        Row(panel.Entity, "Language", 250);
        var language = UiBuilder.Dropdown(panel.Entity, LanguageDropdown, "English", "中文", "日本語", "한국어", "Español");
        language.Rect.Place(Vector2.Zero, new Vector2(350, 46), new Vector2(200, 246));

        var back = UiBuilder.Button(panel.Entity, "btnBackMenu", "BACK");
        back.Rect.Place(new Vector2(0, 1), new Vector2(150, 58), new Vector2(30, -32));
        var locked = UiBuilder.Button(panel.Entity, "btnLocked", "LOCKED");
        locked.Rect.Place(new Vector2(0.5f, 1), new Vector2(150, 58), new Vector2(0, -32));
        locked.Interactable = false;
        var play = UiBuilder.Button(panel.Entity, PlayButton, "PLAY", color: UiPalette.Accent);
        play.Rect.Place(new Vector2(1, 1), new Vector2(170, 58), new Vector2(-30, -32));
        play.Entity.FindChild("Label")!.Get<UiText>()!.Color = UiPalette.Hex(0x1A1204);
    }

    private static void Row(Core.Entity panel, string caption, float y)
    {
        var label = Label(panel, caption, 22, UiTextAlign.Left);
        label.Color = Muted;
        label.Rect.Place(Vector2.Zero, new Vector2(170, 40), new Vector2(34, y));
    }
}
