using System.Numerics;

namespace Engine.Navigation;

/// <summary>A* over the spots, then the path pulled straight wherever the grid allows.</summary>
public sealed partial class NavGrid
{
    private readonly List<int> rawPath = new();
    private float[] costSoFar = [];
    private int[] cameFrom = [];
    private int[] visitedIn = [];
    private int[] closedIn = [];
    private int search;
    private SpotHeap open = new(0);

    /// <summary>
    /// A path from <paramref name="from"/> to <paramref name="to"/> as its corner points, start and end
    /// included, into <paramref name="corners"/> (cleared first). Both ends are moved onto the grid when
    /// within <see cref="NavBakeSettings.SnapDistanceMeters"/> of it. The path keeps to linked spots and is
    /// straightened wherever a straight walk stays on the grid. When the destination cannot be reached the
    /// path ends at the reachable spot nearest to it. Allocates nothing once its list has grown.
    /// </summary>
    public PathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        EnsureBaked();
        float snap = settings.SnapDistanceMeters;
        if (!NearestSpot(from, snap, out int start, out var startPoint) || !NearestSpot(to, snap, out int goal, out var goalPoint))
            return PathStatus.None;
        bool complete = region[start] == region[goal];
        int end = Search(start, complete ? goal : NearestInRegion(region[start], goalPoint));
        WalkBack(end);
        corners.Add(startPoint);
        Straighten(corners);
        var last = complete ? goalPoint : SpotPosition(end);
        if (corners.Count > 1) corners[^1] = last;
        else if (Vector3.DistanceSquared(corners[0], last) > 1e-8f) corners.Add(last);
        return complete ? PathStatus.Complete : PathStatus.Partial;
    }

    /// <summary>
    /// The search arrays grow with the spots; the heap is sized to the spot arrays, headroom included, so a
    /// rebake that adds a few spots does not make it again.
    /// </summary>
    private void PrepareSearch()
    {
        if (open.Capacity < nodeCount) open = new SpotHeap(Math.Max(16, Math.Max(nodeCount, nodeY.Length)));
    }

    /// <summary>Runs A* from <paramref name="start"/> to <paramref name="goal"/>, which lies in the same region, and returns the goal.</summary>
    private int Search(int start, int goal)
    {
        search++;
        open.Clear();
        var goalAt = SpotPosition(goal);
        Visit(start, -1, 0f);
        open.Push(start, Estimate(SpotPosition(start), goalAt));
        while (open.TryPop(out int n))
        {
            if (closedIn[n] == search) continue;
            closedIn[n] = search;
            if (n == goal) break;
            for (int dir = 0; dir < Directions; dir++)
            {
                int m = Link(n, dir);
                if (m < 0 || closedIn[m] == search) continue;
                float cost = costSoFar[n] + linkCost[n * Directions + dir];
                if (visitedIn[m] == search && cost >= costSoFar[m]) continue;
                Visit(m, n, cost);
                open.Push(m, cost + Estimate(SpotPosition(m), goalAt));
            }
        }
        return goal;
    }

    /// <summary>
    /// The shortest eight-way walk on flat ground, weighted up: the search then heads for the goal and opens
    /// far fewer spots around clutter, for paths at most that much longer, which straightening mostly undoes.
    /// </summary>
    private static float Estimate(Vector3 a, Vector3 b)
    {
        float dx = MathF.Abs(a.X - b.X), dz = MathF.Abs(a.Z - b.Z);
        return (MathF.Max(dx, dz) + (MathF.Sqrt(2f) - 1f) * MathF.Min(dx, dz)) * EstimateWeight;
    }

    private const float EstimateWeight = 1.5f;

    private void Visit(int node, int parent, float cost)
    {
        visitedIn[node] = search;
        costSoFar[node] = cost;
        cameFrom[node] = parent;
    }

    /// <summary>Fills <see cref="rawPath"/> from the start to <paramref name="end"/>, keeping only the spots where it turns.</summary>
    private void WalkBack(int end)
    {
        rawPath.Clear();
        for (int n = end; n >= 0; n = cameFrom[n]) rawPath.Add(n);
        rawPath.Reverse();
        int kept = 1;
        for (int i = 1; i < rawPath.Count - 1; i++)
            if (StepBetween(rawPath[i - 1], rawPath[i]) != StepBetween(rawPath[i], rawPath[i + 1])) rawPath[kept++] = rawPath[i];
        if (rawPath.Count > 1) rawPath[kept++] = rawPath[^1];
        rawPath.RemoveRange(kept, rawPath.Count - kept);
    }

    private int StepBetween(int a, int b) => nodeCell[b] - nodeCell[a];

    /// <summary>Adds the corners of <see cref="rawPath"/>: from each corner, the farthest turn reachable in a straight walk.</summary>
    private void Straighten(List<Vector3> corners)
    {
        int i = 0;
        var from = corners[0];
        while (i < rawPath.Count - 1)
        {
            int j = FarthestInSight(i, from);
            from = SpotPosition(rawPath[j]);
            corners.Add(from);
            i = j;
        }
    }

    /// <summary>
    /// The farthest turn after <paramref name="i"/> in a straight walk from <paramref name="from"/>: doubling
    /// the reach until a walk fails, then halving between, so long paths cost a few walks per corner.
    /// The next turn is always in sight: the grid path runs straight between turns.
    /// </summary>
    private int FarthestInSight(int i, Vector3 from)
    {
        int seen = i + 1, blocked = rawPath.Count;
        for (int reach = 1; seen + reach < blocked; reach *= 2)
        {
            int probe = seen + reach;
            if (StraightWalk(rawPath[i], from, rawPath[probe])) seen = probe;
            else blocked = probe;
        }
        while (blocked - seen > 1)
        {
            int mid = (seen + blocked) / 2;
            if (StraightWalk(rawPath[i], from, rawPath[mid])) seen = mid;
            else blocked = mid;
        }
        return seen;
    }
}
