using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Navigation;

public sealed partial class NavGrid
{
    private const int MaxCells = 4_000_000;
    private readonly List<RayHit> bakeHits = new();
    private readonly List<Collider> bakeColliders = new();
    private Func<Collider, bool> isGeometry = null!;

    private void Bake()
    {
        var world = PhysicsWorld.Of(Scene);
        world.SyncPlacements();
        isGeometry ??= IsGeometry;
        nodeCount = 0;
        if (!TryLayOut(out var bounds)) return;
        var y = new List<float>();
        var cells = new List<int>();
        cellFirst = new int[cellsX * cellsZ + 1];
        for (int z = 0; z < cellsZ; z++)
            for (int x = 0; x < cellsX; x++)
            {
                cellFirst[CellIndex(x, z)] = y.Count;
                ScanCell(world, x, z, bounds, y, cells);
            }
        cellFirst[^1] = y.Count;
        nodeY = [.. y];
        nodeCell = [.. cells];
        nodeCount = nodeY.Length;
        PlaceSpots();
        LinkSpots();
        MarkRegions();
        PrepareSearch();
    }

    /// <summary>Sizes the grid to the geometry's bounds; false, with an error line, when there is no geometry or too much.</summary>
    private bool TryLayOut(out BoxBounds bounds)
    {
        bounds = default;
        bakeColliders.Clear();
        Scene.FindAll(bakeColliders);
        bool any = false;
        foreach (var c in bakeColliders)
        {
            if (!c.IsInWorld || !IsGeometry(c)) continue;
            bounds = any ? bounds.Union(c.Bounds) : c.Bounds;
            any = true;
        }
        bakeColliders.Clear();
        cell = settings.CellSizeMeters;
        origin = bounds.Min;
        cellsX = any ? Math.Max(1, (int)MathF.Ceiling(bounds.Size.X / cell)) : 0;
        cellsZ = any ? Math.Max(1, (int)MathF.Ceiling(bounds.Size.Z / cell)) : 0;
        if (!any)
        {
            Scene.Host.Log.Error($"Navigation grid of scene '{Scene.Name}' found no static geometry to walk on");
            return false;
        }
        if ((long)cellsX * cellsZ <= MaxCells) return true;
        Scene.Host.Log.Error($"Navigation grid of {cellsX} x {cellsZ} cells is too large; use larger cells");
        cellsX = cellsZ = 0;
        return false;
    }

    private void ScanCell(PhysicsWorld world, int x, int z, BoxBounds bounds, List<float> ys, List<int> cells)
    {
        var top = new Vector3(origin.X + (x + 0.5f) * cell, bounds.Max.Y + 1f, origin.Z + (z + 0.5f) * cell);
        world.RayCastAll(top, -Vector3.UnitY, bounds.Size.Y + 2f, settings.Layers, false, isGeometry, bakeHits);
        float cosSlope = MathF.Cos(settings.MaxSlopeDegrees * MathUtil.Deg2Rad);
        int first = ys.Count;
        foreach (var hit in bakeHits)
        {
            if (hit.Normal.Y < cosSlope) continue;
            float floor = hit.Point.Y;
            if (ys.Count > first && ys[^1] - floor < settings.StepHeightMeters) continue;
            if (!HasHeadroom(world, new Vector3(top.X, floor, top.Z))) continue;
            ys.Add(floor);
            cells.Add(CellIndex(x, z));
        }
        bakeHits.Clear();
    }

    /// <summary>True when an upright capsule of the agent's size fits above a floor point, clear of steps and slopes.</summary>
    private bool HasHeadroom(PhysicsWorld world, Vector3 floor)
    {
        float r = settings.AgentRadiusMeters;
        float lift = MathF.Max(settings.StepHeightMeters, r * MathF.Tan(settings.MaxSlopeDegrees * MathUtil.Deg2Rad)) + 0.01f;
        float bottom = floor.Y + lift, top = floor.Y + settings.AgentHeightMeters;
        float half = MathF.Max(0f, (top - bottom) * 0.5f - r);
        float centre = bottom + r + half;
        return !world.CapsuleOverlaps(new Vector3(floor.X, centre, floor.Z), r, half, isGeometry);
    }

    private bool IsGeometry(Collider c) =>
        settings.Layers.Contains(c.Layer) && !c.IsTrigger && c is not CharacterMover
        && (c.Body is null || c.Body.IsKinematic) && c.Entity.GetInParents<CharacterMover>() is null;

    private void LinkSpots()
    {
        links = new int[nodeCount * Directions];
        Array.Fill(links, -1);
        float rise = settings.StepHeightMeters + cell * MathF.Tan(settings.MaxSlopeDegrees * MathUtil.Deg2Rad);
        for (int n = 0; n < nodeCount; n++)
            for (int dir = 0; dir < 4; dir++) links[n * Directions + dir] = Neighbour(n, dir, rise);
        for (int n = 0; n < nodeCount; n++)
            for (int dir = 4; dir < Directions; dir++)
            {
                int a = Link(n, DiagonalSides[(dir - 4) * 2]), b = Link(n, DiagonalSides[(dir - 4) * 2 + 1]);
                if (a >= 0 && b >= 0) links[n * Directions + dir] = Neighbour(n, dir, rise);
            }
    }

    /// <summary>The spot of the neighbouring cell in direction <paramref name="dir"/> closest in height, within <paramref name="rise"/>.</summary>
    private int Neighbour(int node, int dir, float rise)
    {
        int c = nodeCell[node];
        int x = c % cellsX + StepX[dir], z = c / cellsX + StepZ[dir];
        if (!InGrid(x, z)) return -1;
        int nc = CellIndex(x, z), best = -1;
        float bestRise = rise;
        for (int m = cellFirst[nc]; m < cellFirst[nc + 1]; m++)
        {
            float d = MathF.Abs(nodeY[m] - nodeY[node]);
            if (d > bestRise) continue;
            bestRise = d;
            best = m;
        }
        return best;
    }
}
