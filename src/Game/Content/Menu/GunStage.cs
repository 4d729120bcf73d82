using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.SceneBehaviours;
using Kits.Weapons;

namespace Game.Content.Menu;

/// <summary>
/// The store's turntable, far below the menu's field on a layer of its own: each gun's model on a pivot the
/// player spins by dragging, lit and drawn by a camera into a picture the weapon panel shows.
/// </summary>
public sealed class GunStage
{
    public const int Layer = 20;
    private static readonly Vector3 Centre = new(0f, -200f, 0f);

    private GunStage(RenderTarget picture, Entity[] items, ObjectRotateController[] turners)
    {
        Picture = picture;
        Items = items;
        Turners = turners;
    }

    public RenderTarget Picture { get; }

    /// <summary>One pivot per gun, in catalog order, all inactive.</summary>
    public Entity[] Items { get; }

    public ObjectRotateController[] Turners { get; }

    public static GunStage Build(Scene scene, IReadOnlyList<WeaponDefinition> guns)
    {
        var picture = new RenderTarget(720, 400, "GunStage");
        var stage = scene.CreateEntity("GunStage");
        stage.Placement.Position = Centre;
        var eye = scene.CreateEntity("StageCamera", stage);
        eye.Placement.LocalPosition = new Vector3(0f, 0.1f, 0.82f);
        eye.Placement.LookAt(Centre);
        var camera = eye.Add<Camera>();
        camera.Target = picture;
        camera.FieldOfViewDegrees = 40f;
        camera.NearMeters = 0.05f;
        camera.FarMeters = 12f;
        camera.Clear = CameraClear.SolidColor;
        camera.ClearColor = new Rgba(0.05f, 0.07f, 0.09f);
        camera.LayerMask = 1u << Layer;
        var lamp = scene.CreateEntity("StageLamp", stage).Add<PointLight>();
        lamp.Entity.Placement.LocalPosition = new Vector3(0.35f, 0.5f, 0.6f);
        lamp.Intensity = 3.5f;
        lamp.RangeMeters = 4f;
        lamp.Color = new Rgba(1f, 0.93f, 0.82f);
        var floor = scene.CreateEntity("Plinth", stage).Add<MeshShape>();
        floor.Kind = ShapeKind.Cylinder;
        floor.Size = new Vector3(0.62f, 0.025f, 0.62f);
        floor.Entity.Placement.LocalPosition = new Vector3(0f, -0.13f, 0f);
        floor.Color = new Rgba(0.16f, 0.19f, 0.23f);
        floor.Pattern = TexturePattern.Metal;
        var items = new Entity[guns.Count];
        var turners = new ObjectRotateController[guns.Count];
        for (int i = 0; i < guns.Count; i++)
        {
            var pivot = scene.CreateEntity("Item_" + guns[i].Id, stage);
            // Side on to the camera, a little turned so the model reads as solid.
            pivot.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.42f);
            var gun = ViewModelBuilder.Gun(scene, guns[i], pivot);
            // Every gun fills the same width: scaled to its length, its middle on the pivot.
            var vm = guns[i].ViewModel;
            float reach = vm.BodySize.Z * 0.75f + vm.BarrelLengthMeters;
            float fit = MathF.Min(0.62f / MathF.Max(0.2f, reach + vm.BodySize.Z * 0.3f), 2.6f);
            gun.Placement.LocalScale = new Vector3(fit);
            gun.Placement.LocalPosition = new Vector3(0f, 0f, fit * (reach - vm.BodySize.Z * 0.3f) * 0.5f);
            gun.SetActive(true);
            turners[i] = pivot.Add<ObjectRotateController>();
            pivot.SetActive(false);
            items[i] = pivot;
        }
        SetLayer(stage, Layer);
        return new GunStage(picture, items, turners);
    }

    private static void SetLayer(Entity e, int layer)
    {
        e.Layer = layer;
        foreach (var child in e.Children) SetLayer(child, layer);
    }
}
