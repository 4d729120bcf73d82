using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Treats a UI element and everything below it as one for opacity and the pointer: a panel fades as a whole
/// (its images, texts and controls together), and a group that is not <see cref="Interactable"/> lets the
/// pointer through. Nested groups multiply. Seen from the next layout on.
/// </summary>
public sealed class UiGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity of the whole group, 0 (invisible, not hit) to 1; clamped, NaN ignored.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? alpha : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing in the group stops the pointer (a panel on its way out).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The group on the entity, added when missing.</summary>
    public static UiGroup On(Entity entity) => entity.Get<UiGroup>() ?? entity.Add<UiGroup>();
}
