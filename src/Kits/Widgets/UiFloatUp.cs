using System.Numerics;
using Engine.Animation;
using Engine.UI;

namespace Kits.Widgets;

/// <summary>
/// Rises by <see cref="RiseUnits"/> while every text and image under it fades out, then removes its entity (a
/// score pop-up). The place and colours are read when it first starts; shown again (a pooled pop-up), it starts
/// from them again. Real time.
/// </summary>
public sealed class UiFloatUp : TimedMotion
{
    // Sized up front, so the first run (the frame after the pop-up was made) allocates nothing.
    private readonly List<UiGraphic> graphics = new(4);
    private readonly List<float> alphas = new(4);
    private Vector2 start;
    private bool captured;

    public UiFloatUp()
    {
        DurationSeconds = 1f;
        Easing = Easing.Linear;
        UnscaledTime = true;
    }

    public float RiseUnits { get; set; } = 80f;

    /// <summary>The pop-up stays fully visible for this share of the run before fading.</summary>
    public float HoldFraction { get; set; } = 0.35f;

    public bool DestroyWhenDone { get; set; } = true;

    protected override void Begin()
    {
        // Each run eases from the first run's place and colours.
        if (captured) return;
        captured = true;
        start = UiRect.On(Entity).Offset;
        Entity.GetAllInChildren(graphics);
        for (int i = 0; i < graphics.Count; i++) alphas.Add(graphics[i].Color.A);
    }

    protected override void Apply(float progress)
    {
        float rise = Tween.Ease(Easing.EaseOut, progress);
        UiRect.On(Entity).Offset = start - new Vector2(0f, RiseUnits * rise);
        float hold = Math.Clamp(HoldFraction, 0f, 0.99f);
        float fade = progress <= hold ? 1f : 1f - (progress - hold) / (1f - hold);
        for (int i = 0; i < graphics.Count; i++) graphics[i].Color = graphics[i].Color.WithAlpha(alphas[i] * fade);
    }

    protected override void End()
    {
        if (DestroyWhenDone) Scene.Destroy(Entity);
    }
}
