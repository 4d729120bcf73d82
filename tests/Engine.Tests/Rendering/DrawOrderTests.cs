/*
 * Checks how shapes are arranged before drawing. RenderSnapshot keeps see-through shapes apart
 * from solid ones and sorts them by distance from an eye, so Collect has to run before
 * SortBackToFront. ShapeGroups gathers shapes that can share a mesh and material, and each Build
 * replaces the groups of the one before. The tests compare exact order, so the order in which
 * shapes are created or listed matters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    private static MeshShape Shape(TestHost t, string name, Vector3 at, Rgba color, ShapeKind kind = ShapeKind.Box, Entity? parent = null)
    {
        var e = t.Scene.CreateEntity(name, parent);
        e.Placement.Position = at;
        var m = e.Add<MeshShape>();
        m.Kind = kind;
        m.Color = color;
        return m;
    }

    [Fact]
    public void SeeThroughShapesAreKeptApartAndSortedFarthestFirstFromEachEye()
    {
        using var t = new TestHost();
        // The alpha of 0.4 is what makes a shape see-through here; the white one counts as solid.
        var glass = new Rgba(0.5f, 0.8f, 1f, 0.4f);
        var near = Shape(t, "Near", new Vector3(0, 0, -2), glass);
        var far = Shape(t, "Far", new Vector3(0, 0, -9), glass);
        var middle = Shape(t, "Middle", new Vector3(0, 0, -5), glass);
        // Being see-through must outweigh being static: this shape belongs in the transparent
        // list, and the static list stays empty.
        middle.IsStatic = true;
        var tie = Shape(t, "Tie", new Vector3(0, 0, -5), glass);
        var solid = Shape(t, "Solid", new Vector3(0, 0, -3), Rgba.White);
        var snap = new RenderSnapshot();
        snap.Collect(t.Host);

        Assert.Equal([solid], snap.MovingMeshes);
        Assert.Empty(snap.StaticMeshes);
        snap.SortBackToFront(Vector3.Zero);
        // From the origin the distances are 9, 5, 5 and 2. The two at 5 keep the order in which
        // they were created.
        Assert.Equal([far, middle, tie, near], snap.TransparentMeshes);
        snap.SortBackToFront(new Vector3(0, 0, -12));
        // From z = −12 the near shape is 10 m away, the pair 7 and the far one 3, so the order
        // turns round, but the tied pair must not swap.
        Assert.Equal([near, middle, tie, far], snap.TransparentMeshes);
    }

    [Fact]
    public void PartsOfManyCharactersGroupByMeshAndMaterial()
    {
        using var t = new TestHost();
        var skin = new Rgba(0.6f, 0.7f, 0.5f);
        var shirt = new Rgba(0.4f, 0.3f, 0.2f);
        var shapes = new List<MeshShape>();
        // Three walkers with three parts each give nine shapes that should fall into three groups,
        // one for each part.
        for (int i = 0; i < 3; i++)
        {
            var root = t.Scene.CreateEntity($"Walker{i}");
            root.Placement.Position = new Vector3(i * 2f, 0, 0);
            shapes.Add(Shape(t, "Head", new Vector3(0, 1.7f, 0), skin, ShapeKind.Sphere, root));
            shapes.Add(Shape(t, "Torso", new Vector3(0, 1.2f, 0), shirt, ShapeKind.Box, root));
            var arm = Shape(t, "Arm", new Vector3(0.3f, 1.2f, 0), shirt, ShapeKind.Capsule, root);
            arm.Size = new Vector3(0.1f, 0.4f, 0.1f);
            shapes.Add(arm);
        }
        // Each of these four differs from a walker's part in one thing that must split it off:
        // capsule size, unlit, layer and colour.
        var odd = Shape(t, "LongArm", Vector3.Zero, shirt, ShapeKind.Capsule);
        odd.Size = new Vector3(0.1f, 0.8f, 0.1f);
        var glowing = Shape(t, "GlowingHead", Vector3.Zero, skin, ShapeKind.Sphere);
        glowing.Unlit = true;
        var layered = Shape(t, "ViewModel", Vector3.Zero, shirt, ShapeKind.Box);
        layered.Entity.Layer = 11;
        var tinted = Shape(t, "RedShirt", Vector3.Zero, new Rgba(1f, 0f, 0f), ShapeKind.Box);
        shapes.AddRange([odd, glowing, layered, tinted]);

        var groups = new ShapeGroups();
        groups.Build(shapes);

        var sizes = groups.Groups.Select(g => (g.Shapes[0].Entity.Name, g.Shapes.Count)).ToList();
        // Groups come in the order in which their first shape stood in the list.
        Assert.Equal([("Head", 3), ("Torso", 3), ("Arm", 3), ("LongArm", 1), ("GlowingHead", 1), ("ViewModel", 1), ("RedShirt", 1)], sizes);
        Assert.Equal(["Walker0", "Walker1", "Walker2"], groups.Groups[0].Shapes.Select(s => s.Entity.Parent!.Name));

        // The first two shapes are one head and one torso; two groups of one show that nothing is
        // left from the larger build.
        groups.Build(shapes.Take(2).ToList());
        Assert.Equal(2, groups.Groups.Count);
        Assert.All(groups.Groups, g => Assert.Single(g.Shapes));
    }

    [Fact]
    public void PatternedShapesOfDifferentSizesDoNotShareAGroup()
    {
        using var t = new TestHost();
        var a = Shape(t, "CrateA", Vector3.Zero, Rgba.White);
        var b = Shape(t, "CrateB", Vector3.One, Rgba.White);
        a.Pattern = b.Pattern = TexturePattern.Metal;
        // Both boxes have the same kind, colour and pattern, so size alone keeps them apart. Once
        // it is equal again they share a group, although their positions still differ.
        b.Size = new Vector3(2f, 1f, 1f);
        var groups = new ShapeGroups();
        groups.Build([a, b]);
        Assert.Equal(2, groups.Groups.Count);
        b.Size = Vector3.One;
        groups.Build([a, b]);
        Assert.Single(groups.Groups);
    }
}
