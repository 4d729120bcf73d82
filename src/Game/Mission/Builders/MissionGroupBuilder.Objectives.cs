/*
 * Builds what the mission is about: cells and the companion, the key, the charge places with their
 * walls, and the scenery of the big blast. Cells are built before the key, because Key hangs its
 * glow on the CellDoor that a locked cell stores. Besides CellDoor, the builders leave Partner,
 * C4Points and Walls on LevelParts. The door's swing, the glow and the after-blast pieces are made
 * at once but switched off, and components such as UnlockDoor, PlayerTrigger and
 * BombBlasterController hold the references to reach them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat.Triggers;
using Game.Content.Missions.Layout;
using Kits.Characters;
using Kits.Companions;
using Kits.Hud;
using Kits.Widgets;

namespace Game.Mission.Builders;

public static partial class MissionGroupBuilder
{
    public const string KeyLabel = "Marker.Key";
    public const string CellLabel = "Marker.CellDoor";
    public const string C4Label = "Marker.C4Place";

    private static void BuildObjectives(LevelParts level)
    {
        // Must stay ahead of the key: with CellDoor still unset, the key's glow would fall back to
        // the level root.
        foreach (var cell in level.Layout.Cells) Cell(level, cell);
        if (level.Layout.Key is { } key) Key(level, key);
        foreach (var place in level.Layout.C4Places) C4Place(level, place);
        if (level.Layout.Finale is { } finale) Finale(level, finale);
    }

    // The scenery swap of the big blast: the after-blast pieces wait hidden.
    private static void Finale(LevelParts level, FinalePiece finale)
    {
        var root = level.Scene.CreateEntity("BigBlast", level.Root);
        var blaster = root.Add<Combat.BombBlasterController>();
        blaster.beforeBlast = Pieces(root, "Before", finale.Before, active: true);
        blaster.afterBlast = Pieces(root, "After", finale.After, active: false);
    }

    private static Entity[] Pieces(Entity root, string name, IReadOnlyList<SolidPiece> pieces, bool active)
    {
        var result = new Entity[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            // Hidden pieces are fully built first and then deactivated, so the blast only has to
            // switch entities, not create them. The layout's order is kept.
            result[i] = Solid(root, $"{name}{i}", pieces[i]);
            result[i].SetActive(active);
        }
        return result;
    }

    // Three barred walls and a door on a hinge; a locked cell holds the companion and the door's trigger.
    private static void Cell(LevelParts level, CellPiece cell)
    {
        var root = level.Scene.CreateEntity(cell.Locked ? "LockedCell" : "Cell", level.Root);
        root.Placement.SetPositionAndRotation(cell.At, Yaw(cell.YawDegrees));
        var bars = SurfaceLook.Named("bars");
        var stone = SurfaceLook.Named("stone");
        Local(root, "Back", new(0, 1.5f, 2f), new(4.2f, 3f, 0.2f), stone);
        Local(root, "Left", new(-2f, 1.5f, 0), new(0.2f, 3f, 4f), bars);
        Local(root, "Right", new(2f, 1.5f, 0), new(0.2f, 3f, 4f), bars);
        Local(root, "Roof", new(0, 3.1f, 0), new(4.2f, 0.2f, 4.2f), stone);
        // The two front panels end at X -0.8 and 0.8, leaving a gap of 1.6 m, exactly the door's
        // width.
        Local(root, "FrontLeft", new(-1.45f, 1.5f, -2f), new(1.3f, 3f, 0.2f), bars);
        Local(root, "FrontRight", new(1.45f, 1.5f, -2f), new(1.3f, 3f, 0.2f), bars);
        var hinge = level.Scene.CreateEntity("DoorHinge", root);
        // The hinge stands at the gap's left edge and the door hangs 0.8 m to its side, so turning
        // the hinge swings the door about its edge instead of its middle.
        hinge.Placement.LocalPosition = new Vector3(-0.8f, 0, -2f);
        var swing = hinge.Add<RotationTween>();
        swing.AngleDegrees = -100f;
        // The tween waits switched off, so the door stays shut after the level is built.
        swing.Enabled = false;
        // Built unpainted so that the model and the plain box are never both drawn; the next line
        // picks one of them.
        var door = Local(hinge, "Door", new(0.8f, 1.4f, 0), new(1.6f, 2.8f, 0.15f), SurfaceLook.Named("rust"), painted: false);
        if (Dress(door, DoorModel, Vector3.Zero) is null) Paint(door, ShapeKind.Box, new Vector3(1.6f, 2.8f, 0.15f), SurfaceLook.Named("rust"));
        // An open cell ends here: it has the walls and the door, but no trigger, marker or
        // companion, and it leaves CellDoor and Partner untouched.
        if (!cell.Locked) return;
        level.CellDoor = hinge;
        var doorTrigger = Volume(root, "DoorTrigger", Vector3.Zero, new Vector3(3f, 2.4f, 2.4f));
        // With a depth of 2.4 m the volume reaches from Z -4.5 to -2.1, ending flush with the
        // outer face of the front bars, so the door is worked from outside.
        doorTrigger.Placement.LocalPosition = new Vector3(0, 1.2f, -3.3f);
        doorTrigger.Add<UnlockDoor>().Door = hinge;
        var marker = doorTrigger.Add<NavigationTarget>();
        marker.LabelKey = CellLabel;
        level.Partner = Companion(root);
    }

    private static Entity Companion(Entity cell)
    {
        var npc = cell.Scene.CreateEntity("Partner", cell);
        npc.Tag = KitTags.Npc;
        npc.Layer = KitLayers.EnemyHitBoxes;
        npc.Placement.LocalPosition = new Vector3(0, 0.05f, 0.8f);
        // Half a turn points the companion's +Z at the cell's front, where the door is.
        npc.Placement.LocalRotation = Yaw(180f);
        npc.Add<CharacterMover>().RadiusMeters = 0.35f;
        npc.Add<PathAgent>();
        npc.Add<KitNpcAI>();
        CharacterBuilder.Build(cell.Scene, npc, BodyLook.Companion, CharacterBuilder.CompanionModel);
        return npc;
    }

    private static void Key(LevelParts level, Vector3 at)
    {
        // Raised by half its height, so the volume stands on the layout's point; the same holds
        // for the charge places.
        var key = Volume(level.Root, "Key", at + new Vector3(0, 1f, 0), new Vector3(2f, 2f, 2f));
        var trigger = key.Add<PlayerTrigger>();
        var look = level.Scene.CreateEntity("KeyModel", key);
        var mesh = Paint(look, ShapeKind.Box, new Vector3(0.15f, 0.4f, 0.05f), SurfaceLook.Named("metal"));
        mesh.Color = new Rgba(1f, 0.85f, 0.2f);
        mesh.Unlit = true;
        key.Add<NavigationTarget>().LabelKey = KeyLabel;
        // The glow at the cell door that tells the player where the key goes.
        var glow = level.Scene.CreateEntity("KeyEffect", level.CellDoor ?? level.Root);
        // Measured from the hinge, this is the middle of the doorway, 2.2 m up and just outside.
        // Without a locked cell the same offset counts from the level root.
        glow.Placement.LocalPosition = new Vector3(0.8f, 2.2f, -0.3f);
        var light = glow.Add<PointLight>();
        light.Color = new Rgba(1f, 0.85f, 0.3f);
        light.Intensity = 2f;
        glow.SetActive(false);
        trigger.EnableEffect = glow;
    }

    // The place's marker is hidden after its blast; its wall is a stack of blocks that fall when the charge goes off.
    private static void C4Place(LevelParts level, C4PlacePiece place)
    {
        var point = Volume(level.Root, $"C4Point{place.Id}", place.At + new Vector3(0, 1f, 0), new Vector3(2.5f, 2f, 2.5f));
        point.Add<TargetPlace>().id = place.Id;
        point.Add<NavigationTarget>().LabelKey = C4Label;
        var disc = level.Scene.CreateEntity("Mark", point);
        // The volume's centre is 1 m up, so the disc lies 2 cm above the place's point, clear of
        // the floor's surface.
        disc.Placement.LocalPosition = new Vector3(0, -0.98f, 0);
        var mesh = Paint(disc, ShapeKind.Cylinder, new Vector3(1.6f, 0.03f, 1.6f), SurfaceLook.Named("brick"));
        mesh.Color = new Rgba(0.9f, 0.15f, 0.1f);
        mesh.Unlit = true;
        // Point and wall are added together, so the same index in C4Points and Walls means the
        // same place.
        level.C4Points.Add(point);
        level.Walls.Add(FallingWall(level, place));
    }

    private static Entity FallingWall(LevelParts level, C4PlacePiece place)
    {
        var w = place.Wall;
        var wall = level.Scene.CreateEntity($"Wall{place.Id}", level.Root);
        wall.Placement.SetPositionAndRotation(w.At, Yaw(w.YawDegrees));
        // Whole blocks of about 1.5 by 1.2 m, at least one each way: a wall 7 m wide and 3.6 m
        // high gets 5 columns of 1.4 m and 3 rows of 1.2 m.
        int across = Math.Max(1, (int)MathF.Round(w.Size.X / 1.5f));
        int up = Math.Max(1, (int)MathF.Round(w.Size.Y / 1.2f));
        var piece = new Vector3(w.Size.X / across, w.Size.Y / up, w.Size.Z);
        for (int row = 0; row < up; row++)
        {
            for (int col = 0; col < across; col++)
            {
                var local = new Vector3(-w.Size.X / 2f + piece.X * (col + 0.5f), piece.Y * (row + 0.5f), 0);
                // Drawn 2% smaller than its cell, so neighbours do not touch; a 1.4 m block leaves
                // a gap of about 3 cm.
                var block = Local(wall, $"Block{row}_{col}", local, piece * 0.98f, w.Look);
                var body = block.Add<PhysicsBody>();
                // Kinematic and without gravity the stack holds still; both must change before a
                // block can fall.
                body.IsKinematic = true;
                body.UsesGravity = false;
                body.MassKg = 40f;
            }
        }
        return wall;
    }
}
