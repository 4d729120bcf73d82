/*
 * Walks path agents over small floors and checks where they end up, how near they come to each
 * other and when they hold still. The scene is built in the host's callback and one frame is run;
 * then a test looks the agent up by its entity's name and gives it a destination. StepUntil runs
 * steps until the arrival condition holds, within a limit of simulated time. Most agents steer a
 * character mover on the same entity, and the last test covers one that has none.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Navigation;

public class PathAgentTests
{
    private static PathAgent Agent(TestHost t, string name) => t.Scene.Named(name).Get<PathAgent>()!;

    /// <summary>
    /// The mover comes from the helper, and the agent joins it on the same entity. An agent without
    /// one logs an error, which would upset the check for an empty error list.
    /// </summary>
    private static Entity Walker(Engine.Scenes.Scene s, string name, Vector3 at)
    {
        var mover = Mover(s, name, at);
        mover.Entity.Add<PathAgent>();
        return mover.Entity;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void AnAgentWalksAroundTheWallToItsDestinationAndStops(float stoppingMeters)
    {
        using var t = TestHost.With(s =>
        {
            Floor(s, 0f, 20f);
            Box(s, "wall", new Vector3(0, 1, 0), new Vector3(1, 2, 8));
            Walker(s, "walker", new Vector3(-5, 0, 0));
        });
        t.Frames(1, Step);
        var agent = Agent(t, "walker");
        agent.StoppingDistanceMeters = stoppingMeters;
        var target = new Vector3(5, 0, 1);
        Assert.True(agent.SetDestination(target));
        t.StepUntil("the agent to arrive", () => agent.HasArrived, 2000 * Step, () => agent.Placement.Position, Step);

        var stop = agent.Placement.Position;
        Assert.InRange(agent.RemainingDistanceMeters, 0f, stoppingMeters + 0.06f);
        // With 1.5 m the stop must lie 1.4 to 1.6 m from the target. The last leg is straight and
        // longer than that, so distance along the path and straight distance agree there. With 0
        // only the upper bound counts.
        Assert.InRange(Vector3.Distance(stop, target), stoppingMeters - 0.1f, stoppingMeters + 0.1f);
        // Arrival must last: 60 more steps may shift the agent by no more than a centimetre.
        t.Frames(60, Step);
        AssertNear(stop, agent.Placement.Position, 0.01f);
        Assert.True(agent.Velocity.Length() < 0.05f);
        // It turned to face the way it walked: along the last leg.
        var lastLeg = Vector3.Normalize(agent.Corners[^1] - agent.Corners[^2]);
        // A dot product above 0.95 means within about 18 degrees.
        Assert.True(Vector3.Dot(agent.Placement.Forward, lastLeg) > 0.95f, $"faces {agent.Placement.Forward}, last leg {lastLeg}");
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void AgentsWalkingAtEachOtherPassAndBothArrive()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s, 0f, 30f);
            Walker(s, "east", new Vector3(-6, 0, 0));
            Walker(s, "west", new Vector3(6, 0, 0));
        });
        t.Frames(1, Step);
        var east = Agent(t, "east");
        var west = Agent(t, "west");
        // Each is sent to the other's start along the same line, so they collide unless they step
        // aside.
        east.Destination = new Vector3(6, 0, 0);
        west.Destination = new Vector3(-6, 0, 0);
        float closest = float.PositiveInfinity;
        t.StepUntil("both agents to arrive", () =>
        {
            // Sampled inside the condition, so it tracks the smallest distance between the two
            // centres over the whole walk and not just at its end.
            closest = MathF.Min(closest, Vector3.Distance(east.Placement.Position, west.Placement.Position));
            return east.HasArrived && west.HasArrived;
        }, 1500 * Step, () => $"east at {east.Placement.Position}, west at {west.Placement.Position}", Step);
        Assert.True(closest >= 0.79f, $"the capsules met at {closest}");
    }

    [Fact]
    public void StoppedDisabledAndWarpedAgentsHoldStill()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s, 0f, 20f);
            Walker(s, "walker", new Vector3(-5, 0, 0));
        });
        t.Frames(1, Step);
        var agent = Agent(t, "walker");
        agent.Destination = new Vector3(5, 0, 0);
        agent.IsStopped = true;
        t.Frames(30, Step);
        Assert.Equal(-5f, agent.Placement.Position.X, 2);
        // The stop is lifted in the same breath as the agent is disabled, so the next 30 steps
        // test Enabled alone.
        agent.IsStopped = false;
        agent.Enabled = false;
        t.Frames(30, Step);
        Assert.Equal(-5f, agent.Placement.Position.X, 2);
        agent.Enabled = true;
        t.Frames(30, Step);
        // It goes on to the destination given before the stop, more than 1 m in 30 steps, without
        // being told again.
        Assert.True(agent.Placement.Position.X > -4f);

        // The point is 1.5 m above the floor; the warp puts the agent on the grid below it.
        Assert.True(agent.Warp(new Vector3(2, 1.5f, 3)));
        AssertNear(new Vector3(2, 0, 3), agent.Placement.Position, 0.01f);
        // A warp drops the path, so the agent stays put below and does not head for its old
        // destination.
        Assert.False(agent.HasPath);
        t.Frames(30, Step);
        AssertNear(new Vector3(2, 0, 3), agent.Placement.Position, 0.05f);
    }

    [Fact]
    public void AnAgentWithoutAMoverSaysSoOnceAndStillWalks()
    {
        using var t = TestHost.With(s =>
        {
            Floor(s, 0f, 20f);
            s.CreateEntity("ghost").Add<PathAgent>();
        });
        t.Frames(1, Step);
        var agent = Agent(t, "ghost");
        agent.Destination = new Vector3(4, 0, 0);
        t.StepUntil("the agent to arrive", () => agent.HasArrived, 500 * Step, () => agent.Placement.Position, Step);
        // The agent moved over many steps, yet the line was written a single time.
        Assert.Equal("PathAgent on 'ghost' has no CharacterMover; it moves its entity directly", Assert.Single(t.Errors));
    }
}
