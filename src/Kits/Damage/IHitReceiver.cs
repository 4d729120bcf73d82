namespace Kits.Damage;

/// <summary>
/// A component that shots and strikes can hit. Weapons look for receivers on the entity of the collider
/// their ray struck (then its ancestors) and call every one found there, in component order. The player
/// kit's receivers and the enemy kit's hit boxes both implement it, which is where the two kits meet.
/// </summary>
public interface IHitReceiver
{
    void ReceiveHit(in Hit hit);
}
