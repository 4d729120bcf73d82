using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Damage;

namespace Kits.Receivers;

/// <summary>
/// A prop held in place until it is hit hard enough: then its body is let go (no longer kinematic, with
/// gravity) and falls, once. Shots also push it along their direction.
/// </summary>
public sealed class KitFallingProp : Component, IHitReceiver
{
    public float HitPoints { get; set; } = 20f;

    public bool HasFallen { get; private set; }

    public event Action<KitFallingProp>? Fell;

    public void ApplyDamage(float damage) => Take(damage, Vector3.Zero, 0f);

    public void ReceiveHit(in Hit hit) => Take(hit.Damage, hit.Direction, hit.Force);

    private void Take(float damage, Vector3 direction, float force)
    {
        if (!float.IsFinite(damage) || damage <= 0f) return;
        var body = Entity.Get<PhysicsBody>();
        if (!HasFallen)
        {
            HitPoints -= damage;
            if (HitPoints > 0f) return;
            HasFallen = true;
            if (body is not null)
            {
                body.IsKinematic = false;
                body.UsesGravity = true;
                body.WakeUp();
            }
            Fell?.Invoke(this);
        }
        if (body is not null && force > 0f && direction.LengthSquared() > 1e-8f) body.AddForce(Vector3.Normalize(direction) * force, PushMode.Impulse);
    }
}
