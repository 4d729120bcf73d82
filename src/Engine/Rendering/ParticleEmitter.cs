using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Makes and moves particles on the engine clock (scaled time: pausing the game freezes them), once per
/// frame in its per-frame moment. Particles live in world space once made. How many may be alive is
/// <see cref="ParticleSettings.MaxParticles"/> scaled by the quality level, and the scene's
/// <see cref="ParticleBudget"/>. Deactivating the entity removes its particles.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    private Particle[] particles = [];
    private int count;
    private float emitDebt;
    private float elapsedSeconds;
    private ParticleBudget? budget;

    /// <summary>Set before the emitter becomes live, or call <see cref="Play"/> after changing it.</summary>
    public ParticleSettings Settings { get; set; } = new();

    /// <summary>Starts playing each time the emitter becomes live.</summary>
    public bool PlayOnActivate { get; set; } = true;

    /// <summary>Multiplies sizes, speeds, start radius and acceleration (a bigger or smaller explosion).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Destroys the entity once the emitter has finished and its last particle died.</summary>
    public bool DestroyWhenFinished { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    public int Count => count;

    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Particles this emitter may keep alive at the current quality level.</summary>
    public int Capacity => RenderQuality.Of(Host.App).ParticleCapacity(Settings.MaxParticles);

    /// <summary>Raised once when a played emitter has stopped emitting and its last particle died.</summary>
    public event Action<ParticleEmitter>? Finished;

    /// <summary>Starts emitting from the beginning: the burst now, then the rate for the duration.</summary>
    public void Play()
    {
        if (!IsLive) return;
        IsEmitting = true;
        elapsedSeconds = 0f;
        emitDebt = 0f;
        wasPlayed = true;
        Emit(Settings.Burst);
    }

    /// <summary>Stops making particles; live ones finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        budget?.Give(count);
        count = 0;
    }

    private bool wasPlayed;

    protected override void OnActivated()
    {
        budget = ParticleBudget.Of(Scene);
        if (PlayOnActivate) Play();
    }

    protected override void OnDeactivated()
    {
        IsEmitting = false;
        Clear();
    }

    protected override void OnDestroyed() => Clear();

    protected override void OnFrame() => Advance(Clock.DeltaSeconds);
}
