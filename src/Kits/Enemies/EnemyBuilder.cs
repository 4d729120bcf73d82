/*
 * Assembles the enemy from the root down, inside one scene build scope. Spawn puts the movement,
 * health, attack and agent components on the root, has CharacterBuilder make the body beneath it,
 * then calls HitBox for the parts that body returns. The hit boxes sit below the root, where each
 * can find the root's health among its ancestors. EnemyBodyLink gathers them from the children on
 * its first frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Kits.Characters;

namespace Kits.Enemies;

/// <summary>
/// Builds a complete enemy of a kind: a root tagged "Enemy" on layer 13 with its mover, path agent, health,
/// attack and agent, its body (the kind's model "Models/char-" and its id, or part-built without one), and head, body and legs hit boxes on the body's moving parts.
/// </summary>
public static class EnemyBuilder
{
    /// <summary>
    /// A hit of 10 takes 25 hit points through the head box and 7.5 through the legs box.
    /// </summary>
    public const float HeadMultiplier = 2.5f;
    public const float LimbMultiplier = 0.75f;

    public static KitEnemyAgent Spawn(Scene scene, EnemyKind kind, Vector3 feet, string? name = null, float yawDegrees = 0f)
    {
        using var build = scene.BeginBuild();
        var root = scene.CreateEntity(name ?? kind.Id);
        root.Tag = KitTags.Enemy;
        root.Layer = KitLayers.EnemyHitBoxes;
        root.Placement.Position = feet;
        root.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        var mover = root.Add<CharacterMover>();
        mover.RadiusMeters = 0.35f * kind.Look.Scale;
        mover.HeightMeters = 1.8f * kind.Look.Scale;
        // The entity's origin is at the feet, so the centre is half the height up: 0.9 for a
        // height of 1.8 at scale 1.
        mover.Center = new Vector3(0f, 0.9f * kind.Look.Scale, 0f);
        var path = root.Add<PathAgent>();
        path.SpeedMetersPerSecond = kind.WalkSpeed;
        path.AvoidanceRadiusMeters = 0.45f * kind.Look.Scale;
        root.Add<KitEnemyHealth>().Reset(kind.Health);
        root.Add<KitEnemyTarget>().MuzzleHeightMeters = 1.35f * kind.Look.Scale;
        var agent = root.Add<KitEnemyAgent>();
        // Must be set before the agent's first frame, which disables an agent without a kind.
        agent.Kind = kind;
        // A hunch lowers the eyes: at scale 1, 0.35 radians gives 1.62 - 0.14 = 1.48 metres.
        agent.EyeHeightMeters = 1.62f * kind.Look.Scale - kind.Look.HunchRadians * 0.4f;
        var body = CharacterBuilder.Build(scene, root, kind.Look, "Models/char-" + kind.Id + ".glb");
        HitBox(body.Parts.Head, "HeadBox", body.Parts.HeadBoxAt, new Vector3(0.3f, 0.32f, 0.3f), HitBoxPart.Head);
        HitBox(body.Parts.Spine, "BodyBox", body.Parts.BodyBoxAt, new Vector3(0.52f, 0.66f, 0.34f), HitBoxPart.Body);
        HitBox(body.Parts.Model, "LegsBox", body.Parts.LegsBoxAt, new Vector3(0.42f, 0.9f, 0.26f), HitBoxPart.Limb);
        root.Add<EnemyBodyLink>();
        return agent;
    }

    private static void HitBox(Entity parent, string name, Vector3 at, Vector3 size, HitBoxPart part)
    {
        var e = parent.Scene.CreateEntity(name, parent);
        e.Layer = KitLayers.EnemyHitBoxes;
        e.Placement.LocalPosition = at;
        e.Add<BoxCollider>().Size = size;
        var box = e.Add<KitEnemyHitBox>();
        box.Part = part;
        box.isHead = part == HitBoxPart.Head;
        box.DamageMultiplier = part switch { HitBoxPart.Head => HeadMultiplier, HitBoxPart.Limb => LimbMultiplier, _ => 1f };
    }
}
