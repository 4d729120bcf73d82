/*
 * Builds the mission's playing HUD in code and hands the pieces to the controller, which shows,
 * hides and fills them later. Build makes one canvas with two nested groups, calls a helper for
 * each piece, and ends with a second canvas for the navigation markers. Helpers either store an
 * entity or text in a GamePlay field or attach a component that keeps the piece current. Entity
 * names tie the parts together: commands, key hints and marker clearances find buttons by them, so
 * a renamed button must be renamed there as well.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Combat;
using Game.Content.Missions;
using Game.Mission.Builders;
using Game.Mission.Rewards;
using Kits.Hud;
using Kits.Player;

namespace Game.Mission.Hud;

/// <summary>
/// The playing HUD of the mission screen: health bar and objective counters top left, the C4 timer top centre,
/// pause top right, grenades, health kits and auto-fire down the right edge, the context controls (stealth,
/// pick-up, C4) low in the centre, hit markers beside the crosshair, and the navigation markers. Wires every
/// piece into the controller's fields.
/// </summary>
public static class GamePlayHud
{
    public static Canvas Build(Scene scene, Mission.GamePlay g, MissionInfo mission, KitPlayer player, Camera hudCamera)
    {
        var canvas = UiBuilder.Canvas(scene, "GameHud", sortOrder: 10);
        canvas.Camera = hudCamera;
        var gameOn = Group(canvas.Entity, "gameOn");
        // Nested inside gameOn, so hiding gameOn takes these pieces with it, while playerUI can
        // also be hidden alone.
        var playerUi = Group(gameOn, "playerUI");
        g.gameOn = gameOn;
        g.playerUI = playerUi;
        HealthBar(playerUi, player);
        Objectives(playerUi, g, mission);
        Coins(playerUi);
        Timer(playerUi, g);
        var controls = player.Entity.Get<Kits.Controls.KitInput>();
        PauseButton(playerUi, g);
        RightColumn(playerUi, g);
        ContextControls(playerUi, g);
        CrouchButton.Build(playerUi, player);
        // Comes after the buttons are built, because the hints look them up by name and silently
        // skip those not found.
        KeyHints(playerUi, controls);
        HitMarkers(playerUi, g);
        DamageArrow.Build(playerUi, player.Entity);
        HeadShotBanners.Build(playerUi);
        // Last for the same reason: the markers' clear areas are taken from HUD pieces that must
        // already exist.
        Navigation(scene, g, hudCamera, playerUi);
        return canvas;
    }

    /// <summary>
    /// The group fills its parent, so its children's anchors refer to the whole parent area.
    /// </summary>
    private static Entity Group(Entity parent, string name)
    {
        var rect = UiBuilder.Element(parent, name);
        rect.Stretch();
        return rect.Entity;
    }

    /// <summary>
    /// The plate is 360 wide and its parts meet without overlap: the cross takes 6 to 46, the bar
    /// 46 to 286, and the number 286 to 350, which leaves 10 at the right edge.
    /// </summary>
    private static void HealthBar(Entity hud, KitPlayer player)
    {
        var plate = HudStyle.PlateOf(hud, "HealthBar");
        plate.Rect.Place(Vector2.Zero, new Vector2(360, 44), new Vector2(24, 20));
        var cross = HudStyle.Value(plate.Entity, "Cross", "+", 34f, color: HudStyle.Danger);
        cross.Rect.Place(new Vector2(0f, 0.5f), new Vector2(40, 44), new Vector2(6, 0), new Vector2(0f, 0.5f));
        var back = UiBuilder.Panel(plate.Entity, "Back", UiPalette.Hex(0x2A3340), 6f);
        back.Shadow = false;
        back.OutlineWidth = 0f;
        back.Rect.Place(new Vector2(0f, 0.5f), new Vector2(240, 18), new Vector2(46, 0), new Vector2(0f, 0.5f));
        var fill = UiBuilder.Panel(back.Entity, "Fill", HudStyle.Good, 6f);
        fill.Shadow = false;
        fill.OutlineWidth = 0f;
        // The bar is drawn as a horizontal share of a rectangle that stays stretched over its
        // back, so its size need not change with the health.
        fill.FillMethod = FillMethod.Horizontal;
        fill.Gloss = 0.3f;
        fill.Rect.Stretch();
        var value = HudStyle.Value(plate.Entity, "HitPoints", "300", 22f, UiTextAlign.Right);
        value.Rect.Place(new Vector2(1f, 0.5f), new Vector2(64, 30), new Vector2(-10, 0), new Vector2(1f, 0.5f));
        var bar = plate.Entity.Add<PlayerHealthBar>();
        bar.player = player;
        bar.fill = fill;
        bar.value = value;
    }

    private static void Objectives(Entity hud, Mission.GamePlay g, MissionInfo mission)
    {
        // A mission shows the counters it is won by: C4 missions their charges, the others their kills.
        bool c4 = mission.TargetC4 > 0;
        // Charges 2 and kills 0 show the C4 row alone, in the upper place at 74; charges 2 and
        // kills 10 show both, with C4 moved down to 126; charges 0 show the kill row whatever its
        // target.
        bool kills = !c4 || mission.TargetKill > 0;
        Entity killRow, c4Row;
        (killRow, g.totalKillText, g.targetKillText) = Counter(hud, "KillCounter", "Hud.Kills", 74, HudStyle.Danger);
        (c4Row, g.totalC4Text, g.targetC4Text) = Counter(hud, "C4Counter", "Hud.C4", kills ? 126 : 74, HudStyle.Accent);
        // Both rows are built in every mission and only hidden here, so the controller's four
        // counter texts are set either way.
        killRow.SetActive(kills);
        c4Row.SetActive(c4);
        // A mission won another way (a key and a cell door, a stealth kill) still counts kills; "3 / 0" would read
        // as a target already passed, so the row shows the count alone. The target text is kept up to date all the same.
        if (kills && mission.TargetKill <= 0) CountOnly(killRow, g.totalKillText!);
    }

    /// <summary>
    /// Relies on the child names given in Counter; with "Slash" or "Target" renamed there, the
    /// lookup returns null and this throws. The count then moves from 86 to 14 units off the right
    /// edge, into the freed space.
    /// </summary>
    private static void CountOnly(Entity row, UiText done)
    {
        row.FindChild("Slash")!.SetActive(false);
        row.FindChild("Target")!.SetActive(false);
        done.Rect.Place(new Vector2(1f, 0.5f), new Vector2(60, 34), new Vector2(-14, 0), new Vector2(1f, 0.5f));
    }

    /// <summary>The saved coins beside the kill counter, so a chest's payment shows the moment it is made.</summary>
    private static void Coins(Entity hud)
    {
        var plate = HudStyle.PlateOf(hud, "CoinsDisplay");
        // Starts 10 units right of the counter in the upper row: 24 + 260 + 10 = 294, at the same
        // top of 74. A wider counter needs this offset moved too.
        plate.Rect.Place(Vector2.Zero, new Vector2(126, 44), new Vector2(294, 74));
        var coin = UiBuilder.Panel(plate.Entity, "Coin", UiPalette.Hex(0xF2B705), 11f);
        coin.Shadow = false;
        coin.OutlineWidth = 2f;
        coin.OutlineColor = UiPalette.Hex(0x9A6B00);
        coin.Gloss = 0.4f;
        coin.Rect.Place(new Vector2(0f, 0.5f), new Vector2(22, 22), new Vector2(10, 0), new Vector2(0f, 0.5f));
        var count = HudStyle.Value(plate.Entity, "Count", "0", 24f, UiTextAlign.Right);
        count.Rect.Place(new Vector2(1f, 0.5f), new Vector2(86, 34), new Vector2(-10, 0), new Vector2(1f, 0.5f));
        plate.Entity.Add<CoinsAndXPUpdate>().goldCount = count;
    }

    /// <summary>
    /// Lays out one "done / target" row and returns the texts for the caller to wire. Measured on
    /// the 260 wide plate, the done count ends at 174, the slash takes 176 to 196 and the target
    /// starts at 198, so the done count grows leftward and the target rightward from the slash.
    /// </summary>
    private static (Entity Row, UiText Done, UiText Target) Counter(Entity hud, string name, string key, float top, Rgba accent)
    {
        var plate = HudStyle.PlateOf(hud, name);
        plate.Rect.Place(Vector2.Zero, new Vector2(260, 44), new Vector2(24, top));
        var stripe = UiBuilder.Panel(plate.Entity, "Stripe", accent, 4f);
        stripe.Shadow = false;
        stripe.OutlineWidth = 0f;
        stripe.Rect.Place(new Vector2(0f, 0.5f), new Vector2(6, 30), new Vector2(8, 0), new Vector2(0f, 0.5f));
        var label = HudStyle.Label(plate.Entity, "Label", key, 22f, UiTextAlign.Left, HudStyle.Muted);
        label.Rect.Place(new Vector2(0f, 0.5f), new Vector2(120, 30), new Vector2(24, 0), new Vector2(0f, 0.5f));
        var done = HudStyle.Value(plate.Entity, "Done", "0", 28f, UiTextAlign.Right);
        done.Rect.Place(new Vector2(1f, 0.5f), new Vector2(60, 34), new Vector2(-86, 0), new Vector2(1f, 0.5f));
        var slash = HudStyle.Value(plate.Entity, "Slash", "/", 24f, color: HudStyle.Muted);
        slash.Rect.Place(new Vector2(1f, 0.5f), new Vector2(20, 34), new Vector2(-64, 0), new Vector2(1f, 0.5f));
        var target = HudStyle.Value(plate.Entity, "Target", "0", 24f, UiTextAlign.Left, HudStyle.Muted);
        target.Rect.Place(new Vector2(1f, 0.5f), new Vector2(56, 34), new Vector2(-6, 0), new Vector2(1f, 0.5f));
        return (plate.Entity, done, target);
    }


    private static void Timer(Entity hud, Mission.GamePlay g)
    {
        var pill = HudStyle.PlateOf(hud, "TimerObj", HudStyle.Danger.WithAlpha(0.85f), 16f);
        pill.Rect.Place(new Vector2(0.5f, 0f), new Vector2(300, 86), new Vector2(0, 18), new Vector2(0.5f, 0f));
        var label = HudStyle.Label(pill.Entity, "Label", "Hud.C4Timer", 20f);
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(280, 26), new Vector2(0, 6), new Vector2(0.5f, 0f));
        // The "0" is replaced on the controller's first frame by the C4 time.
        g.timerText = HudStyle.Value(pill.Entity, "Seconds", "0", 48f);
        g.timerText.OutlineWidth = 2f;
        g.timerText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(280, 56), new Vector2(0, -2), new Vector2(0.5f, 1f));
        g.TimerObj = pill.Entity;
        // Starts hidden; TimerObj is the controller's handle for showing it.
        pill.Entity.SetActive(false);
    }

    private static void PauseButton(Entity hud, Mission.GamePlay g)
    {
        // The name is the key BtnClick looks up in the command table, so its spelling must match
        // there, in the key hints and in EdgeControls.
        var pause = UiBuilder.Button(hud, "btnPasue", "II", null, HudStyle.Plate);
        pause.BindLoggedCommand(g.BtnClick);
        pause.Rect.Place(new Vector2(1f, 0f), new Vector2(64, 64), new Vector2(-24, 20));
        pause.Entity.FindChild("Label")!.Get<UiText>()!.FontSize = 30f;
    }

    /// <summary>
    /// The three buttons are 104 high with centres 120 apart, at -60, 60 and 180 from the middle of
    /// the edge, which leaves gaps of 16. The crouch button at -180 takes the next place up, so a
    /// change of spacing here must include it.
    /// </summary>
    private static void RightColumn(Entity hud, Mission.GamePlay g)
    {
        // The weapons are read at the press, not now, because the controller looks them up only on
        // its first frame; without any, the press does nothing.
        var grenade = RoundButton(hud, "btnGrenade", "Hud.Grenades", new Vector2(-28, -60), () => g.playerWeapons?.ThrowGrenade());
        // The badge texts are first values only: the controller rewrites the grenade number on
        // each running frame, and the kit number at the start and after each kit used.
        g.garnadText = Badge(grenade, "3");
        var heal = RoundButton(hud, "btnHealthKit", "Hud.UseHealthKit", new Vector2(-28, 60), g.UseHealthKit);
        g.HealthkitCountText = Badge(heal, "1");
        var auto = RoundButton(hud, "btnAutoShoot", "Hud.AutoFire", new Vector2(-28, 180), g.BtnAutoShoot);
        var indicator = auto.Add<AutoFireIndicator>();
        // The indicator colours the button's own image and does nothing while face is empty.
        indicator.face = auto.Get<UiImage>();
        // A pill on the button's lower edge, clear of its label.
        var pill = HudStyle.PlateOf(auto, "StatePill", HudStyle.Plate, 11f);
        // Lets a press that lands on the pill reach the button beneath it.
        pill.BlocksPointer = false;
        pill.Rect.Place(new Vector2(0.5f, 1f), new Vector2(64, 24), Vector2.Zero, new Vector2(0.5f, 0.5f));
        indicator.state = HudStyle.Value(pill.Entity, "State", "", 15f);
        indicator.state.Rect.Stretch();
    }

    // On the keyboard and mouse every control names its key beside it.
    private static void KeyHints(Entity hud, Kits.Controls.KitInput? controls)
    {
        (string Control, Kits.Controls.PlayerAction Action)[] hints =
        [
            ("btnPasue", Kits.Controls.PlayerAction.Pause), ("btnGrenade", Kits.Controls.PlayerAction.Grenade),
            ("btnHealthKit", Kits.Controls.PlayerAction.HealthKit), ("btnAutoShoot", Kits.Controls.PlayerAction.AutoFire),
            (CrouchButton.Name, Kits.Controls.PlayerAction.Crouch), ("btnStealth", Kits.Controls.PlayerAction.StealthAttack),
            ("btnPickUp", Kits.Controls.PlayerAction.PickUp), ("btnC4Ready", Kits.Controls.PlayerAction.C4), ("c4ActivationBtn", Kits.Controls.PlayerAction.C4),
        ];
        // The C4 action is listed twice because planting and arming are separate buttons worked by
        // the same key.
        foreach (var (name, action) in hints)
            if (hud.FindChild(name) is { } control)
                KeyHint.Build(control, controls, action);
    }

    private static Entity RoundButton(Entity hud, string name, string key, Vector2 offset, Action operation)
    {
        var button = HudStyle.Button(hud, name, key, operation, HudStyle.Plate, 17f);
        button.Rect.Place(new Vector2(1f, 0.5f), new Vector2(104, 104), offset, new Vector2(1f, 0.5f));
        // Half of the 104 side, which makes the square button a circle; change both together.
        button.TargetImage!.CornerRadius = 52f;
        button.TargetImage.Shadow = false;
        return button.Entity;
    }

    private static UiText Badge(Entity button, string initial)
    {
        var badge = UiBuilder.Panel(button, "Badge", HudStyle.Danger, 16f);
        // The offset pushes the badge 4 units past the button's right edge and 6 above its top.
        badge.Rect.Place(new Vector2(1f, 0f), new Vector2(38, 32), new Vector2(4, -6), new Vector2(1f, 0f));
        var count = HudStyle.Value(badge.Entity, "Count", initial, 20f);
        count.Rect.Stretch();
        return count;
    }

    /// <summary>
    /// Stealth, pick-up and plant share one place in the centre, so two shown together would cover
    /// each other. The arming and back-to-gun buttons stand 360 to either side; at 236 wide they
    /// begin 242 from the centre, clear of the centre button's 118.
    /// </summary>
    private static void ContextControls(Entity hud, Mission.GamePlay g)
    {
        g.stealthButton = Context(hud, "btnStealth", "Hud.Stealth", HudStyle.Danger, new Vector2(0, -150), g.StealthAttack);
        g.pickUpBtn = Context(hud, "btnPickUp", "Hud.PickUp", HudStyle.Good, new Vector2(0, -150), g.PickUpBtn);
        var ready = Context(hud, "btnC4Ready", "Hud.PlantC4", HudStyle.Accent, new Vector2(0, -150), null);
        ready.Get<UiButton>()!.BindLoggedCommand(g.BtnClick);
        g.c4ReadyBtn = ready;
        g.c4ActivationBtn = Context(hud, "c4ActivationBtn", "Hud.HoldToArm", HudStyle.Accent, new Vector2(-360, -120), null);
        // Arming needs a hold, not a tap: isClickOnC4 is true from press to release, so the button
        // has no click operation of its own.
        var hold = g.c4ActivationBtn.Add<HoldControl>();
        hold.Pressed = g.C4buttonDown;
        hold.Released = g.C4buttonUp;
        var back = Context(hud, "btnChangeToGunControll", "Hud.BackToGun", UiPalette.Button, new Vector2(360, -120), null);
        back.Get<UiButton>()!.BindLoggedCommand(g.BtnClick);
        g.btnChangeToGunControll = back;
        // Each of the five waits hidden until the mission calls for it.
        foreach (var e in new[] { g.stealthButton, g.pickUpBtn, g.c4ReadyBtn, g.c4ActivationBtn, g.btnChangeToGunControll }) e.SetActive(false);
    }

    private static Entity Context(Entity hud, string name, string key, Rgba color, Vector2 offset, Action? operation)
    {
        // Buttons that are bound to a named command or a hold afterwards pass null and get an
        // empty operation here.
        var button = HudStyle.Button(hud, name, key, operation ?? (() => { }), color, 26f);
        button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(236, 72), offset, new Vector2(0.5f, 1f));
        // Half of the 72 height, which rounds the ends into a pill.
        button.TargetImage!.CornerRadius = 36f;
        button.TargetImage.Shadow = false;
        return button.Entity;
    }

    /// <summary>
    /// The spawn spot and the parent of the shown markers are separate elements with the same
    /// placing, 70 right of and 40 above the centre; move both together.
    /// </summary>
    private static void HitMarkers(Entity hud, Mission.GamePlay g)
    {
        var spot = UiBuilder.Element(hud, "HitPointSpot");
        spot.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 40), new Vector2(70, -40));
        var shown = UiBuilder.Element(hud, "HitPoints");
        shown.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 40), new Vector2(70, -40));
        var controller = hud.Add<HitPointShowController>();
        controller.genPos = spot.Entity;
        controller.parent = shown.Entity;
        controller.hitPointPrefeb.AddRange(MissionTemplates.HitMarkers());
    }

    // The HUD pieces at the screen's edges, which an edge marker must not sit on.
    private static readonly string[] EdgeControls =
        ["HealthBar", "KillCounter", "C4Counter", "CoinsDisplay", "TimerObj", "btnPasue", "btnGrenade", "btnHealthKit", "btnAutoShoot", CrouchButton.Name];

    private static void Navigation(Scene scene, Mission.GamePlay g, Camera hudCamera, Entity hud)
    {
        // A canvas of its own lets pause hide the markers apart from the HUD, and its order of 5
        // puts it below the HUD's 10.
        var canvas = UiBuilder.Canvas(scene, "navigationCanvas", sortOrder: 5);
        canvas.Camera = hudCamera;
        var markers = UiBuilder.Element(canvas.Entity, "navigationMarkers");
        markers.Stretch();
        var navigation = markers.Entity.Add<NavigationMarkers>();
        // A name with no matching piece is skipped without a message, so a misspelt entry in
        // EdgeControls only shows as markers sitting on that control.
        foreach (string name in EdgeControls)
            if (hud.FindChild(name) is { } control) navigation.KeepClearOf(UiRect.On(control));
        g.navigationCanvas = canvas.Entity;
        g.navigationMarkers = markers.Entity;
    }
}
