using Engine.Hosting;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>Rebakes of the cells under a change of the level, in place, reusing the grid's arrays.</summary>
public sealed partial class NavGrid : IFixedStepSystem
{
    /// <summary>Cell rectangles waiting for a rebake, inclusive; overlapping requests are merged.</summary>
    private List<(int X0, int Z0, int X1, int Z1)> pendingCells = new();
    private List<(int X0, int Z0, int X1, int Z1)> rebakedCells = new();
    private PhysicsWorld? watched;

    /// <summary>
    /// Rebakes, at the next physics step or grid query, the cells whose agent-sized space meets
    /// <paramref name="area"/>, and repaths the agents whose path crosses them (and those with only a
    /// partial path, whose goal may now be reachable). Solid level geometry entering or leaving the world, and
    /// static geometry moved by code, is followed without this call; call it for what the grid cannot see
    /// change (a kinematic body moved, a layer changed). Cells outside the grid's baked extent are not added:
    /// a level that grows needs <see cref="Invalidate"/>.
    /// </summary>
    public void RebakeRegion(BoxBounds area)
    {
        if (stale || cellsX == 0) return;
        var wide = area.Expanded(settings.AgentRadiusMeters + cell);
        CellOf(wide.Min, out int x0, out int z0);
        CellOf(wide.Max, out int x1, out int z1);
        x0 = Math.Max(0, x0);
        z0 = Math.Max(0, z0);
        x1 = Math.Min(cellsX - 1, x1);
        z1 = Math.Min(cellsZ - 1, z1);
        if (x0 > x1 || z0 > z1) return;
        for (int i = pendingCells.Count - 1; i >= 0; i--)
        {
            var p = pendingCells[i];
            if (p.X0 > x1 + 1 || p.X1 < x0 - 1 || p.Z0 > z1 + 1 || p.Z1 < z0 - 1) continue;
            (x0, z0, x1, z1) = (Math.Min(x0, p.X0), Math.Min(z0, p.Z0), Math.Max(x1, p.X1), Math.Max(z1, p.Z1));
            pendingCells.RemoveAt(i);
        }
        pendingCells.Add((x0, z0, x1, z1));
    }

    int IFixedStepSystem.FixedStepOrder => SystemOrder.NavigationRebakes;

    void IFixedStepSystem.FixedStep(float stepSeconds)
    {
        if (!stale) RebakePending();
    }

    /// <summary>Follows the physics world's solid geometry once the grid has been baked from it.</summary>
    private void WatchGeometry(PhysicsWorld world)
    {
        if (watched == world) return;
        watched = world;
        world.SolidGeometryChanged += OnGeometryChanged;
    }

    private void OnGeometryChanged(Collider c, BoxBounds bounds)
    {
        if (!stale && IsGeometry(c)) RebakeRegion(bounds);
    }

    private void RebakePending()
    {
        if (pendingCells.Count == 0) return;
        var world = PhysicsWorld.Of(Scene);
        world.SyncPlacements();
        for (int i = 0; i < pendingCells.Count; i++)
        {
            var (x0, z0, x1, z1) = pendingCells[i];
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) RescanCell(world, CellIndex(x, z));
        }
        for (int i = 0; i < pendingCells.Count; i++)
        {
            var (x0, z0, x1, z1) = pendingCells[i];
            LinkCells(Math.Max(0, x0 - 1), Math.Max(0, z0 - 1), Math.Min(cellsX - 1, x1 + 1), Math.Min(cellsZ - 1, z1 + 1));
        }
        MarkRegions();
        PrepareSearch();
        // Agents ask for paths while they repath: the grid is ready for them, with nothing pending.
        (pendingCells, rebakedCells) = (rebakedCells, pendingCells);
        pendingCells.Clear();
        RepathAgents();
    }

    private void RescanCell(PhysicsWorld world, int c)
    {
        ScanCell(world, c);
        ClearCell(c);
        for (int i = scanFloors.Count - 1; i >= 0; i--) AddSpot(c, scanFloors[i]);
    }

    private void RepathAgents()
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent.IsLive || !agent.HasPath) continue;
            bool crosses = agent.PathStatus == PathStatus.Partial;
            for (int r = 0; r < rebakedCells.Count && !crosses; r++)
            {
                var (x0, z0, x1, z1) = rebakedCells[r];
                crosses = agent.PathCrosses(origin.X + x0 * cell, origin.Z + z0 * cell, origin.X + (x1 + 1) * cell, origin.Z + (z1 + 1) * cell);
            }
            if (crosses) agent.Repath();
        }
    }
}
