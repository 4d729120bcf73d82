using Engine.Core;
using Game.Data;

namespace Game.Combat.Triggers;

/// <summary>
/// The key of a key mission. Its presence makes the mission one that is won only through the cell door:
/// on its first frame it sets <see cref="GlobalConstant.isKeyLevel"/>. The player standing in its volume is
/// offered <see cref="ButtonForKey"/>, which calls <see cref="keyCollection"/>.
/// </summary>
public sealed class PlayerTrigger : Component
{
    public const string CollectedLine = "Key Collected now go to Friend cell to unlock door.";

    public IMissionController? gamePlay;
    public Entity? ButtonForKey;
    public Entity? EnableEffect;

    protected override void OnFirstFrame()
    {
        gamePlay = Scene.FindFirst<IMissionController>();
        GlobalConstant.isKeyLevel = true;
    }

    protected override void OnTriggerEntered(Component otherCollider)
    {
        if (otherCollider.Entity.Tag == TriggerTags.Player) ButtonForKey?.SetActive(true);
    }

    protected override void OnTriggerExited(Component otherCollider)
    {
        if (otherCollider.Entity.Tag == TriggerTags.Player) ButtonForKey?.SetActive(false);
    }

    /// <summary>The key-collection button: takes the key and points the player at the cell.</summary>
    public void keyCollection()
    {
        gamePlay?.ShowDialog(CollectedLine, 5f);
        Entity.SetActive(false);
        GlobalConstant.isgetKey = true;
        EnableEffect?.SetActive(true);
        ButtonForKey?.SetActive(false);
    }
}
