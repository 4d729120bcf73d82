using Engine.Core;
using Game.Combat.Triggers;

namespace Game.Content.Missions;

/// <summary>
/// Hands the mission triggers of a group the mission screen's buttons. The screen names its buttons with
/// these names; this component, on the group's root, looks them up on the group's first frame (the screen
/// may be built after the group) and fills every trigger under the root that has none yet.
/// </summary>
public sealed class MissionHud : Component
{
    public const string KeyButton = "btnCollectKey";
    public const string DoorButton = "btnUnlockDoor";
    public const string C4Button = "c4ReadyBtn";
    public const string CrouchButton = "btnCrouch";

    private readonly List<PlayerTrigger> keys = new();
    private readonly List<UnlockDoor> doors = new();
    private readonly List<TargetPlace> places = new();
    private readonly List<OnTriggerReaction> reactions = new();

    protected override void OnFirstFrame()
    {
        var key = Scene.FindByName(KeyButton);
        var door = Scene.FindByName(DoorButton);
        var c4 = Scene.FindByName(C4Button);
        var crouch = Scene.FindByName(CrouchButton);
        Entity.GetAllInChildren(keys, includeInactive: true);
        Entity.GetAllInChildren(doors, includeInactive: true);
        Entity.GetAllInChildren(places, includeInactive: true);
        Entity.GetAllInChildren(reactions, includeInactive: true);
        foreach (var k in keys) k.ButtonForKey ??= key;
        foreach (var d in doors) d.ButtonForEnable ??= door;
        foreach (var p in places) p.C4Button ??= c4;
        foreach (var r in reactions)
            if (r.type == TriggerType.ActivateCrouchButton && r.target.Length == 0 && crouch is not null) r.target = [crouch];
    }
}
