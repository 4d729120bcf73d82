using Engine.Rendering;
namespace Engine.UI;

/// <summary>
/// A picture or a plain panel. Without a sprite it draws a panel of <see cref="UiGraphic.Color"/> with rounded corners,
/// an optional outline, gloss and drop shadow. The drawn colour is <see cref="UiGraphic.Color"/> × <see cref="Tint"/>
/// (controls set the tint from their state).
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a downloaded icon over the designed one).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite actually drawn.</summary>
    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    /// <summary>Shown instead of any sprite while set: the picture a camera draws into (a monitor, a scope); nothing until a camera has drawn it.</summary>
    public RenderTarget? Target { get; set; }

    public Rgba Tint { get; set; } = Rgba.White;

    public Rgba DrawColor => Color * Tint;

    public FillMethod FillMethod { get; set; }

    /// <summary>Share of the image drawn, 0 to 1 (clamped), cut as <see cref="FillMethod"/> says.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Keeps the sprite's aspect ratio inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius of a panel in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Rgba OutlineColor { get; set; } = Rgba.White;

    /// <summary>Strength (0 to 1) of a soft highlight over the top half of a panel.</summary>
    public float Gloss { get; set; }

    /// <summary>Draws a soft shadow under a panel.</summary>
    public bool Shadow { get; set; }

    public override bool BlocksPointer { get; set; } = true;
}
