using System.Numerics;
using Engine.Animation;
using Engine.UI;

namespace Kits.Widgets;

/// <summary>
/// Rises by <see cref="RiseUnits"/> while every text and image under it fades out, then removes its entity (a
/// score pop-up). The colours are read when it starts; real time.
/// </summary>
public sealed class UiFloatUp : TimedMotion
{
    private readonly List<UiGraphic> graphics = new();
    private readonly List<float> alphas = new();
    private Vector2 start;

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
        start = UiRect.On(Entity).Offset;
        graphics.Clear();
        alphas.Clear();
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
