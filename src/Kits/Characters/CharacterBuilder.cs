/*
 * Turns a BodyLook into a tree of entities and hands it to a CharacterBody. Build lays out the
 * pivots that both kinds of body need, then tries the model file. If that attaches, Modelled
 * leaves the pivots without shapes and takes the hit-box centres and muzzle from the model's
 * points; otherwise boxes and spheres go on the pivots and the look's flags add the extras. Both
 * paths end in Setup, called once the parts are complete.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Models;
using Engine.Scenes;

namespace Kits.Characters;

/// <summary>
/// Builds a character from the engine's shapes under a given root (feet at the root, facing -Z): hips, a spine
/// that stoops by the look's hunch, head, arms and legs on pivots the <see cref="CharacterBody"/> swings, plus
/// the pieces that tell kinds apart (helmet, rifle, rags, a captain's beret and band).
/// </summary>
public static class CharacterBuilder
{
    /// <summary>The companion's model, also worn by the people the missions rescue.</summary>
    public const string CompanionModel = "Models/char-companion.glb";

    private static readonly Rgba Boots = new(0.12f, 0.1f, 0.09f);
    private static readonly Rgba Gunmetal = new(0.1f, 0.1f, 0.11f);
    private static readonly Rgba CaptainRed = new(0.75f, 0.1f, 0.08f);

    /// <summary>
    /// The body under <paramref name="root"/>: drawn by <paramref name="modelFile"/> (a skinned model with the
    /// clips <see cref="CharacterBody"/> plays and the points "HeadBox", "BodyBox", "LegsBox" and "Muzzle")
    /// when it is given and can be read, else built from parts.
    /// </summary>
    public static CharacterBody Build(Scene scene, Entity root, BodyLook look, string? modelFile = null)
    {
        var model = scene.CreateEntity("Model", root);
        // Scales the whole pivot tree at once, so the offsets below are for a body of scale 1: at
        // 1.1 the hips' 0.95 becomes 1.045.
        model.Placement.LocalScale = new Vector3(look.Scale);
        var hips = Pivot(scene, "Hips", model, new Vector3(0f, 0.95f, 0f));
        // No offset from the hips: bending the spine tips torso, head and arms but not the pelvis.
        // Modelled relies on this zero.
        var spine = Pivot(scene, "Spine", hips, Vector3.Zero);
        var head = Pivot(scene, "Head", spine, new Vector3(0f, 0.64f, 0f));
        var armL = Pivot(scene, "ArmL", spine, new Vector3(-0.3f, 0.56f, 0f));
        var armR = Pivot(scene, "ArmR", spine, new Vector3(0.3f, 0.56f, 0f));
        // The legs hang from Model at hip height, not from the hips, so turning the hips or spine
        // leaves them standing.
        var legL = Pivot(scene, "LegL", model, new Vector3(-0.12f, 0.95f, 0f));
        var legR = Pivot(scene, "LegR", model, new Vector3(0.12f, 0.95f, 0f));

        // The mesh hangs beside the pivots, not under them: a death fall tilts the pivots and their hit boxes
        // to the ground while the model falls in its own clip.
        if (modelFile is not null && ModelPiece.Attach(scene, root, modelFile, "Mesh") is { } shape)
        {
            // The mesh is a child of the root and does not inherit Model's scale; without this,
            // the hit boxes would not match the drawn body.
            shape.Entity.Placement.LocalScale = new Vector3(look.Scale);
            ModelPiece.UseFarVersion(shape);
            return Modelled(shape, look, new CharacterParts { Model = model, Spine = spine, Head = head, ArmLeft = armL, ArmRight = armR, LegLeft = legL, LegRight = legR });
        }
        Box(scene, spine, "Torso", new Vector3(0f, 0.3f, 0f), new Vector3(0.46f, 0.62f, 0.26f), look.Clothes);
        Box(scene, hips, "Pelvis", new Vector3(0f, -0.04f, 0f), new Vector3(0.4f, 0.16f, 0.24f), look.Trousers);
        Box(scene, head, "Neck", new Vector3(0f, 0.02f, 0f), new Vector3(0.1f, 0.08f, 0.1f), look.Skin * 0.9f);
        Part(scene, head, "Skull", ShapeKind.Sphere, new Vector3(0f, 0.15f, 0f), new Vector3(0.24f, 0.27f, 0.25f), look.Skin);
        Box(scene, head, "Eyes", new Vector3(0f, 0.17f, -0.115f), new Vector3(0.16f, 0.035f, 0.03f), look.Ragged ? new Rgba(0.85f, 0.8f, 0.35f) : new Rgba(0.08f, 0.06f, 0.05f));
        foreach (var (leg, name) in new[] { (legL, "L"), (legR, "R") })
        {
            Box(scene, leg, "Leg" + name, new Vector3(0f, -0.45f, 0f), new Vector3(0.17f, 0.86f, 0.18f), look.Trousers);
            // The sole lands at 0.95 - 0.9 - 0.05 = 0, level with the root, so a new leg pivot
            // height needs a new offset here.
            Box(scene, leg, "Boot" + name, new Vector3(0f, -0.9f, -0.04f), new Vector3(0.18f, 0.1f, 0.27f), Boots);
        }
        foreach (var (arm, name) in new[] { (armL, "L"), (armR, "R") })
        {
            Box(scene, arm, "Sleeve" + name, new Vector3(0f, -0.26f, 0f), new Vector3(0.13f, 0.54f, 0.13f), look.Clothes * 0.92f);
            Box(scene, arm, "Hand" + name, new Vector3(0f, -0.58f, 0f), new Vector3(0.1f, 0.12f, 0.1f), look.Skin);
        }
        if (look.Helmet) Helmet(scene, head);
        if (look.Ragged) Rags(scene, spine, look);
        if (look.Marked) CaptainMarks(scene, head, armL);
        var muzzle = look.Rifle ? Rifle(scene, spine) : null;
        // Left out for helmets and ragged bodies; a marked look with neither gets hair as well as
        // the beret.
        if (!look.Ragged && !look.Helmet) Box(scene, head, "Hair", new Vector3(0f, 0.27f, 0.02f), new Vector3(0.25f, 0.06f, 0.25f), new Rgba(0.18f, 0.12f, 0.08f));

        // Shape stays null and the box centres keep the CharacterParts defaults, which match the
        // shapes above: 0.15 is the skull's centre, 0.3 the torso's. If those shapes move, set the
        // centres here too.
        var parts = new CharacterParts { Model = model, Spine = spine, Head = head, ArmLeft = armL, ArmRight = armR, LegLeft = legL, LegRight = legR, Muzzle = muzzle };
        var body = model.Add<CharacterBody>();
        body.Setup(parts, look);
        return body;
    }

    /// <summary>A body the model draws: the pivots stay bare and carry the hit boxes placed from the model's points.</summary>
    private static CharacterBody Modelled(ModelShape shape, BodyLook look, CharacterParts pivots)
    {
        // The spine's parent is the hips pivot made in Build, hence the "!". As the spine adds no
        // offset, this is also its origin in the model's space.
        var hips = pivots.Spine.Parent!.Placement.LocalPosition;
        // Plain addition is enough while no pivot has been turned: 0.95 + 0.64 = 1.59.
        var head = hips + pivots.Head.Placement.LocalPosition;
        Entity? muzzle = null;
        if (look.Rifle)
        {
            muzzle = shape.Scene.CreateEntity("Muzzle", pivots.Spine);
            // Points are measured from the feet but the muzzle hangs from the spine, so the hips'
            // height comes off: the fallback gives (0.1, 0.35, -0.8).
            muzzle.Placement.LocalPosition = ModelPiece.Point(shape, "Muzzle", new Vector3(0.1f, 1.3f, -0.8f)) - hips;
        }
        // The properties are init-only, so the pivots are copied into a new object. Head and body
        // points are made relative to their pivots (fallback head: 1.74 - 1.59 = 0.15); the legs'
        // point stays in the model's space, so nothing is subtracted.
        var parts = new CharacterParts
        {
            Model = pivots.Model,
            Spine = pivots.Spine,
            Head = pivots.Head,
            ArmLeft = pivots.ArmLeft,
            ArmRight = pivots.ArmRight,
            LegLeft = pivots.LegLeft,
            LegRight = pivots.LegRight,
            Shape = shape,
            HeadBoxAt = ModelPiece.Point(shape, "HeadBox", head + new Vector3(0f, 0.15f, 0f)) - head,
            BodyBoxAt = ModelPiece.Point(shape, "BodyBox", hips + new Vector3(0f, 0.3f, 0f)) - hips,
            LegsBoxAt = ModelPiece.Point(shape, "LegsBox", new Vector3(0f, 0.45f, 0f)),
            Muzzle = muzzle,
        };
        var body = pivots.Model.Add<CharacterBody>();
        body.Setup(parts, look);
        return body;
    }

    private static void Helmet(Scene scene, Entity head)
    {
        var olive = new Rgba(0.26f, 0.31f, 0.18f);
        Part(scene, head, "Helmet", ShapeKind.Sphere, new Vector3(0f, 0.23f, 0f), new Vector3(0.32f, 0.2f, 0.34f), olive);
        Box(scene, head, "Brim", new Vector3(0f, 0.19f, 0f), new Vector3(0.36f, 0.03f, 0.38f), olive * 0.85f);
    }

    private static void Rags(Scene scene, Entity spine, BodyLook look)
    {
        var torn = look.Clothes * 0.7f;
        Box(scene, spine, "RagFront", new Vector3(-0.08f, -0.03f, -0.11f), new Vector3(0.2f, 0.14f, 0.05f), torn);
        Box(scene, spine, "RagBack", new Vector3(0.12f, -0.05f, 0.12f), new Vector3(0.16f, 0.18f, 0.04f), torn);
        // Reaches from -0.125 to -0.145 in depth, straddling the torso's front at -0.13, so it
        // shows as a thin patch.
        Box(scene, spine, "Wound", new Vector3(0.1f, 0.4f, -0.135f), new Vector3(0.12f, 0.09f, 0.02f), new Rgba(0.4f, 0.06f, 0.05f));
    }

    private static void CaptainMarks(Scene scene, Entity head, Entity armL)
    {
        Part(scene, head, "Beret", ShapeKind.Sphere, new Vector3(0.03f, 0.27f, 0f), new Vector3(0.29f, 0.1f, 0.29f), CaptainRed);
        // At 0.145 against the sleeve's 0.13 the band stands out 0.0075 on each side.
        Box(scene, armL, "Band", new Vector3(0f, -0.14f, 0f), new Vector3(0.145f, 0.08f, 0.145f), CaptainRed);
    }

    private static Entity Rifle(Scene scene, Entity spine)
    {
        // Hangs from the spine, not a hand, so the gun follows the torso's lean and ignores the
        // arms' swing.
        var gun = Pivot(scene, "Rifle", spine, new Vector3(0.1f, 0.28f, -0.2f));
        Box(scene, gun, "Stock", new Vector3(0f, -0.02f, 0.16f), new Vector3(0.07f, 0.12f, 0.26f), new Rgba(0.3f, 0.2f, 0.12f));
        Box(scene, gun, "Receiver", new Vector3(0f, 0f, -0.12f), new Vector3(0.07f, 0.1f, 0.32f), Gunmetal);
        Box(scene, gun, "Barrel", new Vector3(0f, 0.02f, -0.45f), new Vector3(0.035f, 0.035f, 0.38f), Gunmetal);
        Box(scene, gun, "Magazine", new Vector3(0f, -0.1f, -0.1f), new Vector3(0.05f, 0.14f, 0.07f), Gunmetal);
        var muzzle = scene.CreateEntity("Muzzle", gun);
        // The barrel ends at -0.45 - 0.19 = -0.64; this point sits 0.02 beyond it on the same
        // axis.
        muzzle.Placement.LocalPosition = new Vector3(0f, 0.02f, -0.66f);
        return muzzle;
    }

    private static Entity Pivot(Scene scene, string name, Entity parent, Vector3 at)
    {
        var e = scene.CreateEntity(name, parent);
        e.Placement.LocalPosition = at;
        return e;
    }

    private static void Box(Scene scene, Entity parent, string name, Vector3 at, Vector3 size, Rgba colour) =>
        Part(scene, parent, name, ShapeKind.Box, at, size, colour);

    private static void Part(Scene scene, Entity parent, string name, ShapeKind kind, Vector3 at, Vector3 size, Rgba colour)
    {
        var e = Pivot(scene, name, parent, at);
        var shape = e.Add<MeshShape>();
        shape.Kind = kind;
        // The size goes on the shape, leaving the entity's own scale alone.
        shape.Size = size;
        shape.Color = colour;
    }
}
