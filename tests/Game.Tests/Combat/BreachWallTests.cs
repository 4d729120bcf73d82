using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Game.Combat;
using Game.Data;
using Game.Mission.Templates;

namespace Game.Tests.Combat;

[Collection(Data.MissionStateCollection.Name)]
public class BreachWallTests
{
    private static readonly Vector3 West = new(-6f, 0f, 0f), East = new(6f, 0f, 0f);

    /// <summary>A rampart along x = 0 whose only way through is a breach wall, a walker west of it heading east, a charge at the wall's foot.</summary>
    private static (CombatRange Range, Entity Wall, PathAgent Walker) Rampart()
    {
        var r = new CombatRange();
        r.Box("RampartNorth", new Vector3(0f, 1.5f, 22f), new Vector3(0.6f, 3f, 40f));
        r.Box("RampartSouth", new Vector3(0f, 1.5f, -22f), new Vector3(0.6f, 3f, 40f));
        var wall = BreachWall.Build(r.Scene, "Wall0", new Vector3(4f, 3f, 0.4f));
        wall.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var walker = r.Scene.CreateEntity("Walker");
        walker.Placement.Position = West;
        walker.Add<CharacterMover>();
        var agent = walker.Add<PathAgent>();
        r.Scene.Spawn(C4Charge.Template, new Vector3(-0.8f, 0.05f, 0.5f), Quaternion.Identity);
        r.Frame();
        return (r, wall, agent);
    }

    /// <summary>What the mission's countdown does when it ends: the charge is signalled and the wall's bodies let go.</summary>
    private static void CountdownEnds(Entity wall)
    {
        GlobalConstant.C4Exlosion = true;
        var bodies = new List<PhysicsBody>();
        wall.GetAllInChildren(bodies, includeInactive: true);
        foreach (var b in bodies)
        {
            b.IsKinematic = false;
            b.UsesGravity = true;
        }
    }

    [Fact]
    public void TheBlownWallOpensAPathThroughTheGapAndItsRubbleFallsSinksAndGoes()
    {
        var (r, wall, walker) = Rampart();
        using var _ = r;
        walker.SetDestination(East);
        Assert.Equal(PathStatus.Partial, walker.PathStatus);
        var collapse = wall.Get<WallCollapse>()!;

        CountdownEnds(wall);
        r.Frames(2);
        Assert.True(collapse.Released);
        Assert.False(GlobalConstant.C4Exlosion);
        Assert.Equal(PathStatus.Complete, walker.PathStatus);
        Assert.Contains(walker.Corners, c => MathF.Abs(c.Z) < 2f);

        r.Frames(300);
        var blocks = new List<PhysicsBody>();
        wall.GetAllInChildren(blocks);
        // Down on the ground, or thrown clear of the gap (a block can come to rest on top of a rampart: which
        // one does depends on the solver's contact order, not on the wall).
        Assert.All(blocks, b => Assert.True(b.Placement.Position.Y < 1.2f || MathF.Abs(b.Placement.Position.Z) > 2f,
            $"{b.Entity.Name} is still standing in the gap at {b.Placement.Position}"));

        for (int i = 0; i < 60 * 20 && walker.Placement.Position.X < East.X - 1f; i++) r.Frame();
        Assert.True(walker.Placement.Position.X > East.X - 1f, $"walker stopped at {walker.Placement.Position}");
        r.Frames((int)(WallCollapse.RubbleSeconds * 60f) + 30);
        Assert.Equal(PathStatus.Complete, NavGrid.Of(r.Scene).FindPath(East, West, []));
        r.Frames((int)(WallCollapse.SinkSeconds * 60f));
        blocks.Clear();
        wall.GetAllInChildren(blocks, includeInactive: true);
        Assert.Empty(blocks);
    }

    [Fact]
    public void AStandingWallBlocksAndStaysPutWhenNothingReleasesIt()
    {
        var (r, wall, walker) = Rampart();
        using var _ = r;
        walker.SetDestination(East);
        r.Frames(300);
        Assert.Equal(PathStatus.Partial, walker.PathStatus);
        Assert.False(wall.Get<WallCollapse>()!.Released);
        Assert.True(walker.Placement.Position.X < 0f);
    }
}
