using System.Numerics;
using Engine.Core;

namespace Engine.Raylib.Showcase;

/// <summary>Floats its entity up and down around where it started.</summary>
internal sealed class ShowcaseBob : Component
{
    private Vector3 home;

    public float PhaseSeconds { get; set; }

    protected override void OnFirstFrame() => home = Placement.Position;

    protected override void OnFrame()
    {
        float t = (float)Clock.GameSeconds + PhaseSeconds;
        Placement.Position = home + new Vector3(0f, 0.35f * MathF.Sin(t * 1.7f), 0f);
    }
}
