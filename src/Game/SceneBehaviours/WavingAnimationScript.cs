using System.Numerics;
using Engine.Core;

namespace Game.SceneBehaviours;

/// <summary>
/// Waving grass: every frame the wave vector's x grows and its y shrinks by random steps scaled by its w (the
/// wave speed); z (the bend) and w stay. The blades under the entity lean by the wave, each a little out of step.
/// </summary>
public sealed class WavingAnimationScript : Component
{
    private readonly List<Entity> blades = new();
    private Quaternion[] rest = [];

    /// <summary>x, y: wave phases; z: lean in radians at the crest; w: wave speed.</summary>
    public Vector4 _WaveAndDistance = new(0f, 0f, 0.12f, 6f);

    protected override void OnFirstFrame()
    {
        blades.Clear();
        blades.AddRange(Entity.Children);
        rest = new Quaternion[blades.Count];
        for (int i = 0; i < blades.Count; i++) rest[i] = blades[i].Placement.LocalRotation;
    }

    protected override void OnFrame()
    {
        var wave = _WaveAndDistance;
        float step = wave.W * Clock.FrameDeltaSeconds * 0.1f;
        wave.X += Host.Random.Value() * step;
        wave.Y -= Host.Random.Value() * step;
        _WaveAndDistance = wave;
        for (int i = 0; i < blades.Count; i++)
        {
            var at = blades[i].Placement.LocalPosition;
            float lean = wave.Z * MathF.Sin(wave.X * 6f + at.X * 0.9f + at.Z * 0.4f);
            float side = wave.Z * 0.5f * MathF.Sin(-wave.Y * 5f + at.Z * 0.7f);
            blades[i].Placement.LocalRotation = rest[i] * Quaternion.CreateFromYawPitchRoll(0f, side, lean);
        }
    }
}
