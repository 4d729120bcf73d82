/*
 * Tests whether a straight line can replace part of a grid path, by sampling the line and
 * following links from spot to spot. Going by links rather than looking spots up by position keeps
 * the walk on its own floor.
 */
using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// True when walking straight from <paramref name="fromPoint"/> (on spot <paramref name="fromNode"/>) to
    /// spot <paramref name="toNode"/> crosses only linked spots, ending on that spot.
    /// </summary>
    private bool StraightWalk(int fromNode, Vector3 fromPoint, int toNode)
    {
        var to = SpotPosition(toNode);
        var delta = new Vector2(to.X - fromPoint.X, to.Z - fromPoint.Z);
        // Samples lie at most half a cell apart, so the line cannot jump a cell: 1.2 m over 0.5 m
        // cells takes 5.
        int samples = (int)MathF.Ceiling(delta.Length() / (cell * 0.5f));
        int current = fromNode;
        int c = nodeCell[current];
        for (int s = 1; s <= samples && current != toNode; s++)
        {
            float t = s / (float)samples;
            CellOf(new Vector3(fromPoint.X + delta.X * t, 0f, fromPoint.Z + delta.Y * t), out int x, out int z);
            int dx = x - c % cellsX, dz = z - c / cellsX;
            if (dx == 0 && dz == 0) continue;
            int next = LinkToward(current, dx, dz);
            if (next < 0) return false;
            current = next;
            c = nodeCell[current];
        }
        // Ending in the right cell but on another floor fails here.
        return current == toNode;
    }

    private int LinkToward(int node, int dx, int dz)
    {
        for (int dir = 0; dir < Directions; dir++)
            if (StepX[dir] == dx && StepZ[dir] == dz) return Link(node, dir);
        return -1;
    }
}
