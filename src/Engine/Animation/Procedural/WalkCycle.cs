using System.Numerics;

namespace Engine.Animation.Procedural;

/// <summary>
/// A walk cycle driven by distance walked: each step covers <see cref="StrideMeters"/>, and a foot is planted at
/// every half turn of the phase (0, π, 2π...). It gives a head or body bob (lowest at each foot plant, highest
/// mid-step), a sideways sway (one side per step) and a limb swing angle (legs furthest apart at a plant), all
/// scaled by <see cref="Amount"/>, which eases in when walking starts and out when it stops. Deterministic: the
/// same calls give the same values. Feed it the frame's scaled seconds and the walker's ground speed.
/// </summary>
public sealed class WalkCycle
{
    public float StrideMeters { get; init; } = 0.7f;

    public float BobMeters { get; init; } = 0.04f;

    public float SwayMeters { get; init; } = 0.02f;

    /// <summary>Largest swing of a limb from hanging straight, in radians.</summary>
    public float SwingRadians { get; init; } = 0.45f;

    /// <summary>Seconds to go from rest to full motion, and back.</summary>
    public float BlendSeconds { get; init; } = 0.2f;

    /// <summary>Phase in radians, 0..2π.</summary>
    public float PhaseRadians { get; private set; }

    /// <summary>0 at rest, 1 walking.</summary>
    public float Amount { get; private set; }

    public int Steps { get; private set; }

    /// <summary>
    /// Raised at each foot plant, with true for the left foot. The foot swung forward is the one planted: the right
    /// at odd multiples of π (the first plant after starting), the left at even ones.
    /// </summary>
    public event Action<bool>? Stepped;

    /// <summary>Offset of the head or body: X sideways sway, Y bob, in metres.</summary>
    public Vector3 BobOffset => new(
        SwayMeters * MathF.Sin(PhaseRadians) * Amount,
        BobMeters * 0.5f * (1f - MathF.Cos(2f * PhaseRadians)) * Amount,
        0f);

    /// <summary>Swing of the left leg (forward positive) and the right arm; the right leg and left arm swing opposite.</summary>
    public float LimbSwingRadians => SwingRadians * MathF.Cos(PhaseRadians) * Amount;

    public void Advance(float seconds, float speedMetersPerSecond)
    {
        if (!(seconds > 0f)) return;
        bool walking = speedMetersPerSecond > 0.05f;
        float blend = BlendSeconds > 0f ? seconds / BlendSeconds : 1f;
        Amount = Core.MathUtil.MoveTowards(Amount, walking ? 1f : 0f, blend);
        if (!walking || StrideMeters <= 0f) return;
        float before = PhaseRadians;
        float after = before + MathF.PI * speedMetersPerSecond * seconds / StrideMeters;
        int plantsBefore = (int)MathF.Floor(before / MathF.PI);
        int plantsAfter = (int)MathF.Floor(after / MathF.PI);
        for (int plant = plantsBefore + 1; plant <= plantsAfter; plant++)
        {
            Steps++;
            Stepped?.Invoke(plant % 2 == 0);
        }
        PhaseRadians = after % (2f * MathF.PI);
    }
}
