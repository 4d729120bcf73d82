/*
 * Checks the physics world's ray casts, sphere overlaps and closest points against a row of unit
 * boxes along +X whose faces sit at known distances. Most tests hand Row to TestHost.With, take
 * the world from PhysicsWorld.Of and compare the colliders and distances found with numbers worked
 * out from the row. One test counts allocations over repeated queries, and the last one adds and
 * moves a box in a running scene to pin down when a query sees the change. Result lists are passed
 * in by the caller, and a query replaces what an earlier one left in them.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tests.Support;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Physics;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other; this class belongs
/// to one because it also counts allocations.
/// </summary>
[Collection(AllocationCollection.Name)]
public class QueryTests
{
    /// <summary>
    /// Row puts nothing on HeroLayer, so a mask of that layer alone is the case that must miss.
    /// </summary>
    private const int HeroLayer = 11, HitBoxLayer = 13;

    /// <summary>Unit boxes along +X: a trigger at 2, a box skipped by default ray casts at 4, an enemy hit box at 6, a prop at 8.</summary>
    internal static void Row(Scene s)
    {
        // Each box is 1 m wide and centred on its X, so the near faces are at 1.5, 3.5, 5.5 and
        // 7.5; the expected distances below come from these.
        Box(s, "trigger", new Vector3(2, 0, 0), trigger: true);
        Box(s, "hidden", new Vector3(4, 0, 0), layer: Layers.NoRayCasts);
        Box(s, "enemy", new Vector3(6, 0, 0), layer: HitBoxLayer);
        Box(s, "prop", new Vector3(8, 0, 0), layer: Layers.Props);
    }

    /// <summary>
    /// The columns are the reason shown on failure, the mask bits, whether triggers count, the
    /// reach, and the name of the box to hit, with null for a miss. The reach of 5 ends before the
    /// enemy's near face at 5.5, while the hidden box at 3.5 is within reach but outside the mask.
    /// </summary>
    public static TheoryData<string, uint, bool, float, string?> RayCases => new()
    {
        { "default layers skip the trigger and the hidden box", LayerMask.DefaultRayCast.Bits, false, 100f, "enemy" },
        { "triggers count when asked", LayerMask.DefaultRayCast.Bits, true, 100f, "trigger" },
        { "every layer", LayerMask.Everything.Bits, false, 100f, "hidden" },
        { "props only", LayerMask.Of(Layers.Props).Bits, false, 100f, "prop" },
        { "no layer in the row", LayerMask.Of(HeroLayer).Bits, false, 100f, null },
        { "too short to reach", LayerMask.DefaultRayCast.Bits, false, 5f, null },
        { "infinite reach", LayerMask.Of(Layers.Props).Bits, false, float.PositiveInfinity, "prop" },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void RayCastFindsTheClosestColliderItMayHit(string why, uint mask, bool triggers, float reach, string? expected)
    {
        using var t = TestHost.With(Row);
        var world = PhysicsWorld.Of(t.Scene);
        // The direction is 3 long on purpose: distances must still come back in metres, so the
        // enemy is at 5.5 and not at a third of that.
        bool found = world.RayCast(Vector3.Zero, new Vector3(3, 0, 0), reach, new LayerMask(mask), triggers, out var hit);
        // The pattern test binds tighter than the comparison, so this reads as "a hit was
        // expected" equals "a hit was found".
        Assert.True(expected is not null == found, why);
        if (expected is null) return;
        var target = t.Scene.Named(expected);
        Assert.Same(target.Get<Collider>(), hit.Collider);
        // The ray runs from the origin along +X, so its length and the X of the hit point are the
        // same number: 6 − 0.5 = 5.5 for the enemy.
        Assert.Equal(target.Placement.Position.X - 0.5f, hit.DistanceMeters, 3);
        Assert.Equal(target.Placement.Position.X - 0.5f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    [Fact]
    public void RayCastMissesBehindAndIgnoresTheColliderItStartsIn()
    {
        using var t = TestHost.With(Row);
        var world = PhysicsWorld.Of(t.Scene);
        Assert.False(world.RayCast(Vector3.Zero, -Vector3.UnitX, 100f, out _));
        // A zero direction points nowhere, and the cast must answer with a miss rather than throw.
        Assert.False(world.RayCast(Vector3.Zero, Vector3.Zero, 100f, out _));
        // The ray starts at the centre of the enemy box, which must not count. The next near face
        // is the prop's at 7.5, and 7.5 − 6 = 1.5.
        Assert.True(world.RayCast(new Vector3(6, 0, 0), Vector3.UnitX, 100f, out var fromInside));
        Assert.Equal("prop", fromInside.Entity.Name);
        Assert.Equal(1.5f, fromInside.DistanceMeters, 3);
    }

    [Fact]
    public void RayCastAllListsEveryHitNearestFirst()
    {
        using var t = TestHost.With(s =>
        {
            // A second prop in exactly the same place as the row's own makes a tie at 7.5; both
            // must be listed, neither dropped as a duplicate.
            Box(s, "prop", new Vector3(8, 0, 0));
            Row(s);
        });
        var hits = new List<RayHit>();
        int n = PhysicsWorld.Of(t.Scene).RayCastAll(Vector3.Zero, Vector3.UnitX, 100f, LayerMask.Everything, true, hits);
        Assert.Equal(5, n);
        Assert.Equal(["trigger", "hidden", "enemy", "prop", "prop"], hits.Select(h => h.Entity.Name));
        // Rounding first lets the whole sequence be compared exactly despite float error.
        Assert.Equal([1.5f, 3.5f, 5.5f, 7.5f, 7.5f], hits.Select(h => MathF.Round(h.DistanceMeters, 3)));
    }

    /// <summary>
    /// With a radius of 1.2 the sphere at 2.5 spans 1.3 to 3.7, which reaches the trigger and the
    /// hidden box's face at 3.5. At 5 it spans 3.8 to 6.2, which reaches the hidden box and the
    /// enemy but not the prop at 7.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, false, "hidden")]
    [InlineData(2.5f, true, "trigger,hidden")]
    [InlineData(5f, false, "hidden,enemy")]
    public void OverlapSphereFindsCollidersTouchingItAndSkipsTriggersUnlessAsked(float x, bool triggers, string expected)
    {
        using var t = TestHost.With(Row);
        var found = new List<Collider>();
        PhysicsWorld.Of(t.Scene).OverlapSphere(new Vector3(x, 0, 0), 1.2f, LayerMask.Everything, triggers, found);
        // Both sides are sorted, so the test does not depend on the order in which an overlap
        // reports its colliders.
        Assert.Equal(expected.Split(',').Order(), found.Select(c => c.Entity.Name).Order());
    }

    [Fact]
    public void OverlapSphereHonoursTheMaskAndReportsABoxMeshOnce()
    {
        using var t = TestHost.With(s =>
        {
            Row(s);
            var mesh = s.CreateEntity("wall").Add<BoxMeshCollider>();
            // The three boxes join into one strip from x = 4.75 to 6.25, and the sphere below
            // touches all of them, yet they belong to one collider and must give one entry.
            for (int i = 0; i < 3; i++) mesh.AddBox(new Vector3(5 + i * 0.5f, 0, 3), new Vector3(0.5f, 2, 0.5f));
        });
        var found = new List<Collider>();
        var world = PhysicsWorld.Of(t.Scene);
        // The row's prop passes this mask too, but its nearest edge is 2 m across and 1.5 m along
        // from the centre, 2.5 m in all, so the 2 m sphere misses it.
        world.OverlapSphere(new Vector3(5.5f, 0, 2f), 2f, LayerMask.Of(Layers.Props), false, found);
        Assert.Equal(["wall"], found.Select(c => c.Entity.Name));
        // The same list goes in without being cleared; finding only the enemy afterwards shows
        // that the wall was removed by the query.
        world.OverlapSphere(new Vector3(5.5f, 0, 2f), 2f, LayerMask.Of(HitBoxLayer), false, found);
        Assert.Equal(["enemy"], found.Select(c => c.Entity.Name));
    }

    [Fact]
    public void ClosestPointLiesOnTheSurfaceOrIsThePointInside()
    {
        using var t = TestHost.With(s =>
        {
            Box(s, "prop", new Vector3(8, 0, 0));
            s.CreateEntity("ball").Add<SphereCollider>().Placement.Position = new Vector3(0, 0, -5);
        });
        var box = t.Scene.Named("prop").Get<Collider>()!;
        var ball = t.Scene.Named("ball").Get<Collider>()!;
        AssertNear(new Vector3(7.5f, 0, 0), box.ClosestPoint(Vector3.Zero));
        AssertNear(new Vector3(7.5f, 0.3f, 0.2f), box.ClosestPoint(new Vector3(0, 0.3f, 0.2f)));
        // This point is inside the box, which spans 7.5 to 8.5, so it comes back unchanged instead
        // of being pushed out to a face.
        AssertNear(new Vector3(8.1f, 0.1f, 0), box.ClosestPoint(new Vector3(8.1f, 0.1f, 0)));
        AssertNear(new Vector3(0, 0, -4.5f), ball.ClosestPoint(Vector3.Zero));
    }

    [Fact]
    public void QueriesAllocateNothingOnceTheirListsHaveGrown()
    {
        using var t = TestHost.With(Row);
        var world = PhysicsWorld.Of(t.Scene);
        var hits = new List<RayHit>();
        var found = new List<Collider>();
        // The lists are made outside this function so that repeated runs reuse their grown
        // capacity; lists made inside would allocate on each run.
        void Query()
        {
            world.RayCast(Vector3.Zero, Vector3.UnitX, 100f, out _);
            world.RayCastAll(Vector3.Zero, Vector3.UnitX, 100f, LayerMask.Everything, true, hits);
            world.OverlapSphere(new Vector3(5, 0, 0), 2f, LayerMask.Everything, true, found);
            t.Scene.Named("prop").Get<Collider>()!.ClosestPoint(Vector3.Zero);
        }
        Assert.Equal(0, Allocations.LeastOf(Query));
    }

    [Fact]
    public void QueriesSeeNewAndDisabledCollidersAtOnceAndMovesAfterASync()
    {
        using var t = TestHost.With(_ => { });
        var world = PhysicsWorld.Of(t.Scene);
        var box = Box(t.Scene, "late", new Vector3(3, 0, 0));
        // No step or sync has run since the box was added, yet the cast must already find it.
        Assert.True(world.RayCast(Vector3.Zero, Vector3.UnitX, 10f, out _));
        box.Placement.Position = new Vector3(0, 0, 3);
        // This carries the changed placement into the queries without running a step; the next two
        // casts check that the box has left +X and stands on +Z.
        world.SyncPlacements();
        Assert.False(world.RayCast(Vector3.Zero, Vector3.UnitX, 10f, out _));
        Assert.True(world.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, out _));
        box.Placement.Position = new Vector3(0, 0, -3);
        // This time an ordinary frame brings the move in, with no explicit sync.
        t.Frames(1, Step);
        Assert.True(world.RayCast(Vector3.Zero, -Vector3.UnitZ, 10f, out _));
        box.Enabled = false;
        Assert.False(world.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, out _));
    }
}
