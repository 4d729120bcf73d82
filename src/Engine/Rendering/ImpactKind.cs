namespace Engine.Rendering;

/// <summary>What a bullet hit, for <see cref="ParticleEffects.Impact"/>.</summary>
public enum ImpactKind
{
    Dust,
    Blood,
    Sparks,
}
