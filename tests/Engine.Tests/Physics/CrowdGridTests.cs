using System.Numerics;
using Engine.Physics;
using Engine.Randomness;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Physics;

/// <summary>
/// A crowd's shapes searched in columns of their own beside the simulation's tree: every query that takes the
/// crowd's layer must answer as if each shape were exactly where it is now, however far and often it moved,
/// and no query may find a shape where it used to be.
/// </summary>
public class CrowdGridTests
{
    private static readonly LayerMask WithCrowd = LayerMask.DefaultRayCast;

    /// <summary>
    /// Boxes wander (short steps, long jumps across the columns), some are destroyed and others made; after each
    /// round, rays down and across and spheres are checked against what the boxes' places say.
    /// </summary>
    [Fact]
    public void QueriesAgreeWithWhereEveryCrowdBoxIsNow()
    {
        using var t = TestHost.With(_ => { });
        var world = CrowdWorld(t);
        var random = new RandomSource(7);
        var boxes = new List<BoxCollider>();
        Vector3 Anywhere() => new((random.Value() - 0.5f) * 60f, random.Value() * 3f, (random.Value() - 0.5f) * 60f);
        for (int i = 0; i < 80; i++) boxes.Add(Box(t.Scene, $"b{i}", Anywhere(), new Vector3(0.6f, 0.8f, 0.4f), CrowdLayer));
        t.Frames(1, Step);
        var found = new List<Collider>();
        var hits = new List<RayHit>();
        for (int round = 0; round < 6; round++)
        {
            for (int i = 0; i < boxes.Count; i++)
            {
                var jump = random.Value() < 0.2f ? Anywhere() - boxes[i].Placement.Position : new Vector3(random.Value() - 0.5f, 0f, random.Value() - 0.5f) * 3f;
                boxes[i].Placement.Position += jump;
            }
            for (int k = 0; k < 4; k++)
            {
                int gone = (int)(random.Value() * boxes.Count) % boxes.Count;
                t.Scene.Destroy(boxes[gone].Entity);
                boxes.RemoveAt(gone);
                boxes.Add(Box(t.Scene, $"new{round}_{k}", Anywhere(), new Vector3(0.6f, 0.8f, 0.4f), CrowdLayer));
            }
            t.Frames(1, Step);

            for (int probe = 0; probe < 40; probe++)
            {
                // Half the probes at a box, half anywhere (often where a box used to be).
                var at = probe % 2 == 0 ? boxes[probe % boxes.Count].Placement.Position : Anywhere();
                var top = new Vector3(at.X, 10f, at.Z);
                var expectDown = Nearest(boxes, b => DownHit(b, top));
                Assert.Equal(expectDown.Box is not null, world.RayCast(top, -Vector3.UnitY, 20f, WithCrowd, false, out var hit));
                if (expectDown.Box is not null)
                {
                    Assert.Same(expectDown.Box, hit.Collider);
                    Assert.Equal(expectDown.Distance, hit.DistanceMeters, 3);
                }

                // Endless and long rays across the whole crowd, along X, both ways.
                var side = new Vector3(-100f, at.Y, at.Z);
                var expectAcross = Nearest(boxes, b => AcrossHit(b, side));
                Assert.Equal(expectAcross.Box is not null, world.RayCast(side, Vector3.UnitX, float.PositiveInfinity, WithCrowd, false, out hit));
                if (expectAcross.Box is not null) Assert.Same(expectAcross.Box, hit.Collider);
                int across = boxes.Count(b => AcrossHit(b, side) is not null);
                Assert.Equal(across, world.RayCastAll(side, Vector3.UnitX, 250f, WithCrowd, false, hits));

                float r = 0.5f + random.Value() * 3f;
                var expectIn = boxes.Where(b => SphereMeets(b, at, r)).Cast<Collider>().ToHashSet();
                world.OverlapSphere(at, r, WithCrowd, false, found);
                Assert.True(expectIn.SetEquals(found), $"round {round}: sphere at {at} r={r} found {found.Count}, expected {expectIn.Count}");
            }
        }
    }

    /// <summary>A mover's sweeps, a capsule cast and a trigger meet a crowd box where it went, not where it was built.</summary>
    [Fact]
    public void SweepsAndTriggersMeetACrowdBoxWhereItWent()
    {
        using var t = TestHost.With(_ => { });
        var world = CrowdWorld(t);
        Floor(t.Scene, 0f, 200f);
        var box = Box(t.Scene, "crowd", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 0.4f), CrowdLayer);
        var walker = Mover(t.Scene, "walker", new Vector3(30f, 0.02f, 0f));
        var zone = Box(t.Scene, "zone", new Vector3(30f, 1f, 20f), new Vector3(2f), trigger: true);
        var probe = zone.Entity.Add<TriggerProbe>();
        t.Frames(1, Step);
        // In steps, as a walking character goes, so the box's first place is far behind.
        for (int i = 0; i < 30; i++)
        {
            box.Placement.Position += new Vector3(1f, 0f, 0f);
            t.Frames(1, Step);
        }

        for (int i = 0; i < 20; i++) walker.Move(new Vector3(0f, 0f, 0.5f));
        Assert.InRange(walker.Placement.Position.Z, 3.5f, 4.6f);

        // Beside the walker, which stopped at the box.
        Assert.True(world.CapsuleCast(new Vector3(29.2f, 0.5f, 0f), new Vector3(29.2f, 1.5f, 0f), 0.1f, Vector3.UnitZ, 20f, WithCrowd, false, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.False(world.CapsuleCast(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 1.5f, 0f), 0.3f, Vector3.UnitZ, 20f, WithCrowd, false, out _));

        // A crowd character walks into the zone: the trigger sees it.
        var character = Mover(t.Scene, "character", new Vector3(0f, 0.02f, 20f));
        character.Entity.Layer = CrowdLayer;
        t.Frames(1, Step);
        for (int i = 0; i < 60 && probe.Journal.Count == 0; i++)
        {
            character.Move(new Vector3(0.5f, -0.01f, 0f));
            t.Frames(1, Step);
        }
        Assert.Contains("zone.enter:character", probe.Journal);
    }

    private static (BoxCollider? Box, float Distance) Nearest(List<BoxCollider> boxes, Func<BoxCollider, float?> distance)
    {
        (BoxCollider? Box, float Distance) best = (null, float.PositiveInfinity);
        foreach (var b in boxes)
            if (distance(b) is float d && d < best.Distance) best = (b, d);
        return best;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(BoxCollider b) => (b.Placement.Position - b.Size * 0.5f, b.Placement.Position + b.Size * 0.5f);

    private static float? DownHit(BoxCollider b, Vector3 top)
    {
        var (min, max) = Bounds(b);
        return top.X > min.X && top.X < max.X && top.Z > min.Z && top.Z < max.Z ? top.Y - max.Y : null;
    }

    private static float? AcrossHit(BoxCollider b, Vector3 from)
    {
        var (min, max) = Bounds(b);
        return from.Y > min.Y && from.Y < max.Y && from.Z > min.Z && from.Z < max.Z ? min.X - from.X : null;
    }

    private static bool SphereMeets(BoxCollider b, Vector3 centre, float r)
    {
        var (min, max) = Bounds(b);
        return Vector3.DistanceSquared(Vector3.Clamp(centre, min, max), centre) < r * r;
    }
}
