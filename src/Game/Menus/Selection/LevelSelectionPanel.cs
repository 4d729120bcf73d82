/*
 * Builds the mission selection, briefing and loading screens, all inactive, and wires them to the
 * components that run them. Loading has to be called first, because its entity is passed into
 * Build and on to both "GO" handlers. Build creates the controller, then fills its arrays and
 * texts, which the controller reads on its first frame to unlock buttons and choose a mission. A
 * mission's zero-based index ties together its button, lock, objective and briefing key, so these
 * lists must keep the same order.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Content.Missions;

namespace Game.Menus.Selection;

/// <summary>
/// Mission selection (sixteen buttons, locked past "UnlockLevel", the chosen one highlighted by its child 4), the
/// chosen mission's kill target and typed briefing, and the briefing panel it opens; both lead to "GO".
/// </summary>
public static class LevelSelectionPanel
{
    /// <summary>
    /// Sixteen missions make two rows of eight. The last column starts at 4 + 7 * 142 = 998 and
    /// ends at 1130, inside the 1140-wide grid.
    /// </summary>
    private const int Columns = 8;

    public static LevelSelectionController Build(Entity canvas, IReadOnlyList<MissionInfo> missions, Entity weaponMenu, Entity loading)
    {
        var screen = MenuLook.Screen(canvas, "LevelSelection");
        var controller = screen.Add<LevelSelectionController>();
        controller.weaponMenu = weaponMenu;
        controller.loadingScreen = loading;
        var window = MenuLook.Window(screen, "SelectionWindow", "Selection.Title", new Vector2(1180, 640), new Vector2(0, -6));
        Buttons(window.Entity, controller, missions);
        var info = MenuLook.Inset(window.Entity, "Info", new Vector2(0.5f, 1f), new Vector2(1140, 200), new Vector2(0, -96));
        // Inset takes no pivot, so it is set here. With the pivot at bottom centre, the area ends
        // 96 above the window's bottom edge, clear of the button row, whose top is at 20 + 60 =
        // 80.
        info.Rect.Pivot = new Vector2(0.5f, 1f);
        var killLabel = MenuLook.Label(info.Entity, "KillLabel", "Selection.KillTarget", 22f, UiTextAlign.Left, MenuLook.Muted);
        killLabel.Rect.Place(new Vector2(0f, 0f), new Vector2(240, 30), new Vector2(22, 16), new Vector2(0f, 0f));
        controller.missionText = MenuLook.Value(info.Entity, "MissionText", "-", 56f, UiTextAlign.Left, MenuLook.Play);
        controller.missionText.Bold = true;
        controller.missionText.Rect.Place(new Vector2(0f, 0f), new Vector2(200, 70), new Vector2(22, 50), new Vector2(0f, 0f));
        var briefLabel = MenuLook.Label(info.Entity, "BriefingLabel", "Selection.Briefing", 22f, UiTextAlign.Left, MenuLook.Muted);
        briefLabel.Rect.Place(new Vector2(0f, 0f), new Vector2(300, 30), new Vector2(280, 16), new Vector2(0f, 0f));
        // The controller reads this text on its first frame and keeps it as textObjective, the
        // briefing typed for a mission that has no key of its own. Changing the hint therefore
        // changes that fallback too.
        controller.tutorial_item = MenuLook.Label(info.Entity, "Briefing", "Selection.ChooseHint", 26f, UiTextAlign.Left);
        controller.tutorial_item.Rect.Place(new Vector2(0f, 0f), new Vector2(830, 70), new Vector2(280, 50), new Vector2(0f, 0f));
        controller.briefingKeys = missions.Select(m => m.BriefingKey).ToArray();
        // Between "Back" and the briefing button, where nothing else is written.
        controller.lockedNotice = MenuLook.Value(window.Entity, "LockedNotice", "", 22f, UiTextAlign.Center, MenuLook.Gold);
        // Spans x 215 to 685 in the 1180-wide window: "Back" ends at 200 and the briefing button
        // starts at 1180 - 260 - 220 = 700.
        controller.lockedNotice.Rect.Place(new Vector2(0f, 1f), new Vector2(470, 60), new Vector2(215, -20), new Vector2(0f, 1f));
        // lockedBtnClick writes the text and shows it; the controller's OnFrame hides it again
        // after LockedNoticeSeconds.
        controller.lockedNotice.Entity.SetActive(false);
        // If the list is shorter than the sixteen buttons, choosing a mission past its end leaves
        // the kill target text as it was.
        controller.objective = missions.Select(m => new LevelSelectionController.missionObjectiveDetail { TotalKill = m.TargetKill, plantBomb = m.TargetC4 }).ToArray();

        var back = MenuLook.Button(window.Entity, "btnBackSelection", "Menu.Back", controller.BtnBack);
        back.Rect.Place(new Vector2(0f, 1f), new Vector2(180, 60), new Vector2(20, -20), new Vector2(0f, 1f));
        back.Entity.Add<MenuBack>();
        var go = MenuLook.Button(window.Entity, "btnGO", "Selection.Go", controller.BtnGO, MenuLook.Go, 34f);
        go.Rect.Place(new Vector2(1f, 1f), new Vector2(220, 60), new Vector2(-20, -20), new Vector2(1f, 1f));
        // Built before the button below, whose handler captures it. It receives this screen as its
        // levelMenu.
        var briefing = BriefingPanel(canvas, missions, screen, loading);
        var open = MenuLook.Button(window.Entity, "btnBriefing", "Selection.Briefing", () =>
        {
            screen.SetActive(false);
            briefing.SetActive(true);
        });
        open.Rect.Place(new Vector2(1f, 1f), new Vector2(220, 60), new Vector2(-260, -20), new Vector2(1f, 1f));
        return controller;
    }

    /// <summary>
    /// Makes all MissionCount buttons however many missions are given, and fills levelButtons and
    /// locksImg completely, so the controller's loops meet no null entry.
    /// </summary>
    private static void Buttons(Entity window, LevelSelectionController controller, IReadOnlyList<MissionInfo> missions)
    {
        var grid = UiBuilder.Element(window, "Missions");
        grid.Place(new Vector2(0.5f, 0f), new Vector2(1140, 250), new Vector2(0, 76), new Vector2(0.5f, 0f));
        int count = LevelSelectionController.MissionCount;
        controller.levelButtons = new UiButton[count];
        controller.locksImg = new Entity[count];
        for (int i = 0; i < count; i++)
        {
            // A copy for each pass: the handler captures the variable, not its value, and the
            // loop's own i would be 16 for every button by the time one is clicked.
            int mission = i;
            var button = MenuLook.Button(grid.Entity, "Mission" + (i + 1), "Selection.Number", () => controller.levelBtnClick(mission), null, 40f);
            // The label counts from 1 while the command passes the index from 0, so the button
            // showing 1 chooses mission 0.
            button.Entity.FindChild("Label")!.Get<Kits.Localization.LocalizedText>()!.SetArguments(i + 1);
            var label = button.Entity.FindChild("Label")!.Get<UiText>()!;
            // Leaves 40 at the bottom for the caption. The number spans y 6 to 74 of the 114-high
            // button, so its centre is at 40, 17 above the button's centre at 57; the padlock's
            // offset of -17 depends on this.
            label.Rect.Stretch(6, 6, 6, 40);
            // Column is i % 8 and row is i / 8: mission index 9 lands in column 1, row 1, at x
            // 146, y 126. The steps leave gaps of 10 across and 12 down.
            button.Rect.Place(new Vector2(0f, 0f), new Vector2(132, 114), new Vector2(4 + (i % Columns) * 142, (i / Columns) * 126), new Vector2(0f, 0f));
            // Starts locked; UnlockLevel enables the first unlocked buttons and hides their locks.
            button.Interactable = false;
            string place = i < missions.Count ? missions[i].Title : "";
            var caption = MenuLook.Value(button.Entity, "Caption", place, 15f, UiTextAlign.Center, MenuLook.Muted);
            caption.Rect.Stretch(4, 72, 4, 6);
            // Buttons beyond the mission list get no key, so their caption stays empty.
            if (i < missions.Count) caption.Entity.Add<Kits.Localization.LocalizedText>().Key = Game.Strings.GameTexts.MissionKey(missions[i].Id);
            // "Frame" and "Glow" are given no picture here, but they hold places in the child
            // order: after the label and the caption they take 2 and 3, which puts "Highlight" at
            // 4, where the controller looks it up by number. Removing or reordering a child would
            // make it switch the wrong one.
            var frame = UiBuilder.Element(button.Entity, "Frame");
            frame.Stretch();
            var glow = UiBuilder.Element(button.Entity, "Glow");
            glow.Stretch();
            var highlight = UiBuilder.Panel(button.Entity, "Highlight", Engine.Rendering.Rgba.Transparent, 14f);
            highlight.OutlineWidth = 5f;
            highlight.OutlineColor = UiPalette.Accent;
            highlight.Shadow = false;
            highlight.BlocksPointer = false;
            highlight.Rect.Stretch(-4, -4, -4, -4);
            highlight.Entity.SetActive(false);
            // Added after the highlight, so it leaves child 4 in place and lies over the whole
            // button.
            var padlock = UiBuilder.Panel(button.Entity, "Lock", MenuLook.InsetFill.WithAlpha(0.7f), 12f);
            padlock.Shadow = false;
            // The lock takes the locked button's clicks, so pressing it says why nothing opens.
            var locked = padlock.Entity.Add<LockedMission>();
            locked.controller = controller;
            locked.mission = mission;
            padlock.Rect.Stretch();
            var icon = UiBuilder.Image(padlock.Entity, "Padlock", MenuLook.Padlock);
            // Lets clicks on the icon reach the lock panel beneath, which carries LockedMission.
            icon.BlocksPointer = false;
            // Centred on the mission's number, which it covers: the number showing around it looked like a misprint.
            icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(54, 54), new Vector2(0, -17));
            controller.levelButtons[i] = button;
            controller.locksImg[i] = padlock.Entity;
        }
    }

    /// <summary>
    /// This screen has its own component with its own detail type, so the targets are copied a
    /// second time from the same missions. Its back button and "GO" go to that component, not to
    /// the selection controller.
    /// </summary>
    private static Entity BriefingPanel(Entity canvas, IReadOnlyList<MissionInfo> missions, Entity selection, Entity loading)
    {
        var screen = MenuLook.Screen(canvas, "BriefingPanel");
        var objective = screen.Add<MissionObjective>();
        objective.levelMenu = selection;
        objective.loadingScreen = loading;
        objective.objective = missions.Select(m => new MissionObjective.missionObjectiveDetail { TotalKill = m.TargetKill, plantBomb = m.TargetC4 }).ToArray();
        var window = MenuLook.Window(screen, "BriefingWindow", "Selection.Briefing", new Vector2(720, 420));
        var kill = MenuLook.Label(window.Entity, "KillLabel", "Selection.KillTarget", 28f, UiTextAlign.Left, MenuLook.Muted);
        kill.Rect.Place(new Vector2(0f, 0f), new Vector2(420, 50), new Vector2(60, 110), new Vector2(0f, 0f));
        objective.missionText = MenuLook.Value(window.Entity, "KillTarget", "0", 52f, UiTextAlign.Right, MenuLook.Play);
        objective.missionText.Bold = true;
        // Anchored to the right edge: the value covers x 500 to 660 of the 720-wide window, beside
        // a label that ends at 480.
        objective.missionText.Rect.Place(new Vector2(1f, 0f), new Vector2(160, 60), new Vector2(-60, 104), new Vector2(1f, 0f));
        var bomb = MenuLook.Label(window.Entity, "BombLabel", "Selection.BombTarget", 28f, UiTextAlign.Left, MenuLook.Muted);
        bomb.Rect.Place(new Vector2(0f, 0f), new Vector2(420, 50), new Vector2(60, 190), new Vector2(0f, 0f));
        objective.PlantBombText = MenuLook.Value(window.Entity, "BombTarget", "0", 52f, UiTextAlign.Right, MenuLook.Gold);
        objective.PlantBombText.Bold = true;
        objective.PlantBombText.Rect.Place(new Vector2(1f, 0f), new Vector2(160, 60), new Vector2(-60, 184), new Vector2(1f, 0f));
        var back = MenuLook.Button(window.Entity, "btnBackBriefing", "Menu.Back", objective.BtnBack);
        back.Rect.Place(new Vector2(0f, 1f), new Vector2(200, 64), new Vector2(40, -36), new Vector2(0f, 1f));
        back.Entity.Add<MenuBack>();
        var go = MenuLook.Button(window.Entity, "btnGOBriefing", "Selection.Go", objective.BtnGO, MenuLook.Go, 34f);
        go.Rect.Place(new Vector2(1f, 1f), new Vector2(240, 64), new Vector2(-40, -36), new Vector2(1f, 1f));
        return screen;
    }

    /// <summary>The loading screen over everything, shown from "GO" until the mission scene replaces the menu.</summary>
    public static Entity Loading(Entity canvas)
    {
        // The scene builder sets this screen's parent again after the other panels are made, since
        // it is created before them yet has to cover them.
        var screen = MenuLook.Screen(canvas, "LoadingScreen");
        var veil = UiBuilder.Panel(screen, "Veil", UiPalette.Hex(0x07090D), 0f);
        veil.Rect.Stretch();
        var text = MenuLook.Label(screen, "Loading", "Selection.Loading", 44f);
        text.Bold = true;
        text.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 70));
        var track = UiBuilder.Panel(screen, "Track", UiPalette.Hex(0x1A2029), 6f);
        track.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 12), new Vector2(0, 64));
        var fill = UiBuilder.Panel(track.Entity, "Fill", UiPalette.Accent, 6f);
        fill.FillMethod = FillMethod.Horizontal;
        // Set once here and not tied to how far the load has got.
        fill.FillAmount = 0.9f;
        fill.Shadow = false;
        return screen;
    }
}
