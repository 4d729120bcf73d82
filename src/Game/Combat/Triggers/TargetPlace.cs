using Engine.Audio;
using Engine.Core;
using Game.Data;

namespace Game.Combat.Triggers;

/// <summary>
/// A marked place where the player can plant a C4 charge. Standing in it (while no charge is being planted)
/// shows <see cref="C4Button"/> and reports this place's <see cref="id"/> to the mission controller, which uses
/// it to pick the marker to hide and the wall to drop after the blast.
/// </summary>
public sealed class TargetPlace : Component
{
    public Entity? C4Button;
    public int id = 1;
    public AudioClip? placeBomb;
    public AudioSource? audioSource;

    private int playersInside;

    protected override void OnFirstFrame() => audioSource = Entity.Add<AudioSource>();

    protected override void OnTriggerEntered(Component otherCollider)
    {
        if (otherCollider.Entity.Tag != TriggerTags.Player) return;
        playersInside++;
        if (placeBomb is not null) audioSource?.PlayOnce(placeBomb);
    }

    protected override void OnTriggerStayed(Component otherCollider)
    {
        if (otherCollider.Entity.Tag != TriggerTags.Player || GlobalConstant.isInC4State) return;
        C4Button?.SetActive(true);
        GlobalConstant.c4pointId = id;
        GlobalConstant.isC4buttonPress = false;
    }

    protected override void OnTriggerExited(Component otherCollider)
    {
        if (otherCollider.Entity.Tag != TriggerTags.Player) return;
        playersInside = Math.Max(0, playersInside - 1);
        C4Button?.SetActive(false);
    }

    /// <summary>True while the player stands in the place.</summary>
    public bool PlayerInside => playersInside > 0;
}
