using Engine.Physics.Shapes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A second search tree that holds every shape except those on the crowd's layers. A crowd puts a capsule and
/// a few hit boxes per character into the simulation's tree, and a query that rejects those layers still walks
/// the tree's inner nodes past all of them; sight rays and crowd movers' sweeps, which never see the crowd,
/// search this tree instead. Queries whose mask takes a crowd layer search the simulation's tree as before.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree worldOnly = new(static (_, _) => false);
    private uint crowdLayers;

    /// <summary>
    /// Leaves the colliders on <paramref name="layer"/> out of the searches that exclude it (sight rays, and the
    /// sweeps of movers that pass through it): for a layer many moving characters share. Results do not change.
    /// </summary>
    public void KeepOutOfWorldSearches(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layer must be 0..31");
        uint bit = 1u << layer;
        if ((crowdLayers & bit) != 0) return;
        crowdLayers |= bit;
        for (int i = 0; i < staticColliders.Count; i++)
            if (staticColliders[i].Layer == layer)
            {
                DropMirrors(staticColliders[i]);
                SyncGrid(staticColliders[i]);
            }
        for (int i = 0; i < bodies.Count; i++)
        {
            var parts = bodies[i].ColliderList;
            for (int j = 0; j < parts.Count; j++)
                if (parts[j].Layer == layer) DropMirrors(parts[j]);
        }
    }

    /// <summary>Whether a query on <paramref name="mask"/> can be answered from the world-only tree.</summary>
    private bool WorldOnlyFor(LayerMask mask) => crowdLayers != 0 && (mask.Bits & crowdLayers) == 0;

    /// <summary>Whether a mover on <paramref name="layer"/> passes through every crowd layer.</summary>
    private bool WorldOnlyForMover(int layer) => crowdLayers != 0 && (collisionMasks[layer & 31] & crowdLayers) == 0;

    private DynamicTree TreeFor(bool worldOnlySearch) => worldOnlySearch ? worldOnly : Tree;

    /// <summary>The simulation's shape behind a tree entry of either tree.</summary>
    private static RigidBodyShape? ShapeOf(IDynamicTreeProxy? proxy) => proxy as RigidBodyShape ?? (proxy as ShapeMirror)?.Shape;

    private void AddMirrors(Collider c)
    {
        if (IsCrowdLayer(c.Layer)) return;
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            // The entry is made from the shape's bounds at its body's pose now, not from whatever it held before.
            c.Shapes[i].UpdateWorldBoundingBox();
            var mirror = new ShapeMirror(c.Shapes[i], c);
            c.Mirrors.Add(mirror);
            worldOnly.AddProxy(mirror, false);
        }
    }

    private void DropMirrors(Collider c)
    {
        for (int i = 0; i < c.Mirrors.Count; i++) worldOnly.RemoveProxy(c.Mirrors[i]);
        c.Mirrors.Clear();
    }

    /// <summary>Puts back the entries of <paramref name="c"/>'s shapes that moved out of them.</summary>
    private void RefreshMirrors(Collider c)
    {
        var mirrors = c.Mirrors;
        for (int i = 0; i < mirrors.Count; i++)
        {
            var mirror = mirrors[i];
            if (!worldOnly.Nodes[mirror.NodePtr].ExpandedBox.Contains(mirror.WorldBoundingBox)) worldOnly.Update(mirror);
        }
    }

    /// <summary>
    /// Keeps the tree in step with the simulation's bodies after they moved, and takes in a collider that left a
    /// crowd layer since it was built.
    /// </summary>
    private void RefreshBodyMirrors()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var parts = bodies[i].ColliderList;
            for (int j = 0; j < parts.Count; j++)
            {
                MirrorIfLeftCrowd(parts[j]);
                RefreshMirrors(parts[j]);
            }
        }
    }

    /// <summary>A collider built on a crowd layer and moved off it since has no entries yet; it gets them here.</summary>
    private void MirrorIfLeftCrowd(Collider c)
    {
        if (c.Mirrors.Count == 0 && c.Shapes.Count > 0 && c.IsInWorld && !IsCrowdLayer(c.Layer)) AddMirrors(c);
    }

    private bool IsCrowdLayer(int layer) => (crowdLayers & (1u << (layer & 31))) != 0;
}
