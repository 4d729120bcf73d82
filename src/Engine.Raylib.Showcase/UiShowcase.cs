/*
 * Builds a static user interface under one canvas: Build makes the canvas, then adds the HUD, the
 * settings panel and the footer to its root entity. The figures shown are literals with no game
 * state behind them, so a bar and the text beside it agree only because both were written that
 * way. Text made here goes through Label, which sets the shared colour. Icons are generated in
 * code, and the badge also passes through PNG encoding and decoding.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Showcase;

/// <summary>
/// A HUD and a settings panel holding one of each widget kind, for looking at the UI in a window
/// (window tests, screenshots). Names of the interesting parts are public constants.
/// </summary>
public static partial class UiShowcase
{
    /// <summary>
    /// These constants are the entity names given to the widgets. They are compiled into the
    /// assemblies that use them, so after changing one, rebuild the callers too.
    /// </summary>
    public const string PlayButton = "btnPlay";
    public const string LanguageDropdown = "dropDown";
    public const string VolumeSlider = "soundSlider";

    /// <summary>
    /// Label gives its text this colour by default; callers that want another, such as the row
    /// captions in Muted, set it afterwards.
    /// </summary>
    private static readonly Rgba Ink = UiPalette.Hex(0xE8ECF1);
    private static readonly Rgba Muted = UiPalette.Hex(0x9AA7B8);

    /// <summary>Adds the showcase canvas to the scene and returns it.</summary>
    public static Canvas Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "ShowcaseCanvas");
        var root = canvas.Entity;
        BuildHud(root);
        BuildSettings(root);
        BuildFooter(root);
        return canvas;
    }

    private static void BuildHud(Core.Entity root)
    {
        var health = UiBuilder.Panel(root, "HealthPanel", cornerRadius: 14);
        health.Rect.Place(Vector2.Zero, new Vector2(330, 84), new Vector2(24, 24));
        Label(health.Entity, "HP", 20, UiTextAlign.TopLeft, bold: true).Rect.Stretch(18, 12, 18, 40);
        Label(health.Entity, "216 / 300", 20, UiTextAlign.TopRight).Rect.Stretch(18, 12, 18, 40);
        var back = UiBuilder.Panel(health.Entity, "HealthBack", UiPalette.Hex(0x0B0F14), 7);
        back.Shadow = false;
        // Insets of 46 above and 20 below leave a bar 18 high in the 84-high panel, under the HP
        // line.
        back.Rect.Stretch(18, 46, 18, 20);
        var bar = UiBuilder.Panel(back.Entity, "HealthFill", UiPalette.Hex(0x3DDC84), 7);
        bar.Shadow = false;
        bar.OutlineWidth = 0;
        bar.Gloss = 0.35f;
        bar.FillMethod = FillMethod.Horizontal;
        // 216 / 300 = 0.72, matching the text above.
        bar.FillAmount = 0.72f;

        var kills = Label(root, "KILLS  7 / 12", 40, UiTextAlign.Top, bold: true);
        kills.OutlineWidth = 3;
        kills.Rect.Place(new Vector2(0.5f, 0), new Vector2(500, 60), new Vector2(0, 22));
        var timer = Label(root, "00:09", 30, UiTextAlign.Top, bold: true);
        timer.Color = UiPalette.Hex(0xFF5A4E);
        timer.OutlineWidth = 2;
        timer.Rect.Place(new Vector2(0.5f, 0), new Vector2(200, 44), new Vector2(0, 74));

        var coins = UiBuilder.Panel(root, "CoinsPanel", cornerRadius: 14);
        coins.Rect.Place(new Vector2(1, 0), new Vector2(210, 60), new Vector2(-24, 24));
        UiBuilder.Image(coins.Entity, "CoinIcon", CoinSprite()).Rect.Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(12, 0), new Vector2(0, 0.5f));
        // The icon covers 12 to 52 from the left edge, so the text area starts at 60 to stay clear
        // of it.
        Label(coins.Entity, "1,250", 28, UiTextAlign.Right, bold: true).Rect.Stretch(60, 0, 18, 0);

        var grenade = UiBuilder.Panel(root, "GrenadeBack", UiPalette.Hex(0x121821).WithAlpha(0.85f), 40);
        // Shares the coin panel's right margin and starts 16 below its lower edge (24 + 60 = 84).
        // A radius of 40 on an 80 square makes it a circle.
        grenade.Rect.Place(new Vector2(1, 0), new Vector2(80, 80), new Vector2(-24, 100));
        var cooldown = UiBuilder.Image(grenade.Entity, "GrenadeCooldown", null, preserveAspect: false);
        cooldown.Color = UiPalette.Accent.WithAlpha(0.55f);
        cooldown.FillMethod = FillMethod.Radial;
        cooldown.FillAmount = 0.65f;
        // Insets of 8 leave a 64 square, so a radius of 32 makes the sweep a disc concentric with
        // its backing.
        cooldown.CornerRadius = 32;
        cooldown.Rect.Stretch(8, 8, 8, 8);
        Label(grenade.Entity, "3", 34, UiTextAlign.Center, bold: true).OutlineWidth = 2;

        var arrow = UiBuilder.Image(root, "DamageArrow", ArrowSprite());
        arrow.Color = UiPalette.Hex(0xFF3B30).WithAlpha(0.85f);
        arrow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(70, 90), new Vector2(-470, 40));
        arrow.Rect.RotationDegrees = -35f;
    }

    private static void BuildFooter(Core.Entity root)
    {
        var chat = UiBuilder.Panel(root, "ChatWindow", UiPalette.Panel.WithAlpha(0.8f), 14);
        chat.Rect.Place(new Vector2(0, 1), new Vector2(380, 130), new Vector2(24, -24));
        var line = Label(chat.Entity, "Commander: The prisoners are held in the east block. Plant the charge on the marked wall, then get out.", 20, UiTextAlign.TopLeft);
        line.Rect.Stretch(18, 14, 18, 14);
        // Mixes Chinese, Japanese and Korean in a single label, so one look shows whether glyphs
        // of all three scripts are drawn.
        var cjk = Label(root, "任务完成！ ミッション完了 · 임무 완료", 30, UiTextAlign.Bottom, bold: true);
        cjk.Color = UiPalette.Accent;
        cjk.OutlineWidth = 2;
        cjk.Rect.Place(new Vector2(0.5f, 1), new Vector2(620, 50), new Vector2(0, -30));

        var icon = UiBuilder.Image(root, "MoreGamesIcon", BadgeSprite());
        icon.Rect.Place(new Vector2(1, 1), new Vector2(120, 120), new Vector2(-36, -36));
        // The button and the relay go on the image's own entity, while the cross is a child with a
        // button of its own, so the two are separate click targets.
        icon.Entity.Add<UiButton>();
        icon.Entity.Add<PointerRelay>();
        var cross = UiBuilder.Button(icon.Entity, "Cross", "×", color: UiPalette.Hex(0xC0392B));
        // The last argument sets the pivot to the cross's centre, which puts that centre just
        // outside the icon's top right corner. Half of 36 as the corner radius makes it round.
        cross.Rect.Place(new Vector2(1, 0), new Vector2(36, 36), new Vector2(10, -10), new Vector2(0.5f, 0.5f));
        cross.TargetImage!.CornerRadius = 18;
        cross.Entity.FindChild("Label")!.Get<UiText>()!.FontSize = 24;
    }

    /// <summary>
    /// Leaves the rectangle unset, so callers place or stretch the returned text. The entities it
    /// makes are named "Text", so a lookup by name cannot tell siblings apart.
    /// </summary>
    private static UiText Label(Core.Entity parent, string text, float size, UiTextAlign align, bool bold = false)
    {
        var t = UiBuilder.Text(parent, "Text", text, size, align);
        t.Bold = bold;
        t.Color = Ink;
        return t;
    }

    private static unsafe Sprite BadgeSprite()
    {
        // Encoded to PNG bytes and back, the way a downloaded icon arrives.
        var image = GenImageGradientRadial(128, 128, 0.1f, new Color(255, 196, 64, 255), new Color(160, 40, 180, 255));
        ImageDrawCircle(ref image, 64, 64, 30, new Color(255, 255, 255, 230));
        // Centred on (64, 64) like the disc; its corners are 26 from the centre, inside the radius
        // of 30.
        ImageDrawRectangle(ref image, 54, 40, 20, 48, new Color(160, 40, 180, 255));
        int size = 0;
        byte* data;
        // The u8 literal is followed by a zero byte in memory, which the native call needs to find
        // the end of the string. The call writes the byte count into size.
        fixed (byte* type = ".png"u8) data = ExportImageToMemory(image, (sbyte*)type, &size);
        // Copies the bytes into a managed array before the native buffer is freed on the next
        // line; a span kept past that point would read released memory.
        var png = new ReadOnlySpan<byte>(data, size).ToArray();
        MemFree(data);
        UnloadImage(image);
        return Sprite.FromPng(png, "badge");
    }
}
