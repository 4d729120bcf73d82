/*
 * Runs short simulations to check what bounciness, friction and reactivation do to physics bodies:
 * how high a ball rises, how far a crate slides, and what velocity a shell keeps. Frames advance
 * by the fixed Step of 0.02 s, so frame counts are also times, and 100 frames are 2 s. Simulated
 * results are compared with ranges, while settings and reset velocities are compared exactly.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Physics;

public class SurfaceTests
{
    [Theory]
    [InlineData(0f, 0f, 0.05f)]
    [InlineData(0.8f, 0.9f, 2f)]
    public void ABallRisesAfterLandingOnlyWhenItIsBouncy(float bounciness, float minRiseMeters, float maxRiseMeters)
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            var e = s.CreateEntity("ball");
            // The ball's underside starts 2 m above the floor. Leaving at 0.8 of its landing speed
            // would lift it to 0.64 of that, about 1.28 m, inside the range of 0.9 to 2.
            e.Placement.Position = new Vector3(0, 2.25f, 0);
            e.Add<SphereCollider>().RadiusMeters = 0.25f;
            e.Get<SphereCollider>()!.Bounciness = bounciness;
            e.Add<PhysicsBody>();
        });
        var ball = t.Scene.Named("ball").Get<PhysicsBody>()!;
        bool landed = false;
        ball.Contacted += _ => landed = true;
        // Heights are measured only after the first contact; otherwise the drop height itself
        // would count as the rise.
        t.StepUntil("the ball to land", () => landed, 200 * Step, () => ball.Placement.Position, Step);
        float top = 0f;
        for (int i = 0; i < 60; i++)
        {
            t.Frames(1, Step);
            top = MathF.Max(top, ball.Placement.Position.Y - 0.25f);
        }
        Assert.InRange(top, minRiseMeters, maxRiseMeters);
    }

    [Fact]
    public void AGrippingCrateStopsShortOfASlipperyOne()
    {
        using var t = TestHost.With(s =>
        {
            // With the floor at 0, multiplying the two frictions or taking the smaller would leave
            // both crates sliding alike, so the gripping crate can stop only if its own friction
            // still counts.
            Floor(s).Friction = 0f;
            foreach (var (name, friction, z) in new[] { ("slippery", 0f, -2f), ("gripping", 1f, 2f) })
            {
                var crate = DynamicBox(s, name, new Vector3(0, 0.5f, z));
                crate.Entity.Get<BoxCollider>()!.Friction = friction;
            }
        });
        var slippery = t.Scene.Named("slippery").Get<PhysicsBody>()!;
        var gripping = t.Scene.Named("gripping").Get<PhysicsBody>()!;
        t.Frames(5, Step);
        slippery.Velocity = gripping.Velocity = new Vector3(4, 0, 0);
        t.Frames(100, Step);
        // At full grip, 4 m/s is used up in about 16 / (2 × 9.81) = 0.8 m. Without friction, 2 s
        // at that speed is 8 m, hence the 6 m limit below.
        Assert.InRange(gripping.Placement.Position.X, 0.3f, 1.2f);
        Assert.True(slippery.Placement.Position.X > 6f, $"slippery crate only reached {slippery.Placement.Position.X}");
    }

    [Fact]
    public void SurfaceSettingsRefuseNonsense()
    {
        using var t = TestHost.With(s => Box(s, "crate", Vector3.Zero));
        var box = t.Scene.Named("crate").Get<BoxCollider>()!;
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Friction = -0.1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Friction = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Bounciness = 1.5f);
        // The refused values must leave the settings as they were, so the defaults are still read
        // here.
        Assert.Equal(0.2f, box.Friction);
        Assert.Equal(0f, box.Bounciness);
    }

    [Fact]
    public void APooledBodyComesBackAtRestUnlessGivenAVelocityWhileOut()
    {
        using var t = TestHost.With(s => DynamicBox(s, "shell", new Vector3(0, 50, 0)));
        var shell = t.Scene.Named("shell").Get<PhysicsBody>()!;
        shell.AngularVelocity = new Vector3(0, 5, 0);
        t.Frames(30, Step);
        Assert.True(shell.Velocity.Y < -5f);

        // After 0.6 s of falling the shell has both speed and spin, and switching it off and on
        // must clear the two.
        shell.Entity.SetActive(false);
        shell.Placement.Position = new Vector3(0, 50, 0);
        shell.Entity.SetActive(true);
        Assert.Equal(Vector3.Zero, shell.Velocity);
        Assert.Equal(Vector3.Zero, shell.AngularVelocity);
        t.Frames(1, Step);
        // One step of gravity adds only about 0.2 m/s, so any fall speed left from before would
        // break this range.
        Assert.InRange(shell.Velocity.Y, -0.3f, 0f);
        Assert.True(shell.AngularVelocity.Length() < 1e-3f);

        shell.Entity.SetActive(false);
        // A velocity set while the entity is inactive must survive activation, unlike one left
        // over from before.
        shell.Velocity = new Vector3(10, 0, 0);
        shell.Entity.SetActive(true);
        t.Frames(1, Step);
        Assert.InRange(shell.Velocity.X, 9.5f, 10f);
    }
}
