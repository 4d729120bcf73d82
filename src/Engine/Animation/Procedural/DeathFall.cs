using System.Numerics;

namespace Engine.Animation.Procedural;

/// <summary>
/// A body tipping over and settling. From upright it turns about a horizontal axis through its feet toward the
/// fall direction, speeding up like a toppling pole, lies flat after <see cref="FallSeconds"/>, rebounds once by
/// up to <see cref="BounceRadians"/> and rests flat after <see cref="SettleSeconds"/> more. It never turns past
/// flat. Apply it with the pivot at the feet: <c>body.Rotation = fall.Tilt * uprightRotation</c>.
/// </summary>
public sealed class DeathFall
{
    public const float FlatRadians = MathF.PI / 2f;

    private readonly Vector3 axis;
    private float elapsedSeconds;

    /// <summary>A fall toward <paramref name="fallDirection"/> (world; only its horizontal part counts; backward, +Z, when it has none).</summary>
    public DeathFall(Vector3 fallDirection)
    {
        var flat = new Vector3(fallDirection.X, 0f, fallDirection.Z);
        Direction = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Direction));
    }

    public float FallSeconds { get; init; } = 0.7f;

    public float BounceRadians { get; init; } = 0.1f;

    public float SettleSeconds { get; init; } = 0.35f;

    public Vector3 Direction { get; }

    /// <summary>How far the body has tipped from upright, in radians (π/2 lying flat).</summary>
    public float AngleRadians { get; private set; }

    public bool IsSettled { get; private set; }

    /// <summary>Raised once, in the step the body comes to rest.</summary>
    public event Action? Settled;

    /// <summary>The tip as a world rotation about the feet.</summary>
    public Quaternion Tilt => Quaternion.CreateFromAxisAngle(axis, AngleRadians);

    public void Advance(float seconds)
    {
        if (!(seconds > 0f) || IsSettled) return;
        elapsedSeconds += seconds;
        float fall = MathF.Max(FallSeconds, 1e-3f);
        if (elapsedSeconds < fall)
        {
            float u = elapsedSeconds / fall;
            AngleRadians = FlatRadians * u * u;
            return;
        }
        float settle = elapsedSeconds - fall;
        if (settle < SettleSeconds)
        {
            float v = settle / SettleSeconds;
            AngleRadians = FlatRadians - BounceRadians * MathF.Sin(MathF.PI * v) * (1f - v);
            return;
        }
        AngleRadians = FlatRadians;
        IsSettled = true;
        Settled?.Invoke();
    }
}
