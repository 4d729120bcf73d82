using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Kits.Localization;

namespace Game.Mission.Hud;

/// <summary>The mission screen's look: colours and the few widget shapes every HUD piece and panel is made of.</summary>
public static class HudStyle
{
    public static readonly Rgba Ink = UiPalette.Hex(0xF2F5F8);
    public static readonly Rgba Muted = UiPalette.Hex(0xA9B6C6);
    public static readonly Rgba Plate = UiPalette.Hex(0x0B1017).WithAlpha(0.72f);
    public static readonly Rgba PanelFill = UiPalette.Hex(0x141C27).WithAlpha(0.96f);
    public static readonly Rgba Accent = UiPalette.Accent;
    public static readonly Rgba Danger = UiPalette.Hex(0xD8342C);
    public static readonly Rgba Good = UiPalette.Hex(0x3FAE4A);
    public static readonly Rgba Video = UiPalette.Hex(0x2C7BE5);
    public static readonly Rgba Dim = UiPalette.Hex(0x000000).WithAlpha(0.62f);

    /// <summary>A rounded plate without a shadow, for HUD backgrounds.</summary>
    public static UiImage PlateOf(Entity parent, string name, Rgba? color = null, float corner = 10f)
    {
        var plate = UiBuilder.Panel(parent, name, color ?? Plate, corner);
        plate.Shadow = false;
        plate.OutlineWidth = 1.5f;
        plate.OutlineColor = UiPalette.Edge.WithAlpha(0.35f);
        return plate;
    }

    /// <summary>A text whose words come from the string table under <paramref name="key"/>.</summary>
    public static UiText Label(Entity parent, string name, string key, float size, UiTextAlign align = UiTextAlign.Center, Rgba? color = null)
    {
        var text = UiBuilder.Text(parent, name, "", size, align);
        text.Color = color ?? Ink;
        text.Entity.Add<LocalizedText>().Key = key;
        return text;
    }

    /// <summary>A text the code fills (a number); starts with <paramref name="initial"/>.</summary>
    public static UiText Value(Entity parent, string name, string initial, float size, UiTextAlign align = UiTextAlign.Center, Rgba? color = null)
    {
        var text = UiBuilder.Text(parent, name, initial, size, align);
        text.Color = color ?? Ink;
        text.Bold = true;
        return text;
    }

    /// <summary>A button named as its command, with a translated label.</summary>
    public static UiButton Button(Entity parent, string name, string key, Action operation, Rgba color, float fontSize = 26f)
    {
        var button = UiBuilder.Button(parent, name, "", operation, color);
        var label = button.Entity.FindChild("Label")!;
        label.Add<LocalizedText>().Key = key;
        var text = label.Get<UiText>()!;
        text.FontSize = fontSize;
        text.OutlineWidth = 1.5f;
        text.OutlineColor = Rgba.Black.WithAlpha(0.5f);
        return button;
    }

    /// <summary>A centred modal: a dimmed screen with a framed card of <paramref name="size"/>; returns the card.</summary>
    public static (Entity Root, Entity Card) Modal(Entity canvas, string name, Vector2 size, Rgba edge)
    {
        var dim = UiBuilder.Panel(canvas, name, Dim, 0f);
        dim.Shadow = false;
        dim.OutlineWidth = 0f;
        dim.Rect.Stretch();
        var card = UiBuilder.Panel(dim.Entity, "Card", PanelFill, 22f);
        card.OutlineWidth = 3f;
        card.OutlineColor = edge;
        card.Rect.Place(new Vector2(0.5f, 0.5f), size);
        var band = UiBuilder.Panel(card.Entity, "Band", edge, 20f);
        band.Shadow = false;
        band.OutlineWidth = 0f;
        band.Rect.Place(new Vector2(0.5f, 0f), new Vector2(size.X - 6f, 76f), new Vector2(0f, 3f), new Vector2(0.5f, 0f));
        band.Gloss = 0.25f;
        // Keys reach only the panel in front while it is up.
        dim.Entity.Add<Game.Menus.MenuModal>();
        dim.Entity.SetActive(false);
        return (dim.Entity, card.Entity);
    }

    /// <summary>The modal's heading, in its coloured band.</summary>
    public static UiText Heading(Entity card, string key, float size = 40f)
    {
        var title = Label(card.FindChild("Band")!, "Title", key, size);
        title.Bold = true;
        title.OutlineWidth = 3f;
        title.OutlineColor = Rgba.Black.WithAlpha(0.55f);
        title.Rect.Stretch();
        return title;
    }
}
