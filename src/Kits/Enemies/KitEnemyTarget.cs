using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Damage;
using Kits.Perception;

namespace Kits.Enemies;

/// <summary>
/// An enemy's attack: the undead strike in reach after a wind-up the player can see, soldiers wind up once when
/// they open fire and then shoot at their kind's interval, missing more with distance and with the target's
/// speed, and reload when the magazine is empty. The <see cref="KitEnemyAgent"/> drives it while attacking;
/// disabled, its enemy does not attack. Presentation listens to its events.
/// </summary>
public sealed class KitEnemyTarget : Component
{
    private readonly List<IHitReceiver> receivers = new();
    private float cooldownSeconds;
    private float windUpLeftSeconds;
    private float reloadLeftSeconds;
    private bool primed;

    public EnemyKind? Kind { get; internal set; }

    /// <summary>Height of the muzzle above the feet, metres.</summary>
    public float MuzzleHeightMeters { get; set; } = 1.35f;

    public bool IsWindingUp { get; private set; }

    public bool IsReloading { get; private set; }

    public int RoundsLeft { get; private set; }

    public int ShotsFired { get; private set; }

    /// <summary>A strike or the first shot of a burst is coming, after the kind's wind-up.</summary>
    public event Action<ISightTarget>? WindUpStarted;

    /// <summary>An undead's strike fell; true when the target was still in reach and took it.</summary>
    public event Action<ISightTarget, bool>? Struck;

    /// <summary>A soldier fired from the muzzle along a direction; true when it hit.</summary>
    public event Action<Vector3, Vector3, bool>? Fired;

    public event Action? ReloadStarted;

    internal void Arm(EnemyKind kind)
    {
        Kind = kind;
        RoundsLeft = kind.Magazine;
    }

    /// <summary>Advances the attack on <paramref name="target"/> by the frame.</summary>
    internal void Engage(ISightTarget target, float dt)
    {
        if (Kind is null || !IsLive) return;
        if (IsReloading)
        {
            reloadLeftSeconds -= dt;
            if (reloadLeftSeconds > 0f) return;
            IsReloading = false;
            RoundsLeft = Kind.Magazine;
        }
        cooldownSeconds -= dt;
        if (IsWindingUp)
        {
            windUpLeftSeconds -= dt;
            if (windUpLeftSeconds > 0f) return;
            IsWindingUp = false;
            Deliver(target);
            return;
        }
        if (cooldownSeconds > 0f) return;
        if (Kind.Family == EnemyFamily.Soldier && primed)
        {
            Deliver(target);
            return;
        }
        primed = true;
        IsWindingUp = true;
        windUpLeftSeconds = Kind.WindUpSeconds;
        WindUpStarted?.Invoke(target);
    }

    /// <summary>Stops a wind-up in progress; the next attack winds up again.</summary>
    internal void Disengage()
    {
        IsWindingUp = false;
        primed = false;
    }

    private void Deliver(ISightTarget target)
    {
        cooldownSeconds = Kind!.AttackIntervalSeconds;
        if (Kind.Family == EnemyFamily.Undead) Strike(target);
        else Shoot(target);
    }

    private void Strike(ISightTarget target)
    {
        var kind = Kind!;
        var to = target.Entity.Placement.Position - Placement.Position;
        to.Y = 0f;
        bool landed = target.IsAlive && to.Length() <= kind.AttackRangeMeters + 0.25f;
        if (landed) HitTarget(target, kind.Damage, melee: true);
        Struck?.Invoke(target, landed);
    }

    private void Shoot(ISightTarget target)
    {
        var kind = Kind!;
        var muzzle = Placement.Position + new Vector3(0f, MuzzleHeightMeters, 0f) + Placement.Forward * 0.6f;
        var aim = target.AimPoint;
        if (!LineOfSight.IsClear(PhysicsWorld.Of(Scene), muzzle, aim, target.Entity)) return;
        float distance = Vector3.Distance(muzzle, aim);
        bool hit = target.IsAlive && Host.Random.Value() < HitChance(kind, distance, target.Speed);
        var direction = Vector3.Normalize(aim - muzzle);
        if (!hit) direction = Vector3.Normalize(direction + Host.Random.InsideUnitSphere() * 0.08f);
        ShotsFired++;
        if (hit) HitTarget(target, kind.Damage, melee: false);
        Fired?.Invoke(muzzle, direction, hit);
        if (kind.Magazine > 0 && --RoundsLeft <= 0)
        {
            IsReloading = true;
            reloadLeftSeconds = kind.ReloadSeconds;
            primed = false;
            ReloadStarted?.Invoke();
        }
    }

    /// <summary>Chance that one shot hits: the kind's accuracy, less with distance and with the target's speed.</summary>
    public static float HitChance(EnemyKind kind, float distanceMeters, float targetSpeed)
    {
        float byDistance = Math.Clamp(1f - distanceMeters / (kind.AttackRangeMeters * 1.6f), 0.2f, 1f);
        float byMotion = 1f / (1f + 0.25f * MathF.Max(0f, targetSpeed));
        return kind.Accuracy * byDistance * byMotion;
    }

    private void HitTarget(ISightTarget target, float damage, bool melee)
    {
        var from = Placement.Position;
        var direction = target.AimPoint - from;
        direction = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Placement.Forward;
        var hit = new Hit(damage, target.AimPoint, direction, Entity, from, FromPlayer: false, Melee: melee, Force: melee ? 40f : 5f);
        receivers.Clear();
        target.Entity.GetAll(receivers);
        for (int i = 0; i < receivers.Count; i++) receivers[i].ReceiveHit(hit);
    }
}
