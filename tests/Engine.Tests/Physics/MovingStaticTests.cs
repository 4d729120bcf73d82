using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Physics;

/// <summary>
/// Colliders without a body that move every step (a character's capsule, the hit boxes on its bones) keep a
/// roomy broadphase entry between updates; every query must still find them exactly where they are now.
/// </summary>
public class MovingStaticTests
{
    private const int HitBoxLayer = 13;

    /// <summary>Each walk on a plain layer and on a crowd layer, whose shapes are searched in columns of their own.</summary>
    public static TheoryData<string, Vector3, int, bool> Walks => new()
    {
        { "small steps inside the entry's room", new Vector3(0.03f, 0f, 0f), 40, false },
        { "steps longer than the room", new Vector3(0.4f, 0f, 0.1f), 12, false },
        { "a fall", new Vector3(0f, -0.6f, 0f), 10, false },
        { "crowd: small steps inside the entry's room", new Vector3(0.03f, 0f, 0f), 40, true },
        { "crowd: steps just inside the room", new Vector3(0.15f, 0f, 0.05f), 20, true },
        { "crowd: steps longer than the room", new Vector3(0.4f, 0f, 0.1f), 12, true },
        { "crowd: a fall", new Vector3(0f, -0.6f, 0f), 10, true },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void ShotsAndBlastsFindAMovingHitBoxWhereItIsAfterEachStep(string why, Vector3 stride, int steps, bool crowd)
    {
        using var t = TestHost.With(_ => { });
        var world = PhysicsWorld.Of(t.Scene);
        if (crowd) world.KeepOutOfWorldSearches(HitBoxLayer);
        var mover = Mover(t.Scene, "walker", new Vector3(0f, 20f, 0f));
        var head = Box(t.Scene, "head", Vector3.Zero, new Vector3(0.3f), HitBoxLayer);
        head.Entity.SetParent(mover.Entity, keepWorldPlacement: false);
        head.Placement.LocalPosition = new Vector3(0f, 1.6f, 0f);
        t.Frames(1, Step);
        var mask = LayerMask.Of(HitBoxLayer);
        var found = new List<Collider>();
        for (int i = 0; i < steps; i++)
        {
            // Back and forth: the last move points away from where the next ones go.
            var move = i == steps - 1 ? -stride * 3f : stride;
            var before = head.Placement.Position;
            mover.Move(move);
            world.SyncPlacements();
            var at = head.Placement.Position;
            Assert.True(world.RayCast(at + new Vector3(0f, 0f, -5f), Vector3.UnitZ, 10f, mask, false, out var hit), $"{why}: shot at step {i}");
            Assert.Same(head, hit.Collider);
            Assert.Equal(1, world.OverlapSphere(at, 0.05f, mask, false, found));
            if (Vector3.Distance(before, at) > 0.4f)
                Assert.False(world.RayCast(before + new Vector3(0f, 0f, -5f), Vector3.UnitZ, 10f, mask, false, out _), $"{why}: old place at step {i}");
        }
        t.Frames(1, Step);
        Assert.True(world.RayCast(head.Placement.Position + new Vector3(-5f, 0f, 0f), Vector3.UnitX, 10f, mask, false, out _), $"{why}: after a step");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyLandsOnAStaticBoxThatWasMovedUnderIt(bool crowd)
    {
        using var t = TestHost.With(_ => { });
        if (crowd) PhysicsWorld.Of(t.Scene).KeepOutOfWorldSearches(HitBoxLayer);
        var ledge = Box(t.Scene, "ledge", new Vector3(20f, 0f, 0f), new Vector3(2f, 0.5f, 2f), crowd ? HitBoxLayer : 0);
        t.Frames(1, Step);
        // Moved in small steps, as a lift or a character would be, then left under a falling crate.
        for (int i = 0; i < 20; i++)
        {
            ledge.Placement.Position -= new Vector3(1f, 0f, 0f);
            t.Frames(1, Step);
        }
        var crate = DynamicBox(t.Scene, "crate", new Vector3(0f, 2f, 0f), new Vector3(0.5f));
        t.Frames(150, Step);
        Assert.InRange(crate.Placement.Position.Y, 0.4f, 0.6f);
    }
}
