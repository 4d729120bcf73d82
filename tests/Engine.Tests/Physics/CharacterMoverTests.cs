/*
 * Drives CharacterMover through small scenes with floors, walls, ledges and ramps, and checks
 * where it ends up and what it reports about the ground and its sides. Walk stands in for a
 * character controller: it turns a speed and a simple fall into one move per physics step and then
 * runs a frame. The expected positions follow from the obstacles' faces and the capsule's radius
 * of 0.4, with 0.05 of slack for a gap.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Tests.Support;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Physics;

public class CharacterMoverTests
{
    private const int HeroLayer = 11;

    /// <summary>Moves the mover by a constant walk plus a simple fall, one physics step at a time.</summary>
    private static void Walk(TestHost t, CharacterMover mover, Vector3 metresPerSecond, int steps)
    {
        float fall = 0f;
        for (int i = 0; i < steps; i++)
        {
            // On the ground a steady 1 m/s downward keeps the mover pressed to the floor so it
            // stays grounded; in the air the speed grows with each step. The sum is local, so
            // every call starts its fall afresh.
            fall = mover.IsGrounded ? -1f : fall - 9.81f * Step;
            mover.Move((metresPerSecond + new Vector3(0, fall, 0)) * Step);
            t.Frames(1, Step);
        }
    }

    [Fact]
    public void ItFallsOntoTheFloorAndStaysGrounded()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            Mover(s, "hero", new Vector3(0, 2, 0));
        });
        var mover = t.Scene.Named("hero").Get<CharacterMover>()!;
        Walk(t, mover, Vector3.Zero, 100);
        Assert.True(mover.IsGrounded);
        // The placement is at the mover's feet, so standing on the floor means a height near zero.
        Assert.InRange(mover.Placement.Position.Y, 0f, 0.05f);
        Assert.Equal(Vector3.UnitY, mover.GroundNormal);
    }

    [Fact]
    public void ItSlidesAlongAWallItWalksInto()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            Box(s, "wall", new Vector3(2, 1, 0), new Vector3(1, 2, 20));
            Mover(s, "hero", Vector3.Zero);
        });
        var mover = t.Scene.Named("hero").Get<CharacterMover>()!;
        Walk(t, mover, new Vector3(2, 0, 2), 100);
        var p = mover.Placement.Position;
        // The wall's near face is at 2 - 0.5 = 1.5, so the capsule's centre must stop between 1.05
        // and 1.1.
        Assert.InRange(p.X, 1.5f - 0.4f - 0.05f, 1.5f - 0.4f);
        // The wall takes away only the X part: Z still covers nearly the full 4 m of a 2 m/s walk.
        Assert.InRange(p.Z, 3.8f, 4.01f);
        // Tested as a bit, since the same move may set other flags as well.
        Assert.True((mover.LastMoveFlags & MoveFlags.Sides) != 0);
        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.5f, false)]
    [InlineData(2f, false)]
    public void ItClimbsAStepButNotAWall(float heightMeters, bool climbs)
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            // Centred at half its height, the ledge has its top at heightMeters; its near face is
            // at x = 2.
            Box(s, "ledge", new Vector3(3, heightMeters / 2, 0), new Vector3(2, heightMeters, 4));
            Mover(s, "hero", Vector3.Zero);
        });
        var mover = t.Scene.Named("hero").Get<CharacterMover>()!;
        Walk(t, mover, new Vector3(2, 0, 0), 60);
        var p = mover.Placement.Position;
        if (climbs)
        {
            // Sixty steps at 2 m/s cover about 2.4 m, so climbing may cost no more than about 0.1
            // m.
            Assert.InRange(p.X, 2.3f, 2.5f);
            Assert.InRange(p.Y, heightMeters, heightMeters + 0.05f);
        }
        else
        {
            Assert.InRange(p.X, 2f - 0.4f - 0.05f, 2f - 0.4f);
            Assert.InRange(p.Y, 0f, 0.05f);
        }
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void ItWalksUpAGentleRampButNotASteepOne()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            // Each ramp turns about its centre at floor height, so its lower half is under the
            // floor and its surface emerges just before x = 4. The lanes are 6 m apart and 3 m
            // wide, so the walkers don't meet.
            foreach (var (name, degrees, z) in new[] { ("gentle", 25f, 0f), ("steep", 60f, 6f) })
            {
                var e = s.CreateEntity(name);
                e.Placement.Position = new Vector3(4, 0, z);
                e.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
                e.Add<BoxCollider>().Size = new Vector3(8, 0.2f, 3);
            }
            Mover(s, "up", new Vector3(0, 0, 0));
            Mover(s, "blocked", new Vector3(0, 0, 6));
        });
        var up = t.Scene.Named("up").Get<CharacterMover>()!;
        var blocked = t.Scene.Named("blocked").Get<CharacterMover>()!;
        // The walkers take turns, one step each, so both climb in the same scene. Each call runs a
        // frame, making two physics steps per round.
        for (int i = 0; i < 200; i++)
        {
            Walk(t, up, new Vector3(2, 0, 0), 1);
            Walk(t, blocked, new Vector3(2, 0, 0), 1);
        }
        Assert.True(up.Placement.Position.Y > 1.2f, $"gentle ramp: {up.Placement.Position}");
        Assert.True(blocked.Placement.Position.Y < 0.5f, $"steep ramp: {blocked.Placement.Position}");
    }

    [Fact]
    public void RayCastsHitTheMoverWhereItMovedAndItIgnoresItsOwnHitBoxes()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            var hero = Mover(s, "hero", Vector3.Zero);
            hero.Entity.Layer = HeroLayer;
            var hand = s.CreateEntity("hand", hero.Entity);
            // The hand's box overlaps the capsule's side and lies in the direction of the later
            // move, so a mover that collided with it would be held back.
            hand.Placement.LocalPosition = new Vector3(0.5f, 1f, 0);
            hand.Add<BoxCollider>().Size = new Vector3(0.3f);
        });
        var mover = t.Scene.Named("hero").Get<CharacterMover>()!;
        Walk(t, mover, Vector3.Zero, 5);
        mover.Move(new Vector3(3, 0, 0));
        var world = PhysicsWorld.Of(t.Scene);
        // No frame runs between the move and this ray, so the query must already see the new
        // place.
        Assert.True(world.RayCast(new Vector3(3, 1, -5), Vector3.UnitZ, 10f, LayerMask.Of(HeroLayer), false, out var hit));
        Assert.Same(mover, hit.Collider);
        Assert.Equal(3f, mover.Placement.Position.X, 3);
    }
}
