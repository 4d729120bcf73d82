using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Missions;

/// <summary>
/// Turns a mission's designer data into its object group. Until a mission is laid out in its own file the
/// group is a plain yard: a floor and the start point.
/// </summary>
public static class MissionGroupBuilder
{
    /// <summary>Builds the group of <paramref name="mission"/>, inactive, under a root named after its id.</summary>
    public static MissionGroup Build(Scene scene, MissionInfo mission)
    {
        var root = scene.CreateEntity($"Level_{mission.Id}");
        var floor = scene.CreateEntity("Floor", root);
        floor.Add<BoxMeshCollider>().AddBox(new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        floor.Add<MeshShape>().Size = new Vector3(60, 0.02f, 60);
        var start = scene.CreateEntity("PlayerStart", root);
        start.Placement.Position = mission.Start;
        root.SetActive(false);
        return new MissionGroup(root, start, [], [], null);
    }
}
