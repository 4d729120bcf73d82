using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsScenes;

namespace Engine.Tests.Navigation;

/// <summary>
/// The bake gathers the shapes of a 4 m square at a time; a rebake asks the whole physics world cell by
/// cell. Over the same level the two must find the same floors.
/// </summary>
public class NavBakeAreasTests
{
    /// <summary>Shapes of every kind the bake must see or skip, several across the squares' edges.</summary>
    private static void MixedLevel(Scene s)
    {
        Floor(s, 0f, 30f);
        Box(s, "long wall", new Vector3(0.1f, 1, 2), new Vector3(0.6f, 2, 17));
        Box(s, "turned crate", new Vector3(-6, 0.5f, -6), new Vector3(2.5f, 1, 1.5f)).Entity.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        var ramp = Box(s, "ramp", new Vector3(7.9f, 0.6f, -4), new Vector3(2, 0.2f, 6));
        ramp.Entity.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f);
        var table = s.CreateEntity("table");
        table.Placement.Position = new Vector3(4, 0, 8);
        var top = s.CreateEntity("table top", table);
        top.Placement.LocalPosition = new Vector3(0, 1.2f, 0);
        top.Add<BoxCollider>().Size = new Vector3(3, 0.1f, 2);
        Box(s, "zone", new Vector3(-8, 1, 8), new Vector3(4, 2, 4), trigger: true);
        DynamicBox(s, "loose crate", new Vector3(-8, 0.5f, 3.9f));
        s.CreateEntity("pillar").Add<SphereCollider>().Entity.Placement.Position = new Vector3(12, 0.3f, 12);
    }

    [Fact]
    public void ABakeFindsTheFloorsARebakeOfTheWholeLevelFinds()
    {
        using var t = TestHost.With(MixedLevel);
        var grid = NavGrid.Of(t.Scene);
        int baked = grid.SpotCount;
        var before = Probes(grid);

        grid.RebakeRegion(new BoxBounds(new Vector3(-20, -2, -20), new Vector3(20, 5, 20)));
        grid.EnsureBaked();

        Assert.InRange(baked, 10_000, 20_000);
        Assert.Equal(baked, grid.SpotCount);
        Assert.Equal(before, Probes(grid));
    }

    private static List<Vector3?> Probes(NavGrid grid)
    {
        var found = new List<Vector3?>();
        for (float x = -14.6f; x < 15f; x += 0.7f)
            for (float z = -14.6f; z < 15f; z += 0.7f)
                found.Add(grid.NearestPoint(new Vector3(x, 1.5f, z), 1.6f, out var p) ? p : null);
        return found;
    }
}
