using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Characters;
using Kits.Damage;
using Kits.Player;
using Kits.Receivers;

namespace Kits.Weapons;

public sealed partial class KitWeapons
{
    private readonly List<IHitReceiver> receivers = new();
    private readonly List<RayHit> rayHits = new();

    /// <summary>What shots hit: everything ray casts see except the player's own layer.</summary>
    public LayerMask ShotMask { get; set; } = LayerMask.DefaultRayCast.Without(KitLayers.Player);

    /// <summary>
    /// One shot of the gun in the hands, if it is ready and its fire interval has passed: one round from the
    /// magazine (an empty one clicks and starts a reload when there is reserve), one ray per pellet within the
    /// spread (narrower while aiming), each delivered to the receivers it struck, then a recoil kick. Returns
    /// whether a round was fired.
    /// </summary>
    public bool Fire()
    {
        var gun = Current;
        if (gun is null || State != WeaponState.Ready || cooldown > 1e-5f) return false;
        var def = gun.Definition;
        // Time past the interval carries into the next one, so the rate does not depend on the frame rate.
        cooldown = MathF.Max(cooldown, -Clock.DeltaSeconds) + def.FireIntervalSeconds;
        if (gun.InMagazine <= 0)
        {
            DryFired?.Invoke(gun);
            if (gun.Reserve > 0) Reload();
            return false;
        }
        gun.InMagazine--;
        var (eye, forward) = ViewRay();
        float spread = IsAiming ? def.AimSpreadDegrees : def.SpreadDegrees * ((movement?.IsGrounded ?? true) ? 1f : 1.8f);
        Fired?.Invoke(gun);
        for (int p = 0; p < def.Pellets; p++) Shoot(gun, eye, Cone(forward, spread, Host.Random.InsideUnitCircle()));
        look?.Kick(def.RecoilDegrees * (IsAiming ? 0.6f : 1f), Host.Random.Range(-0.35f, 0.35f) * def.RecoilDegrees);
        return true;
    }

    /// <summary>The eye and the view's forward direction.</summary>
    public (Vector3 Eye, Vector3 Forward) ViewRay() =>
        look is not null ? (look.EyePosition, look.ViewForward) : (Placement.Position, Placement.Forward);

    private void Shoot(WeaponSlot gun, Vector3 eye, Vector3 direction)
    {
        var def = gun.Definition;
        if (!FirstStruck(eye, direction, def.RangeMeters, out var hit)) return;
        var struck = ReceiversAt(hit.Entity);
        var attacker = look?.PlayerEntity;
        var shot = new Hit(def.Damage, hit.Point, direction, attacker, eye, true, false, def.Damage * 0.05f);
        bool character = false, wasAlive = false, head = false;
        for (int i = 0; i < struck.Count; i++)
        {
            var (alive, isHead) = Vital(struck[i]);
            wasAlive |= alive;
            head |= isHead;
        }
        for (int i = 0; i < struck.Count; i++)
        {
            character |= struck[i] is KitCharacterDamage or KitLocationDamage || hit.Entity.Layer == KitLayers.EnemyHitBoxes;
            struck[i].ReceiveHit(shot);
        }
        if (wasAlive)
        {
            bool stillAlive = false;
            for (int i = 0; i < struck.Count; i++) stillAlive |= Vital(struck[i]).Alive;
            HitConfirmed?.Invoke(gun, new HitConfirm(hit.Entity, hit.Point, !stillAlive, head));
        }
        if (struck.Count == 0 && hit.Body is { IsKinematic: false } body) body.AddForceAt(direction * shot.Force, hit.Point, PushMode.Impulse);
        var surface = character ? SurfaceKind.Flesh : KitSurface.Of(hit.Entity);
        Impacted?.Invoke(gun, new ShotImpact(hit.Entity, hit.Point, hit.Normal, surface, character));
    }

    /// <summary>
    /// What a bullet stops at: the nearest collider, except that a collider on the hit-box layer that has no
    /// receiver of its own but encloses some (a character's movement capsule around its hit boxes) lets it
    /// through to the boxes inside.
    /// </summary>
    private bool FirstStruck(Vector3 eye, Vector3 direction, float range, out RayHit hit)
    {
        int count = PhysicsWorld.Of(Scene).RayCastAll(eye, direction, range, ShotMask, false, rayHits);
        for (int i = 0; i < count; i++)
        {
            hit = rayHits[i];
            if (hit.Entity.Layer != KitLayers.EnemyHitBoxes || ReceiversAt(hit.Entity).Count > 0) return true;
            if (hit.Entity.GetInChildren<IHitReceiver>() is null) return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Whether a receiver belongs to a character that still has hit points, and whether it covers a head.</summary>
    private static (bool Alive, bool Head) Vital(IHitReceiver receiver) =>
        receiver is ILivingPart part ? (part.OwnerAlive, part.CoversHead) : (false, false);

    /// <summary>The receivers on the struck object, or else on its nearest ancestor that has any.</summary>
    private List<IHitReceiver> ReceiversAt(Entity entity)
    {
        receivers.Clear();
        for (var e = entity; e is not null && receivers.Count == 0; e = e.Parent) e.GetAll(receivers);
        return receivers;
    }

    /// <summary>True when the centre of the view rests on an enemy within the gun's range.</summary>
    public bool CrosshairOnEnemy()
    {
        var gun = Current;
        if (gun is null) return false;
        var (eye, forward) = ViewRay();
        if (!FirstStruck(eye, forward, gun.Definition.RangeMeters, out var hit)) return false;
        for (var e = hit.Entity; e is not null; e = e.Parent)
        {
            if (e.Tag == KitTags.Enemy) return true;
            if (e.Get<KitCharacterDamage>() is { IsDead: false } c) return c.Entity.Tag != KitTags.Npc;
        }
        return false;
    }
}
