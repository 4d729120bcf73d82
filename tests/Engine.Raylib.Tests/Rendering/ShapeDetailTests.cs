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
        host.Start();
        var scene = host.Scenes.Active;
        var eye = scene.CreateEntity("Eye");
        var cam = eye.Add<Camera>();
        cam.FieldOfViewDegrees = 62f;
        eye.Placement.LookAt(new Vector3(0f, 0f, -1f));
        var ball = scene.CreateEntity("Ball");
        ball.Placement.Position = new Vector3(0f, 0f, -metresAway);
        var shape = ball.Add<MeshShape>();
        shape.Kind = kind;
        shape.Size = new Vector3(0.3f);

        Assert.Equal(level, ShapeDetail.Of(cam, 540f).LevelOf(shape));
        // Twice the rows make it look twice as big, so never coarser.
        Assert.True(ShapeDetail.Of(cam, 1080f).LevelOf(shape) <= level);
    }

    [Fact]
    public void ScaledUpShapesCountTheirScale()
    {
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Detail", _ => { })] });
        host.Start();
        var scene = host.Scenes.Active;
        var cam = scene.CreateEntity("Eye").Add<Camera>();
        var ball = scene.CreateEntity("Ball");
        ball.Placement.Position = new Vector3(0f, 0f, -30f);
        var shape = ball.Add<MeshShape>();
        shape.Kind = ShapeKind.Sphere;
        shape.Size = new Vector3(0.3f);
        int small = ShapeDetail.Of(cam, 540f).LevelOf(shape);
        ball.Placement.LocalScale = new Vector3(10f);
        Assert.True(ShapeDetail.Of(cam, 540f).LevelOf(shape) < small);
    }
}
