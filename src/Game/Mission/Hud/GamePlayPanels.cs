/*
 * Builds the mission screen's modal panels on one canvas and stores their roots in the GamePlay it
 * is given, so that other code can show them or ask whether they are up. Build makes the canvas,
 * then runs one method per panel; the private ones take a hidden root and card from HudStyle.Modal
 * and fill the card through Command and Text. The class holds no state: button presses go to
 * GamePlay.BtnClick, and the slider writes straight to GlobalConstant.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;

namespace Game.Mission.Hud;

/// <summary>
/// The mission screen's modal panels over the HUD: pause (with the look sensitivity and subtitles), failure,
/// the health and grenade offers and the error panel; the success and level-up panels come from
/// <see cref="SuccessPanels"/>. Every button is named as its command.
/// </summary>
public static class GamePlayPanels
{
    public static Canvas Build(Scene scene, Mission.GamePlay g, Camera hudCamera)
    {
        var canvas = UiBuilder.Canvas(scene, "Panels", sortOrder: 60);
        canvas.Camera = hudCamera;
        var c = canvas.Entity;
        c.Add<PanelPointer>();
        Pause(c, g);
        SuccessPanels.Build(c, g);
        Failure(c, g);
        g.recoverHealthPannel = Offer(c, g, "recoverHealthPannel", "Offer.HealthTitle", "Offer.HealthText", "btnWatchVideoHealth", HudStyle.Danger);
        g.recoverGarnadePannel = Offer(c, g, "recoverGarnadePannel", "Offer.GrenadeTitle", "Offer.GrenadeText", "btnWatchVideoGranade", HudStyle.Accent);
        Error(c, g);
        // Needs both sides ready: Error has just filled errorPanel, and moneyCounterAdd must be
        // set by now, or this line throws.
        g.moneyCounterAdd!.erroPanel = g.errorPanel;
        // The arrows or Tab, then Enter or Space, work the panel that is up (pause, end of mission, offers).
        MenuFocus.AddTo(canvas).onlyInModals = true;
        return canvas;
    }

    /// <summary>A command button in a card, <paramref name="at"/> from the card's centre.</summary>
    internal static UiButton Command(Entity card, Mission.GamePlay g, string name, string key, Rgba color, Vector2 at, float width = 300f)
    {
        // The button's own operation is left empty because BindLoggedCommand routes the press to
        // BtnClick. BtnClick takes the command as a string, so renaming a button here means
        // changing its command there too.
        var button = HudStyle.Button(card, name, key, () => { }, color, 26f);
        button.BindLoggedCommand(g.BtnClick);
        button.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(width, 66), at);
        return button;
    }

    internal static UiText Text(Entity card, string name, string key, float size, Vector2 at, Vector2 box, Rgba? color = null)
    {
        // With no colour given, Label falls back to HudStyle.Ink.
        var text = HudStyle.Label(card, name, key, size, color: color);
        text.Rect.Place(new Vector2(0.5f, 0.5f), box, at);
        return text;
    }

    private static void Pause(Entity canvas, Mission.GamePlay g)
    {
        var (root, card) = HudStyle.Modal(canvas, "pauseMenu", new Vector2(540, 530), HudStyle.Accent);
        HudStyle.Heading(card, "Pause.Title");
        // Offsets run downwards from the card's centre. The card is 530 high, so its heading band
        // ends at -186; this button, 66 high, covers -167 to -101, and the next ones follow 78
        // lower, leaving gaps of 12.
        Command(card, g, "btnResume", "Pause.Resume", HudStyle.Good, new Vector2(0, -134));
        Command(card, g, "btnRetry", "Pause.Retry", UiPalette.Button, new Vector2(0, -56));
        Command(card, g, "btnMainMenu", "Pause.MainMenu", UiPalette.Button, new Vector2(0, 22));
        Text(card, "SensitivityLabel", "Pause.Sensitivity", 22f, new Vector2(0, 86), new Vector2(440, 30), HudStyle.Muted);
        var slider = UiBuilder.Slider(card, "senstivity", 3f, 0.5f, 10f);
        // Shifted left to leave room for the number: the slider ends at x = 130 and the readout
        // starts at 145.
        slider.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(340, 34), new Vector2(-40, 124));
        // The camera reads the sensitivity every frame: a change applies at once.
        slider.ValueChanged += v => Game.Data.GlobalConstant.senstivity = v;
        g.senstivity = slider;
        var readout = HudStyle.Value(card, "SensitivityValue", "", 24f);
        readout.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(70, 34), new Vector2(180, 124));
        UiSliderReadout.Attach(slider, readout, 1);
        var subtitles = UiBuilder.Toggle(card, "SubtitlesToggle", "", true);
        subtitles.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 40), new Vector2(0, 186));
        // The toggle is made with an empty caption because LocalizedText supplies the words by
        // key.
        subtitles.Entity.FindChild("Label")!.Add<Kits.Localization.LocalizedText>().Key = "Pause.Subtitles";
        subtitles.Entity.Add<SubtitleToggle>();
        PauseKeyList.Build(root, card);
        // The root is kept, not the card: it carries the dimmed backdrop and the MenuModal, so
        // switching it switches the whole panel.
        g.pauseMenu = root;
    }

    private static void Failure(Entity canvas, Mission.GamePlay g)
    {
        var (root, card) = HudStyle.Modal(canvas, "gameOver", new Vector2(560, 400), HudStyle.Danger);
        HudStyle.Heading(card, "Failure.Title");
        Text(card, "Hint", "Failure.Hint", 26f, new Vector2(0, -50), new Vector2(480, 60), HudStyle.Muted);
        Command(card, g, "btnRetry", "Pause.Retry", HudStyle.Good, new Vector2(0, 40));
        Command(card, g, "btnMainMenu", "Pause.MainMenu", UiPalette.Button, new Vector2(0, 124));
        g.gameOver = root;
    }

    /// <summary>
    /// Returns the root, whose ActiveSelf MissionKeys reads to block pausing while an offer is
    /// open. The watch command differs per offer, so BtnClick can tell health from grenades;
    /// btnNotNow is shared, so its name alone doesn't say which offer was declined.
    /// </summary>
    private static Entity Offer(Entity canvas, Mission.GamePlay g, string name, string title, string text, string watch, Rgba edge)
    {
        var (root, card) = HudStyle.Modal(canvas, name, new Vector2(580, 400), edge);
        HudStyle.Heading(card, title);
        Text(card, "Text", text, 28f, new Vector2(0, -46), new Vector2(500, 80));
        var video = Command(card, g, watch, "Offer.WatchVideo", HudStyle.Video, new Vector2(0, 48), 340f);
        video.Entity.Add<Kits.Widgets.UiPulse>();
        Command(card, g, "btnNotNow", "Offer.NotNow", UiPalette.Button, new Vector2(0, 130), 240f);
        return root;
    }

    private static void Error(Entity canvas, Mission.GamePlay g)
    {
        var (root, card) = HudStyle.Modal(canvas, "errorPanel", new Vector2(520, 340), UiPalette.Edge);
        HudStyle.Heading(card, "Error.Title", 34f);
        Text(card, "Text", "Error.Text", 26f, new Vector2(0, -20), new Vector2(440, 80), HudStyle.Muted);
        Command(card, g, "close", "Error.Ok", HudStyle.Good, new Vector2(0, 96), 220f);
        // Must be set before Build passes errorPanel on to moneyCounterAdd.
        g.errorPanel = root;
    }
}
