using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace TestSupport;

/// <summary>The stage a picture test stands its subject on: a low sun from the front left and a flat concrete floor at height 0.</summary>
public static class TestStage
{
    /// <summary>Adds the sun and a square floor <paramref name="sizeMeters"/> across to <paramref name="scene"/>.</summary>
    public static void SunAndFloor(Scene scene, float sizeMeters, Rgba floorColor)
    {
        var sun = scene.CreateEntity("Sun");
        sun.Placement.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, -0.8f, 0f);
        sun.Add<SunLight>();
        var floor = scene.CreateEntity("Floor").Add<MeshShape>();
        floor.Size = new Vector3(sizeMeters, 0.1f, sizeMeters);
        floor.Entity.Placement.Position = new Vector3(0f, -0.05f, 0f);
        floor.Color = floorColor;
        floor.Pattern = TexturePattern.Concrete;
        floor.IsStatic = true;
    }
}
