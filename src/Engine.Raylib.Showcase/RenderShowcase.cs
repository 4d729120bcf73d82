/*
 * Assembles a walled daytime yard for exercising the renderer and supplies the helper that the
 * other showcase builders use for fixed scenery. Build sets the fog, camera, sun, ground and walls
 * itself, then hands over to ShowcaseCrates, ShowcaseProps and ShowcaseEffects for the contents.
 * Positions are written as world coordinates that depend on each other, with the yard's surface at
 * y = 0, so moving the ground or a wall affects the rest.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Showcase;

/// <summary>
/// A yard that exercises the renderer: a concrete floor inside brick walls on a grass field, 300 textured
/// crates, lit spheres, barrels, cones, a detonator with its code display, lamps, a laser line, a burning
/// barrel and an explosion every few seconds. Used by the window tests and the rendering benchmark.
/// </summary>
public static class RenderShowcase
{
    /// <summary>
    /// ShowcaseCrates reaches this number exactly, lining up along the back wall whatever its grid
    /// has no room for.
    /// </summary>
    public const int CrateCount = 300;

    /// <summary>A scene definition named "RenderShowcase" that builds the yard.</summary>
    public static SceneDefinition Definition => new("RenderShowcase", Build);

    public static void Build(Scene scene)
    {
        var lighting = SceneLighting.Of(scene);
        lighting.FogStartMeters = 30f;
        lighting.FogEndMeters = 140f;
        AddCameraAndSun(scene);
        AddGround(scene);
        AddWalls(scene);
        ShowcaseCrates.Add(scene, CrateCount);
        ShowcaseProps.Add(scene);
        ShowcaseEffects.Add(scene);
    }

    private static void AddCameraAndSun(Scene scene)
    {
        var eye = scene.CreateEntity("MainCamera");
        eye.Placement.Position = new Vector3(0f, 2.2f, 16f);
        eye.Placement.LookAt(new Vector3(-1.5f, 1f, 0f));
        var cam = eye.Add<Camera>();
        cam.IsMain = true;
        cam.FieldOfViewDegrees = 65f;
        var sun = scene.CreateEntity("Sun");
        sun.Placement.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(-0.55f, -1f, -0.4f)), Vector3.UnitY);
        sun.Add<SunLight>();
    }

    private static void AddGround(Scene scene)
    {
        // Lies 0.02 below the yard's top at y = 0, so the two surfaces do not flicker where they
        // overlap.
        Static(scene, "Field", ShapeKind.Plane, new Vector3(0f, -0.02f, 0f), new Vector3(500f, 1f, 500f), new Rgba(0.85f, 0.95f, 0.8f), TexturePattern.Grass, 3f);
        Static(scene, "Yard", ShapeKind.Box, new Vector3(0f, -0.1f, -8f), new Vector3(64f, 0.2f, 56f), new Rgba(0.78f, 0.77f, 0.75f), TexturePattern.Concrete, 4f);
    }

    private static void AddWalls(Scene scene)
    {
        var brick = new Rgba(0.95f, 0.9f, 0.88f);
        // The outer face at z = -36 matches the yard's edge, and the inner face at -35.5 is where
        // the side walls begin.
        Static(scene, "WallBack", ShapeKind.Box, new Vector3(0f, 2f, -35.75f), new Vector3(64f, 4f, 0.5f), brick, TexturePattern.Brick, 2f);
        Static(scene, "WallLeft", ShapeKind.Box, new Vector3(-31.75f, 2f, -8f), new Vector3(0.5f, 4f, 55f), brick, TexturePattern.Brick, 2f);
        Static(scene, "WallRight", ShapeKind.Box, new Vector3(31.75f, 2f, -8f), new Vector3(0.5f, 4f, 55f), brick, TexturePattern.Brick, 2f);
        // Covers x = -32 to -6 and its twin covers 6 to 32, leaving an opening 12 m wide in the
        // middle.
        Static(scene, "WallFrontLeft", ShapeKind.Box, new Vector3(-19f, 2f, 19.75f), new Vector3(26f, 4f, 0.5f), brick, TexturePattern.Brick, 2f);
        Static(scene, "WallFrontRight", ShapeKind.Box, new Vector3(19f, 2f, 19.75f), new Vector3(26f, 4f, 0.5f), brick, TexturePattern.Brick, 2f);
        Static(scene, "Warehouse", ShapeKind.Box, new Vector3(18f, 4f, -27f), new Vector3(20f, 8f, 12f), new Rgba(0.75f, 0.8f, 0.85f), TexturePattern.Metal, 3f);
    }

    /// <summary>
    /// Takes a position through Placement.Position even when a parent is given, unlike
    /// ShowcaseCharacters.Part, which sets a local one. The shape is returned so that callers can
    /// go on to adjust it, as the crates do with their rotation and the lamp posts with their
    /// shadow.
    /// </summary>
    internal static MeshShape Static(Scene scene, string name, ShapeKind kind, Vector3 position, Vector3 size, Rgba color, TexturePattern pattern, float tileMeters, Entity? parent = null)
    {
        var e = scene.CreateEntity(name, parent);
        e.Placement.Position = position;
        var m = e.Add<MeshShape>();
        m.Kind = kind;
        m.Size = size;
        m.Color = color;
        m.Pattern = pattern;
        m.TileMeters = tileMeters;
        m.IsStatic = true;
        return m;
    }
}
