using System.Numerics;
using Engine.Core;
using Engine.Rendering.Models;
using Engine.Scenes;

namespace Kits.Characters;

/// <summary>
/// Puts a model file under an entity when the file can be read, so a builder can fall back to its part-built
/// look when it cannot (one error line says which file). The model's named points become child entities the
/// builder can hang rules on.
/// </summary>
public static class ModelPiece
{
    /// <summary>A child entity drawing <paramref name="file"/>, or null when the file cannot be read.</summary>
    public static ModelShape? Attach(Scene scene, Entity parent, string file, string name = "Model")
    {
        var asset = ModelAssets.Load(file, scene.Host.Log);
        if (asset is null || asset.MeshCount == 0) return null;
        var e = scene.CreateEntity(name, parent);
        var shape = e.Add<ModelShape>();
        shape.File = file;
        return shape;
    }

    /// <summary>
    /// Gives <paramref name="shape"/> its far version ("-far" before the extension: a simpler, unrigged file drawn
    /// beyond its pose reach) when the content folder has one; a model without one keeps its own rest pose there.
    /// </summary>
    public static void UseFarVersion(ModelShape shape)
    {
        string far = shape.File.EndsWith(".glb", StringComparison.Ordinal) ? shape.File[..^4] + "-far.glb" : shape.File + "-far";
        if (Engine.Data.ContentFolder.PathOf(far) is not { } path || !File.Exists(path)) return;
        if (ModelAssets.Load(far, shape.Host.Log) is { MeshCount: > 0 }) shape.FarFile = far;
    }

    /// <summary>The model's rest position of <paramref name="point"/>, or <paramref name="fallback"/> when the model has none.</summary>
    public static Vector3 Point(ModelShape shape, string point, Vector3 fallback)
    {
        var asset = ModelAssets.Load(shape.File, shape.Host.Log);
        return asset is not null && asset.TryPoint(point, out var at) ? at : fallback;
    }
}
