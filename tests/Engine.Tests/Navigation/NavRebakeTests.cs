/*
 * Checks that the navigation grid follows the level when shapes are switched off, moved, destroyed
 * or turned between kinematic and dynamic. The tests share one layout, two rooms joined by a
 * doorway, in which an open passage gives a Complete path from West to East and a blocked one
 * gives Partial. A test changes the door or a wall, runs a physics step where the change needs
 * one, and asks for a path again. Further checks compare a region rebake with a full bake, follow
 * an agent that plans anew on its way, and count the bytes that repeated rebakes allocate.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tests.Support;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Navigation;

/// <summary>
/// xUnit runs the test classes of one collection one after another, not side by side.
/// </summary>
[Collection(AllocationCollection.Name)]
public class NavRebakeTests
{
    private static readonly Vector3 West = new(-5, 0, 0), East = new(5, 0, 0);

    /// <summary>A 20 m floor split by a wall along x = 0, with a 2 m doorway at z = 0 that a door fills.</summary>
    private static void TwoRooms(Scene s)
    {
        Floor(s, 0f, 20f);
        // 9 m long and centred at 5.5, so it spans z = 1 to 10. The south wall mirrors it, which
        // leaves z = −1 to 1 open for the door.
        Box(s, "north wall", new Vector3(0, 1, 5.5f), new Vector3(1, 2, 9));
        Box(s, "south wall", new Vector3(0, 1, -5.5f), new Vector3(1, 2, 9));
        Box(s, "door", new Vector3(0, 1, 0), new Vector3(0.5f, 2, 2));
    }

    /// <summary>
    /// Without a list the corners go into a throwaway one, for callers that need only the status.
    /// </summary>
    private static PathStatus PathStatusBetween(TestHost t, Vector3 from, Vector3 to, List<Vector3>? corners = null) =>
        NavGrid.Of(t.Scene).FindPath(from, to, corners ?? []);

    [Fact]
    public void ADoorThatOpensAndClosesOpensAndBlocksThePassageWithinAFrame()
    {
        using var t = TestHost.With(TwoRooms);
        var door = t.Scene.Named("door");
        // By now the grid exists with the door in it, so the queries below test updates to it and
        // not a first bake.
        Assert.Equal(PathStatus.Partial, PathStatusBetween(t, West, East));

        door.SetActive(false);
        // No frame runs in between: a query straight after the switch already sees the open
        // doorway.
        Assert.Equal(PathStatus.Complete, PathStatusBetween(t, West, East));
        door.SetActive(true);
        t.Frames(1, Step);
        Assert.Equal(PathStatus.Partial, PathStatusBetween(t, West, East));

        // Swung aside by code: seen at the next physics step.
        door.Placement.Position = new Vector3(2, 1, 8);
        t.Frames(1, Step);
        Assert.Equal(PathStatus.Complete, PathStatusBetween(t, West, East));
        door.Placement.Position = new Vector3(0, 1, 0);
        t.Frames(1, Step);
        Assert.Equal(PathStatus.Partial, PathStatusBetween(t, West, East));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void AWallDestroyedByABlastIsWalkableTheFrameAfter()
    {
        using var t = TestHost.With(TwoRooms);
        // At z = 6 the straight line crosses the north wall, well away from the doorway, so only
        // the loss of that wall can make the path this short.
        Assert.Equal(PathStatus.Partial, PathStatusBetween(t, new Vector3(-5, 0, 6), new Vector3(5, 0, 6)));
        t.Scene.Destroy(t.Scene.Named("north wall"));
        t.Frames(1, Step);
        var corners = new List<Vector3>();
        Assert.Equal(PathStatus.Complete, PathStatusBetween(t, new Vector3(-5, 0, 6), new Vector3(5, 0, 6), corners));
        // Straight through where the wall stood.
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void ARegionRebakeLeavesTheSameGridAsAFullBake()
    {
        using var t = TestHost.With(TwoRooms);
        var grid = NavGrid.Of(t.Scene);
        int closed = grid.SpotCount;
        t.Scene.Named("door").SetActive(false);
        // Reading the count brings the grid up to date without a frame. The spots gained are those
        // the door had covered.
        int open = grid.SpotCount;
        Assert.True(open > closed, $"{open} spots with the door open, {closed} closed");
        var rebaked = new List<Vector3>();
        // Runs from the south-west to the north-east room, so the path must go through the spots
        // that were just rebaked.
        grid.FindPath(new Vector3(-3, 0, -8), new Vector3(4, 0, 7), rebaked);

        // Drops the whole grid, so the next read of SpotCount bakes the level from nothing, with
        // the door still open.
        grid.Invalidate();
        Assert.Equal(open, grid.SpotCount);
        var baked = new List<Vector3>();
        grid.FindPath(new Vector3(-3, 0, -8), new Vector3(4, 0, 7), baked);
        // Compared corner for corner without tolerance: both ways of baking must give identical
        // spots.
        Assert.Equal(baked, rebaked);
    }

    [Fact]
    public void AnAgentRepathsWhenTheDoorAheadClosesAndAgainWhenItOpens()
    {
        using var t = TestHost.With(s =>
        {
            TwoRooms(s);
            Mover(s, "walker", West).Entity.Add<PathAgent>();
        });
        var door = t.Scene.Named("door");
        door.SetActive(false);
        t.Frames(1, Step);
        var agent = t.Scene.Named("walker").Get<PathAgent>()!;
        Assert.True(agent.SetDestination(East));
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        // Stops the walk short of the doorway, so the door closes while the agent still has to
        // pass it.
        t.StepUntil("the agent to pass x = -3", () => agent.Placement.Position.X > -3f, 500 * Step, () => agent.Placement.Position, Step);

        door.SetActive(true);
        t.Frames(1, Step);
        // Nobody set the destination again; the agent planned anew by itself when the grid
        // changed.
        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        t.Frames(150, Step);
        // 150 steps give it time to walk to the end of the partial path. The wall's west face is
        // at x = −0.5, so it must still be in the west room.
        Assert.True(agent.Placement.Position.X < -0.5f, $"walked into the closed door, at {agent.Placement.Position}");

        door.SetActive(false);
        t.Frames(1, Step);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        t.StepUntil("the agent to arrive", () => agent.HasArrived, 1000 * Step, () => agent.Placement.Position, Step);
        AssertNear(East, agent.Placement.Position, 0.15f);
    }

    [Fact]
    public void AnExplicitRebakeFollowsAKinematicDoorAndRepeatedRebakesAllocateNothing()
    {
        using var t = TestHost.With(s =>
        {
            TwoRooms(s);
            s.Named("door").Add<PhysicsBody>().IsKinematic = true;
        });
        var grid = NavGrid.Of(t.Scene);
        var door = t.Scene.Named("door");
        // Must cover the door in both places: x −0.25 to 0.25 and z −1 to 1 when closed, x 1.75 to
        // 2.25 and z 1 to 3 when open. Otherwise old spots would stay blocked, or new ones free.
        var doorway = new BoxBounds(new Vector3(-1, 0, -3), new Vector3(3, 2, 3));
        Assert.Equal(PathStatus.Partial, PathStatusBetween(t, West, East));
        var corners = new List<Vector3>();
        var allocations = new List<long>();

        for (int round = 0; round < 12; round++)
        {
            // Even rounds open the passage and odd rounds close it.
            door.Placement.Position = round % 2 == 0 ? new Vector3(2, 1, 2) : new Vector3(0, 1, 0);
            t.Frames(1, Step);
            grid.RebakeRegion(doorway);
            // Taken after the frame and the rebake request, so that only the rebake itself and the
            // path query are counted, and only on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            grid.EnsureBaked();
            var status = grid.FindPath(West, East, corners);
            allocations.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(round % 2 == 0 ? PathStatus.Complete : PathStatus.Partial, status);
        }
        // The first opening and closing grow the grid's arrays; after that they are reused. The least of the
        // later rounds of each kind counts: a rebake that allocates does so every time, while a one-off of the
        // runtime's on this thread lands in one round.
        long leastOpen = allocations.Where((_, round) => round >= 2 && round % 2 == 0).Min();
        // Rounds 3, 5, 7, 9 and 11; the opening rounds counted above are 2, 4, 6, 8 and 10.
        long leastClosed = allocations.Where((_, round) => round >= 2 && round % 2 == 1).Min();
        Assert.True(leastOpen == 0 && leastClosed == 0, $"allocated {string.Join(", ", allocations)}");
    }

    [Fact]
    public void AKinematicDoorTurnedDynamicLeavesTheGeometryAndTurnedBackRejoinsIt()
    {
        using var t = TestHost.With(s =>
        {
            TwoRooms(s);
            var body = s.Named("door").Add<PhysicsBody>();
            body.IsKinematic = true;
            // Without gravity the door stays in the doorway while it is dynamic, so the changes of
            // status below come from the kind of body and not from its place.
            body.UsesGravity = false;
        });
        var body = t.Scene.Named("door").Get<PhysicsBody>()!;
        Assert.Equal(PathStatus.Partial, PathStatusBetween(t, West, East));

        body.IsKinematic = false;
        t.Frames(1, Step);
        Assert.Equal(PathStatus.Complete, PathStatusBetween(t, West, East));

        body.IsKinematic = true;
        t.Frames(1, Step);
        Assert.Equal(PathStatus.Partial, PathStatusBetween(t, West, East));
    }
}
