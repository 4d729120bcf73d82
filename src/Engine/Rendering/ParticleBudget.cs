using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Counts the live particles of one scene's emitters against the quality level's
/// <see cref="RenderQuality.SceneParticleLimit"/>. Emitters ask before making particles and give them
/// back when they die; past the limit new particles are not made.
/// </summary>
public sealed class ParticleBudget
{
    public static ParticleBudget Of(Scene scene) => scene.GetService(static _ => new ParticleBudget());

    public int Live { get; private set; }

    /// <summary>How many of <paramref name="wanted"/> particles may be made under <paramref name="limit"/>; they count as live at once.</summary>
    public int Take(int wanted, int limit)
    {
        int granted = Math.Clamp(limit - Live, 0, Math.Max(0, wanted));
        Live += granted;
        return granted;
    }

    public void Give(int count) => Live = Math.Max(0, Live - count);
}
