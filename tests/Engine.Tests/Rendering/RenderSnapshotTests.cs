/*
 * Checks what RenderSnapshot gathers from a scene for drawing: the visible meshes, a signature of
 * the static ones, and the cameras. Collect can be called repeatedly on one snapshot and replaces
 * what it held, which the tests use by changing the scene and collecting again. Camera.FindMain
 * and Camera.FindHud search the host directly, without a snapshot.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderSnapshotTests
{
    private static MeshShape Shape(TestHost t, string name, bool isStatic = false, Entity? parent = null)
    {
        var m = t.Scene.CreateEntity(name, parent).Add<MeshShape>();
        m.IsStatic = isStatic;
        return m;
    }

    [Fact]
    public void OnlyLiveVisibleShapesOnActiveEntitiesAreDrawn()
    {
        using var t = new TestHost();
        var shown = Shape(t, "Shown");
        var model = t.Scene.CreateEntity("Model");
        var part = Shape(t, "Part", parent: model);
        var hidden = Shape(t, "Hidden");
        hidden.Visible = false;
        var disabled = Shape(t, "Disabled");
        disabled.Enabled = false;
        // Part itself stays active; it drops out because its parent is inactive, and returns with
        // it.
        model.SetActive(false);
        var snap = new RenderSnapshot();
        snap.Collect(t.Host);
        Assert.Equal([shown], snap.MovingMeshes);
        model.SetActive(true);
        snap.Collect(t.Host);
        Assert.Equal([shown, part], snap.MovingMeshes);
    }

    [Fact]
    public void StaticSignatureChangesWithPlacementPropertiesAndActivationOnly()
    {
        using var t = new TestHost();
        var wall = Shape(t, "Wall", isStatic: true);
        Shape(t, "Crate", isStatic: true);
        var snap = new RenderSnapshot();
        snap.Collect(t.Host);
        ulong first = snap.StaticSignature;
        // Frames passing without a change must leave the signature alone, or it could not tell
        // that the static shapes are unchanged.
        t.Frames(3);
        snap.Collect(t.Host);
        Assert.Equal(first, snap.StaticSignature);

        // Each change is undone so that the next starts from a visible, active wall; the colour is
        // the exception and stays black.
        var changes = new (string What, Action Do, Action Undo)[]
        {
            ("move", () => wall.Placement.Position = new Vector3(1f, 0f, 0f), () => wall.Placement.Position = Vector3.Zero),
            ("colour", () => wall.Color = Rgba.Black, () => { }),
            ("hide", () => wall.Visible = false, () => wall.Visible = true),
            ("deactivate", () => wall.Entity.SetActive(false), () => wall.Entity.SetActive(true)),
        };
        ulong previous = first;
        foreach (var (what, change, undo) in changes)
        {
            change();
            snap.Collect(t.Host);
            Assert.True(snap.StaticSignature != previous, $"{what} did not change the signature");
            undo();
            snap.Collect(t.Host);
            // Read again after the undo, because the black wall keeps the signature from returning
            // to its first value.
            previous = snap.StaticSignature;
        }
    }

    [Fact]
    public void CamerasComeInDepthOrderAndTheHudCameraIsKeptApart()
    {
        using var t = new TestHost();
        var weapon = t.Scene.CreateEntity("Weapon").Add<Camera>();
        // Weapon is created first but has the greater depth, so the expected order can only come
        // from Depth.
        weapon.Depth = 5;
        var world = t.Scene.CreateEntity("World").Add<Camera>();
        world.Depth = -1;
        var hud = t.Scene.CreateEntity("Hud").Add<Camera>();
        hud.Role = CameraRole.Hud;
        var snap = new RenderSnapshot();
        snap.Collect(t.Host);
        Assert.Equal([world, weapon], snap.Cameras);
        Assert.Same(hud, snap.Hud);
        Assert.Same(hud, Camera.FindHud(t.Host));
        hud.Entity.SetActive(false);
        snap.Collect(t.Host);
        Assert.Null(snap.Hud);
        Assert.Null(Camera.FindHud(t.Host));
    }

    [Fact]
    public void MainCameraIsTheMarkedOneElseTheFirstWorldCamera()
    {
        using var t = new TestHost();
        // Created first, yet never the main camera: its role rules it out, so FindMain finds
        // nothing until a world camera exists.
        t.Scene.CreateEntity("Hud").Add<Camera>().Role = CameraRole.Hud;
        Assert.Null(Camera.FindMain(t.Host));
        var first = t.Scene.CreateEntity("First").Add<Camera>();
        var marked = t.Scene.CreateEntity("Marked").Add<Camera>();
        Assert.Same(first, Camera.FindMain(t.Host));
        // The mark outweighs creation order, which decides only while no camera is marked.
        marked.IsMain = true;
        Assert.Same(marked, Camera.FindMain(t.Host));
    }
}
