/*
 * Builds the level's fixed surroundings: the floor and its fence, free-standing solids and ramps,
 * and towers with an optional way up. Parts are boxes made by Block; Local then places one in its
 * parent's frame, so turning a tower's root turns the whole tower. Positions in the layout mark a
 * piece's foot, so box centres are raised by half a height. ClimbWay links its parts by reference:
 * the foot volume is given the lookout box to activate, and the lookout's reaction is given the
 * hidden flag.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat.Triggers;
using Game.Content.Missions.Layout;
using Kits.Characters;

namespace Game.Mission.Builders;

public static partial class MissionGroupBuilder
{
    // The floor is tagged "scene" so parachutes know the ground; the fence keeps everyone on it.
    private static void BuildGround(LevelParts level)
    {
        var size = level.Layout.GroundSize;
        var floor = level.Scene.CreateEntity("Floor", level.Root);
        floor.Tag = TriggerTags.Ground;
        // One metre thick and centred at -0.5, so the walking surface is exactly Y 0. The extra 2
        // m carry the floor under the fence, which is 1 m thick on each side.
        floor.Add<BoxMeshCollider>().AddBox(new Vector3(0, -0.5f, 0), new Vector3(size.X + 2f, 1f, size.Y + 2f));
        var mesh = Paint(floor, ShapeKind.Box, new Vector3(size.X + 2f, 0.02f, size.Y + 2f), level.Layout.GroundLook);
        mesh.TileMeters = 4f;
        mesh.IsStatic = true;
        var fence = SurfaceLook.Named("stone");
        float hx = size.X / 2f, hz = size.Y / 2f, h = FenceHeightMeters;
        // Centres lie half a thickness outside the ground, so the inner faces match its edge: with
        // a depth of 60 m the south fence spans Z 30 to 31. North and south are 2 m longer and
        // close the corners, so west and east need only the plain depth.
        Block(level.Root, "FenceNorth", new(0, h / 2, -hz - 0.5f), new(size.X + 2f, h, 1f), Quaternion.Identity, fence);
        Block(level.Root, "FenceSouth", new(0, h / 2, hz + 0.5f), new(size.X + 2f, h, 1f), Quaternion.Identity, fence);
        Block(level.Root, "FenceWest", new(-hx - 0.5f, h / 2, 0), new(1f, h, size.Y), Quaternion.Identity, fence);
        Block(level.Root, "FenceEast", new(hx + 0.5f, h / 2, 0), new(1f, h, size.Y), Quaternion.Identity, fence);
    }

    private static void BuildSolids(LevelParts level)
    {
        int n = 0;
        foreach (var s in level.Layout.Solids) Solid(level.Root, $"Solid{n++}", s);
        foreach (var t in level.Layout.Towers) Tower(level, t);
    }

    /// <summary>A solid piece: its bottom face centred on <see cref="SolidPiece.At"/>, turned, then tilted for a ramp (a positive pitch raises its far, +Z end).</summary>
    internal static Entity Solid(Entity parent, string name, SolidPiece s)
    {
        // The product applies the tilt first and the turn second, so a ramp tilts about its own
        // sideways axis whichever way it faces.
        var rotation = Yaw(s.YawDegrees) * Pitch(s.PitchDegrees);
        // Half the height along the turned up axis, which keeps the bottom face's centre on the
        // given point. For a height of 2 m, pitch 30 and no yaw this is (0, 0.87, -0.5).
        var up = Vector3.Transform(new Vector3(0, s.Size.Y / 2f, 0), rotation);
        return Block(parent, name, s.At + up, s.Size, rotation, s.Look);
    }

    private static void Tower(LevelParts level, TowerPiece t)
    {
        var root = level.Scene.CreateEntity("Tower", level.Root);
        root.Placement.SetPositionAndRotation(t.At, Yaw(t.YawDegrees));
        var wood = SurfaceLook.Named("wood");
        float h = t.HeightMeters;
        // The legs' model is one metre high, stretched to the tower's height; the platform's sits on top.
        bool painted = true;
        // Both models must load before the boxes go unpainted; otherwise the boxes are what shows
        // the tower.
        if (Dress(root, TowerLegsModel, Vector3.Zero) is { } legs && Dress(root, TowerTopModel, new Vector3(0, h, 0)) is not null)
        {
            legs.Entity.Placement.LocalScale = new Vector3(1f, h, 1f);
            painted = false;
        }
        foreach (var (x, z) in new[] { (-1.3f, -1.3f), (1.3f, -1.3f), (-1.3f, 1.3f), (1.3f, 1.3f) })
            Local(root, "Leg", new(x, h / 2f, z), new(0.3f, h, 0.3f), wood, painted);
        // The platform's top is at h + 0.2, where the 1 m rails begin. There is no rail on the -Z
        // side, because the ramp arrives there.
        Local(root, "Platform", new(0, h + 0.1f, 0), new(3.4f, 0.2f, 3.4f), wood, painted);
        Local(root, "RailBack", new(0, h + 0.7f, 1.6f), new(3.4f, 1f, 0.15f), wood, painted);
        Local(root, "RailLeft", new(-1.6f, h + 0.7f, 0), new(0.15f, 1f, 3.4f), wood, painted);
        Local(root, "RailRight", new(1.6f, h + 0.7f, 0), new(0.15f, 1f, 3.4f), wood, painted);
        Local(root, "Roof", new(0, h + 2.6f, 0), new(3.8f, 0.2f, 3.8f), SurfaceLook.Named("rust"), painted);
        if (t.Climb) ClimbWay(root, h);
    }

    private static Entity Local(Entity parent, string name, Vector3 local, Vector3 size, SurfaceLook look, bool painted = true)
    {
        // Made at zero and moved afterwards, because the offset is meant in the parent's frame.
        var e = Block(parent, name, Vector3.Zero, size, Quaternion.Identity, look, painted);
        e.Placement.LocalPosition = local;
        return e;
    }

    /// <summary>A tilt about the sideways axis that raises the +Z end for a positive angle.</summary>
    internal static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathUtil.Deg2Rad);

    // A ramp up the tower's front; its foot wakes the lookout volume on the platform, which shows the flag.
    private static void ClimbWay(Entity tower, float height)
    {
        // Two metres forward for each metre up, so the slope is about 26.6 degrees at any tower
        // height. For a height of 4 m the run is 8 m and the length 8.94 m.
        float run = height * 2f;
        float length = MathF.Sqrt(run * run + height * height);
        float pitch = MathF.Atan2(height, run) / MathUtil.Deg2Rad;
        var ramp = Block(tower, "ClimbRamp", Vector3.Zero, new Vector3(1.4f, 0.2f, length), Pitch(pitch), SurfaceLook.Named("wood"));
        // The centre lies halfway along the run, which puts the ramp's upper end at the platform's
        // front edge, Z -1.7, and its lower end at -1.7 - run.
        ramp.Placement.LocalPosition = new Vector3(0, height / 2f, -1.7f - run / 2f);
        var top = Volume(tower, "LookoutVolume", Vector3.Zero, new Vector3(3f, 2f, 3f));
        top.Placement.LocalPosition = new Vector3(0, height + 1f, 0);
        var lookoutBox = top.Get<BoxCollider>()!;
        // Off from the start, so reaching the platform shows nothing until the foot volume below
        // has activated this box.
        lookoutBox.Enabled = false;
        var flag = Block(tower, "LookoutFlag", Vector3.Zero, new Vector3(0.8f, 0.5f, 0.05f), Quaternion.Identity, SurfaceLook.Named("brick"));
        flag.Placement.LocalPosition = new Vector3(1.2f, height + 3.2f, 1.2f);
        flag.SetActive(false);
        var reaction = top.Add<Combat.Triggers.OnTriggerReaction>();
        reaction.type = Combat.Triggers.TriggerType.ActivateTarget;
        reaction.targetTag = KitTags.Player;
        reaction.target = [flag];
        var foot = Volume(tower, "ClimbFoot", Vector3.Zero, new Vector3(2f, 2f, 1.5f));
        // Half a metre beyond the ramp's lower end, so the 1.5 m deep volume covers the approach
        // and the first quarter metre of the run.
        foot.Placement.LocalPosition = new Vector3(0, 1f, -1.7f - run - 0.5f);
        foot.Add<Combat.Triggers.EdgeClimbTriggerActivate>().triggerToActivate = lookoutBox;
    }
}
