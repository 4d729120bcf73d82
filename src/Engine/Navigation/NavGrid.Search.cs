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
    /// path ends at the reachable spot nearest to it.
    /// </summary>
    public PathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        EnsureBaked();
        float snap = settings.SnapDistanceMeters;
        if (!NearestSpot(from, snap, out int start, out var startPoint) || !NearestSpot(to, snap, out int goal, out var goalPoint))
            return PathStatus.None;
        int end = Search(start, goal);
        WalkBack(end);
        corners.Add(startPoint);
        Straighten(corners);
        bool complete = end == goal;
        var last = complete ? goalPoint : SpotPosition(end);
        if (corners.Count > 1) corners[^1] = last;
        else if (Vector3.DistanceSquared(corners[0], last) > 1e-8f) corners.Add(last);
        return complete ? PathStatus.Complete : PathStatus.Partial;
    }

    private void PrepareSearch()
    {
        costSoFar = new float[nodeCount];
        cameFrom = new int[nodeCount];
        visitedIn = new int[nodeCount];
        closedIn = new int[nodeCount];
        search = 0;
        open = new SpotHeap(Math.Max(16, nodeCount));
    }

    /// <summary>Runs A* and returns the goal, or the reached spot nearest to it when the goal is cut off.</summary>
    private int Search(int start, int goal)
    {
        search++;
        open.Clear();
        var goalAt = SpotPosition(goal);
        Visit(start, -1, 0f);
        open.Push(start, Vector3.Distance(SpotPosition(start), goalAt));
        int nearest = start;
        float nearestLeft = float.PositiveInfinity;
        while (open.TryPop(out int n))
        {
            if (closedIn[n] == search) continue;
            closedIn[n] = search;
            if (n == goal) return goal;
            var at = SpotPosition(n);
            float left = Vector3.Distance(at, goalAt);
            if (left < nearestLeft)
            {
                nearestLeft = left;
                nearest = n;
            }
            for (int dir = 0; dir < Directions; dir++)
            {
                int m = Link(n, dir);
                if (m < 0 || closedIn[m] == search) continue;
                var mAt = SpotPosition(m);
                float cost = costSoFar[n] + Vector3.Distance(at, mAt);
                if (visitedIn[m] == search && cost >= costSoFar[m]) continue;
                Visit(m, n, cost);
                open.Push(m, cost + Vector3.Distance(mAt, goalAt));
            }
        }
        return nearest;
    }

    private void Visit(int node, int parent, float cost)
    {
        visitedIn[node] = search;
        costSoFar[node] = cost;
        cameFrom[node] = parent;
    }

    private void WalkBack(int end)
    {
        rawPath.Clear();
        for (int n = end; n >= 0; n = cameFrom[n]) rawPath.Add(n);
        rawPath.Reverse();
    }

    /// <summary>Adds the corners of <see cref="rawPath"/>: from each corner, the farthest spot reachable in a straight walk.</summary>
    private void Straighten(List<Vector3> corners)
    {
        int i = 0;
        var from = corners[0];
        while (i < rawPath.Count - 1)
        {
            int j = i + 1;
            while (j + 1 < rawPath.Count && StraightWalk(rawPath[i], from, rawPath[j + 1])) j++;
            from = SpotPosition(rawPath[j]);
            corners.Add(from);
            i = j;
        }
    }
}
