using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Kits.Characters;
using Kits.Damage;
using Kits.Enemies;
using Kits.Perception;

namespace Kits.Companions;

/// <summary>
/// A character of the player's side, tagged "NPC": it fights the nearest enemy it can see, follows the player
/// once <see cref="FollowPlayer"/> is set, and makes for the player when <see cref="HuntPlayer"/> is set (an
/// alarm); an NPC that carries an enemy agent is alerted to the player instead. Enemies see and attack it like
/// the player. Needs a <see cref="PathAgent"/> on its entity to move.
/// </summary>
public sealed class KitNpcAI : Component, ISightTarget, IHitReceiver
{
    private PathAgent? path;
    private KitEnemyAgent? ownAgent;
    private Entity? player;
    private float cooldownSeconds;
    private float repathSeconds;

    /// <summary>Set when the player has found it: from then on it keeps near the player.</summary>
    public bool FollowPlayer { get; set; }

    /// <summary>Set by an alarm: it goes where the player is.</summary>
    public bool HuntPlayer { get; set; }

    public float HitPoints { get; set; } = 200f;

    public float FollowMeters { get; set; } = 3f;

    public float FightRangeMeters { get; set; } = 22f;

    public float FireIntervalSeconds { get; set; } = 0.5f;

    public float Damage { get; set; } = 20f;

    /// <summary>Chance that one of its shots hits.</summary>
    public float Accuracy { get; set; } = 0.7f;

    public float RunSpeed { get; set; } = 3.5f;

    /// <summary>The enemy it is shooting at; null when none is in sight.</summary>
    public KitEnemyAgent? Foe { get; private set; }

    public int ShotsFired { get; private set; }

    public bool IsAlive => HitPoints > 0f;

    public Vector3 AimPoint => Placement.Position + new Vector3(0f, 1.3f, 0f);

    public float Conspicuity => 1f;

    public float Speed => path?.Velocity.Length() ?? 0f;

    public Vector3 Eye => Placement.Position + new Vector3(0f, 1.6f, 0f);

    /// <summary>Raised for each of its shots: from, direction, whether it hit.</summary>
    public event Action<Vector3, Vector3, bool>? Fired;

    public event Action<KitNpcAI>? Died;

    // One on the enemies' side is no target for them.
    protected override void OnActivated()
    {
        if (Entity.Get<KitEnemyAgent>() is null) TargetRegistry.Of(Scene).Add(this);
    }

    protected override void OnDeactivated() => TargetRegistry.Of(Scene).Remove(this);

    protected override void OnFirstFrame()
    {
        path = Entity.Get<PathAgent>();
        ownAgent = Entity.Get<KitEnemyAgent>();
        if (path is null && ownAgent is null) Host.Log.Error($"NPC '{Entity.Name}' has no PathAgent; it cannot move");
    }

    public void ReceiveHit(in Hit hit)
    {
        if (!IsAlive || hit.FromPlayer) return;
        HitPoints = MathF.Max(0f, HitPoints - hit.Damage);
        if (IsAlive) return;
        if (path is not null) path.Enabled = false;
        TargetRegistry.Of(Scene).Remove(this);
        Died?.Invoke(this);
    }

    protected override void OnFrame()
    {
        if (!IsAlive) return;
        float dt = Clock.DeltaSeconds;
        repathSeconds -= dt;
        cooldownSeconds -= dt;
        if (player is null || player.IsDestroyed) player = Scene.FindWithTag(KitTags.Player);
        if (HuntPlayer && player is not null)
        {
            Hunt(player);
            return;
        }
        if (ownAgent is not null) return;
        Foe = NearestFoe();
        if (Foe is not null) Fight(Foe);
        else if (FollowPlayer && player is not null) GoNear(player.Placement.Position, FollowMeters);
        else Hold();
    }

    private void Hunt(Entity target)
    {
        if (ownAgent is not null) ownAgent.Alert(target.Placement.Position, "alarm");
        else GoNear(target.Placement.Position, FollowMeters);
    }

    private KitEnemyAgent? NearestFoe()
    {
        var world = PhysicsWorld.Of(Scene);
        var agents = EnemyRoster.Of(Scene).Agents;
        KitEnemyAgent? best = null;
        float bestDistance = FightRangeMeters;
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            float d = Vector3.Distance(a.Placement.Position, Placement.Position);
            if (d < bestDistance && LineOfSight.IsClear(world, Eye, a.Eye, a.Entity))
            {
                best = a;
                bestDistance = d;
            }
        }
        return best;
    }

    private void Fight(KitEnemyAgent foe)
    {
        Hold();
        var to = foe.Placement.Position - Placement.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-4f) Placement.Rotation = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        if (cooldownSeconds > 0f) return;
        cooldownSeconds = FireIntervalSeconds;
        ShotsFired++;
        var aim = foe.Eye - new Vector3(0f, 0.35f, 0f);
        var direction = Vector3.Normalize(aim - Eye);
        bool hit = Host.Random.Value() < Accuracy;
        if (hit && foe.Entity.FindChild("BodyBox")?.Get<KitEnemyHitBox>() is { } box)
            box.ReceiveHit(new Hit(Damage, aim, direction, Entity, Placement.Position, FromPlayer: false, Melee: false, Force: 5f));
        Fired?.Invoke(Eye, direction, hit);
    }

    private void GoNear(Vector3 where, float meters)
    {
        if (path is null) return;
        path.IsStopped = false;
        path.SpeedMetersPerSecond = RunSpeed;
        path.StoppingDistanceMeters = meters;
        if (repathSeconds > 0f && path.HasPath) return;
        repathSeconds = 0.5f;
        path.SetDestination(where);
    }

    private void Hold()
    {
        if (path is null || path.IsStopped) return;
        path.IsStopped = true;
        path.ResetPath();
    }
}
