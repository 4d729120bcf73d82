namespace Engine.Rendering;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Light adds up: fire, flashes, sparks.</summary>
    Additive,

    /// <summary>Covers by alpha: smoke, dust, blood.</summary>
    Alpha,
}
