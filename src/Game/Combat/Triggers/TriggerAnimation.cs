using Engine.Core;
using Kits.Player;

namespace Game.Combat.Triggers;

/// <summary>
/// A volume that, when the player enters it in the third-person view, looks up the third-person body
/// (tagged "Player3rd"). It has no further effect; it is kept so scenes that place it still load.
/// </summary>
public sealed class TriggerAnimation : Component
{
    /// <summary>The third-person body found on the last entry, if any.</summary>
    public Entity? ThirdPersonBody { get; private set; }

    protected override void OnTriggerEntered(Component otherCollider)
    {
        if (otherCollider.Entity.Tag != TriggerTags.Player) return;
        if (Scene.FindFirst<KitCameraControl>() is { ThirdPerson: true })
            ThirdPersonBody = Scene.FindWithTag(TriggerTags.ThirdPersonPlayer);
    }
}
