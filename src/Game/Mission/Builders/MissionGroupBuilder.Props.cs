/*
 * Places the level's smaller pieces: barrels, chests, guns, cameras, reaction volumes, plants and
 * lamps, and then the navigation markers. Prop picks a builder by kind; markers come last because
 * TakenWith searches the finished chests and pick-ups for an owner. Chests, guns, grass, trees and
 * lamps try a model file first and fall back to painted shapes. Volumes, poles and trunks are
 * raised by half their height to stand on the layout's point, so their children use negative
 * offsets to get back to the ground.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Models;
using Game.Combat.Triggers;
using Game.Content;
using Game.Content.Missions.Layout;
using Kits.Characters;
using Kits.Hud;
using Kits.Weapons;

namespace Game.Mission.Builders;

public static partial class MissionGroupBuilder
{
    private static void BuildProps(LevelParts level)
    {
        // One count runs over all kinds, so a barrel followed by a tree gives Barrel0 and Tree1.
        // It also fixes each tree's turn and size, so reordering the props changes how trees look.
        int n = 0;
        foreach (var prop in level.Layout.Props) Prop(level, prop, n++);
        foreach (var marker in level.Layout.Markers)
        {
            var e = level.Scene.CreateEntity("Marker", TakenWith(level, marker.At) ?? level.Root);
            // Set in world coordinates after parenting, so the marker stays where the layout put
            // it even when a chest or gun owns it.
            e.Placement.Position = marker.At;
            e.Add<NavigationTarget>().LabelKey = marker.LabelKey;
        }
    }

    /// <summary>
    /// A marker put on a coin chest or a gun pick-up belongs to it, so it goes when the chest is opened or the gun
    /// taken instead of pointing at the empty spot: the chest's or the gun's object within a metre of it, if any.
    /// </summary>
    private static Engine.Core.Entity? TakenWith(LevelParts level, Vector3 at)
    {
        // Chests are searched before pick-ups, and the first match wins rather than the nearest.
        // Inactive objects count too.
        var chests = new List<CoinsHandlers>();
        level.Root.GetAllInChildren(chests, includeInactive: true);
        foreach (var chest in chests)
            if (chest.Chest is { } box && Near(box.Placement.Position, at)) return box;
        var pickups = new List<KitWeaponPickup>();
        level.Root.GetAllInChildren(pickups, includeInactive: true);
        foreach (var pickup in pickups)
            if (Near(pickup.Placement.Position, at)) return pickup.Entity;
        return null;
    }

    /// <summary>
    /// Height is ignored, because a pick-up's volume is centred 0.8 m above its layout point.
    /// Points 0.3 m and 0.4 m apart along X and Z are 0.5 m apart and match.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length() <= 1f;

    private static void Prop(LevelParts level, PropPiece p, int n)
    {
        // A kind without a case builds nothing, though its number is used up.
        switch (p.Kind)
        {
            case PropKind.Barrel: Barrel(level, p.At, n); break;
            case PropKind.Chest: Chest(level, p, n); break;
            case PropKind.Pickup: Pickup(level, p, n); break;
            case PropKind.Camera: Camera(level, p, n); break;
            // Kept at its offset from the player; the screen's link carries it along in front of the player.
            case PropKind.Stealth: Reaction(level, p, $"StealthReach{n}", TriggerType.ActivateStealthButton, KitTags.Enemy); break;
            // Differs from the stealth volume in the tag it answers to: the player here, an enemy
            // there.
            case PropKind.Crouch: Reaction(level, p, $"CrouchVolume{n}", TriggerType.ActivateCrouchButton, KitTags.Player); break;
            case PropKind.Grass: Grass(level, p, n); break;
            case PropKind.Tree: Tree(level, p.At, n); break;
            case PropKind.Lamp: Lamp(level, p.At, n); break;
        }
    }

    private static void Barrel(LevelParts level, Vector3 at, int n) =>
        level.Scene.Spawn(Templates.ExplosiveBarrel.Template, at, Quaternion.Identity, level.Root).Name = $"Barrel{n}";

    private static void Chest(LevelParts level, PropPiece p, int n)
    {
        var at = p.At;
        var volume = Volume(level.Root, $"ChestVolume{n}", at + new Vector3(0, 0.8f, 0), new Vector3(1.8f, 1.6f, 1.8f));
        var chest = level.Scene.CreateEntity("Chest", volume);
        // The volume's centre is 0.8 m up, so the chest's own centre lands at 0.35 m, half the
        // height of the painted box, which then rests on the ground.
        chest.Placement.LocalPosition = new Vector3(0, -0.45f, 0);
        if (Dress(chest, ChestModel, Vector3.Zero) is null)
            Paint(chest, ShapeKind.Box, new Vector3(1f, 0.7f, 0.7f), SurfaceLook.Named("crate")).Color = new Rgba(0.85f, 0.62f, 0.15f);
        var handler = volume.Add<CoinsHandlers>();
        handler.Chest = chest;
        handler.coins = p.Coins;
    }

    private static void Pickup(LevelParts level, PropPiece p, int n)
    {
        var volume = Volume(level.Root, $"GunPickup{n}", p.At + new Vector3(0, 0.8f, 0), new Vector3(1.6f, 1.6f, 1.6f));
        volume.Add<KitWeaponPickup>().GunIndex = p.Gun;
        var gun = level.Scene.CreateEntity("Gun", volume);
        // Puts the gun's origin 0.2 m above the ground; GunOnTheGround takes the same 0.2 m off
        // again for a model.
        gun.Placement.LocalPosition = new Vector3(0, -0.6f, 0);
        if (!GunOnTheGround(level, gun, p.Gun)) Paint(gun, ShapeKind.Box, new Vector3(0.12f, 0.18f, 0.9f), SurfaceLook.Named("metal"));
    }

    /// <summary>The pick-up's own gun model lying on its side on the ground, centred under the marker; false without one.</summary>
    private static bool GunOnTheGround(LevelParts level, Entity gun, int index)
    {
        var guns = GameContent.Of(level.Scene.Host).Guns;
        // An index outside the gun list is no error here: the pick-up keeps that index and shows
        // the plain metal box.
        if (index < 0 || index >= guns.Count) return false;
        var model = Dress(gun, ViewModelBuilder.ModelFile(guns[index]), Vector3.Zero, "GunModel");
        if (model is null) return false;
        // Loaded for its bounds, which place the gun. Dress has just read the same file, so a null
        // is not expected.
        var asset = ModelAssets.Load(model.File, level.Scene.Host.Log)!;
        // Turned onto its left side, so the model's X (its thickness) is up and its Y lies along the ground.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var middle = (asset.BoundsMin + asset.BoundsMax) / 2f;
        // After the turn the lowest point is the model's smallest X. With a minimum of -0.03 the
        // gun is lifted 0.03 m, so that side just touches the ground.
        float lift = -asset.BoundsMin.X;
        model.Entity.Placement.LocalRotation = turn;
        // The turned middle is subtracted to centre the gun under the marker. Its X is zeroed
        // first, because X has become height and the lift already settles that.
        model.Entity.Placement.LocalPosition = new Vector3(0, -0.2f + lift, 0) - Vector3.Transform(middle with { X = 0f }, turn);
        return true;
    }

    // The camera sits on a pole at the near edge of its view volume, looking into it.
    private static void Camera(LevelParts level, PropPiece p, int n)
    {
        var view = Volume(level.Root, $"SecurityCamera{n}", p.At + new Vector3(0, p.Size.Y / 2f, 0), p.Size);
        view.Placement.Rotation = Yaw(p.YawDegrees);
        view.Add<SecurityCameraCollision>();
        var pole = Block(view, "Pole", Vector3.Zero, new Vector3(0.15f, 3.2f, 0.15f), Quaternion.Identity, SurfaceLook.Named("metal"));
        // Offsets count from the volume's centre. For a size of (6, 4, 8) the pole is at (3, -0.4,
        // -4), so its centre is 1.6 m above the ground and its foot touches it. The head uses the
        // same sum with 3.2 m, the pole's top.
        pole.Placement.LocalPosition = new Vector3(p.Size.X / 2f, 1.6f - p.Size.Y / 2f, -p.Size.Z / 2f);
        var head = level.Scene.CreateEntity("CameraHead", view);
        head.Placement.LocalPosition = new Vector3(p.Size.X / 2f - 0.2f, 3.2f - p.Size.Y / 2f, -p.Size.Z / 2f);
        head.Placement.LocalRotation = Yaw(-30f);
        var mesh = Paint(head, ShapeKind.Box, new Vector3(0.25f, 0.25f, 0.55f), SurfaceLook.Named("metal"));
        mesh.Color = new Rgba(0.9f, 0.9f, 0.92f);
        var lamp = level.Scene.CreateEntity("Lens", head);
        lamp.Placement.LocalPosition = new Vector3(0, 0, 0.3f);
        var lens = Paint(lamp, ShapeKind.Sphere, new Vector3(0.1f, 0.1f, 0.1f), SurfaceLook.Named("brick"));
        lens.Color = new Rgba(1f, 0.1f, 0.1f);
        lens.Unlit = true;
    }

    private static void Reaction(LevelParts level, PropPiece p, string name, TriggerType type, string tag)
    {
        // Shared by the stealth and crouch props. No target is set, so the type and the tag are
        // all that tell these volumes apart.
        var volume = Volume(level.Root, name, p.At + new Vector3(0, p.Size.Y / 2f, 0), p.Size);
        var reaction = volume.Add<OnTriggerReaction>();
        reaction.type = type;
        reaction.targetTag = tag;
    }

    private static void Grass(LevelParts level, PropPiece p, int n)
    {
        var patch = level.Scene.CreateEntity($"Grass{n}", level.Root);
        // Raised by half the height of the 0.7 m fallback box. The tiles are given -0.35 as their
        // foot, which brings them back to the ground.
        patch.Placement.SetPositionAndRotation(p.At + new Vector3(0, 0.35f, 0), Yaw(p.YawDegrees));
        if (GrassTiles(patch, new Vector2(p.Size.X, p.Size.Z), -0.35f)) return;
        var mesh = Paint(patch, ShapeKind.Box, new Vector3(p.Size.X, 0.7f, p.Size.Z), SurfaceLook.Named("leaves"));
        mesh.Color = new Rgba(0.34f, 0.56f, 0.2f, 0.85f);
        mesh.CastsShadow = false;
    }

    private static void Tree(LevelParts level, Vector3 at, int n)
    {
        // Left unpainted until it is known whether the model loads; the trunk's block is there in
        // both cases.
        var trunk = Block(level.Root, $"Tree{n}", at + new Vector3(0, 2f, 0), new Vector3(0.5f, 4f, 0.5f), Quaternion.Identity, SurfaceLook.Named("bark"), painted: false);
        // Each tree turned and sized a little apart from its neighbours, the same on every run.
        if (Dress(trunk, TreeModel, new Vector3(0, -2f, 0)) is { } model)
        {
            model.Entity.Placement.LocalRotation = Yaw(n * 137.5f);
            // The remainder cycles through four sizes: trees 0 to 3 get 0.85, 0.95, 1.05 and 1.15,
            // and tree 4 starts again at 0.85.
            model.Entity.Placement.LocalScale = new Vector3(0.85f + 0.1f * (n * 5 % 4));
            return;
        }
        Paint(trunk, ShapeKind.Box, new Vector3(0.5f, 4f, 0.5f), SurfaceLook.Named("bark"));
        var crown = level.Scene.CreateEntity("Crown", trunk);
        // The crown's centre is 4.6 m above the ground and its underside at 2.7 m, so it hides the
        // top of the 4 m trunk.
        crown.Placement.LocalPosition = new Vector3(0, 2.6f, 0);
        Paint(crown, ShapeKind.Sphere, new Vector3(3.4f, 3.8f, 3.4f), SurfaceLook.Named("leaves"));
    }

    private static void Lamp(LevelParts level, Vector3 at, int n)
    {
        var pole = Block(level.Root, $"Lamp{n}", at + new Vector3(0, 2.5f, 0), new Vector3(0.18f, 5f, 0.18f), Quaternion.Identity, SurfaceLook.Named("metal"), painted: false);
        // The model's shade hangs over the bulb, which stays the glowing shape it was.
        var foot = new Vector3(0, -2.5f, 0);
        var model = Dress(pole, LampModel, foot);
        bool modelled = model is not null;
        if (!modelled) Paint(pole, ShapeKind.Box, new Vector3(0.18f, 5f, 0.18f), SurfaceLook.Named("metal"));
        var bulb = level.Scene.CreateEntity("Bulb", pole);
        // Both heights agree: 5.1 m from the foot is 2.6 m from the pole's middle. With a model,
        // its own bulb point decides.
        bulb.Placement.LocalPosition = model is null ? new Vector3(0, 2.6f, 0) : foot + ModelPiece.Point(model, "Bulb", new Vector3(0, 5.1f, 0));
        var mesh = Paint(bulb, ShapeKind.Sphere, modelled ? new Vector3(0.36f, 0.24f, 0.36f) : new Vector3(0.5f, 0.3f, 0.5f), SurfaceLook.Named("plaster"));
        mesh.Color = new Rgba(1f, 0.95f, 0.7f);
        mesh.Unlit = true;
        // The light sits on the bulb, so it shines from wherever the model or the fallback put it.
        var light = bulb.Add<PointLight>();
        light.RangeMeters = 12f;
        light.Intensity = 1.6f;
    }
}
