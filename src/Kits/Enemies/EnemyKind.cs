using Kits.Characters;

namespace Kits.Enemies;

/// <summary>
/// One kind of enemy as a designer sets it in <c>Content/Data/enemies.toml</c>; immutable. Components keep
/// only what changes in play and point here for every number.
/// </summary>
public sealed record EnemyKind
{
    public required string Id { get; init; }

    public required EnemyFamily Family { get; init; }

    public float Health { get; init; } = 100f;

    /// <summary>Speed when patrolling or searching, metres per second.</summary>
    public float WalkSpeed { get; init; } = 1.2f;

    /// <summary>Speed when chasing, metres per second.</summary>
    public float RunSpeed { get; init; } = 3f;

    public float TurnDegreesPerSecond { get; init; } = 300f;

    /// <summary>How far it sees a target standing lit in the open, metres.</summary>
    public float SightMeters { get; init; } = 20f;

    /// <summary>Full width of its view cone, degrees.</summary>
    public float SightAngleDegrees { get; init; } = 110f;

    /// <summary>Multiplies the radius of every noise it could hear (1 hears as far as the noise carries).</summary>
    public float Hearing { get; init; } = 1f;

    /// <summary>Hit points one strike or shot takes.</summary>
    public float Damage { get; init; } = 10f;

    /// <summary>Reach of a strike, or the longest range it shoots from, metres.</summary>
    public float AttackRangeMeters { get; init; } = 1.6f;

    /// <summary>Seconds between two strikes or shots.</summary>
    public float AttackIntervalSeconds { get; init; } = 1.5f;

    /// <summary>Chance to hit a still target at point-blank range, 0..1; distance and the target's speed lower it.</summary>
    public float Accuracy { get; init; } = 1f;

    /// <summary>Seconds of visible wind-up before a strike lands (or before the first shot of a burst).</summary>
    public float WindUpSeconds { get; init; } = 0.5f;

    /// <summary>Soldiers: the distance they try to keep from their target, metres (0 walks up to it).</summary>
    public float KeepDistanceMeters { get; init; }

    /// <summary>Soldiers: shots before a reload (0 never reloads).</summary>
    public int Magazine { get; init; }

    public float ReloadSeconds { get; init; } = 2f;

    /// <summary>Allies within this distance are alerted when it is.</summary>
    public float AlertShareMeters { get; init; } = 12f;

    /// <summary>Seconds it searches the last place it saw or heard something before giving up.</summary>
    public float SearchSeconds { get; init; } = 8f;

    /// <summary>Seconds the body lies before it is removed.</summary>
    public float CorpseSeconds { get; init; } = 6f;

    public required BodyLook Look { get; init; }
}
