/*
 * Builds the mission's two end panels in code on one canvas and wires them to the components that
 * run them. The success panel's texts, stars and buttons are handed to a MoneyCounterAdd on the
 * panel's root, which fills and reveals them once that root becomes active. The level-up panel is
 * driven by an ExperienceImplementation, whose close button leads on to the success panel through
 * the GamePlay passed in. The builders only create and connect; the numbers they write are
 * placeholders until those components run.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Mission.Rewards;
using Kits.Audio;

namespace Game.Mission.Hud;

/// <summary>The success panel with its stars, reward rows and coin count-up, and the level-up panel before it.</summary>
public static class SuccessPanels
{
    public static void Build(Entity canvas, Mission.GamePlay g)
    {
        Success(canvas, g);
        LevelUp(canvas, g);
    }

    private static void Success(Entity canvas, Mission.GamePlay g)
    {
        var (root, card) = HudStyle.Modal(canvas, "gameSuccess", new Vector2(660, 600), HudStyle.Good);
        HudStyle.Heading(card, "Success.Title");
        var counter = root.Add<MoneyCounterAdd>();
        // Twenty steps of 0.04 seconds make each queued value count for about 0.8 seconds. A
        // reward of 250 rises by 12 a step to 240, and the remainder of 10 is added at the end.
        counter.numOfiteration = 20;
        counter.rate = 0.04f;
        var coins = root.Add<AudioSource>();
        coins.Clip = GameSounds.CoinTick;
        // AddCoins starts the clip once per queued value and stops it after the last step, so it
        // has to loop to last the whole count.
        coins.Loop = true;
        coins.Group = AudioGroup.Interface;
        counter.coinsSource = coins;
        counter.startsObj = Stars(card);
        counter.totalKill = Row(card, "Kills", "Success.Kills", -70);
        counter.xpGain = Row(card, "Xp", "Success.Xp", -20);
        // The order of these two Adds matters: the counter writes by index, entry 0 being the
        // reward and entry 1 the coin total.
        counter.rewradMoneyText.Add(Row(card, "Reward", "Success.Reward", 30, HudStyle.Accent));
        counter.rewradMoneyText.Add(Row(card, "TotalCoins", "Success.TotalCoins", 80, HudStyle.Accent));
        var buttons = UiBuilder.Element(card, "AllButton");
        buttons.Stretch();
        GamePlayPanels.Command(buttons.Entity, g, "btnNext", "Success.Next", HudStyle.Good, new Vector2(150, 232), 250f);
        GamePlayPanels.Command(buttons.Entity, g, "btnMainMenu", "Pause.MainMenu", Engine.UI.UiPalette.Button, new Vector2(-150, 232), 250f);
        var twice = HudStyle.Button(buttons.Entity, "btnDoubleReward", "Success.DoubleReward", counter.DoubleReward, HudStyle.Video, 24f);
        twice.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 56), new Vector2(0, 150));
        twice.Entity.Add<Kits.Widgets.UiPulse>();
        // Hidden until AddCoins has counted every value, when activating this one parent reveals
        // all three buttons together.
        buttons.Entity.SetActive(false);
        counter.AllButton = buttons.Entity;
        g.gameSuccess = root;
        g.moneyCounterAdd = counter;
    }

    private static Entity Stars(Entity card)
    {
        var stars = UiBuilder.Element(card, "Stars");
        stars.Place(new Vector2(0.5f, 0f), new Vector2(300, 80), new Vector2(0, 96), new Vector2(0.5f, 0f));
        for (int i = 0; i < 3; i++)
        {
            var star = UiBuilder.Panel(stars.Entity, $"Star{i}", HudStyle.Accent, 8f);
            star.Gloss = 0.4f;
            star.OutlineColor = Engine.Rendering.Rgba.White.WithAlpha(0.7f);
            float size = i == 1 ? 54f : 42f;
            // The middle star (i = 1) is larger and sits at x 0; the outer two land at -84 and 84,
            // slightly lower.
            star.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2((i - 1) * 84f, i == 1 ? -4f : 8f));
            star.Rect.RotationDegrees = 45f;
        }
        // StartOn shows the stars half a second after the panel activates.
        stars.Entity.SetActive(false);
        return stars.Entity;
    }

    /// <summary>
    /// Returns only the value text, which the counter overwrites later; y is the offset from the
    /// card's centre, and callers step it by 50 to clear the 42-high plates.
    /// </summary>
    private static UiText Row(Entity card, string name, string key, float y, Engine.Rendering.Rgba? valueColor = null)
    {
        var row = HudStyle.PlateOf(card, name + "Row", HudStyle.Plate, 8f);
        row.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 42), new Vector2(0, y));
        var label = HudStyle.Label(row.Entity, "Label", key, 24f, UiTextAlign.Left, HudStyle.Muted);
        label.Rect.Stretch(18, 0, 180, 0);
        var value = HudStyle.Value(row.Entity, name, "0", 28f, UiTextAlign.Right, valueColor);
        value.Rect.Stretch(300, 0, 18, 0);
        return value;
    }

    private static void LevelUp(Entity canvas, Mission.GamePlay g)
    {
        var (root, card) = HudStyle.Modal(canvas, "levelIncreasedMsgPanel", new Vector2(560, 420), HudStyle.Accent);
        HudStyle.Heading(card, "LevelUp.Title", 44f);
        // Placed on the canvas rather than on the panel, because CloseXPPanel deactivates the
        // panel and then still has the success panel to schedule.
        var xp = canvas.Add<ExperienceImplementation>();
        xp.gamePlay = g;
        xp.levelIncreasedMsgPanel = root;
        xp.lastLevelText = Level(card, "lastLevelText", "LevelUp.OldLevel", -130, HudStyle.Muted, 60f);
        xp.currentLevelText = Level(card, "currentLevelText", "LevelUp.NewLevel", 130, HudStyle.Accent, 84f);
        var arrow = HudStyle.Value(card, "Arrow", ">", 60f, color: HudStyle.Ink);
        arrow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(60, 80), new Vector2(0, -6));
        var close = HudStyle.Button(card, "btnCloseXp", "LevelUp.Continue", xp.CloseXPPanel, HudStyle.Good, 26f);
        close.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 66), new Vector2(0, 140));
    }

    /// <summary>
    /// Returns the number's text, which AfterSuccess fills: on reaching level 5 the left column (x
    /// -130) shows 4 and the right one (x 130) shows 5.
    /// </summary>
    private static UiText Level(Entity card, string name, string key, float x, Engine.Rendering.Rgba color, float size)
    {
        var caption = HudStyle.Label(card, name + "Caption", key, 22f, color: HudStyle.Muted);
        caption.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 30), new Vector2(x, -86));
        var value = HudStyle.Value(card, name, "1", size, color: color);
        value.OutlineWidth = 3f;
        value.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 100), new Vector2(x, -6));
        return value;
    }
}
