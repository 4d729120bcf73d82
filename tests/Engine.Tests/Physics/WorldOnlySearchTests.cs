/*
 * Casts rays and walks a character through scenes where CrowdLayer is kept out of the world's
 * searches. Each test starts from an empty host, sets the layer up through CrowdWorld, adds its
 * shapes and runs a frame before it asks anything. The ray tests use the masks WithCrowd and
 * WithoutCrowd and check that crowd shapes turn up only for the first, also after shapes have
 * moved or changed layer.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Physics;

/// <summary>
/// A crowd's layer kept out of the searches that exclude it: those searches and the ones that take the layer
/// must answer exactly as a single search of everything would, wherever the shapes have moved since.
/// </summary>
public class WorldOnlySearchTests
{
    private static readonly LayerMask WithCrowd = LayerMask.DefaultRayCast;
    /// <summary>
    /// The two masks differ in the crowd's bit alone, so any difference between their answers comes
    /// from that layer.
    /// </summary>
    private static readonly LayerMask WithoutCrowd = LayerMask.DefaultRayCast.Without(CrowdLayer);

    /// <summary>
    /// Both orders are tried: with the wall in front, a crowd box behind it must not win, and with
    /// the box in front, the wall must still be found through it.
    /// </summary>
    [Theory]
    [InlineData(3f, 6f)]
    [InlineData(6f, 3f)]
    public void RaysFindTheNearerOfAWallAndACrowdBoxOnlyWhenTheyTakeTheCrowd(float wallZ, float boxZ)
    {
        using var t = TestHost.With(_ => { });
        var world = CrowdWorld(t);
        var wall = Box(t.Scene, "wall", new Vector3(0f, 1f, wallZ), new Vector3(4f, 2f, 0.2f));
        var box = Box(t.Scene, "box", new Vector3(0f, 1f, boxZ), new Vector3(0.5f), CrowdLayer);
        t.Frames(1, Step);
        var from = new Vector3(0f, 1f, 0f);

        Assert.True(world.RayCast(from, Vector3.UnitZ, 20f, WithCrowd, false, out var hit));
        Assert.Same(wallZ < boxZ ? wall : box, hit.Collider);
        // Half the thickness comes off each centre. Wall 3 and box 6 give min(2.9, 5.75) = 2.9;
        // wall 6 and box 3 give min(5.9, 2.75) = 2.75.
        Assert.Equal(MathF.Min(wallZ - 0.1f, boxZ - 0.25f), hit.DistanceMeters, 3);

        Assert.True(world.RayCast(from, Vector3.UnitZ, 20f, WithoutCrowd, false, out hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(wallZ - 0.1f, hit.DistanceMeters, 3);

        var all = new List<RayHit>();
        Assert.Equal(2, world.RayCastAll(from, Vector3.UnitZ, 20f, WithCrowd, false, all));
        Assert.True(all[0].DistanceMeters < all[1].DistanceMeters);
        // The list still holds two hits from the call before, so a count of 1 with the wall first
        // also checks that it is refilled.
        Assert.Equal(1, world.RayCastAll(from, Vector3.UnitZ, 20f, WithoutCrowd, false, all));
        Assert.Same(wall, all[0].Collider);
    }

    [Fact]
    public void MovedShapesAreFoundWhereTheyAreNowByBothSearches()
    {
        using var t = TestHost.With(_ => { });
        var world = CrowdWorld(t);
        var door = Box(t.Scene, "door", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 0.2f));
        var box = Box(t.Scene, "box", new Vector3(10f, 1f, 5f), new Vector3(0.5f), CrowdLayer);
        var crate = DynamicBox(t.Scene, "crate", new Vector3(20f, 1.5f, 5f));
        Floor(t.Scene);
        // This frame takes the shapes in at their first places, so that what follows is a real
        // move and not a first placement.
        t.Frames(1, Step);

        // Far past the room the trees keep around an entry: each must have been put back.
        door.Placement.Position = new Vector3(30f, 1f, 5f);
        box.Placement.Position = new Vector3(40f, 1f, 5f);
        crate.Placement.Position = new Vector3(-30f, 1.5f, 5f);
        t.Frames(1, Step);

        // The door is outside the crowd, so both masks must find it; the box needs the mask that
        // takes the crowd; the crate stands for shapes with a dynamic body.
        foreach (var (what, x, mask) in new[]
                 {
                     ("door", 30f, WithoutCrowd), ("door", 30f, WithCrowd), ("box", 40f, WithCrowd), ("crate", -30f, WithoutCrowd),
                 })
        {
            Assert.True(world.RayCast(new Vector3(x, 1f, 0f), Vector3.UnitZ, 20f, mask, false, out var hit), $"{what} at its new place");
            Assert.Equal(what, hit.Entity.Name);
        }
        // These are the first places of the door and the crate; a stale entry there would still be
        // hit.
        foreach (float oldX in new[] { 0f, 20f })
            Assert.False(world.RayCast(new Vector3(oldX, 1f, 0f), Vector3.UnitZ, 20f, WithoutCrowd, false, out _), $"nothing left at x={oldX}");
        Assert.False(world.RayCast(new Vector3(40f, 1f, 0f), Vector3.UnitZ, 20f, WithoutCrowd, false, out _), "the crowd box is never reported");
    }

    [Fact]
    public void ACrowdMoverWalksThroughTheCrowdAndStopsAtWalls()
    {
        using var t = TestHost.With(_ => { });
        var world = CrowdWorld(t);
        Floor(t.Scene);
        Box(t.Scene, "other", new Vector3(0f, 1f, 2f), new Vector3(0.6f, 2f, 0.6f), CrowdLayer);
        Box(t.Scene, "wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.2f));
        var walker = Mover(t.Scene, "walker", new Vector3(0f, 0.02f, 0f));
        // The walker has to be on the crowd layer itself, because CrowdWorld turns off collisions
        // only between that layer and itself.
        walker.Entity.Layer = CrowdLayer;
        t.Frames(1, Step);

        // The moves ask for 10 m in all, twice the way to the wall, so only a collision can keep
        // the walker short of it.
        for (int i = 0; i < 20; i++) walker.Move(new Vector3(0f, 0f, 0.5f));

        float z = walker.Placement.Position.Z;
        // The other box ends at z = 2.3, so anything past 3.5 has gone through it, and the wall's
        // near face is at 4.9.
        Assert.True(z is > 3.5f and < 4.9f, $"the walker should pass the crowd box at z=2 and stop short of the wall at z=5; it is at z={z}");
    }

    [Fact]
    public void AColliderThatLeavesTheCrowdLayerIsSeenAfterTheNextStep()
    {
        using var t = TestHost.With(_ => { });
        var world = CrowdWorld(t);
        var box = Box(t.Scene, "box", new Vector3(0f, 1f, 5f), new Vector3(1f), CrowdLayer);
        t.Frames(1, Step);
        // This first checks that the box is hidden while on the crowd layer; without it the hit at
        // the end would prove nothing about the change.
        Assert.False(world.RayCast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 20f, WithoutCrowd, false, out _));

        // The new layer is only relied on after the following frame, not at the moment it is set.
        box.Entity.Layer = 0;
        t.Frames(1, Step);

        Assert.True(world.RayCast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 20f, WithoutCrowd, false, out var hit));
        Assert.Same(box, hit.Collider);
    }
}
