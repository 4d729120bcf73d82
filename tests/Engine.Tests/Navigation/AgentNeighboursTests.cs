using System.Numerics;
using Engine.Navigation;
using Engine.Randomness;

namespace Engine.Tests.Navigation;

public class AgentNeighboursTests
{
    /// <summary>
    /// Whatever the crowd, the cells give every agent within avoidance reach, each once and in the order of
    /// the agent list, also after agents walked a little or one was put far away since the cells were filled.
    /// </summary>
    [Theory]
    [InlineData(1, 5f)]
    [InlineData(40, 3f)]
    [InlineData(300, 12f)]
    [InlineData(300, 400f)]
    public void NeighboursHoldEveryAgentInReachInListOrder(int count, float spreadMeters)
    {
        using var t = TestHost.With(_ => { });
        var random = new RandomSource(count);
        for (int i = 0; i < count; i++)
        {
            var agent = t.Scene.CreateEntity($"agent{i}").Add<PathAgent>();
            agent.AvoidanceRadiusMeters = 0.3f + 0.4f * random.Value();
            agent.Placement.Position = new Vector3((random.Value() - 0.5f) * spreadMeters, 0f, (random.Value() - 0.5f) * spreadMeters);
        }
        var grid = NavGrid.Of(t.Scene);
        var agents = grid.Agents;
        var found = new List<int>();
        grid.Neighbours.Near(Vector3.Zero, 0.5f, 1.0, found);

        // A short walk for each (as in one step), and one agent put elsewhere, as a warp does.
        for (int i = 0; i < count; i++) agents[i].Placement.Position += new Vector3(0.1f, 0f, -0.1f);
        agents[0].Warp(new Vector3(1f, 0f, 1f));

        for (int i = 0; i < count; i++)
        {
            var here = agents[i].Placement.Position;
            grid.Neighbours.Near(here, agents[i].AvoidanceRadiusMeters, 1.0, found);
            Assert.Equal(found.Distinct().Order(), found);
            for (int j = 0; j < count; j++)
            {
                var d = agents[j].Placement.Position - here;
                bool inReach = new Vector2(d.X, d.Z).Length() < agents[i].AvoidanceRadiusMeters + agents[j].AvoidanceRadiusMeters;
                Assert.True(!inReach || found.Contains(j), $"agent {j} is in reach of agent {i} but was not among its neighbours");
            }
        }
    }
}
