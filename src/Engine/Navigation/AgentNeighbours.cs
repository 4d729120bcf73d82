using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The scene's agents bucketed in square cells on the ground plane, so an agent's avoidance looks at the few
/// agents around it rather than at every agent. Rebuilt at the first look of each physics step and after an
/// agent comes, goes or warps. Cells are as wide as the largest avoidance reach plus
/// <see cref="SlackMeters"/>, so the three by three cells around an agent still hold every agent in reach after
/// each of them has walked its step since the rebuild. Neighbours come out in the order of the agent list, so
/// pushes add up exactly as a walk over the whole list would.
/// </summary>
internal sealed class AgentNeighbours
{
    /// <summary>How far an agent may have moved since the rebuild and still be found: far more than a step's walk.</summary>
    private const float SlackMeters = 0.5f;

    private readonly List<PathAgent> agents;
    private int[] heads = new int[64];
    private int[] next = new int[64];
    private float cellMeters = 1f;
    private float widestMeters;
    private double builtAtSeconds = double.NaN;
    private bool dirty = true;

    internal AgentNeighbours(List<PathAgent> agents) => this.agents = agents;

    /// <summary>Marks the buckets stale (an agent came, went or was put somewhere else).</summary>
    internal void MarkDirty() => dirty = true;

    /// <summary>
    /// Puts into <paramref name="found"/> (cleared first), as indices of the agent list in rising order, every
    /// agent that may be within avoidance reach of one of <paramref name="radiusMeters"/> at
    /// <paramref name="position"/> on the ground plane (itself included), and few beyond it; the caller
    /// measures the actual distance.
    /// </summary>
    internal void Near(Vector3 position, float radiusMeters, double physicsSeconds, List<int> found)
    {
        found.Clear();
        if (dirty || physicsSeconds != builtAtSeconds) Rebuild(physicsSeconds);
        float reachMeters = radiusMeters + widestMeters;
        // A reach wider than a cell allows (an agent whose radius grew since the rebuild) looks farther out.
        int span = Math.Max(1, (int)MathF.Ceiling((reachMeters + SlackMeters) / cellMeters));
        int cx = Cell(position.X), cz = Cell(position.Z);
        for (int dz = -span; dz <= span; dz++)
            for (int dx = -span; dx <= span; dx++)
                for (int i = heads[Bucket(cx + dx, cz + dz)]; i >= 0; i = next[i])
                    if (MayReach(position, radiusMeters, agents[i])) found.Add(i);
        // A hashed bucket may be shared by two cells and met twice.
        found.Sort();
        int kept = 0;
        for (int i = 0; i < found.Count; i++)
            if (kept == 0 || found[kept - 1] != found[i]) found[kept++] = found[i];
        found.RemoveRange(kept, found.Count - kept);
    }

    /// <summary>
    /// Whether <paramref name="other"/> stands within both reaches now, with a hair to spare so the caller's own
    /// measure decides every pair at the edge: in a dense crowd most of the nine cells' agents are out of reach,
    /// and leaving them out here keeps the list to sort short.
    /// </summary>
    private static bool MayReach(Vector3 position, float radiusMeters, PathAgent other)
    {
        var at = other.Placement.Position;
        float dx = position.X - at.X, dz = position.Z - at.Z;
        float reach = radiusMeters + other.AvoidanceRadiusMeters + EdgeMeters;
        return dx * dx + dz * dz < reach * reach;
    }

    private const float EdgeMeters = 1e-3f;

    private void Rebuild(double physicsSeconds)
    {
        dirty = false;
        builtAtSeconds = physicsSeconds;
        int count = agents.Count;
        if (next.Length < count) next = new int[Math.Max(count, next.Length * 2)];
        int bucketCount = heads.Length;
        while (bucketCount < 2 * count) bucketCount *= 2;
        if (bucketCount != heads.Length) heads = new int[bucketCount];
        Array.Fill(heads, -1);
        widestMeters = 0f;
        for (int i = 0; i < count; i++) widestMeters = MathF.Max(widestMeters, agents[i].AvoidanceRadiusMeters);
        cellMeters = 2f * widestMeters + SlackMeters;
        // Pushed at the front, so filled from the end: each bucket's chain then runs in rising index order.
        for (int i = count - 1; i >= 0; i--)
        {
            var p = agents[i].Placement.Position;
            int b = Bucket(Cell(p.X), Cell(p.Z));
            next[i] = heads[b];
            heads[b] = i;
        }
    }

    private int Cell(float meters) => (int)MathF.Floor(meters / cellMeters);

    private int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(heads.Length - 1));
}
