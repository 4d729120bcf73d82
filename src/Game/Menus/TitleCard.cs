using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Kits.Localization;

namespace Game.Menus;

/// <summary>A full-screen card: a dusk backdrop, the game's title with an accent rule, and a subtitle.</summary>
public static class TitleCard
{
    public const string GameTitle = "UNDEAD STRIKE";

    private static readonly Rgba Ink = UiPalette.Hex(0xE8ECF1);
    private static readonly Rgba Muted = UiPalette.Hex(0x9AA7B8);

    /// <summary>Adds the card's canvas with the string-table key of its subtitle; returns the canvas entity, under which screens add their controls.</summary>
    public static Entity Add(Scene scene, string subtitleKey)
    {
        var canvas = UiBuilder.Canvas(scene, "TitleCard");
        var backdrop = UiBuilder.Image(canvas.Entity, "Backdrop", Backdrop(), preserveAspect: false);
        backdrop.Rect.Stretch();

        var title = UiBuilder.Text(canvas.Entity, "Title", GameTitle, 96f);
        title.Bold = true;
        title.Color = Ink;
        title.OutlineWidth = 4;
        title.Rect.Place(new Vector2(0.5f, 0.4f), new Vector2(1100, 130));

        var rule = UiBuilder.Panel(canvas.Entity, "Rule", UiPalette.Accent, 3);
        rule.Shadow = false;
        rule.Rect.Place(new Vector2(0.5f, 0.4f), new Vector2(360, 6), new Vector2(0, 78));

        var sub = UiBuilder.Text(canvas.Entity, "Subtitle", "", 30f);
        sub.Entity.Add<LocalizedText>().Key = subtitleKey;
        sub.Color = Muted;
        sub.Rect.Place(new Vector2(0.5f, 0.4f), new Vector2(900, 50), new Vector2(0, 124));
        return canvas.Entity;
    }

    /// <summary>A button centred low on the card, where the splash shows its loading bar.</summary>
    public static UiButton AddButton(Entity card, string name, string label, Action operation)
    {
        var button = UiBuilder.Button(card, name, label, operation);
        button.Rect.Place(new Vector2(0.5f, 0.82f), new Vector2(240, 64));
        return button;
    }

    // A dusk sky over a ruined skyline with a few lit windows, made once per card.
    private static Sprite Backdrop() => Sprite.Generate(320, 180, static (x, y) =>
    {
        float t = y / 179f;
        var sky = Rgba.Lerp(UiPalette.Hex(0x0B1018), UiPalette.Hex(0x4A2E22), t * t * t);
        int block = x / 14;
        uint h = (uint)block * 2654435761u;
        int roof = 116 + (int)(h >> 28) * 2 - (block % 5 == 2 ? 22 : 0);
        if (y < roof) return sky;
        bool window = x % 14 is > 3 and < 7 && y % 9 is > 2 and < 6 && ((h >> (y % 16)) & 7) == 0 && y > roof + 4;
        return window ? UiPalette.Hex(0xC98A3A) : UiPalette.Hex(0x07090D);
    }, "title-backdrop");
}
