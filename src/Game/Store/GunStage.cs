using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Models;
using Engine.Scenes;
using Game.SceneBehaviours;
using Kits.Weapons;

namespace Game.Store;

/// <summary>
/// The store's turntable, far below the menu's field on a layer of its own: each gun's model on a pivot the
/// player spins by dragging, lit and drawn by a camera into a picture the weapon panel shows.
/// </summary>
public sealed class GunStage
{
    public const int Layer = 20;
    private static readonly Vector3 Centre = new(0f, -200f, 0f);
    private const float PlinthTopMeters = -0.1175f;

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
        floor.Entity.Placement.LocalPosition = new Vector3(0f, PlinthTopMeters - 0.0125f, 0f);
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
            Fit(gun, guns[i]);
            gun.SetActive(true);
            turners[i] = pivot.Add<ObjectRotateController>();
            pivot.SetActive(false);
            items[i] = pivot;
        }
        SetLayer(stage, Layer);
        return new GunStage(picture, items, turners);
    }

    /// <summary>
    /// Every gun fills the same width, its middle on the pivot, and stands clear of the plinth: measured from
    /// its model's bounds, or estimated from its box-built description without one.
    /// </summary>
    private static void Fit(Entity gun, WeaponDefinition definition)
    {
        var vm = definition.ViewModel;
        var (min, max) = ModelAssets.Load(ViewModelBuilder.ModelFile(definition), gun.Scene.Host.Log) is { MeshCount: > 0 } model
            ? (model.BoundsMin, model.BoundsMax)
            : (new Vector3(0f, -vm.BodySize.Y * 1.6f, -(vm.BodySize.Z * 0.75f + vm.BarrelLengthMeters)), new Vector3(0f, vm.BodySize.Y * 0.5f, vm.BodySize.Z * 0.3f));
        float fit = MathF.Min(MathF.Min(0.62f / MathF.Max(0.2f, max.Z - min.Z), 0.26f / MathF.Max(0.05f, max.Y - min.Y)), 2.6f);
        gun.Placement.LocalScale = new Vector3(fit);
        float centred = -fit * (min.Y + max.Y) * 0.5f;
        float clear = PlinthTopMeters + 0.015f - fit * min.Y;
        gun.Placement.LocalPosition = new Vector3(0f, MathF.Max(centred, clear), -fit * (min.Z + max.Z) * 0.5f);
    }

    private static void SetLayer(Entity e, int layer)
    {
        e.Layer = layer;
        foreach (var child in e.Children) SetLayer(child, layer);
    }
}
