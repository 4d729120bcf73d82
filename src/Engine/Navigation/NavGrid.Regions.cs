using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavGrid
{
    private readonly Stack<int> regionStack = new();

    /// <summary>Numbers the groups of spots linked to each other, so a search knows at once when its goal is cut off.</summary>
    private void MarkRegions()
    {
        Array.Fill(region, -1, 0, nodeCount);
        int next = 0;
        for (int n = 0; n < nodeCount; n++)
        {
            if (region[n] >= 0 || !IsLiveSpot(n)) continue;
            region[n] = next;
            regionStack.Push(n);
            while (regionStack.TryPop(out int a))
                for (int dir = 0; dir < Directions; dir++)
                {
                    int b = Link(a, dir);
                    if (b < 0 || region[b] >= 0) continue;
                    region[b] = next;
                    regionStack.Push(b);
                }
            next++;
        }
    }

    /// <summary>The spot of <paramref name="inRegion"/> nearest to <paramref name="target"/>.</summary>
    private int NearestInRegion(int inRegion, Vector3 target)
    {
        int best = -1;
        float bestSq = float.PositiveInfinity;
        for (int n = 0; n < nodeCount; n++)
        {
            if (region[n] != inRegion) continue;
            float d = Vector3.DistanceSquared(spotAt[n], target);
            if (d >= bestSq) continue;
            bestSq = d;
            best = n;
        }
        return best;
    }
}
