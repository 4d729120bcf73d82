using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Kits.Pooling;

namespace Kits.Effects;

/// <summary>
/// The part of an explosion a player must not miss, drawn as a few large billboards so it shows the same at every
/// quality level (particle counts fall with the quality; this does not): a white-hot core and an orange ball that
/// swell in a tenth of a second and hold for <see cref="FireHoldSeconds"/> before fading by <see cref="FireSeconds"/>
/// (a dozen frames at 30 fps), then a dark cloud that rises and thins until <see cref="LifeSeconds"/>. Copies come
/// from the scene's pool and go back to it.
/// </summary>
public sealed class KitFireball : Component
{
    public const float FireHoldSeconds = 0.3f;
    public const float FireSeconds = 0.7f;
    public const float LifeSeconds = 3.5f;

    private static readonly Template Template = new("Fireball", static scene =>
    {
        var root = scene.CreateEntity("Fireball");
        root.Layer = Engine.Physics.Layers.NoRayCasts;
        Board(scene, root, "Smoke0", SpriteKind.Puff, additive: false);
        Board(scene, root, "Smoke1", SpriteKind.Puff, additive: false);
        Board(scene, root, "Flame", SpriteKind.Puff, additive: true);
        Board(scene, root, "Core", SpriteKind.SoftDot, additive: true);
        root.Add<KitFireball>();
        return root;
    });

    private Billboard? core, flame, smoke0, smoke1;
    private float ageSeconds;

    /// <summary>Size of the blast: 1 suits a grenade.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>How bright the fire is now, from 1 at its height to 0 once it has gone.</summary>
    public float FireOpacity { get; private set; }

    /// <summary>How dense the smoke cloud is now (0 to about 0.75).</summary>
    public float SmokeOpacity { get; private set; }

    /// <summary>The fire's diameter now, in metres.</summary>
    public float FireMeters { get; private set; }

    /// <summary>A fireball at <paramref name="point"/> from the scene's pool.</summary>
    public static KitFireball At(Scene scene, Vector3 point, float scale = 1f)
    {
        var fireball = KitObjectPool.Of(scene).Take(Template, point, Quaternion.Identity).Get<KitFireball>()!;
        fireball.Scale = scale;
        fireball.Apply();
        return fireball;
    }

    protected override void OnCreated()
    {
        core = Entity.FindChild("Core")?.Get<Billboard>();
        flame = Entity.FindChild("Flame")?.Get<Billboard>();
        smoke0 = Entity.FindChild("Smoke0")?.Get<Billboard>();
        smoke1 = Entity.FindChild("Smoke1")?.Get<Billboard>();
    }

    protected override void OnActivated() => ageSeconds = 0f;

    protected override void OnFrame()
    {
        ageSeconds += Clock.DeltaSeconds;
        if (ageSeconds >= LifeSeconds)
        {
            KitObjectPool.Of(Scene).Return(Entity);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        float t = ageSeconds;
        float swell = 1f - MathF.Exp(-t * 16f);
        FireOpacity = t < FireHoldSeconds ? 1f : MathF.Max(0f, 1f - (t - FireHoldSeconds) / (FireSeconds - FireHoldSeconds));
        FireMeters = (1.6f + 2.6f * swell + 0.8f * t) * Scale;
        SmokeOpacity = 0.75f * Math.Clamp(t / 0.25f, 0f, 1f) * (1f - t / LifeSeconds);
        // Centred a third of their size up, so the ground cuts off little of them.
        Show(core, FireMeters * 0.55f, new Rgba(1f, 0.92f, 0.65f, FireOpacity), FireMeters * 0.3f + 0.4f * t);
        Show(flame, FireMeters * 1.25f, new Rgba(1f, 0.42f, 0.08f, 0.95f * FireOpacity), FireMeters * 0.38f + 0.5f * t);
        var ash = new Rgba(0.12f, 0.11f, 0.1f, SmokeOpacity);
        Show(smoke0, (2.6f + 1.6f * t) * Scale, ash, (1.6f + 0.9f * t) * Scale);
        Show(smoke1, (2.2f + 2f * t) * Scale, ash.WithAlpha(SmokeOpacity * 0.8f), (2.4f + 1.3f * t) * Scale);
    }

    private static void Show(Billboard? board, float meters, Rgba color, float height)
    {
        if (board is null) return;
        board.Visible = color.A > 0.01f;
        board.SizeMeters = new Vector2(meters);
        board.Color = color;
        board.Entity.Placement.LocalPosition = new Vector3(0f, height, 0f);
    }

    private static void Board(Scene scene, Entity root, string name, SpriteKind sprite, bool additive)
    {
        var board = scene.CreateEntity(name, root).Add<Billboard>();
        board.Sprite = sprite;
        board.Additive = additive;
        board.Visible = false;
    }
}
