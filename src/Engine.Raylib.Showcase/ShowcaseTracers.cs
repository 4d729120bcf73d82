using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Raylib.Showcase;

/// <summary>Fires a tracer line with a muzzle flash and a spark impact several times a second.</summary>
internal sealed class ShowcaseTracers : Component
{
    private int shot;

    protected override void OnFirstFrame() => ScheduleRepeating(Fire, 0f, 0.25f);

    private void Fire()
    {
        var from = Placement.Position;
        var to = new Vector3(2f + (shot++ % 5) * 0.8f, 0.6f + (shot % 3) * 0.4f, -12f);
        TransientLines.Of(Scene).Add(from, to, new Rgba(1f, 0.9f, 0.5f, 0.9f), 0.08f);
        ParticleEffects.MuzzleFlash(Scene, from, Vector3.Normalize(to - from));
        ParticleEffects.Impact(Scene, shot % 2 == 0 ? ImpactKind.Sparks : ImpactKind.Dust, to, Vector3.Normalize(from - to));
    }
}
