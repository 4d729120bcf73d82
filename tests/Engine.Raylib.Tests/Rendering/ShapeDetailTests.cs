using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Tests.Rendering;

public sealed class ShapeDetailTests
{
    [Theory]
    // A head-sized ball (0.3 m) before a 62° camera drawing 540 rows: finest up close, coarsest far off.
    [InlineData(ShapeKind.Sphere, 1f, 0)]
    [InlineData(ShapeKind.Sphere, 8f, 1)]
    [InlineData(ShapeKind.Sphere, 30f, 2)]
    [InlineData(ShapeKind.Sphere, 80f, 3)]
    [InlineData(ShapeKind.Capsule, 80f, 3)]
    // Boxes have one mesh at any distance.
    [InlineData(ShapeKind.Box, 80f, 0)]
    public void RoundShapesGetCoarserAsTheyShrinkOnScreen(ShapeKind kind, float metresAway, int level)
    {
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Detail", _ => { })] });
        var (cam, shape) = CameraAndShape(host, kind, metresAway);

        Assert.Equal(level, ShapeDetail.Of(cam, 540f).LevelOf(shape));
        // Twice the rows make it look twice as big, so never coarser.
        Assert.True(ShapeDetail.Of(cam, 1080f).LevelOf(shape) <= level);
    }

    [Fact]
    public void ScaledUpShapesCountTheirScale()
    {
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Detail", _ => { })] });
        var (cam, shape) = CameraAndShape(host, ShapeKind.Sphere, 30f);
        int small = ShapeDetail.Of(cam, 540f).LevelOf(shape);
        shape.Entity.Placement.LocalScale = new Vector3(10f);
        Assert.True(ShapeDetail.Of(cam, 540f).LevelOf(shape) < small);
    }

    /// <summary>A 62° camera at the origin looking down -z, and a 0.3 m shape <paramref name="metresAway"/> before it.</summary>
    private static (Camera Cam, MeshShape Shape) CameraAndShape(Host host, ShapeKind kind, float metresAway)
    {
        host.Start();
        var scene = host.Scenes.Active;
        var eye = scene.CreateEntity("Eye");
        var cam = eye.Add<Camera>();
        cam.FieldOfViewDegrees = 62f;
        eye.Placement.LookAt(new Vector3(0f, 0f, -1f));
        var e = scene.CreateEntity("Shape");
        e.Placement.Position = new Vector3(0f, 0f, -metresAway);
        var shape = e.Add<MeshShape>();
        shape.Kind = kind;
        shape.Size = new Vector3(0.3f);
        return (cam, shape);
    }
}
