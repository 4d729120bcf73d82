/*
 * Runs rigid bodies through fixed physics steps and compares the outcome with values worked out by
 * hand: rest heights, speeds and positions. A test builds its scene in the host's callback,
 * fetches the bodies by name or with FindAll, acts on them and advances time with Frames or
 * StepUntil. Settling is judged by IsSleeping, and height checks leave room for resting contacts
 * that sink by about a centimetre. Where a speed itself is measured gravity is off, and drag too
 * if the speed must hold over many steps.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Tests.Support;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Physics;

public class BodyTests
{
    // A layer other than the default one, for objects the props must not collide with.
    private const int HitBoxLayer = 13;

    /// <summary>
    /// The 40 m drops test fast impacts: at 9.8 m/s² a body lands at about 28 m/s, or 0.56 m per
    /// step of 1/50 s, more than half its own size. It must still not pass through the floor.
    /// </summary>
    [Theory]
    [InlineData("box", 3f)]
    [InlineData("box", 40f)]
    [InlineData("sphere", 40f)]
    [InlineData("capsule", 3f)]
    public void ADroppedBodyComesToRestOnTheFloor(string shape, float heightMeters)
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            var e = s.CreateEntity("dropped");
            e.Placement.Position = new Vector3(0, heightMeters, 0);
            switch (shape)
            {
                case "box": e.Add<BoxCollider>(); break;
                case "sphere": e.Add<SphereCollider>(); break;
                // With a height of 1 m the capsule's centre rests 0.5 m up like those of the other
                // two shapes, so one range serves all rows.
                default: e.Add<CapsuleCollider>().HeightMeters = 1f; break;
            }
            e.Add<PhysicsBody>().MassKg = 5f;
        });
        var body = t.Scene.Named("dropped").Get<PhysicsBody>()!;
        t.StepUntil(() => body.IsSleeping, 3000, Step);
        var y = body.Placement.Position.Y;
        Assert.InRange(y, 0.45f, 0.52f);
        t.Frames(100, Step);
        // A sleeping body must not creep: after 100 more steps its height is the same to four
        // decimals.
        Assert.Equal(y, body.Placement.Position.Y, 4);
    }

    [Fact]
    public void AStackOfBoxesSettlesWithoutJitterAndSleeps()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            // Spaced 1.01 m apart, the 1 m boxes start with gaps of a centimetre and no overlap,
            // and drop onto each other.
            for (int level = 0; level < 5; level++) DynamicBox(s, $"crate{level}", new Vector3(0, 0.5f + level * 1.01f, 0), massKg: 20f);
        });
        var crates = new List<PhysicsBody>();
        // The loop below takes crates[level] to be the crate of that level, so it relies on
        // FindAll listing them in the order they were made.
        t.Scene.FindAll(crates);
        t.StepUntil(() => crates.All(c => c.IsSleeping), 1000, Step);
        for (int level = 0; level < 5; level++)
        {
            var p = crates[level].Placement.Position;
            Assert.True(new Vector2(p.X, p.Z).Length() < 0.01f, $"crate {level} drifted to {p}");
            // Each resting contact sinks by up to about a centimetre.
            Assert.InRange(p.Y, 0.5f + level - 0.012f * (level + 1), 0.5f + level * 1.01f + 0.01f);
        }
    }

    [Fact]
    public void AWallOfBoxesStandsWhileKinematicThenCollapsesAndComesToRest()
    {
        const float half = 0.25f;
        using var t = TestHost.With(s =>
        {
            Floor(s);
            for (int row = 0; row < 4; row++)
                for (int col = 0; col < 5; col++)
                {
                    // Bricks of 0.5 m set edge to edge, five across and four high. The lowest
                    // centres are at 1.25 m, so the wall hangs 1 m above the floor.
                    var b = DynamicBox(s, $"brick{row}{col}", new Vector3(col * 0.5f - 1f, 1.25f + row * 0.5f, 0), new Vector3(0.5f), 10f);
                    b.IsKinematic = true;
                }
        });
        var bricks = new List<PhysicsBody>();
        t.Scene.FindAll(bricks);
        var before = bricks.Select(b => b.Placement.Position).ToList();
        t.Frames(50, Step);
        // Compared exactly: hanging in the air, kinematic bricks must not move at all.
        Assert.Equal(before, bricks.Select(b => b.Placement.Position));

        foreach (var b in bricks)
        {
            // Must come before the push, since a kinematic body ignores impulses.
            b.IsKinematic = false;
            b.AddBlastPush(40f, new Vector3(0, 1.5f, -1f), 5f, 1f, PushMode.Impulse);
        }
        t.StepUntil(() => bricks.All(b => b.IsSleeping), 5000, Step);

        // A brick's centre cannot be nearer to the floor than half its size, whichever way it
        // lies; 3 cm are allowed for sinking.
        Assert.All(bricks, b => Assert.True(b.Placement.Position.Y >= half - 0.03f, $"{b.Entity.Name} sank to {b.Placement.Position.Y}"));
        Assert.All(bricks, b => Assert.True(b.Placement.Position.Length() < 30f, $"{b.Entity.Name} flew to {b.Placement.Position}"));
        // The lowest row started at 1.25 m, so no brick may end even as high as that.
        Assert.True(bricks.Max(b => b.Placement.Position.Y) < 1.25f, "the wall is still standing");
    }

    [Fact]
    public void BlastPushFallsOffWithDistanceAndThrowsUpward()
    {
        using var t = TestHost.With(s =>
        {
            // The first three lie within the 7 m blast radius. The nearest face of the last is
            // 7.75 m away, so it must get no push at all.
            foreach (var x in new[] { 1.5f, 3f, 4.5f, 8f })
            {
                var b = DynamicBox(s, $"at{x}", new Vector3(x, 0, 0), new Vector3(0.5f), 2f);
                b.UsesGravity = false;
            }
        });
        var bodies = new List<PhysicsBody>();
        t.Scene.FindAll(bodies);
        // Scaling by mass makes the expected change of speed 15 m/s times the fall-off, whatever
        // the body weighs.
        foreach (var b in bodies) b.AddBlastPush(15f * b.MassKg, Vector3.Zero, 7f, 3f, PushMode.Impulse);
        // Read before any frame runs: an impulse changes the velocity at once.
        var speeds = bodies.Select(Speed).ToList();

        Assert.True(speeds[0] > speeds[1] && speeds[1] > speeds[2] && speeds[2] > 0f, string.Join(", ", speeds));
        Assert.Equal(0f, speeds[3]);
        // Linear fall-off from the nearest face (1.25 m away): 15 x (1 - 1.25 / 7).
        Assert.Equal(15f * (1f - 1.25f / 7f), speeds[0], 2);
        // The blast is level with the body and gravity is off, so the upward speed must come from
        // the 3f argument.
        Assert.True(bodies[0].Velocity.Y > 0f);
    }

    [Fact]
    public void ForcesImpulsesAndVelocitiesFollowTheirUnits()
    {
        using var t = TestHost.With(s =>
        {
            DynamicBox(s, "pushed", Vector3.Zero, massKg: 2f).UsesGravity = false;
            DynamicBox(s, "kicked", new Vector3(5, 0, 0), massKg: 2f).UsesGravity = false;
            DynamicBox(s, "frozen", new Vector3(10, 0, 0)).IsKinematic = true;
        });
        var pushed = t.Scene.Named("pushed").Get<PhysicsBody>()!;
        var kicked = t.Scene.Named("kicked").Get<PhysicsBody>()!;
        var frozen = t.Scene.Named("frozen").Get<PhysicsBody>()!;
        // Drag would eat into the speeds and spoil the plain sums below.
        pushed.LinearDrag = kicked.LinearDrag = 0f;
        kicked.AddForce(new Vector3(0, 0, 4), PushMode.Impulse);
        // An impulse of 4 N·s on 2 kg gives 2 m/s, with no step needed.
        Assert.Equal(2f, kicked.Velocity.Z, 3);
        frozen.AddForce(new Vector3(100, 0, 0), PushMode.Impulse);
        for (int i = 0; i < 50; i++)
        {
            // Without a mode the push is a force that acts over a step, so it has to be given anew
            // for each one.
            pushed.AddForce(new Vector3(4, 0, 0));
            t.Frames(1, Step);
        }
        // 4 N on 2 kg for one second: 2 m/s (the last step's force lands in the next step).
        Assert.Equal(2f, pushed.Velocity.X, 1);
        Assert.Equal(Vector3.Zero, frozen.Velocity);
        Assert.Equal(new Vector3(10, 0, 0), frozen.Placement.Position);
    }

    [Fact]
    public void APlanarBodyKeepsToTheXyPlane()
    {
        using var t = TestHost.With(s =>
        {
            var cloud = s.CreateEntity("cloud");
            // Starting at z = 2 shows that the body keeps the plane it is in and is not pulled to
            // z = 0.
            cloud.Placement.Position = new Vector3(0, 5, 2);
            cloud.Add<PlanarBody>().UsesGravity = false;
        });
        var cloud = t.Scene.Named("cloud").Get<PlanarBody>()!;
        cloud.LinearDrag = 0f;
        cloud.PlanarVelocity = new Vector2(-3, 0);
        // Pushes straight out of the plane; neither position nor velocity may show any of it.
        cloud.AddForce(new Vector3(0, 0, 50), PushMode.Impulse);
        t.Frames(50, Step);
        // −3 m/s over 50 steps, which make one second.
        Assert.Equal(-3f, cloud.Placement.Position.X, 1);
        Assert.Equal(2f, cloud.Placement.Position.Z, 4);
        Assert.Equal(new Vector2(-3, 0), cloud.PlanarVelocity);
    }

    [Fact]
    public void CollidersBelowABodysEntityMoveWithItAsOneBody()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            var cart = s.CreateEntity("cart");
            cart.Placement.Position = new Vector3(0, 3, 0);
            cart.Add<BoxCollider>().Size = new Vector3(1, 0.2f, 3);
            foreach (var z in new[] { -1f, 1f })
            {
                var wheel = s.CreateEntity("wheel", cart);
                // The wheel's centre is 0.4 m below the cart's and its radius 0.3 m, while the
                // cart's own box reaches down only 0.1 m, so the wheels alone touch the floor.
                wheel.Placement.LocalPosition = new Vector3(0, -0.4f, z);
                wheel.Add<SphereCollider>().RadiusMeters = 0.3f;
            }
            cart.Add<PhysicsBody>().MassKg = 30f;
        });
        var cart = t.Scene.Named("cart").Get<PhysicsBody>()!;
        t.StepUntil(() => cart.IsSleeping, 2000, Step);
        // The wheels carry it: their bottoms (0.7 m below its centre) touch the floor.
        Assert.InRange(cart.Placement.Position.Y, 0.68f, 0.72f);
        // The cart's own box and the two wheels on its child entities.
        Assert.Equal(3, cart.Colliders.Count);
        // With the cart at 0.7 m the wheel centres are 0.3 m up, so this ray meets a wheel and
        // passes under the box. The hit names the wheel as entity but the cart as body.
        Assert.True(PhysicsWorld.Of(t.Scene).RayCast(new Vector3(0, 0.3f, -5), Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("wheel", hit.Entity.Name);
        Assert.Same(cart, hit.Body);
    }

    [Fact]
    public void LayersToldNotToCollidePassThroughEachOther()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            DynamicBox(s, "ghost", new Vector3(0, 2, 0)).Entity.Layer = HitBoxLayer;
            // Keeps its layer, so it shows that the floor still holds what was not excluded.
            DynamicBox(s, "crate", new Vector3(3, 2, 0));
        });
        // Set before the first step, while both boxes are still in the air.
        PhysicsWorld.Of(t.Scene).SetLayersCollide(Layers.Props, HitBoxLayer, false);
        t.Frames(100, Step);
        Assert.True(t.Scene.Named("ghost").Placement.Position.Y < -5f);
        Assert.InRange(t.Scene.Named("crate").Placement.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void MovingABodyByCodeTeleportsItAndCollidersOnItsEntityMoveWithIt()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            DynamicBox(s, "crate", new Vector3(0, 0.5f, 0));
        });
        var crate = t.Scene.Named("crate");
        t.Frames(10, Step);
        crate.Placement.Position = new Vector3(5, 3, 0);
        t.Frames(1, Step);
        Assert.Equal(5f, crate.Placement.Position.X, 3);
        // It fell from the new height for one step only, by less than half a metre, and was not
        // drawn back to where it was.
        Assert.True(crate.Placement.Position.Y < 3f && crate.Placement.Position.Y > 2.5f);
        // Cast down at the new x, to show that the collider moved within the physics world and not
        // just the entity's placement.
        Assert.True(PhysicsWorld.Of(t.Scene).RayCast(new Vector3(5, 10, 0), -Vector3.UnitY, 20f, out var hit));
        Assert.Same(crate.Get<Collider>(), hit.Collider);
        Assert.Same(crate.Get<PhysicsBody>(), hit.Body);
    }
}
