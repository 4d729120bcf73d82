using Engine.Core;
using Engine.Rendering;

namespace Engine.Raylib.Showcase;

/// <summary>Sets off an explosion at its entity at once and then every few seconds.</summary>
internal sealed class ShowcaseExploder : Component
{
    public float IntervalSeconds { get; set; } = 3f;

    protected override void OnFirstFrame()
    {
        Blast();
        ScheduleRepeating(Blast, IntervalSeconds, IntervalSeconds);
    }

    private void Blast() => ParticleEffects.Explosion(Scene, Placement.Position);
}
