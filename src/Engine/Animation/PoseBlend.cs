namespace Engine.Animation;

/// <summary>
/// Mixes skeleton poses, one <see cref="BonePose"/> per bone, bones ordered so a parent comes before its
/// children (parents[i] &lt; i, or -1 for a root). Blending is done on bones in their parents' space, so a
/// layer that takes only the upper body keeps it attached to the hips the base pose put where they are.
/// Works on caller-owned spans and allocates nothing.
/// </summary>
public static class PoseBlend
{
    /// <summary>Model-space placements to parent-space ones (in place is fine: children are done first).</summary>
    public static void ToLocal(ReadOnlySpan<BonePose> model, ReadOnlySpan<int> parents, Span<BonePose> local)
    {
        for (int i = model.Length - 1; i >= 0; i--)
            local[i] = parents[i] < 0 ? model[i] : model[i].RelativeTo(model[parents[i]]);
    }

    /// <summary>Parent-space placements to model-space ones (in place is fine: parents come first).</summary>
    public static void ToModel(ReadOnlySpan<BonePose> local, ReadOnlySpan<int> parents, Span<BonePose> model)
    {
        for (int i = 0; i < local.Length; i++)
            model[i] = parents[i] < 0 ? local[i] : local[i].Under(model[parents[i]]);
    }

    /// <summary><paramref name="into"/> moved toward <paramref name="other"/> by <paramref name="weight"/> (0 keeps it, 1 takes other), for the bones <paramref name="mask"/> marks (every bone when empty).</summary>
    public static void Mix(Span<BonePose> into, ReadOnlySpan<BonePose> other, float weight, ReadOnlySpan<bool> mask = default)
    {
        float w = Math.Clamp(weight, 0f, 1f);
        if (w <= 0f) return;
        for (int i = 0; i < into.Length; i++)
            if (mask.IsEmpty || mask[i]) into[i] = BonePose.Lerp(into[i], other[i], w);
    }

    /// <summary>
    /// Marks <paramref name="mask"/> true for the bone <paramref name="root"/> and every bone below it, false
    /// for the rest; returns how many it marked (0 when root is out of range).
    /// </summary>
    public static int Subtree(ReadOnlySpan<int> parents, int root, Span<bool> mask)
    {
        int marked = 0;
        for (int i = 0; i < parents.Length; i++)
        {
            mask[i] = i == root || (parents[i] >= 0 && parents[i] < i && mask[parents[i]]);
            if (mask[i]) marked++;
        }
        return marked;
    }
}
