using Engine.Physics.Shapes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The shapes of a crowd (each character's capsule and hit boxes) in square columns on the ground plane, for the
/// queries that take the crowd's layers. A shape moves between columns only when its bounds cross a column's
/// edge, so a walking crowd costs a few list edits a step where a tree would take each entry out, walk it past
/// the packed crowd around it and put it back. Columns are hashed into a fixed table of buckets (a bucket may
/// hold shapes of several columns; every candidate's bounds are tested anyway), and nothing is allocated once
/// the pools have grown to the crowd.
/// </summary>
internal sealed class CrowdGrid
{
    private const float CellMeters = 2f;
    private const int NoNode = -1;

    private readonly List<RigidBodyShape> shapes = new();
    private int[] heads = new int[1024];
    // One node per column a shape covers, linked both ways in its bucket and onward through its shape's nodes.
    private int[] nodeShape = new int[256];
    private int[] nodeBucket = new int[256];
    private int[] nodePrev = new int[256];
    private int[] nodeNext = new int[256];
    private int[] nodeOfShapeNext = new int[256];
    private int freeNodes = NoNode;
    private int nodeCount;
    private int[] firstNode = new int[64];
    private int[] cells = new int[64 * 4];
    private int[] stamps = new int[64];
    private int stamp;
    // Grows only: rays and sweeps without an end are cut to it.
    private float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;

    public CrowdGrid() => Array.Fill(heads, NoNode);

    public int Count => shapes.Count;

    public static bool Holds(IDynamicTreeProxy proxy) => proxy is IGridShape { GridSlot: >= 0 };

    public void Add(RigidBodyShape shape)
    {
        var grid = (IGridShape)shape;
        if (grid.GridSlot >= 0) return;
        int slot = shapes.Count;
        shapes.Add(shape);
        grid.GridSlot = slot;
        if (firstNode.Length <= slot)
        {
            int size = firstNode.Length * 2;
            Array.Resize(ref firstNode, size);
            Array.Resize(ref stamps, size);
            Array.Resize(ref cells, size * 4);
        }
        firstNode[slot] = NoNode;
        stamps[slot] = 0;
        Link(slot);
    }

    public void Remove(RigidBodyShape shape)
    {
        var grid = (IGridShape)shape;
        int slot = grid.GridSlot;
        if (slot < 0) return;
        Unlink(slot);
        grid.GridSlot = -1;
        int last = shapes.Count - 1;
        if (slot != last)
        {
            // The last shape takes the freed slot: its nodes are told of their new owner.
            var moved = shapes[last];
            shapes[slot] = moved;
            ((IGridShape)moved).GridSlot = slot;
            firstNode[slot] = firstNode[last];
            stamps[slot] = stamps[last];
            Array.Copy(cells, last * 4, cells, slot * 4, 4);
            for (int n = firstNode[slot]; n != NoNode; n = nodeOfShapeNext[n]) nodeShape[n] = slot;
        }
        shapes.RemoveAt(last);
    }

    /// <summary>Call after the shape's bounds changed: it changes columns only when they crossed a column's edge.</summary>
    public void Moved(RigidBodyShape shape)
    {
        int slot = ((IGridShape)shape).GridSlot;
        if (slot < 0) return;
        var box = shape.WorldBoundingBox;
        Grow(box);
        int at = slot * 4;
        if (Cell(box.Min.X) == cells[at] && Cell(box.Min.Z) == cells[at + 1] && Cell(box.Max.X) == cells[at + 2] && Cell(box.Max.Z) == cells[at + 3]) return;
        Unlink(slot);
        Link(slot);
    }

    /// <summary>Adds to <paramref name="into"/> each shape whose bounds meet <paramref name="box"/>, once.</summary>
    public void Overlapping(in JBoundingBox box, List<IDynamicTreeProxy> into)
    {
        if (shapes.Count == 0) return;
        NextStamp();
        Collect(box, into);
    }

    /// <summary>
    /// Adds to <paramref name="into"/>, once each, the shapes whose bounds meet <paramref name="start"/> carried
    /// along <paramref name="move"/> from 0 to <paramref name="maxLambda"/> times (a ray is a box of no size;
    /// an endless cast stops where the crowd has never been).
    /// </summary>
    public void Along(in JBoundingBox start, in JVector move, float maxLambda, List<IDynamicTreeProxy> into)
    {
        if (shapes.Count == 0) return;
        NextStamp();
        float end = maxLambda < 1e6f ? maxLambda : EndlessReach(start, move);
        float flat = MathF.Sqrt(move.X * move.X + move.Z * move.Z) * end;
        int pieces = flat < 1e7f ? Math.Clamp((int)MathF.Ceiling(flat / CellMeters), 1, 4096) : 4096;
        for (int i = 0; i < pieces; i++)
        {
            JVector from = move * (end * i / pieces), to = move * (end * (i + 1) / pieces);
            Collect(new JBoundingBox(start.Min + JVector.Min(from, to), start.Max + JVector.Max(from, to)), into);
        }
    }

    /// <summary>How many times <paramref name="move"/> carries <paramref name="start"/> out past the columns the crowd has reached.</summary>
    private float EndlessReach(in JBoundingBox start, in JVector move)
    {
        float end = float.PositiveInfinity;
        if (move.X > 1e-9f) end = MathF.Min(end, (maxX - start.Min.X) / move.X);
        else if (move.X < -1e-9f) end = MathF.Min(end, (minX - start.Max.X) / move.X);
        if (move.Z > 1e-9f) end = MathF.Min(end, (maxZ - start.Min.Z) / move.Z);
        else if (move.Z < -1e-9f) end = MathF.Min(end, (minZ - start.Max.Z) / move.Z);
        // Straight up or down the cast stays in its own columns; a long reach covers any height.
        if (float.IsPositiveInfinity(end)) end = 1e7f / MathF.Max(move.Length(), 1e-9f);
        return MathF.Max(0f, end);
    }

    private void Collect(in JBoundingBox box, List<IDynamicTreeProxy> into)
    {
        int x0 = Cell(MathF.Max(box.Min.X, minX)), x1 = Cell(MathF.Min(box.Max.X, maxX));
        int z0 = Cell(MathF.Max(box.Min.Z, minZ)), z1 = Cell(MathF.Min(box.Max.Z, maxZ));
        if (x1 < x0 || z1 < z0) return;
        // A box wider than the table (or with no proper bounds) visits each bucket once.
        if (Area(x0, z0, x1, z1) > heads.Length)
        {
            for (int bucket = 0; bucket < heads.Length; bucket++) CollectBucket(bucket, box, into);
            return;
        }
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                CollectBucket(Bucket(x, z), box, into);
    }

    private void CollectBucket(int bucket, in JBoundingBox box, List<IDynamicTreeProxy> into)
    {
        for (int n = heads[bucket]; n != NoNode; n = nodeNext[n])
        {
            int slot = nodeShape[n];
            if (stamps[slot] == stamp) continue;
            var shape = shapes[slot];
            if (JBoundingBox.Disjoint(shape.WorldBoundingBox, box)) continue;
            stamps[slot] = stamp;
            into.Add(shape);
        }
    }

    private void NextStamp()
    {
        if (++stamp != int.MaxValue) return;
        Array.Clear(stamps);
        stamp = 1;
    }

    private void Link(int slot)
    {
        var box = shapes[slot].WorldBoundingBox;
        Grow(box);
        int x0 = Cell(box.Min.X), z0 = Cell(box.Min.Z), x1 = Cell(box.Max.X), z1 = Cell(box.Max.Z);
        int at = slot * 4;
        cells[at] = x0;
        cells[at + 1] = z0;
        cells[at + 2] = x1;
        cells[at + 3] = z1;
        // A shape wider than the table sits in every bucket once.
        bool everywhere = Area(x0, z0, x1, z1) > heads.Length;
        if (everywhere)
        {
            for (int bucket = 0; bucket < heads.Length; bucket++) Push(slot, bucket);
            return;
        }
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                Push(slot, Bucket(x, z));
    }

    private void Push(int slot, int bucket)
    {
        // Two columns of one shape may share a bucket: one node is enough there.
        for (int n = firstNode[slot]; n != NoNode; n = nodeOfShapeNext[n])
            if (nodeBucket[n] == bucket) return;
        int node = NewNode();
        nodeShape[node] = slot;
        nodeBucket[node] = bucket;
        nodePrev[node] = NoNode;
        nodeNext[node] = heads[bucket];
        if (heads[bucket] != NoNode) nodePrev[heads[bucket]] = node;
        heads[bucket] = node;
        nodeOfShapeNext[node] = firstNode[slot];
        firstNode[slot] = node;
    }

    private void Unlink(int slot)
    {
        for (int n = firstNode[slot]; n != NoNode;)
        {
            int prev = nodePrev[n], next = nodeNext[n];
            if (prev != NoNode) nodeNext[prev] = next;
            else heads[nodeBucket[n]] = next;
            if (next != NoNode) nodePrev[next] = prev;
            int following = nodeOfShapeNext[n];
            nodeNext[n] = freeNodes;
            freeNodes = n;
            n = following;
        }
        firstNode[slot] = NoNode;
    }

    private int NewNode()
    {
        if (freeNodes != NoNode)
        {
            int free = freeNodes;
            freeNodes = nodeNext[free];
            return free;
        }
        if (nodeCount == nodeShape.Length)
        {
            int size = nodeShape.Length * 2;
            Array.Resize(ref nodeShape, size);
            Array.Resize(ref nodeBucket, size);
            Array.Resize(ref nodePrev, size);
            Array.Resize(ref nodeNext, size);
            Array.Resize(ref nodeOfShapeNext, size);
        }
        return nodeCount++;
    }

    private void Grow(in JBoundingBox box)
    {
        minX = MathF.Min(minX, box.Min.X);
        minZ = MathF.Min(minZ, box.Min.Z);
        maxX = MathF.Max(maxX, box.Max.X);
        maxZ = MathF.Max(maxZ, box.Max.Z);
    }

    private static long Area(int x0, int z0, int x1, int z1) => x1 < x0 || z1 < z0 ? long.MaxValue : ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);

    private static int Cell(float meters) => float.IsNaN(meters) ? 0 : (int)MathF.Floor(Math.Clamp(meters, -1e7f, 1e7f) / CellMeters);

    private int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(heads.Length - 1));
}
