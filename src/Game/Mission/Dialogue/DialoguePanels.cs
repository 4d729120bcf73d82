/*
 * Builds the mission screen's speech and splash panels on two canvases that share the HUD camera.
 * The bubble and the splash start inactive and are handed to GamePlay, through whose fields they
 * can be switched on. The chat window runs itself: ChatController activates the typer's entity,
 * the typer reveals the line, and ChatBackdrop shows the plate for as long as that entity is
 * active. Subtitles get a canvas of their own with a higher sort order.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Mission.Hud;
using Game.Mission.Rewards;

namespace Game.Mission.Dialogue;

/// <summary>The talking parts of the mission screen: the dialogue bubble, the chat window, the coins-added splash and the subtitle bar.</summary>
public static class DialoguePanels
{
    public const float SplashSeconds = 2f;

    public static void Build(Scene scene, Mission.GamePlay g, Camera hudCamera)
    {
        var canvas = UiBuilder.Canvas(scene, "Dialogue", sortOrder: 30);
        canvas.Camera = hudCamera;
        var c = canvas.Entity;
        Bubble(c, g);
        Chat(c);
        Splash(c, g);
        SubtitleBar(scene, hudCamera);
    }

    private static void Bubble(Entity canvas, Mission.GamePlay g)
    {
        var bubble = HudStyle.PlateOf(canvas, "Dialogobject", HudStyle.PanelFill, 18f);
        bubble.OutlineColor = HudStyle.Accent;
        bubble.OutlineWidth = 2f;
        bubble.Rect.Place(new Vector2(0.5f, 0f), new Vector2(720, 84), new Vector2(0, 120), new Vector2(0.5f, 0f));
        // The controller writes into the first child's text.
        var text = HudStyle.Value(bubble.Entity, "Text", "", 26f);
        text.Bold = false;
        text.Rect.Stretch(20, 6, 20, 6);
        bubble.Entity.SetActive(false);
        g.Dialogobject = bubble.Entity;
    }

    private static void Chat(Entity canvas)
    {
        var plate = HudStyle.PlateOf(canvas, "ChatWindow", HudStyle.Plate, 12f);
        // In the subtitle bar's place, low in the middle and off the view's centre: one place for a line.
        plate.Rect.Place(new Vector2(0.5f, 1f), new Vector2(640, 64), new Vector2(0, -56), new Vector2(0.5f, 1f));
        // Just the image is switched off: the typer is a child of this entity and could not come
        // alive under an inactive parent.
        plate.Enabled = false;
        var typer = UiBuilder.Text(plate.Entity, "ChatLine", "", 24f, UiTextAlign.Center);
        typer.Color = HudStyle.Ink;
        typer.Rect.Stretch(18, 6, 18, 6);
        // Must sit on the text's own entity, because the typer looks up its UiText there when
        // created.
        var effect = typer.Entity.Add<TypewritterEffectNew>();
        // With the two-second stay below, a 50-character line in a sequence holds the window for
        // 50 × 0.04 + 2 = 4 seconds before the next begins.
        effect.m_characterInterval = 0.04f;
        typer.Entity.Add<ChatBackdrop>().backdrop = plate;
        typer.Entity.SetActive(false);
        // Lives on the canvas rather than on the typer, so its waits go on while the line's entity
        // is switched off.
        var chat = canvas.Add<ChatController>();
        chat.typewritterEffect = effect;
        chat.timeToStayOnChatWindow = 2f;
    }

    private static void Splash(Entity canvas, Mission.GamePlay g)
    {
        var splash = HudStyle.PlateOf(canvas, "coinsAddedSplash", HudStyle.Accent.WithAlpha(0.92f), 20f);
        splash.Gloss = 0.3f;
        splash.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 90), new Vector2(0, -140));
        var text = HudStyle.Label(splash.Entity, "Text", "Hud.CoinsAdded", 40f, color: Rgba.White);
        text.Bold = true;
        text.OutlineWidth = 3f;
        text.Rect.Stretch();
        splash.Entity.Add<Kits.Widgets.UiPulse>();
        splash.Entity.Add<ScoreFlashOff>().gameplay = g;
        splash.Entity.Add<SplashEnd>().seconds = SplashSeconds;
        // Switched off once its parts are wired, so the splash stays hidden until something
        // activates it.
        splash.Entity.SetActive(false);
        g.coinsAddedSplash = splash.Entity;
    }

    private static void SubtitleBar(Scene scene, Camera hudCamera)
    {
        var canvas = UiBuilder.Canvas(scene, "Subtitles", sortOrder: 55);
        canvas.Camera = hudCamera;
        var bar = HudStyle.PlateOf(canvas.Entity, "SubtitleBar", Rgba.Black.WithAlpha(0.7f), 10f);
        bar.OutlineWidth = 0f;
        bar.Rect.Place(new Vector2(0.5f, 1f), new Vector2(640, 56), new Vector2(0, -60), new Vector2(0.5f, 1f));
        var text = HudStyle.Value(bar.Entity, "Line", "", 26f);
        text.Bold = false;
        text.Rect.Stretch(16, 4, 16, 4);
        bar.Entity.SetActive(false);
        // Kept on the canvas, which stays active, while the bar it is given starts hidden.
        var subtitles = canvas.Entity.Add<Subtitles>();
        subtitles.bar = bar.Entity;
        subtitles.label = text;
    }
}
