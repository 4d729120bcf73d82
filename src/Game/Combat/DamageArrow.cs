using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Combat;

/// <summary>Builds the damage arrow of a mission HUD: a red chevron that circles the screen's centre, hidden until a hit.</summary>
public static class DamageArrow
{
    public const float RadiusUnits = 170f;

    private static readonly Lazy<Sprite> Chevron = new(() => Sprite.Generate(64, 40, static (x, y) =>
    {
        // A wedge pointing up: opaque inside, soft at its rim.
        float u = (x + 0.5f) / 64f - 0.5f, v = (y + 0.5f) / 40f;
        float edge = v - 2f * MathF.Abs(u) * 0.9f;
        float inner = (v - 0.45f) - 2f * MathF.Abs(u) * 0.9f;
        float a = Math.Clamp(edge * 12f, 0f, 1f) * (1f - Math.Clamp(inner * 12f, 0f, 1f));
        return new Rgba(0.95f, 0.12f, 0.08f, a * 0.9f);
    }, "damage-arrow"));

    /// <summary>
    /// Adds the arrow under <paramref name="hudRoot"/> (a canvas or a full-screen element) and an
    /// <see cref="IndicatorDamage"/> turning it for <paramref name="player"/>; returns the indicator.
    /// </summary>
    public static IndicatorDamage Build(Entity hudRoot, Entity? player)
    {
        var pivot = UiBuilder.Element(hudRoot, "DamageIndicator");
        pivot.Place(new Vector2(0.5f, 0.5f), new Vector2(2f * RadiusUnits, 2f * RadiusUnits));
        var arrow = UiBuilder.Image(pivot.Entity, "Arrow", Chevron.Value);
        arrow.Rect.Place(new Vector2(0.5f, 0f), new Vector2(96f, 60f), pivot: new Vector2(0.5f, 0f));
        arrow.BlocksPointer = false;
        pivot.Entity.SetActive(false);
        var indicator = hudRoot.Add<IndicatorDamage>();
        indicator.indicator = pivot;
        indicator.player = player;
        return indicator;
    }
}
