/*
 * Checks the navigation grid through its queries: nearest point, path finding, settings, error
 * lines and debug lines. A test builds a small level of boxes inside TestHost.With, takes the
 * scene's grid from NavGrid.Of and compares the answers with positions worked out from the box
 * sizes. Host, scene and grid are made anew in every test, so no state passes between them.
 * Expected positions allow for cells of 0.25 m and for the 0.3 m radius that keeps an agent off
 * walls and ledges.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Navigation;

public class NavGridTests
{
    /// <summary>A 20 m floor with a wall across the middle, from z = −4 to 4 at x = 0.</summary>
    private static void FloorWithWall(Scene s)
    {
        Floor(s, 0f, 20f);
        Box(s, "wall", new Vector3(0, 1, 0), new Vector3(1, 2, 8));
    }

    /// <summary>
    /// In row order: a point above open floor drops straight onto it; 20 m past the floor's edge at
    /// x = 10 is out of a 10 m reach; 8 m past it is within reach and gives the edge; the middle of
    /// the wall gives the floor beside it, about 1 m away, since the walkable wall top is 2 m up
    /// and so farther.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3?> NearestCases => new()
    {
        { new Vector3(3, 2, 3), 10f, new Vector3(3, 0, 3) },
        { new Vector3(30, 0, 0), 10f, null },
        { new Vector3(18, 0, 0), 10f, new Vector3(10, 0, 0) },
        { new Vector3(0, 0, 0), 10f, new Vector3(-1f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(NearestCases))]
    public void NearestPointIsFoundWithinTheDistanceAndNotBeyond(Vector3 candidate, float reach, Vector3? expected)
    {
        using var t = TestHost.With(FloorWithWall);
        var grid = NavGrid.Of(t.Scene);
        bool found = grid.NearestPoint(candidate, reach, out var point);
        Assert.Equal(expected is not null, found);
        if (expected is null)
        {
            // A failed search hands the candidate back unchanged in the out parameter.
            Assert.Equal(candidate, point);
            return;
        }
        // Within a grid cell; points by the wall keep the agent's radius from it.
        Assert.True(Vector3.Distance(expected.Value, point) <= 0.26f, $"expected about {expected}, got {point}");
    }

    [Fact]
    public void APathGoesAroundAnObstacleAndIsStraightenedAtItsEnds()
    {
        using var t = TestHost.With(FloorWithWall);
        var corners = new List<Vector3>();
        var status = NavGrid.Of(t.Scene).FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), corners);

        Assert.Equal(PathStatus.Complete, status);
        AssertNear(new Vector3(-5, 0, 0), corners[0]);
        AssertNear(new Vector3(5, 0, 0), corners[^1]);
        // The two ends plus one to three turning points. Without straightening, a path of 0.25 m
        // cells would leave far more corners.
        Assert.InRange(corners.Count, 3, 5);
        float length = 0f;
        for (int i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
            // Both corners of a leg can be clear of the wall while the leg between them cuts
            // through it, so points are sampled a twentieth of the leg apart.
            for (float f = 0; f <= 1f; f += 0.05f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], f);
                // The wall's half sizes, 0.5 and 4 m, grown by the agent's 0.3 m radius.
                bool inWall = MathF.Abs(p.X) < 0.5f + 0.3f && MathF.Abs(p.Z) < 4f + 0.3f;
                Assert.False(inWall, $"leg {i} passes through the wall at {p}");
            }
        }
        // Around the end of the wall and back: 2 x sqrt(5² + 4.5²) or so, far shorter than a staircase.
        Assert.InRange(length, 13f, 14.5f);
    }

    [Theory]
    [InlineData(0.2f, PathStatus.Complete)]
    [InlineData(1f, PathStatus.Partial)]
    public void APlatformIsReachedOnlyWhenItsLedgeIsAStep(float heightMeters, PathStatus expected)
    {
        using var t = TestHost.With(s =>
        {
            Floor(s, 0f, 20f);
            // Centred at half its height, so the box stands on the floor and its top lies at
            // heightMeters.
            Box(s, "platform", new Vector3(5, heightMeters / 2, 0), new Vector3(4, heightMeters, 4));
        });
        var corners = new List<Vector3>();
        var status = NavGrid.Of(t.Scene).FindPath(new Vector3(-5, 0, 0), new Vector3(5, heightMeters, 0), corners);
        Assert.Equal(expected, status);
        if (expected == PathStatus.Complete)
        {
            Assert.Equal(heightMeters, corners[^1].Y, 3);
            return;
        }
        // It ends on the floor at the foot of the platform, clear of it by the agent's radius.
        var end = corners[^1];
        Assert.Equal(0f, end.Y, 3);
        // Half the platform's 4 m plus the 0.3 m radius is 2.3 m. Being that far out along one
        // axis is enough to be clear of it.
        Assert.True(MathF.Abs(end.X - 5) > 2.3f || MathF.Abs(end.Z) > 2.3f, $"ended at {end}");
        // The nearest floor is 2.3 m to the side and 1 m below the target, sqrt(2.3² + 1²) or
        // about 2.5 m away.
        Assert.InRange(Vector3.Distance(end, new Vector3(5, heightMeters, 0)), 2f, 3.5f);
    }

    [Fact]
    public void StartsAndEndsFarFromTheGridGiveNoPath()
    {
        using var t = TestHost.With(FloorWithWall);
        // Starts with a stale entry, so the empty list at the end shows that FindPath clears it
        // even when it finds nothing.
        var corners = new List<Vector3> { Vector3.One };
        Assert.Equal(PathStatus.None, NavGrid.Of(t.Scene).FindPath(new Vector3(-5, 0, 0), new Vector3(50, 0, 0), corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void UnusableSettingsAreRefusedWithOneErrorLine()
    {
        using var t = TestHost.With(FloorWithWall);
        var grid = NavGrid.Of(t.Scene);
        // Counted before the refused assignment, to show afterwards that the grid was kept along
        // with the old settings.
        int spots = grid.SpotCount;
        grid.Settings = new NavBakeSettings { CellSizeMeters = 0f };
        Assert.Equal("Navigation settings refused: cell size 0 must be at least 0.05", Assert.Single(t.Errors));
        Assert.Equal(0.25f, grid.Settings.CellSizeMeters);
        Assert.Equal(spots, grid.SpotCount);
    }

    [Fact]
    public void ASceneWithoutGeometryHasNoPathsAndSaysSoOnce()
    {
        using var t = TestHost.With(_ => { });
        var grid = NavGrid.Of(t.Scene);
        Assert.False(grid.NearestPoint(Vector3.Zero, 10f, out _));
        // A second query on the empty grid: Assert.Single below fails if each query writes its own
        // error line.
        Assert.Equal(PathStatus.None, grid.FindPath(Vector3.Zero, Vector3.One, new List<Vector3>()));
        Assert.Equal("Navigation grid of scene 'Test' found no static geometry to walk on", Assert.Single(t.Errors));
    }

    [Fact]
    public void DebugLinesShowTheGridAndAgentPaths()
    {
        using var t = TestHost.With(s =>
        {
            FloorWithWall(s);
            Mover(s, "walker", new Vector3(-5, 0, 0)).Entity.Add<PathAgent>();
        });
        t.Frames(1, Step);
        var agent = t.Scene.Named("walker").Get<PathAgent>()!;
        agent.Destination = new Vector3(5, 0, 0);
        var lines = new List<NavDebugLine>();
        NavGrid.Of(t.Scene).CollectDebugLines(lines);
        Assert.Contains(lines, l => l.Kind == NavDebugKind.Grid);
        // A path of n corners is drawn as the n − 1 legs between them.
        Assert.Equal(agent.Corners.Count - 1, lines.Count(l => l.Kind == NavDebugKind.Path));
        // The floor has no links through the wall (its top, 2 m up, is walkable and has some).
        Assert.DoesNotContain(lines, l => l.Kind == NavDebugKind.Grid && l.From.Y < 1f && MathF.Abs(l.From.X) < 0.5f && MathF.Abs(l.From.Z) < 4f);
        // The wall's top is the only surface above 1 m, so such a line shows that it was baked
        // too.
        Assert.Contains(lines, l => l.Kind == NavDebugKind.Grid && l.From.Y > 1f);
    }
}
