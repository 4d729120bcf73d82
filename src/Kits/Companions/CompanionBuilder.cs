using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Kits.Characters;

namespace Kits.Companions;

/// <summary>
/// Builds a companion: a root tagged "NPC" on the player's layer (enemy sight rays pass it) with its mover,
/// path agent and <see cref="KitNpcAI"/>, and a part-built body in the companion's colours that flashes its
/// rifle when it fires and falls when it dies.
/// </summary>
public static class CompanionBuilder
{
    public const string Tag = KitTags.Npc;

    public static KitNpcAI Spawn(Scene scene, Vector3 feet, string name = "Partner", float yawDegrees = 0f)
    {
        using var build = scene.BeginBuild();
        var root = scene.CreateEntity(name);
        root.Tag = Tag;
        root.Layer = KitLayers.Player;
        root.Placement.Position = feet;
        root.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        var mover = root.Add<CharacterMover>();
        mover.RadiusMeters = 0.35f;
        mover.HeightMeters = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        root.Add<PathAgent>().AvoidanceRadiusMeters = 0.45f;
        var npc = root.Add<KitNpcAI>();
        var body = CharacterBuilder.Build(scene, root, BodyLook.Companion, CharacterBuilder.CompanionModel);
        npc.Fired += (_, _, _) => body.Flash();
        npc.Died += _ => body.Fall(-root.Placement.Forward);
        return npc;
    }
}
