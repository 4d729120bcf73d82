using System.Numerics;

namespace Engine.Navigation;

/// <summary>The grid's storage: spots in cell order, each with a height and up to eight links.</summary>
public sealed partial class NavGrid
{
    internal const int Directions = 8;

    // East, west, north, south, then the diagonals; a diagonal needs both of its straight neighbours.
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, -1, 1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, 1, -1, -1];
    private static readonly int[] DiagonalSides = [0, 2, 1, 2, 0, 3, 1, 3];

    private Vector3 origin;
    private float cell;
    private int cellsX;
    private int cellsZ;

    // Spots are slots that a region rebake frees and reuses, so their numbers stay put; a cell lists its
    // spots through cellHead and nextInCell, top floor first. A free slot has no cell (-1).
    private int nodeCount;
    private int liveSpots;
    private int[] cellHead = [];
    private int[] nextInCell = [];
    private float[] nodeY = [];
    private int[] nodeCell = [];
    private int[] links = [];
    private Vector3[] spotAt = [];
    private float[] linkCost = [];
    private int[] region = [];

    private int CellIndex(int x, int z) => z * cellsX + x;

    private Vector3 SpotPosition(int node) => spotAt[node];

    private bool IsLiveSpot(int node) => nodeCell[node] >= 0;

    private void CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - origin.X) / cell);
        z = (int)MathF.Floor((p.Z - origin.Z) / cell);
    }

    private bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < cellsX && z < cellsZ;

    private int Link(int node, int dir) => links[node * Directions + dir];

    /// <summary>The spot nearest to <paramref name="p"/> within reach, and the nearest point of its cell at its height.</summary>
    private bool NearestSpot(Vector3 p, float maxDistance, out int best, out Vector3 point)
    {
        best = -1;
        point = p;
        if (liveSpots == 0 || !(maxDistance >= 0f)) return false;
        CellOf(p, out int cx, out int cz);
        int reach = (int)MathF.Ceiling(maxDistance / cell) + 1;
        int x0 = Math.Max(0, cx - reach), x1 = Math.Min(cellsX - 1, cx + reach);
        int z0 = Math.Max(0, cz - reach), z1 = Math.Min(cellsZ - 1, cz + reach);
        float bestSq = maxDistance * maxDistance;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int c = CellIndex(x, z);
                for (int n = cellHead[c]; n >= 0; n = nextInCell[n])
                {
                    var q = ClampToCell(p, x, z, nodeY[n]);
                    float d = Vector3.DistanceSquared(p, q);
                    if (best >= 0 ? d >= bestSq : d > bestSq) continue;
                    bestSq = d;
                    best = n;
                    point = q;
                }
            }
        return best >= 0;
    }

    private Vector3 ClampToCell(Vector3 p, int x, int z, float y)
    {
        float minX = origin.X + x * cell, minZ = origin.Z + z * cell;
        return new Vector3(Math.Clamp(p.X, minX, minX + cell), y, Math.Clamp(p.Z, minZ, minZ + cell));
    }
}
