/*
 * Tests the physics world's capsule cast and capsule overlap against small scenes that a test host
 * builds from a setup method. Most tests use the row of colliders from QueryTests, and two add a
 * wall made of several boxes. The casts take their expected distances from the placement of the
 * collider they should meet, while the overlaps compare entity names. Masks, trigger handling, bad
 * arguments and allocations are covered too.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tests.Support;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Physics;

/// <summary>
/// xUnit runs the classes of one collection one after another, so they don't allocate while the
/// last test here measures.
/// </summary>
[Collection(AllocationCollection.Name)]
public class CapsuleQueryTests
{
    private const int HeroLayer = 11;

    private static void Row(Scene s) => QueryTests.Row(s);

    /// <summary>The row, and a wall of three boxes in one collider, at z = 3 from x = 4.75 to 6.25.</summary>
    private static void RowAndWall(Scene s)
    {
        Row(s);
        var mesh = s.CreateEntity("wall").Add<BoxMeshCollider>();
        // The centres lie at x = 5, 5.5 and 6 and each box is 0.5 wide, so they touch; along z
        // they fill 2.75 to 3.25.
        for (int i = 0; i < 3; i++) mesh.AddBox(new Vector3(5 + i * 0.5f, 0, 3), new Vector3(0.5f, 2, 0.5f));
    }

    /// <summary>
    /// The ends are the centres of the round caps, so a radius of 0.25 makes the capsule reach from
    /// y = -1.25 to 1.25.
    /// </summary>
    private static readonly Vector3 Low = new(0, -1, 0), High = new(0, 1, 0);

    /// <summary>
    /// Each case gives a reason, the mask's raw bits, whether triggers count, the reach, and the
    /// entity to be hit, or null for a miss. The trigger and the hidden box both stand before the
    /// enemy, so the enemy is hit only when both are skipped.
    /// </summary>
    public static TheoryData<string, uint, bool, float, string?> SweepCases => new()
    {
        { "default layers skip the trigger and the hidden box", LayerMask.DefaultRayCast.Bits, false, 100f, "enemy" },
        { "triggers count when asked", LayerMask.DefaultRayCast.Bits, true, 100f, "trigger" },
        { "every layer", LayerMask.Everything.Bits, false, 100f, "hidden" },
        { "no layer in the row", LayerMask.Of(HeroLayer).Bits, false, 100f, null },
        { "too short to reach", LayerMask.DefaultRayCast.Bits, false, 4.9f, null },
        { "infinite reach", LayerMask.Of(Layers.Props).Bits, false, float.PositiveInfinity, "prop" },
    };

    [Theory]
    [MemberData(nameof(SweepCases))]
    public void CapsuleCastStopsAtTheFirstColliderItMayHit(string why, uint mask, bool triggers, float reach, string? expected)
    {
        using var t = TestHost.With(Row);
        var world = PhysicsWorld.Of(t.Scene);
        // The direction has length 2 on purpose: reach and distance must still come out in metres,
        // not in multiples of it.
        bool found = world.CapsuleCast(Low, High, 0.25f, new Vector3(2, 0, 0), reach, new LayerMask(mask), triggers, out var hit);
        Assert.True(expected is not null == found, why);
        if (expected is null) return;
        var target = t.Scene.Named(expected);
        Assert.Same(target.Get<Collider>(), hit.Collider);
        // The box is one metre wide, and the capsule's side runs 0.25 ahead of its axis. A box
        // centred at x = 6 would have its face at 5.5 and be met after 5.25 m.
        float face = target.Placement.Position.X - 0.5f;
        Assert.Equal(face - 0.25f, hit.DistanceMeters, 2);
        Assert.Equal(face, hit.Point.X, 2);
        AssertNear(-Vector3.UnitX, hit.Normal, 1e-2f);
    }

    [Fact]
    public void ALyingCapsuleHitsWhatAStandingOneMisses()
    {
        // The wall fills x from -2 to 2, y from 0 to 0.5 and z from 4.5 to 5.5.
        using var t = TestHost.With(s => Box(s, "low wall", new Vector3(0, 0.25f, 5), new Vector3(4, 0.5f, 1)));
        var world = PhysicsWorld.Of(t.Scene);
        // Standing on nothing at 1 m up to 3 m: passes over the half-metre wall.
        Assert.False(world.CapsuleCast(new Vector3(0, 1.2f, 0), new Vector3(0, 3, 0), 0.2f, Vector3.UnitZ, 10f, out _));
        // Lying along X at 0.3 m: meets the wall's face.
        Assert.True(world.CapsuleCast(new Vector3(-1, 0.3f, 0), new Vector3(1, 0.3f, 0), 0.2f, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal(4.5f - 0.2f, hit.DistanceMeters, 2);
        // Reaching past the wall's end by its tip only.
        Assert.True(world.CapsuleCast(new Vector3(2.1f, 0.3f, 0), new Vector3(4, 0.3f, 0), 0.2f, Vector3.UnitZ, 10f, out _));
        // The tip now ends at 2.3 - 0.2 = 2.1, past the wall's end at 2; the cast before it
        // reached 1.9.
        Assert.False(world.CapsuleCast(new Vector3(2.3f, 0.3f, 0), new Vector3(4, 0.3f, 0), 0.2f, Vector3.UnitZ, 10f, out _));
    }

    [Fact]
    public void CapsuleCastIgnoresWhatItStartsInAndRefusesABadRadius()
    {
        using var t = TestHost.With(Row);
        var world = PhysicsWorld.Of(t.Scene);
        Assert.True(world.CapsuleCast(new Vector3(6, -1, 0), new Vector3(6, 1, 0), 0.25f, Vector3.UnitX, 100f, out var hit));
        Assert.Equal("prop", hit.Entity.Name);
        Assert.False(world.CapsuleCast(Low, High, 0.25f, -Vector3.UnitX, 100f, out _));
        // A zero direction is a plain miss, not an error.
        Assert.False(world.CapsuleCast(Low, High, 0.25f, Vector3.Zero, 100f, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.CapsuleCast(Low, High, -1f, Vector3.UnitX, 100f, out _));
        // NaN fails every ordinary comparison, so a check for a negative radius alone would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.OverlapCapsule(Low, High, float.NaN, LayerMask.Everything, false, []));
    }

    /// <summary>
    /// In the last case both ends coincide, so the capsule is a sphere covering x from 4.4 to 5.6.
    /// The wall starts at z = 2.75, beyond the 0.6 radius, and so is never expected.
    /// </summary>
    [Theory]
    [InlineData(2f, 8f, false, "hidden,enemy,prop")]
    [InlineData(2f, 8f, true, "trigger,hidden,enemy,prop")]
    [InlineData(9.2f, 12f, true, "")]
    [InlineData(5f, 5f, false, "hidden,enemy")]
    public void OverlapCapsuleFindsEachColliderAlongItOnce(float fromX, float toX, bool triggers, string expected)
    {
        using var t = TestHost.With(RowAndWall);
        var found = new List<Collider>();
        PhysicsWorld.Of(t.Scene).OverlapCapsule(new Vector3(fromX, 0, 0), new Vector3(toX, 0, 0), 0.6f, LayerMask.Everything, triggers, found);
        // Both sides are sorted because the order of results isn't under test, yet a collider
        // found twice would still add a name and fail.
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(), found.Select(c => c.Entity.Name).Order());
    }

    [Fact]
    public void OverlapCapsuleHonoursTheMaskAndSeesABoxMeshOnce()
    {
        using var t = TestHost.With(RowAndWall);
        var found = new List<Collider>();
        var world = PhysicsWorld.Of(t.Scene);
        // The capsule covers z from 2 to 3 and passes all three boxes, so a result per box instead
        // of per collider would list the wall three times.
        world.OverlapCapsule(new Vector3(4, 0, 2.5f), new Vector3(7, 0, 2.5f), 0.5f, LayerMask.Of(Layers.Props), false, found);
        Assert.Equal(["wall"], found.Select(c => c.Entity.Name));
    }

    [Fact]
    public void CapsuleQueriesAllocateNothing()
    {
        using var t = TestHost.With(Row);
        var world = PhysicsWorld.Of(t.Scene);
        // The list is made once, outside the measured function, so creating it isn't counted.
        var found = new List<Collider>();
        void Query()
        {
            world.CapsuleCast(Low, High, 0.3f, Vector3.UnitX, 100f, LayerMask.Everything, true, out _);
            world.CapsuleCast(Low, High, 0.3f, Vector3.UnitX, float.PositiveInfinity, out _);
            world.OverlapCapsule(new Vector3(1, 0, 0), new Vector3(9, 0, 0), 0.5f, LayerMask.Everything, true, found);
        }
        Assert.Equal(0, Allocations.LeastOf(Query));
    }
}
