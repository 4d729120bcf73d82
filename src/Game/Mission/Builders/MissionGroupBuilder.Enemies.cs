/*
 * Turns the layout's enemy pieces into entities: standing or parachuting groups, timed spawn
 * groups, drop zones and patrolling helicopters. BuildEnemies walks the four lists and hands each
 * builder a running index that goes into entity names. Group builds its members at once, while
 * Spawner and HeliDrop only store templates whose lambdas build an enemy when they are run. Both
 * ways end in Enemy, which adds the death event, and Parachutist hangs that enemy in a falling
 * rig. Kind ids are resolved by KindsOf.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Combat;
using Game.Combat.Triggers;
using Game.Content;
using Game.Content.Missions.Layout;
using Game.SceneBehaviours;
using Kits.Enemies;
using Kits.Receivers;

namespace Game.Mission.Builders;

public static partial class MissionGroupBuilder
{
    // The golden angle spreads a group's members evenly over its disc without a random draw.
    private const float GoldenAngle = 2.39996323f;

    private static void BuildEnemies(LevelParts level)
    {
        int g = 0;
        foreach (var group in level.Layout.Groups) Group(level, group, g++);
        int h = 0;
        foreach (var heli in level.Layout.Helicopters) Helicopter(level, heli, h++);
        int sg = 0;
        foreach (var spawner in level.Layout.Spawners) Spawner(level, spawner, sg++);
        int d = 0;
        foreach (var drop in level.Layout.Drops) HeliDrop(level, drop, d++);
    }

    // A spawn group sends its budget over time; the player's marker reaches it on the group's first frame.
    private static void Spawner(LevelParts level, SpawnerPiece piece, int index)
    {
        var e = level.Scene.CreateEntity($"SpawnGroup{index}", level.Root);
        e.Placement.Position = piece.At;
        var group = e.Add<AIGroup>();
        var templates = new List<Template>();
        // The loop variable is new on each pass, so every lambda keeps its own kind although it
        // runs after the loop has ended. With no known kind the group simply gets an empty prefab
        // array.
        foreach (var kind in KindsOf(level, piece.Kinds))
            templates.Add(new Template($"{kind.Id}_spawned{index}", s => Enemy(s, kind, Vector3.Zero, $"{kind.Id}_spawned{index}", 0f).Entity));
        group.m_Prefabs = templates.ToArray();
        group.maxObjectsToInstantiate = piece.Budget;
        group.m_GroupRadius = piece.RadiusMeters;
        group.m_MaxCount = piece.MaxAlive;
        group.m_SpawnInterval = piece.IntervalSeconds;
    }

    // A drop zone releases each of its enemies once, under parachutes a little below where the craft flies.
    private static void HeliDrop(LevelParts level, HeliDropPiece drop, int index)
    {
        var volume = Volume(level.Root, $"HeliDrop{index}", drop.At, drop.Size);
        var kindsHere = KindsOf(level, drop.Kinds);
        // The volume already exists here, so a zone without a known kind stays as a volume with no
        // HeliGenObj. Returning now also keeps the modulo below from dividing by zero.
        if (kindsHere.Count == 0) return;
        var entries = new HeliGenObj.Obj[drop.Count];
        for (int i = 0; i < drop.Count; i++)
        {
            var kind = kindsHere[i % kindsHere.Count];
            // The square root gives each enemy an equal share of the disc's area, so they do not
            // crowd the middle. With four enemies r runs from 3 * sqrt(0.125) = 1.06 m to 3 *
            // sqrt(0.875) = 2.81 m; a lone enemy drops at the centre.
            float r = drop.Count == 1 ? 0f : 3f * MathF.Sqrt((i + 0.5f) / drop.Count);
            var spot = level.Scene.CreateEntity($"HeliDropSpot{index}_{i}", volume);
            // Set in world coordinates although the spot hangs under the volume. The release point
            // lives here, which is why the template below is built at the origin with no drop
            // height.
            spot.Placement.Position = drop.At + new Vector3(MathF.Cos(i * GoldenAngle) * r, -DropBelowCraftMeters, MathF.Sin(i * GoldenAngle) * r);
            // The golden angle again, in degrees, so neighbours face different ways: enemy 3 gets
            // 412.5 % 360 = 52.5 degrees.
            float yaw = i * 137.5f % 360f;
            var template = new Template($"{kind.Id}_dropped", s => Parachutist(s, null, kind, Vector3.Zero, 0f, yaw));
            // The volume's count is shared by its entries: entry i releases while fewer than i + 1 have gone.
            entries[i] = new HeliGenObj.Obj(template, spot, i + 1);
        }
        volume.Add<HeliGenObj>().ObjectActive = entries;
    }

    /// <summary>
    /// Subtracted from the zone's own height: a zone at Y 20 releases at Y 17.
    /// </summary>
    private const float DropBelowCraftMeters = 3f;

    // An unknown kind was reported with its file and line when the content loaded; here it is only left out.
    private static List<EnemyKind> KindsOf(LevelParts level, IReadOnlyList<string> ids)
    {
        var kinds = GameContent.Of(level.Scene.Host).EnemyKinds;
        // Keeps the order of the ids and any repeats. Callers deal kinds out by index, so an id
        // listed twice gets a double share.
        var found = new List<EnemyKind>();
        foreach (var id in ids)
            if (kinds.TryGetValue(id, out var kind)) found.Add(kind);
        return found;
    }

    private static void Group(LevelParts level, SpawnGroupPiece group, int index)
    {
        var root = level.Scene.CreateEntity($"Group{index}", level.Root);
        root.Placement.Position = group.At;
        var kinds = KindsOf(level, group.Kinds);
        // The group's root stays in the scene without members, and the modulo below never sees a
        // zero count.
        if (kinds.Count == 0) return;
        for (int i = 0; i < group.Count; i++)
        {
            // Kinds are dealt in turn: two kinds and five members give three of the first and two
            // of the second.
            var kind = kinds[i % kinds.Count];
            // The same even spread as in a drop zone, with the layout's radius: four members in 10
            // m stand from 3.54 m to 9.35 m out.
            float r = group.Count == 1 ? 0f : group.RadiusMeters * MathF.Sqrt((i + 0.5f) / group.Count);
            var offset = new Vector3(MathF.Cos(i * GoldenAngle) * r, 0, MathF.Sin(i * GoldenAngle) * r);
            float yaw = i * 137.5f % 360f;
            // A drop height of zero or less means the member starts on its feet; either way it is
            // given the same point on the disc.
            if (group.DropHeightMeters > 0f) Parachutist(level.Scene, root, kind, group.At + offset, group.DropHeightMeters, yaw);
            else Enemy(level.Scene, kind, group.At + offset, $"{kind.Id}{index}_{i}", yaw).Entity.SetParent(root);
        }
    }

    // Every enemy carries the death event its spawn group and the kill accounting raise.
    private static KitEnemyAgent Enemy(Scene scene, EnemyKind kind, Vector3 feet, string name, float yaw)
    {
        var agent = EnemyBuilder.Spawn(scene, kind, feet, name, yaw);
        agent.Entity.Add<EnemyDead>();
        return agent;
    }

    // The enemy hangs under a falling body; its behaviours are off until the body touches the ground.
    private static Entity Parachutist(Scene scene, Entity? group, EnemyKind kind, Vector3 landing, float height, float yaw)
    {
        var rig = scene.CreateEntity("ParachuteDrop", group);
        rig.Placement.Position = landing + new Vector3(0, height, 0);
        var body = rig.Add<PhysicsBody>();
        body.LinearDrag = 2.5f;
        body.MassKg = 80f;
        var fall = rig.Add<BoxCollider>();
        fall.Size = new Vector3(0.6f, 0.4f, 0.6f);
        // Half the box's height, so its underside is level with the rig's origin, where the
        // enemy's feet are put.
        fall.Center = new Vector3(0, 0.2f, 0);
        var sensor = rig.Add<SphereCollider>();
        sensor.RadiusMeters = 0.5f;
        // As a trigger the sphere detects contact without resisting it; the box above is the solid
        // part that meets the ground.
        sensor.IsTrigger = true;
        var canopy = scene.CreateEntity("Parachute", rig);
        canopy.Placement.LocalPosition = new Vector3(0, 3.4f, 0);
        var mesh = Paint(canopy, ShapeKind.Sphere, new Vector3(3.2f, 1f, 3.2f), SurfaceLook.Named("olive"));
        mesh.CastsShadow = true;
        // The rig must be placed before this line, because the enemy is spawned at the rig's
        // position and only then parented to it.
        var agent = Enemy(scene, kind, rig.Placement.Position, $"{kind.Id}_chute", yaw);
        agent.Entity.SetParent(rig);
        var controller = rig.Add<ParachuteController>();
        controller.Enemy = agent.Entity;
        controller.parachute = canopy;
        controller.collider = fall;
        controller.ai = agent;
        controller.characterDamage = agent;
        controller.agent = agent.Entity.Get<PathAgent>();
        controller.npcAttack = agent.Entity.Get<KitEnemyTarget>();
        // These three switches come after the assignments above, since two of them go through the
        // controller's fields. An enemy built without a PathAgent or a KitEnemyTarget would fail
        // here with a null reference.
        agent.Enabled = false;
        controller.agent!.Enabled = false;
        controller.npcAttack!.Enabled = false;
        if (agent.Entity.Get<CharacterMover>() is { } mover) mover.Enabled = false;
        // The controller is given no reference to the mover, so this handler is what turns it on
        // again. An enemy without a mover is passed over.
        controller.TouchedDown += _ => { if (agent.Entity.Get<CharacterMover>() is { } m) m.Enabled = true; };
        return rig;
    }

    // The shared helicopter, flown round the file's route; its hit points come from the file.
    private static void Helicopter(LevelParts level, HelicopterPiece heli, int index)
    {
        // The craft starts on the first route point, so a route needs at least one; an empty one
        // throws here.
        var craft = level.Scene.Spawn(Templates.Helicopter.Template, heli.Route[0], Quaternion.Identity, level.Root);
        craft.Name = $"Helicopter{index}";
        var walk = craft.Get<WalkHandle>()!;
        walk.patrolWalkSpeed = heli.SpeedMetersPerSecond;
        var points = new Entity[heli.Route.Count];
        for (int i = 0; i < points.Length; i++)
        {
            // The points hang under the level root, not the craft, so that they stay put while it
            // flies between them.
            points[i] = level.Scene.CreateEntity($"HeliPoint{index}_{i}", level.Root);
            points[i].Placement.Position = heli.Route[i];
        }
        walk.patrolPoints = points;
        if (craft.Get<KitExplosiveObject>() is { } blast) blast.HitPoints = heli.HitPoints;
    }
}
