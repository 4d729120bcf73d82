using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus.Settings;
using Kits.Controls;
using Kits.Localization;
using Kits.Touch;

namespace Game.Mission.Hud;

/// <summary>
/// A chip beside a HUD control naming the key that works it, for a player on the keyboard and mouse: the
/// first desktop input the player bound to <see cref="action"/>, named in the player's
/// language. Hidden while the touch layout is shown, where the control itself is touched. Rewrites its text
/// only when the binding or the language changes.
/// </summary>
public sealed class KeyHint : Component
{
    public PlayerAction? action;
    public KitInput? controls;
    public UiImage? chip;
    public UiText? text;

    private InputBinding? shown;
    private string shownLanguage = "";

    /// <summary>The chip's text, as last written.</summary>
    public string Caption => text?.Text ?? "";

    /// <summary>Puts a chip to the left of <paramref name="control"/>, naming the key of <paramref name="action"/>.</summary>
    public static KeyHint Build(Entity control, KitInput? controls, PlayerAction? action)
    {
        var chip = HudStyle.PlateOf(control, "KeyHint", HudStyle.Plate, 6f);
        chip.OutlineWidth = 2f;
        chip.OutlineColor = HudStyle.Accent.WithAlpha(0.9f);
        chip.BlocksPointer = false;
        chip.Rect.Place(new Vector2(0f, 0.5f), new Vector2(40, 30), new Vector2(-8, 0), new Vector2(1f, 0.5f));
        var label = HudStyle.Value(chip.Entity, "Key", "", 17f);
        label.Wrap = false;
        label.Rect.Stretch();
        var hint = control.Add<KeyHint>();
        hint.action = action;
        hint.controls = controls;
        hint.chip = chip;
        hint.text = label;
        return hint;
    }

    protected override void OnActivated() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (chip is null || text is null) return;
        bool desktop = KitTouchInput.Of(Scene).ShownLayout is null;
        if (chip.Entity.ActiveSelf != desktop) chip.Entity.SetActive(desktop);
        var binding = Current();
        var localization = KitLocalization.Of(Host);
        if (binding == shown && localization.CurrentLanguage == shownLanguage) return;
        shown = binding;
        shownLanguage = localization.CurrentLanguage;
        text.Text = binding is InputBinding b ? ControlsPage.Caption(b, localization) : localization.Get("Controls.Unbound");
        chip.Rect.Size = new Vector2(MathF.Max(40f, 18f + TextWidth(text.Text)), chip.Rect.Size.Y);
    }

    // Room for the caption at the chip's size: a character of the wide scripts (Hangul, kana, CJK) takes about
    // half as much again as a Latin one, so "鼠标侧键5" gets a chip as wide as its text.
    private static float TextWidth(string caption)
    {
        float width = 0f;
        foreach (char c in caption) width += c >= '\u1100' ? 15f : 10f;
        return width;
    }

    private InputBinding? Current()
    {
        if (action is not PlayerAction a || controls is null) return null;
        return controls.Bindings.InSlot(a, InputBindings.Primary) ?? controls.Bindings.InSlot(a, InputBindings.Secondary);
    }
}
