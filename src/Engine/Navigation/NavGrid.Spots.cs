using System.Numerics;

namespace Engine.Navigation;

/// <summary>Spot slots: taken from the free ones first, the arrays (and the free list with them) growing only when none is left.</summary>
public sealed partial class NavGrid
{
    private readonly List<int> freeSpots = new();

    /// <summary>Forgets every spot, keeping the arrays for the next bake.</summary>
    private void ClearSpots(int cellCount)
    {
        nodeCount = liveSpots = 0;
        freeSpots.Clear();
        if (cellHead.Length < cellCount) cellHead = new int[cellCount];
        Array.Fill(cellHead, -1, 0, cellCount);
    }

    /// <summary>Puts a spot at height <paramref name="y"/> at the head of cell <paramref name="c"/>, unlinked.</summary>
    private int AddSpot(int c, float y)
    {
        int n;
        if (freeSpots.Count > 0)
        {
            n = freeSpots[^1];
            freeSpots.RemoveAt(freeSpots.Count - 1);
        }
        else
        {
            EnsureSpotCapacity(nodeCount + 1);
            n = nodeCount++;
        }
        nodeY[n] = y;
        nodeCell[n] = c;
        spotAt[n] = new Vector3(origin.X + (c % cellsX + 0.5f) * cell, y, origin.Z + (c / cellsX + 0.5f) * cell);
        region[n] = -1;
        Array.Fill(links, -1, n * Directions, Directions);
        nextInCell[n] = cellHead[c];
        cellHead[c] = n;
        liveSpots++;
        return n;
    }

    /// <summary>Frees the spots of cell <paramref name="c"/>; links into them must be remade by the caller.</summary>
    private void ClearCell(int c)
    {
        for (int n = cellHead[c]; n >= 0; n = nextInCell[n])
        {
            nodeCell[n] = -1;
            region[n] = -1;
            Array.Fill(links, -1, n * Directions, Directions);
            freeSpots.Add(n);
            liveSpots--;
        }
        cellHead[c] = -1;
    }

    private void EnsureSpotCapacity(int needed)
    {
        if (needed <= nodeY.Length) return;
        int size = Math.Max(needed, nodeY.Length + nodeY.Length / 2);
        Array.Resize(ref nodeY, size);
        Array.Resize(ref nodeCell, size);
        Array.Resize(ref nextInCell, size);
        Array.Resize(ref spotAt, size);
        Array.Resize(ref region, size);
        Array.Resize(ref links, size * Directions);
        Array.Resize(ref linkCost, size * Directions);
        Array.Resize(ref costSoFar, size);
        Array.Resize(ref cameFrom, size);
        Array.Resize(ref visitedIn, size);
        Array.Resize(ref closedIn, size);
        // A rebake may free every spot at once (the level taken away): the free list never grows mid-play.
        freeSpots.Capacity = size;
    }
}
