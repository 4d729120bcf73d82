using Engine.Core;

namespace Engine.Rendering;

/// <summary>Destroys its entity once every particle emitter below it has finished.</summary>
public sealed class EffectCleanup : Component
{
    private readonly List<ParticleEmitter> emitters = new();

    protected override void OnFirstFrame() => Entity.GetAllInChildren(emitters);

    protected override void OnFrame()
    {
        for (int i = 0; i < emitters.Count; i++)
            if (emitters[i].IsAlive && !emitters[i].IsDestroyed) return;
        Scene.Destroy(Entity);
    }
}
