/*
 * Checks which enter, stay and exit calls a trigger zone and its visitor receive and in what
 * order, also when one of them is destroyed or switched off halfway. Crossing builds the scene and
 * gives both entities a TriggerProbe writing to one shared journal, so its lines stand in call
 * order. Walker moves the visitors that have no physics body. Some tests set a Reaction on the
 * zone's probe, which runs inside the trigger callback itself. Each test then runs 150 steps, 3 s
 * or 6 m of travel, enough to take an undisturbed visitor from x = −3 out past the zone's far face
 * at 1.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A 2 m trigger zone at the origin and a visitor starting at x = −3 that crosses it at 2 m/s.</summary>
    private sealed class Crossing : IDisposable
    {
        public Crossing(string visitorKind)
        {
            Host = TestHost.With(s =>
            {
                var zone = Box(s, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
                // Property initializers run before the constructor body, so Journal already exists
                // here, and both probes get the same list.
                zone.Entity.Attach(new TriggerProbe { Journal = Journal });
                var visitor = s.CreateEntity("visitor");
                visitor.Placement.Position = new Vector3(-3, 0, 0);
                visitor.Attach(new TriggerProbe { Journal = Journal });
                switch (visitorKind)
                {
                    case "body":
                        visitor.Add<SphereCollider>().RadiusMeters = 0.25f;
                        var body = visitor.Add<PhysicsBody>();
                        // With gravity and drag off the body keeps to the X axis at a steady 2
                        // m/s, which the count of stays relies on.
                        body.UsesGravity = false;
                        body.LinearDrag = 0f;
                        body.Velocity = new Vector3(2, 0, 0);
                        break;
                    case "mover":
                        visitor.Add<CharacterMover>().Center = Vector3.Zero;
                        visitor.Attach(new Walker());
                        break;
                    // Any other kind ends up here: a bare collider with neither body nor mover,
                    // shifted by writing its placement.
                    default:
                        visitor.Add<BoxCollider>().Size = new Vector3(0.5f);
                        visitor.Attach(new Walker { Teleport = true });
                        break;
                }
            });
        }

        public TestHost Host { get; }

        public List<string> Journal { get; } = new();

        public Entity Zone => Host.Scene.Named("zone");

        /// <summary>
        /// The lookup by name runs on each read and throws when nothing is found, so tests that
        /// destroy the visitor first take it into a variable.
        /// </summary>
        public Entity Visitor => Host.Scene.Named("visitor");

        public void Steps(int n) => Host.Frames(n, Step);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>Walks its entity along +X at 2 m/s each physics step, by mover or by teleport.</summary>
    private sealed class Walker : Component
    {
        public bool Teleport { get; set; }

        protected override void OnPhysicsStep()
        {
            // At the test step of 0.02 s this is 0.04 m a step.
            var step = new Vector3(2f * Clock.DeltaSeconds, 0, 0);
            if (Teleport) Placement.Position += step;
            else Entity.Get<CharacterMover>()!.Move(step);
        }
    }

    [Theory]
    [InlineData("body")]
    [InlineData("mover")]
    public void ABodyCrossingATriggerEntersStaysEachStepAndLeaves(string kind)
    {
        using var c = new Crossing(kind);
        c.Steps(150);
        // The two stay lines alternate, so folding runs does not merge them; Distinct then keeps
        // the first of each, and what is compared is the order of first appearance.
        Assert.Equal(
            ["zone.enter:visitor", "visitor.enter:zone", "zone.stay:visitor", "visitor.stay:zone", "zone.exit:visitor", "visitor.exit:zone"],
            TriggerProbe.Folded(c.Journal).Distinct());
        // About 2.5 m of overlap at 2 m/s is 60 or so steps; each is one pair of stays.
        int stays = c.Journal.Count(l => l == "zone.stay:visitor");
        Assert.InRange(stays, 55, 70);
        Assert.Equal(stays, c.Journal.Count(l => l == "visitor.stay:zone"));
    }

    [Fact]
    public void TwoStaticCollidersNeverMakeAPair()
    {
        // "static" matches no named case and so takes the default one. The box does pass through
        // the zone, but without a body or mover on either side no moment may be written.
        using var c = new Crossing("static");
        c.Steps(150);
        Assert.Empty(c.Journal);
    }

    /// <summary>
    /// A visitor destroyed during the zone's enter still gets its own enter, but no exit.
    /// Deactivating it or disabling its collider silences it at once. In all three cases the zone
    /// gets its exit and no stay is written.
    /// </summary>
    [Theory]
    [InlineData("destroy", new[] { "zone.enter:visitor", "visitor.enter:zone", "zone.exit:visitor" })]
    [InlineData("deactivate", new[] { "zone.enter:visitor", "zone.exit:visitor" })]
    [InlineData("disable collider", new[] { "zone.enter:visitor", "zone.exit:visitor" })]
    public void ABodyTakenAwayInsideItsTriggerEndsThePairSafely(string how, string[] expected)
    {
        using var c = new Crossing("body");
        var visitor = c.Visitor;
        // The zone's probe is called before the visitor's, so this takes the visitor away while
        // its own enter is still to come.
        c.Zone.Get<TriggerProbe>()!.Reaction = (moment, other) =>
        {
            if (moment != "enter") return;
            if (how == "destroy") visitor.Scene.Destroy(visitor);
            else if (how == "deactivate") visitor.SetActive(false);
            else visitor.Get<Collider>()!.Enabled = false;
        };
        c.Steps(150);
        Assert.Equal(expected, c.Journal);
        Assert.Empty(c.Host.Errors);
    }

    [Fact]
    public void DestroyingTheBodyDuringAStayStopsItsMomentsAndTheTriggerSeesItLeave()
    {
        using var c = new Crossing("body");
        var visitor = c.Visitor;
        int stays = 0;
        c.Zone.Get<TriggerProbe>()!.Reaction = (moment, _) =>
        {
            // The visitor is destroyed inside the zone's third stay. Its own third stay is still
            // delivered, which is why both counts below are 3, and after that only the zone's exit
            // follows.
            if (moment == "stay" && ++stays == 3) visitor.Scene.Destroy(visitor);
        };
        c.Steps(150);
        Assert.True(visitor.IsDestroyed);
        Assert.Equal(["zone.exit:visitor"], c.Journal.TakeLast(1));
        Assert.Equal(3, c.Journal.Count(l => l == "zone.stay:visitor"));
        Assert.Equal(3, c.Journal.Count(l => l == "visitor.stay:zone"));
    }

    [Fact]
    public void DestroyingTheTriggerLetsTheBodyLeaveIt()
    {
        using var c = new Crossing("body");
        c.Zone.Get<TriggerProbe>()!.Reaction = (moment, _) =>
        {
            // The mirror case: the zone goes during its own enter, so the visitor gets both enter
            // and exit while the zone gets no exit.
            if (moment == "enter") c.Zone.Scene.Destroy(c.Zone);
        };
        c.Steps(150);
        Assert.Equal(["zone.enter:visitor", "visitor.enter:zone", "visitor.exit:zone"], c.Journal);
    }
}
