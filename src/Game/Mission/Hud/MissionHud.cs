using System.Numerics;
using Engine.Core;
using Game.Combat;
using Game.Combat.Triggers;
using Kits.Characters;
using Kits.Controls;

namespace Game.Mission.Hud;

/// <summary>
/// Hands the mission triggers of a group the mission screen's buttons. On the group's first frame (the screen
/// is built after the group) it looks the buttons up by these names, makes the key and door buttons beside the
/// screen's stealth button when the screen has none, and fills every trigger under the root that has none yet.
/// Without a touch screen the player's interact control (the pick-up action) presses whichever of the key
/// and door buttons is showing.
/// </summary>
public sealed class MissionHud : Component
{
    public const string KeyButton = "btnCollectKey";
    public const string DoorButton = "btnUnlockDoor";
    public const string C4Button = "btnC4Ready";
    public const string CrouchButton = Game.Mission.Hud.CrouchButton.Name;

    private readonly List<PlayerTrigger> keys = new();
    private readonly List<UnlockDoor> doors = new();
    private readonly List<TargetPlace> places = new();
    private readonly List<OnTriggerReaction> reactions = new();
    private Entity? keyButton;
    private Entity? doorButton;
    private KitInput? input;

    protected override void OnFirstFrame()
    {
        Entity.GetAllInChildren(keys, includeInactive: true);
        Entity.GetAllInChildren(doors, includeInactive: true);
        var key = Scene.FindByName(KeyButton) ?? (keys.Count > 0 ? MakeButton(KeyButton, "Hud.KeyButton", () => keys[0].keyCollection()) : null);
        var door = Scene.FindByName(DoorButton) ?? (doors.Count > 0 ? MakeButton(DoorButton, "Hud.UnlockDoor", () => doors[0].playerSeccessUnlock()) : null);
        var c4 = Scene.FindByName(C4Button);
        var crouch = Scene.FindByName(CrouchButton);
        Entity.GetAllInChildren(places, includeInactive: true);
        Entity.GetAllInChildren(reactions, includeInactive: true);
        keyButton = key;
        doorButton = door;
        input = Scene.FindFirst<KitInput>();
        foreach (var k in keys) k.ButtonForKey ??= key;
        foreach (var d in doors) d.ButtonForEnable ??= door;
        foreach (var p in places) p.C4Button ??= c4;
        var player = Scene.FindWithTag(KitTags.Player);
        HandSpawnGroupsThePlayer(player);
        foreach (var r in reactions)
        {
            if (r.type == TriggerType.ActivateCrouchButton && r.target.Length == 0 && crouch is not null) r.target = [crouch];
            if (r.type == TriggerType.ActivateStealthButton && player is not null) CarryReach(r.Entity, player);
        }
    }

    // Spawn groups find the player by its marker; whichever first frame runs first, each group gets this player.
    private void HandSpawnGroupsThePlayer(Entity? player)
    {
        if (player is null) return;
        if (player.Get<PlayerDead>() is null) player.Add<PlayerDead>();
        var groups = new List<AIGroup>();
        Entity.GetAllInChildren(groups, includeInactive: true);
        foreach (var g in groups)
            if (g.m_Player is null || g.m_Player.IsDestroyed) g.m_Player = player;
    }

    // A stealth volume is the player's reach: it goes along in front of the player, so the stealth attack is
    // offered on an enemy the player has crept up to. Its placement in the file is its offset from the player.
    private static void CarryReach(Entity volume, Entity player)
    {
        var offset = volume.Placement.LocalPosition;
        volume.SetParent(player, keepWorldPlacement: false);
        volume.Placement.LocalPosition = offset;
    }

    protected override void OnFrame()
    {
        if (input is null || !input.WasPressed(PlayerAction.PickUp)) return;
        if (keyButton is { ActiveInTree: true } && keys.Count > 0) keys[0].keyCollection();
        else if (doorButton is { ActiveInTree: true } && doors.Count > 0) doors[0].playerSeccessUnlock();
    }

    // Beside the stealth button, in the screen's own style; hidden until a trigger shows it.
    private Entity? MakeButton(string name, string labelKey, Action press)
    {
        var hud = Scene.FindFirst<Mission.GamePlay>()?.stealthButton?.Parent;
        if (hud is null) return null;
        var button = HudStyle.Button(hud, name, labelKey, press, HudStyle.Good, 26f);
        button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(236, 72), new Vector2(0, -236), new Vector2(0.5f, 1f));
        button.TargetImage!.CornerRadius = 36f;
        button.Entity.SetActive(false);
        return button.Entity;
    }
}
