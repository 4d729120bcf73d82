using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content;
using Game.Content.Missions;
using Game.Content.Missions.Layout;

namespace Game.Mission.Builders;

/// <summary>
/// Turns a mission's designer data (its catalog entry and its layout file) into its object group: the fenced
/// ground, scenery, objectives, enemies, helicopters, props, markers, sky and story. The group is built
/// inactive; mission set-up activates it. Problems in the layout file were reported when the host's content
/// loaded; the faulty entries are left out.
/// </summary>
public static partial class MissionGroupBuilder
{
    public const float FenceHeightMeters = 4f;

    /// <summary>Builds the group of <paramref name="mission"/> from the host's loaded layout, inactive, under a root named after its id.</summary>
    public static MissionGroup Build(Scene scene, MissionInfo mission) => Build(scene, mission, GameContent.Of(scene.Host).LayoutOf(mission));

    /// <summary>Builds the group from an already read layout (tests and tools).</summary>
    public static MissionGroup Build(Scene scene, MissionInfo mission, MissionLayout layout)
    {
        using var build = scene.BeginBuild();
        var root = scene.CreateEntity($"Level_{mission.Id}");
        var level = new LevelParts(scene, root, layout);
        BuildGround(level);
        BuildSolids(level);
        BuildObjectives(level);
        BuildEnemies(level);
        BuildProps(level);
        BuildScript(level, mission);
        var start = scene.CreateEntity("PlayerStart", root);
        start.Placement.Position = mission.Start;
        root.SetActive(false);
        return new MissionGroup(root, start, level.C4Points, level.Walls, level.Partner);
    }

    /// <summary>
    /// A static block with collision and a mesh (a stack of crate models for the crate look); <paramref name="centre"/>
    /// is its middle. Without <paramref name="painted"/> it has no mesh: a model draws it.
    /// </summary>
    internal static Entity Block(Entity parent, string name, Vector3 centre, Vector3 size, Quaternion rotation, SurfaceLook look, bool painted = true)
    {
        var e = parent.Scene.CreateEntity(name, parent);
        e.Placement.SetPositionAndRotation(centre, rotation);
        e.Add<BoxCollider>().Size = size;
        if (painted && !(look.Name == "crate" && CrateStack(e, size))) Paint(e, ShapeKind.Box, size, look);
        return e;
    }

    /// <summary>A mesh of the palette's <paramref name="look"/>, tiled at a metre.</summary>
    internal static MeshShape Paint(Entity e, ShapeKind kind, Vector3 size, SurfaceLook look)
    {
        var mesh = e.Add<MeshShape>();
        mesh.Kind = kind;
        mesh.Size = size;
        mesh.Color = look.Color;
        mesh.Pattern = look.Pattern;
        mesh.TextureFile = look.TextureFile;
        mesh.TileMeters = 2f;
        return mesh;
    }

    /// <summary>A trigger box of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    internal static Entity Volume(Entity parent, string name, Vector3 centre, Vector3 size)
    {
        var e = parent.Scene.CreateEntity(name, parent);
        e.Placement.Position = centre;
        var box = e.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return e;
    }

    internal static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
}
