using System.Numerics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Moves the static bodies of colliders whose entity moved since they were last placed.</summary>
    private void PlaceStaticColliders()
    {
        for (int i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            if (crowdLayers != 0)
            {
                MirrorIfLeftCrowd(c);
                SyncGrid(c);
            }
            var world = c.Placement.WorldMatrix;
            if (world == c.PlacedWorld) continue;
            if (!ReportsGeometry(c))
            {
                PlaceOwnBodies(c, world);
                continue;
            }
            var before = ShapeBounds(c);
            PlaceOwnBodies(c, world);
            ReportMove(c, before);
        }
    }

    /// <summary>Puts a static collider's bodies where its entity now is; character movers call it after a move.</summary>
    internal static void PlaceOwnBodies(Collider c, in Matrix4x4 world)
    {
        // Left alone when it has not moved: a placement takes its bounds out of the broadphase and puts them
        // back, and wakes whatever touches it.
        if (world == c.PlacedWorld) return;
        c.PlacedWorld = world;
        var grid = c.InGrid ? c.World!.crowd : null;
        for (int i = 0; i < c.OwnBodies.Count; i++)
        {
            c.OwnPose(i, out var p, out var r);
            PlaceStaticBody(c.OwnBodies[i], p, r, grid);
        }
        if (c.Mirrors.Count > 0) c.World!.RefreshMirrors(c);
    }

    /// <summary>Teleports bodies whose entity was moved by code; kinematic bodies follow their entity this way.</summary>
    private void PlaceBodiesFromEntities()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var world = b.Placement.WorldMatrix;
            if (world == b.PlacedWorld) continue;
            b.PlacedWorld = world;
            var sim = b.Sim!;
            sim.Position = b.Placement.Position;
            sim.Orientation = b.Placement.Rotation;
            sim.SetActivationState(true);
        }
    }

    private void WriteBodiesToEntities()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var sim = b.Sim!;
            if (b.IsKinematic || !sim.IsActive) continue;
            b.Placement.Position = sim.Position;
            b.Placement.Rotation = sim.Orientation;
            b.PlacedWorld = b.Placement.WorldMatrix;
        }
    }
}
