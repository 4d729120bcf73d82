using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Walks its entity along paths of the scene's <see cref="NavGrid"/> on the <see cref="CharacterMover"/> of
/// the same entity, one move per physics step while live: toward the next corner at
/// <see cref="SpeedMetersPerSecond"/>, turning toward where it goes at <see cref="TurnDegreesPerSecond"/>,
/// falling under gravity when off the ground, and edging around other agents. It stops once the path's
/// remaining length is within <see cref="StoppingDistanceMeters"/>. Without a mover it logs one error line
/// and moves its entity directly.
/// </summary>
public sealed partial class PathAgent : Component
{
    // Room for a path round a few corners from the start, so an agent's first path in play allocates nothing.
    private readonly List<Vector3> corners = new(16);
    private Vector3 destination;

    /// <summary>Walking speed in metres per second. Default 3.5.</summary>
    public float SpeedMetersPerSecond { get; set; } = 3.5f;

    /// <summary>How fast it turns to face where it walks, degrees per second. Default 360.</summary>
    public float TurnDegreesPerSecond { get; set; } = 360f;

    /// <summary>How short of the destination it stops, in metres. Default 0.</summary>
    public float StoppingDistanceMeters { get; set; }

    /// <summary>Distance it keeps from other agents, centre to centre less their radius, in metres. Default 0.5.</summary>
    public float AvoidanceRadiusMeters { get; set; } = 0.5f;

    /// <summary>When set the agent holds still but keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where it was last sent. Setting it asks for a path at once (see <see cref="SetDestination"/>).</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    public PathStatus PathStatus { get; private set; }

    public bool HasPath => PathStatus != PathStatus.None;

    /// <summary>The corners of the current path, start and end included; empty without a path.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Length of the path still to walk, in metres; 0 without a path.</summary>
    public float RemainingDistanceMeters { get; private set; }

    /// <summary>True once it has a path and has come within the stopping distance of its end.</summary>
    public bool HasArrived => HasPath && RemainingDistanceMeters <= StoppingDistanceMeters + ArrivalSlackMeters;

    /// <summary>Velocity of its last move, metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Sends it to <paramref name="target"/>; true when a complete or partial path was found.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        nextCorner = 1;
        PathStatus = NavGrid.Of(Scene).FindPath(Placement.Position, target, corners);
        RemainingDistanceMeters = HasPath ? PathLengthFrom(Placement.Position) : 0f;
        return HasPath;
    }

    /// <summary>Asks again for a path to the last destination, after the grid under the path changed.</summary>
    internal void Repath() => SetDestination(destination);

    /// <summary>True when the rest of the path, from where the agent stands, passes over the rectangle (X and Z, metres).</summary>
    internal bool PathCrosses(float minX, float minZ, float maxX, float maxZ)
    {
        var from = Placement.Position;
        for (int i = Math.Min(nextCorner, corners.Count); i < corners.Count; i++)
        {
            if (SegmentMeetsRectangle(from.X, from.Z, corners[i].X, corners[i].Z, minX, minZ, maxX, maxZ)) return true;
            from = corners[i];
        }
        return false;
    }

    /// <summary>Clips the segment against the rectangle's slabs in turn; it meets it when something is left.</summary>
    private static bool SegmentMeetsRectangle(float ax, float az, float bx, float bz, float minX, float minZ, float maxX, float maxZ)
    {
        float enter = 0f, leave = 1f;
        return Clip(ax, bx - ax, minX, maxX, ref enter, ref leave) && Clip(az, bz - az, minZ, maxZ, ref enter, ref leave);
    }

    private static bool Clip(float start, float delta, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-9f) return start >= min && start <= max;
        float t0 = (min - start) / delta, t1 = (max - start) / delta;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }

    /// <summary>Drops the current path; the agent holds still.</summary>
    public void ResetPath()
    {
        corners.Clear();
        PathStatus = PathStatus.None;
        RemainingDistanceMeters = 0f;
    }

    /// <summary>
    /// Puts the agent at <paramref name="position"/> at once, moved onto the grid when it is within the snap
    /// distance (true), and drops its path.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        var grid = NavGrid.Of(Scene);
        bool onGrid = grid.NearestPoint(position, grid.Settings.SnapDistanceMeters, out var point);
        Placement.Position = onGrid ? point : position;
        fallMetersPerSecond = 0f;
        grid.Neighbours.MarkDirty();
        ResetPath();
        return onGrid;
    }

    protected override void OnActivated() => NavGrid.Of(Scene).Register(this);

    protected override void OnDeactivated() => NavGrid.Of(Scene).Unregister(this);

    protected override void OnFirstFrame()
    {
        mover = Entity.Get<CharacterMover>();
        if (mover is null) Host.Log.Error($"PathAgent on '{Entity.Name}' has no CharacterMover; it moves its entity directly");
    }

    protected override void OnPhysicsStep() => Walk(Clock.DeltaSeconds);

    internal void CollectPathLines(List<NavDebugLine> lines)
    {
        if (!HasPath || !IsLive) return;
        var from = Placement.Position;
        for (int i = nextCorner; i < corners.Count; i++)
        {
            lines.Add(new NavDebugLine(from, corners[i], NavDebugKind.Path));
            from = corners[i];
        }
    }
}
