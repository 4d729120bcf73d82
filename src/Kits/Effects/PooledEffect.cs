using Engine.Core;
using Engine.Rendering;
using Kits.Pooling;

namespace Kits.Effects;

/// <summary>Puts a pooled one-shot effect back in its pool once its emitters have finished (or after <see cref="LifeSeconds"/>).</summary>
public sealed class PooledEffect : Component
{
    private readonly List<ParticleEmitter> emitters = new();
    private double bornAt;

    public float LifeSeconds { get; set; } = 3f;

    protected override void OnCreated() => Entity.GetAllInChildren(emitters, includeInactive: true);

    // The emitters play themselves when the copy is activated again.
    protected override void OnActivated() => bornAt = Clock.GameSeconds;

    protected override void OnFrame()
    {
        bool alive = false;
        for (int i = 0; i < emitters.Count; i++) alive |= emitters[i].IsAlive;
        if ((alive && Clock.GameSeconds < bornAt + LifeSeconds) || Clock.GameSeconds <= bornAt) return;
        var pooled = Entity.Get<PooledObject>();
        if (pooled is not null) pooled.ReturnToPool();
    }
}
