using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Models;
using Engine.Scenes;
using Kits.Characters;

namespace Kits.Weapons;

/// <summary>
/// Builds what the player holds: each gun from its model file (<see cref="ModelFile"/>), or from boxes and
/// cylinders after its <see cref="ViewModelDescription"/> when that file cannot be read,
/// with the markers "Muzzle", "LeftGrip" and "RightGrip", the two arms (an animator whose rig has both hands
/// as limbs and a layer with inverse kinematics, so grip components can pin the hands), and the C4 detonator
/// (an animator with the bool "Start" that presses its button).
/// </summary>
public static class ViewModelBuilder
{
    /// <summary>
    /// Each length both places the next joint and sizes the capsule drawn along it. Together they
    /// limit a hand to 0.72 m from its shoulder.
    /// </summary>
    public const float UpperArmMeters = 0.34f, ForearmMeters = 0.38f;
    private static readonly Rgba Sleeve = new(0.25f, 0.3f, 0.2f);
    private static readonly Rgba Skin = new(0.78f, 0.6f, 0.48f);
    private static readonly Rgba Glove = new(0.12f, 0.12f, 0.12f);

    /// <summary>A gun under <paramref name="parent"/>, placed at its hold offset, inactive.</summary>
    public static Entity Gun(Scene scene, WeaponDefinition gun, Entity parent)
    {
        var vm = gun.ViewModel;
        var m = new ModelBuilder(scene, "Gun_" + gun.Id, parent);
        var root = m.Root;
        root.Placement.LocalPosition = vm.HoldOffset;
        var model = ModelPiece.Attach(scene, root, ModelFile(gun), "Mesh");
        if (model is null) Boxes(m, vm);
        else model.CastsShadow = false;
        Marker(scene, root, "Muzzle", Point(model, "Muzzle", vm.Muzzle));
        Marker(scene, root, "RightGrip", Point(model, "RightGrip", vm.RightGrip));
        Marker(scene, root, "LeftGrip", Point(model, "LeftGrip", vm.LeftGrip));
        foreach (var part in root.Children)
            if (part.Get<MeshShape>() is { } shape) shape.CastsShadow = false;
        root.SetActive(false);
        return root;
    }

    /// <summary>The gun's model file: "Models/gun-" and its id; without one the gun is built from boxes.</summary>
    public static string ModelFile(WeaponDefinition gun) => "Models/gun-" + gun.Id + ".glb";

    private static Vector3 Point(ModelShape? model, string name, Vector3 fallback) =>
        model is null ? fallback : ModelPiece.Point(model, name, fallback);

    private static void Boxes(ModelBuilder m, ViewModelDescription vm)
    {
        var b = vm.BodySize;
        m.Part("Body", ShapeKind.Box, new Vector3(0f, 0f, -b.Z * 0.35f), b, vm.Color, TexturePattern.Metal);
        m.Part("Grip", ShapeKind.Box, new Vector3(0f, -b.Y * 0.9f, 0.01f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f),
            new Vector3(b.X * 0.8f, b.Y * 1.4f, 0.045f), vm.Color * 0.8f);
        m.Part("Magazine", ShapeKind.Box, new Vector3(0f, -b.Y * 0.5f - vm.MagazineSize.Y * 0.5f, -b.Z * 0.35f), vm.MagazineSize, vm.Color * 0.7f);
        var barrelAt = new Vector3(0f, b.Y * 0.25f, -(b.Z * 0.75f + vm.BarrelLengthMeters * 0.5f));
        m.Part("Barrel", ShapeKind.Cylinder, barrelAt, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            new Vector3(vm.BarrelRadiusMeters * 2f, vm.BarrelLengthMeters + 0.02f, vm.BarrelRadiusMeters * 2f), vm.Color * 0.6f, TexturePattern.Metal);
        if (vm.Stock) m.Part("Stock", ShapeKind.Box, new Vector3(0f, -b.Y * 0.15f, b.Z * 0.3f), new Vector3(b.X * 0.8f, b.Y * 1.1f, b.Z * 0.45f), vm.Color * 0.9f);
        if (vm.Scope)
            m.Part("Scope", ShapeKind.Cylinder, new Vector3(0f, b.Y * 0.5f + 0.024f, -b.Z * 0.35f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
                new Vector3(0.045f, b.Z * 0.5f, 0.045f), new Rgba(0.08f, 0.08f, 0.09f));
    }

    /// <summary>
    /// Both arms under <paramref name="parent"/> (the head), shoulders below and beside the eye, reaching forward.
    /// The animator's rig names the chains "LeftShoulder/LeftElbow/LeftHand" and the same on the right.
    /// </summary>
    public static Animator Arms(Scene scene, Entity parent)
    {
        var root = scene.CreateEntity("Arms", parent);
        Arm(scene, root, "Left", new Vector3(-0.17f, -0.3f, 0.02f));
        Arm(scene, root, "Right", new Vector3(0.22f, -0.32f, 0.06f));
        // These paths start below the animator's entity and must spell out the nesting that Arm
        // creates.
        var rig = new AnimationRig("fp-arms")
            .SetLimb(Limb.LeftHand, new LimbChain("LeftShoulder", "LeftShoulder/LeftElbow", "LeftShoulder/LeftElbow/LeftHand", new Vector3(-1f, -1f, 0f)))
            .SetLimb(Limb.RightHand, new LimbChain("RightShoulder", "RightShoulder/RightElbow", "RightShoulder/RightElbow/RightHand", new Vector3(1f, -1f, 0f)));
        rig.AddLayer("Base").AddState("Idle", new ClipBuilder("idle", 1f, ClipWrap.Loop).Build());
        // Neither idle clip has keys, so the rest pose is the one Arm sets; this layer is the one
        // that lets inverse kinematics move the hands.
        rig.AddLayer("Hands", ikEnabled: true).AddState("Idle", new ClipBuilder("idle", 1f, ClipWrap.Loop).Build());
        var animator = root.Add<Animator>();
        animator.Rig = rig;
        return animator;
    }

    /// <summary>The detonator's case and antenna.</summary>
    public const string DetonatorFile = "Models/prop-detonator.glb";

    /// <summary>The C4 detonator under <paramref name="parent"/>, inactive; "Start" true holds its button down.</summary>
    public static Entity Detonator(Scene scene, Entity parent)
    {
        var m = new ModelBuilder(scene, "Detonator", parent);
        m.Root.Placement.LocalPosition = new Vector3(0.06f, -0.2f, -0.36f);
        m.Root.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        // The case and antenna come from the model file when it reads; the button stays a part of its own, since it moves.
        if (ModelPiece.Attach(scene, m.Root, DetonatorFile, "Case") is { } model) model.CastsShadow = false;
        else
        {
            m.Part("Case", ShapeKind.Box, Vector3.Zero, new Vector3(0.09f, 0.04f, 0.15f), new Rgba(0.2f, 0.22f, 0.2f));
            m.Part("Antenna", ShapeKind.Cylinder, new Vector3(0.03f, 0.05f, -0.06f), new Vector3(0.006f, 0.1f, 0.006f), new Rgba(0.1f, 0.1f, 0.1f));
        }
        m.Part("Button", ShapeKind.Cylinder, new Vector3(0f, 0.025f, 0.03f), new Vector3(0.03f, 0.015f, 0.03f), new Rgba(0.85f, 0.12f, 0.1f));
        Marker(scene, m.Root, "RightGrip", new Vector3(0f, -0.02f, 0.06f));
        Marker(scene, m.Root, "LeftGrip", new Vector3(-0.04f, -0.02f, -0.02f));
        var up = new Vector3(0f, 0.025f, 0.03f);
        var down = new Vector3(0f, 0.015f, 0.03f);
        var rig = new AnimationRig("detonator").AddBool("Start");
        var layer = rig.AddLayer("Base");
        layer.AddState("Idle", new ClipBuilder("idle", 1f, ClipWrap.Loop).Position("Button", new VectorKey(0f, up)).Build());
        layer.AddState("Press", new ClipBuilder("press", 0.15f, ClipWrap.Once).Position("Button", new VectorKey(0f, up), new VectorKey(0.15f, down)).Build());
        layer.AddTransition("Idle", "Press").WhenTrue("Start");
        layer.AddTransition("Press", "Idle").WhenFalse("Start");
        m.Root.Add<Animator>().Rig = rig;
        m.Root.SetActive(false);
        return m.Root;
    }

    private static void Arm(Scene scene, Entity root, string side, Vector3 shoulderAt)
    {
        var shoulder = scene.CreateEntity(side + "Shoulder", root);
        shoulder.Placement.LocalPosition = shoulderAt;
        var elbow = scene.CreateEntity(side + "Elbow", shoulder);
        elbow.Placement.LocalPosition = new Vector3(0f, 0f, -UpperArmMeters);
        var hand = scene.CreateEntity(side + "Hand", elbow);
        hand.Placement.LocalPosition = new Vector3(0f, 0f, -ForearmMeters);
        if (ModelPiece.Attach(scene, shoulder, "Models/arm-upper.glb", "UpperArm") is { } upper) upper.CastsShadow = false;
        else Segment(scene, shoulder, "UpperArm", UpperArmMeters, 0.085f, Sleeve);
        if (ModelPiece.Attach(scene, elbow, "Models/arm-fore.glb", "Forearm") is { } fore) fore.CastsShadow = false;
        else Segment(scene, elbow, "Forearm", ForearmMeters, 0.07f, Skin);
        if (ModelPiece.Attach(scene, hand, "Models/hand-" + side.ToLowerInvariant() + ".glb", "Palm") is { } fist)
        {
            fist.CastsShadow = false;
            return;
        }
        var palm = scene.CreateEntity("Palm", hand).Add<MeshShape>();
        palm.Kind = ShapeKind.Box;
        palm.Size = new Vector3(0.075f, 0.04f, 0.1f);
        palm.Color = Glove;
        palm.CastsShadow = false;
    }

    private static void Segment(Scene scene, Entity joint, string name, float length, float thickness, Rgba color)
    {
        // The capsule gets its own entity because it is turned a quarter about X; turning the
        // joint itself would swing the joints below it.
        var e = scene.CreateEntity(name, joint);
        e.Placement.LocalPosition = new Vector3(0f, 0f, -length * 0.5f);
        var mesh = e.Add<MeshShape>();
        mesh.Kind = ShapeKind.Capsule;
        // The added thickness carries each end half a thickness past its joint, so segments
        // overlap at the elbow: the upper arm is 0.425 m long, 4.25 cm over at each end.
        mesh.Size = new Vector3(thickness, length + thickness, thickness);
        e.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        mesh.Color = color;
        mesh.CastsShadow = false;
    }

    private static void Marker(Scene scene, Entity parent, string name, Vector3 at) =>
        scene.CreateEntity(name, parent).Placement.LocalPosition = at;
}
