using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Physics;

namespace Engine.Navigation;

public sealed partial class NavGrid
{
    private const int MaxCells = 4_000_000;
    private readonly List<RayHit> bakeHits = new();
    private readonly List<Collider> bakeColliders = new();
    private Func<Collider, bool> isGeometry = null!;

    private readonly List<float> scanFloors = new();
    private readonly List<float> bakeFloors = new();
    private readonly List<int> bakeFloorCells = new();
    private float scanTop;
    private float scanDepth;

    private const int RebakeHeadroomDivisor = 8;

    /// <summary>Side, in cells, of the squares whose shapes a bake gathers at once: 4 m at the usual 0.25 m cells.</summary>
    private const int AreaCells = 16;

    // The bake runs while a mission loads, usually before tiered compilation has optimised anything, and its
    // per-cell methods run a hundred thousand times: they are compiled optimised at once
    // (AggressiveOptimization), which takes a fresh process's bake down by about a third.

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Bake()
    {
        using var timed = Scene.Host.LoadTimes.Measure("nav bake");
        var world = PhysicsWorld.Of(Scene);
        world.SyncPlacements();
        isGeometry ??= IsGeometry;
        pendingCells.Clear();
        ClearSpots(0);
        if (!TryLayOut(out var bounds))
        {
            cellsX = cellsZ = 0;
            return;
        }
        scanTop = bounds.Max.Y + 1f;
        scanDepth = bounds.Size.Y + 2f;
        bakeFloors.Clear();
        bakeFloorCells.Clear();
        // Cells are scanned in order, a band of rows at a time; the shapes each square of the band meets are
        // gathered once, so a cell's ray tests a handful of shapes instead of walking the whole tree.
        for (int z0 = 0; z0 < cellsZ; z0 += AreaCells)
        {
            int z1 = Math.Min(cellsZ, z0 + AreaCells);
            for (int x0 = 0; x0 < cellsX; x0 += AreaCells)
                world.GatherColumnArea(x0 / AreaCells, ColumnArea(x0, z0, Math.Min(cellsX, x0 + AreaCells), z1), settings.Layers, isGeometry);
            for (int z = z0; z < z1; z++)
                for (int x = 0; x < cellsX; x++)
                {
                    int c = CellIndex(x, z);
                    ScanCell(world, c, x / AreaCells);
                    foreach (float y in scanFloors)
                    {
                        bakeFloors.Add(y);
                        bakeFloorCells.Add(c);
                    }
                }
        }
        world.ClearColumnAreas();
        ClearSpots(cellsX * cellsZ);
        // Headroom for the floors a rebake uncovers (a wall blown, a door opened): growing the arrays then
        // would copy all of them in the middle of play.
        EnsureSpotCapacity(bakeFloors.Count + bakeFloors.Count / RebakeHeadroomDivisor + 64);
        // Bottom floors first, so each cell lists its top floor first.
        for (int i = bakeFloors.Count - 1; i >= 0; i--) AddSpot(bakeFloorCells[i], bakeFloors[i]);
        LinkCells(0, 0, cellsX - 1, cellsZ - 1);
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

    /// <summary>
    /// The box of the columns of cells x0..x1 by z0..z1 (ends exclusive): the scan's full height (all the
    /// geometry), widened by an agent's radius, so it holds every shape a ray or a headroom test there can meet.
    /// </summary>
    private BoxBounds ColumnArea(int x0, int z0, int x1, int z1)
    {
        float side = settings.AgentRadiusMeters + 0.01f;
        return new BoxBounds(
            new Vector3(origin.X + x0 * cell - side, scanTop - scanDepth - 0.01f, origin.Z + z0 * cell - side),
            new Vector3(origin.X + x1 * cell + side, scanTop + 0.01f, origin.Z + z1 * cell + side));
    }

    /// <summary>
    /// Fills <see cref="scanFloors"/> with the walkable floors of cell <paramref name="c"/>, top first; with an
    /// <paramref name="area"/> gathered for it (see <see cref="PhysicsWorld.GatherColumnArea"/>) the ray tests
    /// only that area's shapes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ScanCell(PhysicsWorld world, int c, int area = -1)
    {
        scanFloors.Clear();
        var top = new Vector3(origin.X + (c % cellsX + 0.5f) * cell, scanTop, origin.Z + (c / cellsX + 0.5f) * cell);
        if (area >= 0) world.ColumnHits(area, top, scanDepth, bakeHits);
        else world.RayCastAll(top, -Vector3.UnitY, scanDepth, settings.Layers, false, isGeometry, bakeHits);
        float cosSlope = MathF.Cos(settings.MaxSlopeDegrees * MathUtil.Deg2Rad);
        foreach (var hit in bakeHits)
        {
            if (hit.Normal.Y < cosSlope) continue;
            float floor = hit.Point.Y;
            if (scanFloors.Count > 0 && scanFloors[^1] - floor < settings.StepHeightMeters) continue;
            if (!HasHeadroom(world, new Vector3(top.X, floor, top.Z), area)) continue;
            scanFloors.Add(floor);
        }
        bakeHits.Clear();
    }

    /// <summary>
    /// True when an upright capsule of the agent's size fits above a floor point, clear of steps and slopes;
    /// tested against the shapes of <paramref name="area"/> when one was gathered.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool HasHeadroom(PhysicsWorld world, Vector3 floor, int area)
    {
        float r = settings.AgentRadiusMeters;
        float lift = MathF.Max(settings.StepHeightMeters, r * MathF.Tan(settings.MaxSlopeDegrees * MathUtil.Deg2Rad)) + 0.01f;
        float bottom = floor.Y + lift, top = floor.Y + settings.AgentHeightMeters;
        float half = MathF.Max(0f, (top - bottom) * 0.5f - r);
        float centre = bottom + r + half;
        var at = new Vector3(floor.X, centre, floor.Z);
        return area >= 0 ? !world.ColumnCapsuleOverlaps(area, at, r, half) : !world.CapsuleOverlaps(at, r, half, isGeometry);
    }

    private bool IsGeometry(Collider c) =>
        settings.Layers.Contains(c.Layer) && !c.IsTrigger && c is not CharacterMover
        && (c.Body is null || c.Body.IsKinematic) && c.Entity.GetInParents<CharacterMover>() is null;

    /// <summary>Links every spot of the cells from (x0, z0) to (x1, z1), inclusive, to its neighbours.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void LinkCells(int x0, int z0, int x1, int z1)
    {
        float rise = settings.StepHeightMeters + cell * MathF.Tan(settings.MaxSlopeDegrees * MathUtil.Deg2Rad);
        for (int pass = 0; pass < 2; pass++)
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    for (int n = cellHead[CellIndex(x, z)]; n >= 0; n = nextInCell[n])
                        if (pass == 0) LinkStraight(n, rise);
                        else LinkDiagonal(n, rise);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void LinkStraight(int n, float rise)
    {
        for (int dir = 0; dir < 4; dir++) SetLink(n, dir, Neighbour(n, dir, rise));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void LinkDiagonal(int n, float rise)
    {
        for (int dir = 4; dir < Directions; dir++)
        {
            int a = Link(n, DiagonalSides[(dir - 4) * 2]), b = Link(n, DiagonalSides[(dir - 4) * 2 + 1]);
            SetLink(n, dir, a >= 0 && b >= 0 ? Neighbour(n, dir, rise) : -1);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SetLink(int n, int dir, int m)
    {
        links[n * Directions + dir] = m;
        linkCost[n * Directions + dir] = m >= 0 ? Vector3.Distance(spotAt[n], spotAt[m]) : 0f;
    }

    /// <summary>The spot of the neighbouring cell in direction <paramref name="dir"/> closest in height, within <paramref name="rise"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Neighbour(int node, int dir, float rise)
    {
        int c = nodeCell[node];
        int x = c % cellsX + StepX[dir], z = c / cellsX + StepZ[dir];
        if (!InGrid(x, z)) return -1;
        int nc = CellIndex(x, z), best = -1;
        float bestRise = rise;
        for (int m = cellHead[nc]; m >= 0; m = nextInCell[m])
        {
            float d = MathF.Abs(nodeY[m] - nodeY[node]);
            if (d > bestRise) continue;
            bestRise = d;
            best = m;
        }
        return best;
    }
}
