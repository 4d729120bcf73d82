/*
 * Checks the contact events that a PhysicsBody raises: how often they come, what they carry, and
 * what happens when a handler removes entities during delivery. Ball builds the falling or
 * colliding spheres, and each test subscribes to Contacted before stepping the host. Handlers
 * record what they hear, and the assertions run after enough steps for a repeated or late event to
 * have shown up.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The bounciness defaults to zero, so that a ball doesn't rebound and land a second time.
    /// </summary>
    private static PhysicsBody Ball(Scene s, string name, Vector3 at, float bounciness = 0f)
    {
        var e = s.CreateEntity(name);
        e.Placement.Position = at;
        var ball = e.Add<SphereCollider>();
        ball.RadiusMeters = 0.25f;
        ball.Bounciness = bounciness;
        return e.Add<PhysicsBody>();
    }

    [Fact]
    public void ALandingIsReportedOnceWithItsSpeedPointAndTheFloor()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            Ball(s, "ball", new Vector3(1, 2.25f, 0));
        });
        var body = t.Scene.Named("ball").Get<PhysicsBody>()!;
        var hits = new List<ContactHit>();
        body.Contacted += hits.Add;
        // Stepping until the body sleeps includes the time it lies on the floor, so a contact
        // repeated while at rest would break the single-hit check.
        t.StepUntil("the body to sleep", () => body.IsSleeping, 2000 * Step, () => $"{hits.Count} contacts", Step);
        var hit = Assert.Single(hits);
        Assert.Same(t.Scene.Named("floor").Get<Collider>(), hit.Other);
        Assert.Same(body.Colliders[0], hit.Collider);
        Assert.Same(body, hit.Body);
        // The floor has a collider but no body.
        Assert.Null(hit.OtherBody);
        // Two metres of fall: about 6.3 m/s at the floor.
        Assert.InRange(hit.ImpactSpeedMetersPerSecond, 5.6f, 6.6f);
        AssertNear(new Vector3(1, 0, 0), hit.Point, 0.1f);
        AssertNear(Vector3.UnitY, hit.Normal, 1e-2f);
    }

    [Fact]
    public void BothSidesHearAHeadOnCollisionInOneStepWithOppositeNormals()
    {
        using var t = TestHost.With(s => { });
        // Without gravity the balls stay on the X axis, which makes the expected normals exactly
        // along X.
        PhysicsWorld.Of(t.Scene).Gravity = Vector3.Zero;
        var a = Ball(t.Scene, "a", new Vector3(-1, 0, 0));
        var b = Ball(t.Scene, "b", new Vector3(1, 0, 0));
        a.Velocity = new Vector3(3, 0, 0);
        b.Velocity = new Vector3(-3, 0, 0);
        var heard = new List<(string Side, ContactHit Hit, double At)>();
        a.Contacted += h => heard.Add(("a", h, t.Host.Clock.GameSeconds));
        b.Contacted += h => heard.Add(("b", h, t.Host.Clock.GameSeconds));
        // The surfaces are 2 - 2 * 0.25 = 1.5 m apart and close at 6 m/s, so they meet after about
        // a quarter of a second.
        t.StepUntil("a first contact", () => heard.Count > 0, 100 * Step, dt: Step);
        // The extra frames give a repeated event time to appear before the count is checked.
        t.Frames(20, Step);
        Assert.Equal(2, heard.Count);
        Assert.Equal(["a", "b"], heard.Select(h => h.Side).Order());
        // Equal game times show that both sides heard of it in the same step.
        Assert.Equal(heard[0].At, heard[1].At);
        var onA = heard.Single(h => h.Side == "a").Hit;
        var onB = heard.Single(h => h.Side == "b").Hit;
        Assert.Same(b, onA.OtherBody);
        Assert.Same(a, onB.OtherBody);
        // The normal points from the other collider towards the listener's own: a is on the left,
        // so it gets -X.
        AssertNear(-Vector3.UnitX, onA.Normal, 1e-2f);
        AssertNear(Vector3.UnitX, onB.Normal, 1e-2f);
        // The impact speed is the closing speed of both balls, 3 + 3 = 6 m/s, not the speed of
        // one.
        Assert.InRange(onA.ImpactSpeedMetersPerSecond, 5.5f, 6.5f);
        Assert.Equal(onA.ImpactSpeedMetersPerSecond, onB.ImpactSpeedMetersPerSecond);
    }

    [Fact]
    public void AHandlerThatTakesASideOutStopsItsLaterContactsOfTheStep()
    {
        using var t = TestHost.With(s => { });
        PhysicsWorld.Of(t.Scene).Gravity = Vector3.Zero;
        var a = Ball(t.Scene, "a", new Vector3(-1, 0, 0));
        var b = Ball(t.Scene, "b", new Vector3(1, 0, 0));
        var balls = new[] { a, b };
        a.Velocity = new Vector3(3, 0, 0);
        b.Velocity = new Vector3(-3, 0, 0);
        int heard = 0;
        // Whichever side hears first removes both: it deactivates the other entity, then destroys
        // its own and deactivates that too, which must raise no error even after the destroy.
        void TakeBothOut(ContactHit hit)
        {
            heard++;
            hit.OtherBody!.Entity.SetActive(false);
            t.Scene.Destroy(hit.Body!.Entity);
            hit.Body!.Entity.SetActive(false);
        }
        a.Contacted += TakeBothOut;
        b.Contacted += TakeBothOut;
        t.Frames(40, Step);
        // The other side's contact from the same step was still due, and it must be dropped once
        // its entity is out.
        Assert.Equal(1, heard);
        Assert.Empty(t.Errors);
        Assert.All(balls, body => Assert.False(body.Colliders.Count > 0));
    }

    [Fact]
    public void AHandlerMayDestroyTheOtherSideAndTheStepGoesOn()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s);
            for (int i = 0; i < 3; i++) Ball(s, $"grenade{i}", new Vector3(i, 1f, 0));
        });
        // The bodies are looked up now and kept, since the handlers destroy their entities before
        // the final checks.
        var grenades = Enumerable.Range(0, 3).Select(i => t.Scene.Named($"grenade{i}").Get<PhysicsBody>()!).ToArray();
        var landed = new List<string>();
        // The grenades fall from the same height, so their landings coincide and each handler
        // destroys its own entity while other contacts may still be waiting.
        foreach (var g in grenades)
            g.Contacted += hit =>
            {
                landed.Add(hit.Body!.Entity.Name);
                t.Scene.Destroy(hit.Body.Entity);
            };
        // A fall of 0.75 m takes about 0.4 s, well within these frames.
        t.Frames(60, Step);
        Assert.Equal(["grenade0", "grenade1", "grenade2"], landed.Order());
        Assert.All(grenades, g => Assert.True(g.Entity.IsDestroyed));
        Assert.Empty(t.Errors);
    }
}
