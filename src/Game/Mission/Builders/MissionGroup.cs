using Engine.Core;

namespace Game.Mission.Builders;

/// <summary>
/// A mission's object group in the mission scene, as its builder made it: the inactive root that mission
/// set-up activates, the player's start point, the C4 points with the wall each one blows away (same
/// index as the point's id), and the companion, if the mission has one.
/// </summary>
public sealed record MissionGroup(
    Entity Root,
    Entity StartPoint,
    IReadOnlyList<Entity> C4Points,
    IReadOnlyList<Entity> Walls,
    Entity? Partner);
