/*
 * Builds a crowd of jointed figures out of simple shapes. Add works out a centred grid and calls
 * Build for each spot with an outfit and a time offset. Build hangs body parts on the root and
 * limb parts on shoulder and hip entities, then hands those four joints to a ShowcaseWalker.
 * Because limb parts are children of a joint, turning the joint moves the whole limb.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Showcase;

/// <summary>Shambling figures of seventeen parts each, in three outfits, standing in a grid.</summary>
internal static class ShowcaseCharacters
{
    /// <summary>
    /// Five body parts plus six limb parts on each side; the joints carry no shape and are not
    /// counted. Keep it in step with Build by hand.
    /// </summary>
    public const int PartsEach = 17;

    private static readonly (Rgba Skin, Rgba Shirt, Rgba Trousers)[] Outfits =
    [
        (new(0.55f, 0.68f, 0.5f), new(0.45f, 0.3f, 0.25f), new(0.22f, 0.25f, 0.35f)),
        (new(0.62f, 0.6f, 0.48f), new(0.3f, 0.42f, 0.3f), new(0.3f, 0.26f, 0.2f)),
        (new(0.5f, 0.58f, 0.6f), new(0.6f, 0.58f, 0.52f), new(0.18f, 0.18f, 0.2f)),
    ];

    public static void Add(Scene scene, int count, Vector3 centre, float spacingMeters)
    {
        // Rounds up to a square that holds everyone: 40 gives 7. A count of 0 gives 0 columns, but
        // the loop below then never divides by it.
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            // Both axes are centred on the full square, so an unfilled last row shifts the crowd
            // towards negative z. Of 40 figures, number 39 is column 4, row 5, which at 2.1 m
            // spacing is an offset of (2.1, 0, 4.2).
            var at = centre + new Vector3((i % columns - (columns - 1) * 0.5f) * spacingMeters, 0f, (i / columns - (columns - 1) * 0.5f) * spacingMeters);
            // The growing offset of 0.37 s gives neighbours different phases, so they do not move
            // in unison.
            Build(scene, $"Walker{i}", at, Outfits[i % Outfits.Length], i * 0.37f);
        }
    }

    private static void Build(Scene scene, string name, Vector3 at, (Rgba Skin, Rgba Shirt, Rgba Trousers) o, float phase)
    {
        var b = new ModelBuilder(scene, name);
        b.Root.Placement.Position = at;
        b.Part("Torso", ShapeKind.Box, new(0f, 1.25f, 0f), new(0.5f, 0.62f, 0.28f), o.Shirt);
        b.Part("Belt", ShapeKind.Box, new(0f, 0.92f, 0f), new(0.52f, 0.08f, 0.3f), new Rgba(0.12f, 0.1f, 0.08f));
        b.Part("Head", ShapeKind.Sphere, new(0f, 1.78f, 0.02f), new(0.3f, 0.34f, 0.3f), o.Skin);
        var eye = new Rgba(1f, 0.25f, 0.15f);
        b.Part("EyeL", ShapeKind.Sphere, new(-0.07f, 1.8f, 0.15f), new(0.05f, 0.05f, 0.04f), eye).Unlit = true;
        b.Part("EyeR", ShapeKind.Sphere, new(0.07f, 1.8f, 0.15f), new(0.05f, 0.05f, 0.04f), eye).Unlit = true;
        var limbs = new List<Entity>();
        // Runs for -1 and then 1, and the sign mirrors the joints' x positions.
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            var shoulder = scene.CreateEntity("Shoulder" + s, b.Root);
            shoulder.Placement.LocalPosition = new(0.33f * side, 1.5f, 0f);
            limbs.Add(shoulder);
            Part(scene, shoulder, "UpperArm" + s, ShapeKind.Capsule, new(0f, -0.17f, 0.08f), new(0.13f, 0.36f, 0.13f), o.Shirt);
            // A turn of 1.3 radians, about 74 degrees, tips the upright capsule towards +z, the
            // side the eyes are on, so that it reaches the hand.
            Part(scene, shoulder, "Forearm" + s, ShapeKind.Capsule, new(0f, -0.3f, 0.3f), new(0.11f, 0.34f, 0.11f), o.Skin, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.3f));
            Part(scene, shoulder, "Hand" + s, ShapeKind.Sphere, new(0f, -0.32f, 0.5f), new(0.11f, 0.11f, 0.11f), o.Skin);
            var hip = scene.CreateEntity("Hip" + s, b.Root);
            hip.Placement.LocalPosition = new(0.13f * side, 0.9f, 0f);
            limbs.Add(hip);
            Part(scene, hip, "Thigh" + s, ShapeKind.Capsule, new(0f, -0.22f, 0f), new(0.17f, 0.46f, 0.17f), o.Trousers);
            Part(scene, hip, "Shin" + s, ShapeKind.Capsule, new(0f, -0.62f, 0f), new(0.14f, 0.42f, 0.14f), o.Trousers);
            // The hip's height of 0.9 less 0.86 puts the centre at 0.04, half the foot's height,
            // so the sole rests at y = 0.
            Part(scene, hip, "Foot" + s, ShapeKind.Box, new(0f, -0.86f, 0.06f), new(0.14f, 0.08f, 0.26f), new Rgba(0.15f, 0.12f, 0.1f));
        }
        var walker = b.Root.Add<ShowcaseWalker>();
        walker.PhaseSeconds = phase;
        walker.Swinging = [.. limbs];
    }

    private static void Part(Scene scene, Entity parent, string name, ShapeKind kind, Vector3 local, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        var e = scene.CreateEntity(name, parent);
        e.Placement.LocalPosition = local;
        if (rotation is { } r) e.Placement.LocalRotation = r;
        var m = e.Add<MeshShape>();
        m.Kind = kind;
        m.Size = size;
        m.Color = color;
    }
}
