using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Kits.Localization;

namespace Game.Menus;

/// <summary>The menu's colours and the widget shapes every panel is made of; every shown text goes through a string-table key.</summary>
public static class MenuLook
{
    public static readonly Rgba Ink = UiPalette.Hex(0xE8ECF1);
    public static readonly Rgba Muted = UiPalette.Hex(0x9AA7B8);
    public static readonly Rgba WindowFill = UiPalette.Hex(0x121821).WithAlpha(0.94f);
    public static readonly Rgba InsetFill = UiPalette.Hex(0x0B0F14).WithAlpha(0.85f);
    public static readonly Rgba Play = UiPalette.Hex(0xD9481E);
    public static readonly Rgba Go = UiPalette.Hex(0x2F9E44);
    public static readonly Rgba Gold = UiPalette.Hex(0xF2C230);
    public static readonly Rgba Danger = UiPalette.Hex(0xB3261E);

    /// <summary>A text that shows a string-table key in the current language (with its places filled when values are given).</summary>
    public static UiText Label(Entity parent, string name, string key, float size = 24f, UiTextAlign align = UiTextAlign.Center, Rgba? color = null, params object?[] values)
    {
        var text = UiBuilder.Text(parent, name, "", size, align);
        text.Color = color ?? Ink;
        var localized = text.Entity.Add<LocalizedText>();
        localized.Show(key, values);
        return text;
    }

    /// <summary>A text whose content the screen's logic writes (numbers, names).</summary>
    public static UiText Value(Entity parent, string name, string text, float size = 24f, UiTextAlign align = UiTextAlign.Center, Rgba? color = null)
    {
        var t = UiBuilder.Text(parent, name, text, size, align);
        t.Color = color ?? Ink;
        return t;
    }

    /// <summary>A button whose label is a string-table key.</summary>
    public static UiButton Button(Entity parent, string name, string key, Action? operation, Rgba? color = null, float fontSize = 26f)
    {
        var button = UiBuilder.Button(parent, name, "", operation, color);
        var label = button.Entity.FindChild("Label")!;
        label.Get<UiText>()!.FontSize = fontSize;
        label.Add<LocalizedText>().Key = key;
        return button;
    }

    /// <summary>A framed window with a title strip; returns the window's entity (children go inside it).</summary>
    public static UiImage Window(Entity parent, string name, string titleKey, Vector2 size, Vector2? offset = null)
    {
        var window = UiBuilder.Panel(parent, name, WindowFill, 18f);
        window.Rect.Place(new Vector2(0.5f, 0.5f), size, offset ?? Vector2.Zero);
        var strip = UiBuilder.Panel(window.Entity, "TitleStrip", UiPalette.Hex(0x1E2733), 14f);
        strip.Shadow = false;
        strip.Rect.Place(new Vector2(0.5f, 0f), new Vector2(size.X - 16f, 56f), new Vector2(0, 8), new Vector2(0.5f, 0f));
        var title = Label(strip.Entity, "Title", titleKey, 32f);
        title.Bold = true;
        title.OutlineWidth = 2f;
        var rule = UiBuilder.Panel(strip.Entity, "Rule", UiPalette.Accent, 2f);
        rule.Shadow = false;
        rule.OutlineWidth = 0;
        rule.Rect.Place(new Vector2(0.5f, 1f), new Vector2(160, 4), new Vector2(0, -2));
        return window;
    }

    /// <summary>A darkened, inset area inside a window.</summary>
    public static UiImage Inset(Entity parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var inset = UiBuilder.Panel(parent, name, InsetFill, 12f);
        inset.Shadow = false;
        inset.Rect.Place(anchor, size, offset);
        return inset;
    }

    /// <summary>A full-screen element that holds one panel (activated and deactivated as a whole).</summary>
    public static Entity Screen(Entity canvas, string name, bool active = false)
    {
        var rect = UiBuilder.Element(canvas, name);
        rect.Stretch();
        rect.Entity.SetActive(active);
        return rect.Entity;
    }

    /// <summary>
    /// A modal notice screen (inactive) under <paramref name="screen"/>: a veil, a window with a title and a text, and
    /// one button that is also its back button. Returns the button; its operation is the caller's.
    /// </summary>
    public static UiButton Notice(Entity screen, string titleKey, string textKey, string buttonName, string buttonKey)
    {
        var modal = Screen(screen, "ErrorPanel");
        Veil(modal);
        var window = Window(modal, "ErrorWindow", titleKey, new Vector2(600, 300));
        var text = Label(window.Entity, "Text", textKey, 26f);
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(540, 100), new Vector2(0, 84), new Vector2(0.5f, 0f));
        var button = Button(window.Entity, buttonName, buttonKey, null);
        button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(220, 62), new Vector2(0, -34), new Vector2(0.5f, 1f));
        button.Entity.Add<Game.Menus.MenuBack>();
        return button;
    }

    /// <summary>A dark veil over the whole screen behind a modal window (it also stops the pointer).</summary>
    public static void Veil(Entity screen)
    {
        var veil = UiBuilder.Panel(screen, "Veil", InsetFill.WithAlpha(0.6f), 0f);
        veil.Shadow = false;
        veil.OutlineWidth = 0f;
        veil.Rect.Stretch();
    }

    /// <summary>A coin picture drawn once.</summary>
    public static Sprite Coin { get; } = Sprite.Generate(32, 32, static (x, y) =>
    {
        float dx = x - 15.5f, dy = y - 15.5f, r = MathF.Sqrt(dx * dx + dy * dy);
        if (r > 15.5f) return Rgba.Transparent;
        if (r > 13f) return UiPalette.Hex(0x9C6B12);
        bool rim = r > 10.5f;
        float shine = 1f - (dx + dy) / 40f;
        var baseColor = rim ? UiPalette.Hex(0xE0A21C) : UiPalette.Hex(0xF5C63A);
        return baseColor * Math.Clamp(shine, 0.75f, 1.15f);
    }, "coin");

    /// <summary>A padlock picture drawn once.</summary>
    public static Sprite Padlock { get; } = Sprite.Generate(32, 32, static (x, y) =>
    {
        bool shackle = y is >= 3 and < 16 && ((x is >= 8 and < 12) || (x is >= 20 and < 24) || (y < 7 && x is >= 8 and < 24));
        bool body = y is >= 14 and < 30 && x is >= 5 and < 27;
        bool hole = x is >= 14 and < 18 && y is >= 19 and < 25;
        if (hole) return UiPalette.Hex(0x2A2F36);
        if (body) return UiPalette.Hex(0xC9CED6) * (1f - y / 60f);
        return shackle ? UiPalette.Hex(0x9AA3AF) : Rgba.Transparent;
    }, "padlock");
}
