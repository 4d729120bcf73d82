/*
 * Checks when an AIGroup spawns: where the player stands, the first delay, the interval, the limit
 * of agents alive and the total budget. Each test builds a player and a group in a bare range and
 * steps the clock by a tenth of a second, so frame counts read as tenths. The budget,
 * maxObjectsToInstantiate, counts down from 20, so the difference is the number spawned.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Combat;

namespace Game.Tests.Combat;

[Collection(Data.MissionStateCollection.Name)]
public class AIGroupTests
{
    private const float Step = 0.1f;

    /// <summary>
    /// EnemyDead is what lets the group count a spawned agent as alive; the other template lacks
    /// it.
    /// </summary>
    private static readonly Template Tracked = new("Tracked", s =>
    {
        var e = s.CreateEntity("Tracked");
        e.Add<EnemyDead>();
        return e;
    });

    private static readonly Template Untracked = new("Untracked", s => s.CreateEntity("Untracked"));

    /// <summary>
    /// The player keeps its default position, so the centre is also the group's offset from it.
    /// </summary>
    private static AIGroup Group(CombatRange range, Vector3 centre, params Template[] templates)
    {
        range.Scene.CreateEntity("Player").Add<PlayerDead>();
        var e = range.Scene.CreateEntity("Group");
        e.Placement.Position = centre;
        var group = e.Add<AIGroup>();
        group.m_Prefabs = templates;
        return group;
    }

    [Fact]
    public void AGroupExactlyToThePlayersSideNeverSpawns()
    {
        using var range = new CombatRange();
        var group = Group(range, new Vector3(20f, 0f, 0f), Tracked);
        range.Host.RunFrames(600, Step);
        Assert.Equal(20, group.maxObjectsToInstantiate);
        Assert.Equal(3, group.m_SpawnPoints.Count);
    }

    [Fact]
    public void BehindThePlayerItSpawnsAfterThreeSecondsThenOneEveryThirtyNeverMoreThanThreeAliveTwentyInAll()
    {
        using var range = new CombatRange();
        var group = Group(range, new Vector3(0f, 0f, 20f), Tracked);
        // 2.9 seconds pass without a spawn, and 3.1 bring the first. The second is due at 33,
        // between the checks at 32.1 and 34.1; by 94.1 the third has come and the limit holds back
        // a fourth.
        range.Host.RunFrames(29, Step);
        Assert.Empty(group.m_AliveAgents);
        range.Host.RunFrames(2, Step);
        Assert.Single(group.m_AliveAgents);

        range.Host.RunFrames(290, Step);
        Assert.Single(group.m_AliveAgents);
        range.Host.RunFrames(20, Step);
        Assert.Equal(2, group.m_AliveAgents.Count);
        range.Host.RunFrames(600, Step);
        Assert.Equal(3, group.m_AliveAgents.Count);
        Assert.Equal(17, group.maxObjectsToInstantiate);

        double last = 0;
        int spawns = 3;
        while (range.Host.Clock.GameSeconds < 40 * 60)
        {
            range.Host.Step(Step);
            // Killing one whenever three are alive frees a place, so only the interval and the
            // budget hold back the remaining 17.
            if (group.m_AliveAgents.Count == 3) group.m_AliveAgents[0].RaiseDead();
            if (20 - group.maxObjectsToInstantiate > spawns)
            {
                spawns++;
                // The first spawn seen in this loop has no recorded predecessor, so it is exempt.
                Assert.True(range.Host.Clock.GameSeconds - last >= 30 || last == 0);
                last = range.Host.Clock.GameSeconds;
            }
        }
        Assert.Equal(20, spawns);
        Assert.Equal(0, group.maxObjectsToInstantiate);
    }

    [Fact]
    public void ATemplateWithoutEnemyDeadSpendsTheBudgetButNeverBlocksSpawning()
    {
        using var range = new CombatRange();
        var group = Group(range, new Vector3(0f, 0f, 20f), Untracked);
        group.m_SpawnInterval = 1f;
        range.Host.RunFrames(100, Step);
        Assert.Empty(group.m_AliveAgents);
        // At least six spawns in ten seconds is twice the limit of three alive, so untracked ones
        // do not count towards it.
        Assert.True(group.maxObjectsToInstantiate <= 14);
    }
}
