using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Kits.Characters;
using Kits.Perception;

namespace Kits.Enemies;

/// <summary>
/// An enemy's mind: a state machine (idle, patrol, alerted, search, chase, attack, dead) that walks its entity
/// through the scene's <see cref="PathAgent"/>. It sees targets of the scene's <see cref="TargetRegistry"/> in a
/// view cone, within its kind's sight range scaled by how conspicuous they are, when no wall is in the way; it
/// hears noises of the <see cref="NoiseBoard"/>; when it becomes alert it alerts allies near it and its squad.
/// Needs <see cref="Kind"/> set before its first frame, a <see cref="PathAgent"/> (and a
/// <see cref="CharacterMover"/>) on the same entity, and usually a <see cref="KitEnemyHealth"/> and a
/// <see cref="KitEnemyTarget"/>.
/// </summary>
public sealed partial class KitEnemyAgent : Component
{
    private const int KeptChanges = 8;
    private readonly List<StateChange> changes = new(KeptChanges);
    private readonly List<Vector3> patrol = new();
    private PathAgent? path;
    private KitEnemyTarget? attack;
    private KitEnemyHealth? health;
    private NoiseBoard? noises;
    private Action<Noise>? onNoise;
    private int patrolIndex;
    private float stateSeconds;
    private long changeFrame = -1;
    private int changesThisFrame;

    public EnemyKind Kind { get; set; } = null!;

    public EnemyState State { get; private set; } = EnemyState.Idle;

    /// <summary>The target it is after; null until it has seen one.</summary>
    public ISightTarget? Target { get; private set; }

    /// <summary>Where it last saw its target or heard something.</summary>
    public Vector3 LastKnownPosition { get; private set; }

    /// <summary>True in a frame in which it saw its target.</summary>
    public bool SeesTarget { get; private set; }

    /// <summary>The game's kill rule sets this once it has counted the death; the kit never touches it.</summary>
    public bool DeathCounted { get; set; }

    public float EyeHeightMeters { get; set; } = 1.6f;

    /// <summary>Points it walks between, in order, when nothing is going on.</summary>
    public List<Vector3> PatrolPoints => patrol;

    /// <summary>The last few switches of its state, oldest first.</summary>
    public IReadOnlyList<StateChange> RecentChanges => changes;

    public KitSquadFollower? Follower { get; private set; }

    public KitSquadCaptain? Captain { get; private set; }

    public Vector3 Eye => Placement.Position + new Vector3(0f, EyeHeightMeters, 0f);

    public bool IsDead => State == EnemyState.Dead;

    /// <summary>Raised on every switch of state.</summary>
    public event Action<KitEnemyAgent, StateChange>? StateChanged;

    /// <summary>The kit's death message, raised once, after the game's kill hook.</summary>
    public event Action<KitEnemyAgent>? Died;

    protected override void OnActivated()
    {
        noises = NoiseBoard.Of(Scene);
        // One delegate for the agent's life: a method group makes a new one at each subscribe and unsubscribe.
        noises.Heard += onNoise ??= OnNoise;
        if (!IsDead) EnemyRoster.Of(Scene).Add(this);
    }

    protected override void OnDeactivated()
    {
        if (noises is not null) noises.Heard -= onNoise;
        EnemyRoster.Of(Scene).Remove(this);
    }

    protected override void OnFirstFrame()
    {
        path = Entity.Get<PathAgent>();
        attack = Entity.Get<KitEnemyTarget>();
        health = Entity.Get<KitEnemyHealth>();
        Follower = Entity.Get<KitSquadFollower>();
        Captain = Entity.Get<KitSquadCaptain>();
        var world = PhysicsWorld.Of(Scene);
        world.SetLayersCollide(KitLayers.EnemyHitBoxes, KitLayers.EnemyHitBoxes, false);
        // Sight rays and enemy movers never see enemy bodies; they search without the crowd's shapes.
        world.KeepOutOfWorldSearches(KitLayers.EnemyHitBoxes);
        if (Kind is null)
        {
            Host.Log.Error($"Enemy '{Entity.Name}' has no kind; it stands still");
            Enabled = false;
            return;
        }
        if (path is null) Host.Log.Error($"Enemy '{Entity.Name}' has no PathAgent; it cannot move");
        else path.TurnDegreesPerSecond = Kind.TurnDegreesPerSecond;
        attack?.Arm(Kind);
        health?.Reset(Kind.Health);
        if (health is not null) health.Damaged += OnDamaged;
        if (patrol.Count > 0) ChangeState(EnemyState.Patrol, "has a patrol route");
    }

    protected override void OnFrame()
    {
        if (IsDead) return;
        float dt = Clock.DeltaSeconds;
        stateSeconds += dt;
        Look();
        Tick(dt);
    }

    /// <summary>
    /// Makes it alert to something at <paramref name="position"/> (a call for help, an alarm, a hit from there).
    /// A dead agent, or one already fighting, is not changed.
    /// </summary>
    public void Alert(Vector3 position, string reason) => Alert(position, reason, share: true);

    /// <summary>Alerts it; only alerts it raised itself spread to allies near it (squads always pass them on).</summary>
    internal void Alert(Vector3 position, string reason, bool share)
    {
        if (IsDead || !Enabled || State is EnemyState.Chase or EnemyState.Attack or EnemyState.Alerted) return;
        LastKnownPosition = position;
        ChangeState(EnemyState.Alerted, reason);
        if (share) ShareWithNeighbours();
        ShareWithSquad();
    }

    private void ChangeState(EnemyState to, string reason)
    {
        if (to == State) return;
        if (changeFrame != Clock.FrameCount)
        {
            changeFrame = Clock.FrameCount;
            changesThisFrame = 0;
        }
        if (++changesThisFrame > 4)
        {
            if (changesThisFrame == 5) Host.Log.Error($"Enemy '{Entity.Name}' switches state too often in one frame: {string.Join(", ", changes)}");
            return;
        }
        var change = new StateChange(Clock.GameSeconds, State, to, reason);
        if (State == EnemyState.Attack) attack?.Disengage();
        State = to;
        stateSeconds = 0f;
        lookedAroundSeconds = 0f;
        if (changes.Count == KeptChanges) changes.RemoveAt(0);
        changes.Add(change);
        StateChanged?.Invoke(this, change);
    }
}
