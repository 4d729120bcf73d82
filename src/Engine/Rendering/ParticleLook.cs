namespace Engine.Rendering;

/// <summary>What one particle looks like.</summary>
public enum ParticleLook
{
    /// <summary>A camera-facing sprite.</summary>
    Billboard,

    /// <summary>A line stretched along its velocity (sparks, tracers).</summary>
    Streak,

    /// <summary>A small lit, spinning cube (debris).</summary>
    Chunk,
}
