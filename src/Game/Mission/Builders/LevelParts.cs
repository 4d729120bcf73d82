using Engine.Core;
using Engine.Scenes;
using Game.Content.Missions.Layout;

namespace Game.Mission.Builders;

/// <summary>What the builder has made so far of one mission's group: the lists the mission scene is handed.</summary>
internal sealed class LevelParts(Scene scene, Entity root, MissionLayout layout)
{
    public Scene Scene { get; } = scene;

    public Entity Root { get; } = root;

    public MissionLayout Layout { get; } = layout;

    public List<Entity> C4Points { get; } = new();

    public List<Entity> Walls { get; } = new();

    public Entity? Partner { get; set; }

    public Entity? CellDoor { get; set; }
}
