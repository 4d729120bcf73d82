namespace Engine.Animation;

/// <summary>Running state of one rig layer in one animator: the current state, and the one fading out during a blend.</summary>
internal sealed class LayerPlayback
{
    public Playhead Current;
    public Playhead Fading;
    public bool IsBlending;
    public float BlendSeconds;
    public float BlendElapsed;
    public float Weight;

    public LayerPlayback(float weight)
    {
        Weight = weight;
        Current = Playhead.StartOf(0);
    }

    /// <summary>0 at the start of a blend, 1 when the new state counts fully.</summary>
    public float BlendFraction => IsBlending && BlendSeconds > 0f ? Math.Clamp(BlendElapsed / BlendSeconds, 0f, 1f) : 1f;

    public void Enter(int state, float blendSeconds)
    {
        IsBlending = blendSeconds > 0f;
        if (IsBlending) Fading = Current;
        BlendSeconds = blendSeconds;
        BlendElapsed = 0f;
        Current = Playhead.StartOf(state);
    }

    public void AdvanceBlend(float seconds)
    {
        if (!IsBlending) return;
        BlendElapsed += seconds;
        if (BlendElapsed >= BlendSeconds) IsBlending = false;
    }
}
