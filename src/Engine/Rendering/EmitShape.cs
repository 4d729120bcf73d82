namespace Engine.Rendering;

/// <summary>Where new particles start and which way they fly, relative to the emitter's entity.</summary>
public enum EmitShape
{
    /// <summary>From the centre, in every direction.</summary>
    Sphere,

    /// <summary>From the centre, in every direction with a non-negative up component.</summary>
    Hemisphere,

    /// <summary>From the centre, within <see cref="ParticleSettings.ConeAngleDegrees"/> of the entity's forward (-Z).</summary>
    Cone,
}
