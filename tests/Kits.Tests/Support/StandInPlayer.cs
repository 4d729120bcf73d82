using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Characters;
using Kits.Damage;
using Kits.Enemies;
using Kits.Perception;

namespace Kits.Tests.Support;

/// <summary>
/// A stand-in for the player kit's player: a target enemies look for, a receiver of their hits that records
/// each, and a gun that shoots the nearest enemy it can see in the head or the body through the hit boxes.
/// </summary>
public sealed class StandInPlayer : Component, ISightTarget, IHitReceiver
{
    public readonly List<(Hit Hit, bool WallBetween, EnemyKind? By)> HitsTaken = new();

    public float HitPoints { get; set; } = 1_000_000f;

    public float Conspicuity { get; set; } = 1f;

    public float Speed { get; set; }

    public float EyeHeight { get; set; } = 1.6f;

    public bool IsAlive => HitPoints > 0f;

    public Vector3 AimPoint => Placement.Position + new Vector3(0f, 1.3f, 0f);

    public Vector3 Eye => Placement.Position + new Vector3(0f, EyeHeight, 0f);

    /// <summary>Seconds between shots of its gun; 0 holds fire.</summary>
    public float FireIntervalSeconds { get; set; }

    public float GunDamage { get; set; } = 34f;

    public int ShotsFired { get; private set; }

    private float cooldown;

    protected override void OnActivated() => TargetRegistry.Of(Scene).Add(this);

    protected override void OnDeactivated() => TargetRegistry.Of(Scene).Remove(this);

    public void ReceiveHit(in Hit hit)
    {
        var from = hit.AttackerPosition + new Vector3(0f, 1.35f, 0f);
        HitsTaken.Add((hit, !LineOfSight.IsClear(PhysicsWorld.Of(Scene), from, AimPoint, Entity), hit.Attacker?.Get<KitEnemyAgent>()?.Kind));
        HitPoints -= hit.Damage;
    }

    protected override void OnFrame()
    {
        if (FireIntervalSeconds <= 0f) return;
        cooldown -= Clock.DeltaSeconds;
        if (cooldown > 0f) return;
        var victim = NearestVisibleEnemy();
        if (victim is null) return;
        cooldown = FireIntervalSeconds;
        ShotsFired++;
        NoiseBoard.Of(Scene).Report(new Noise(Placement.Position, 40f, NoiseKind.Gunshot, Entity));
        Shoot(victim, ShotsFired % 3 == 0 ? "HeadBox" : "BodyBox");
    }

    /// <summary>Fires one shot at the named hit box of <paramref name="enemy"/>, through the physics like a real gun.</summary>
    public bool Shoot(KitEnemyAgent enemy, string boxName)
    {
        var aim = enemy.Entity.FindChild(boxName)?.Placement.Position ?? enemy.Eye;
        var direction = aim - Eye;
        if (!PhysicsWorld.Of(Scene).RayCast(Eye, direction, 100f, LayerMask.DefaultRayCast.Without(KitLayers.Player), false, out var rayHit)) return false;
        var hit = new Hit(GunDamage, rayHit.Point, Vector3.Normalize(direction), Entity, Placement.Position, FromPlayer: true, Melee: false, Force: 10f);
        var box = rayHit.Entity.Get<KitEnemyHitBox>();
        box?.ReceiveHit(hit);
        return box is not null;
    }

    private KitEnemyAgent? NearestVisibleEnemy()
    {
        var world = PhysicsWorld.Of(Scene);
        KitEnemyAgent? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var agent in EnemyRoster.Of(Scene).Agents)
        {
            float d = Vector3.Distance(agent.Eye, Eye);
            if (d < bestDistance && LineOfSight.IsClear(world, Eye, agent.Eye, agent.Entity))
            {
                best = agent;
                bestDistance = d;
            }
        }
        return best;
    }
}
