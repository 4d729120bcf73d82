using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavGrid
{
    private static readonly Vector3 DebugLift = new(0f, 0.05f, 0f);

    /// <summary>
    /// Appends line segments for drawing: every link of the grid (<see cref="NavDebugKind.Grid"/>), lifted a
    /// little above the floor, and the remaining path of every live agent (<see cref="NavDebugKind.Path"/>).
    /// </summary>
    public void CollectDebugLines(List<NavDebugLine> lines)
    {
        EnsureBaked();
        for (int n = 0; n < nodeCount; n++)
        {
            if (!IsLiveSpot(n)) continue;
            var a = SpotPosition(n) + DebugLift;
            // East, north and the two northern diagonals draw each link once.
            foreach (int dir in DrawnDirections)
            {
                int m = Link(n, dir);
                if (m >= 0) lines.Add(new NavDebugLine(a, SpotPosition(m) + DebugLift, NavDebugKind.Grid));
            }
        }
        foreach (var agent in agents) agent.CollectPathLines(lines);
    }

    private static readonly int[] DrawnDirections = [0, 2, 4, 5];
}
