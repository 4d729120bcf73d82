using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Game.Combat;

/// <summary>
/// The damage arrow of the mission screen: each hit on the player shows <see cref="indicator"/> from the next
/// frame for <see cref="ShowSeconds"/> of scaled time, and while an attacker is known the arrow turns every
/// frame to point at it relative to where the player faces (0 ahead, clockwise for a source on the right).
/// </summary>
public sealed class IndicatorDamage : Component
{
    public const float ShowSeconds = 2f;

#pragma warning disable IDE1006 // the game's own field name
    private static IndicatorDamage? GlobalRefrence;
#pragma warning restore IDE1006

    /// <summary>The arrow; inactive when not showing.</summary>
    public UiRect? indicator;

    /// <summary>The attacker of the last hit (none for blasts).</summary>
    public Entity? otherTransform;

    public Entity? player;

    /// <summary>Take the attacker's facing instead of the line from it to the player.</summary>
    public bool useDirection;

    /// <summary>Last hit angle in degrees, -180 to 180.</summary>
    public float angle;

    /// <summary>The cached indicator if it still lives; otherwise the first in <paramref name="scene"/>, cached.</summary>
    public static IndicatorDamage? InstanceIn(Scene scene)
    {
        if (GlobalRefrence is null || GlobalRefrence.IsDestroyed || GlobalRefrence.Scene != scene) GlobalRefrence = scene.FindFirst<IndicatorDamage>();
        return GlobalRefrence;
    }

    /// <summary>The cached indicator, or none when it was never found or has been destroyed.</summary>
    public static IndicatorDamage? instance => GlobalRefrence is { IsDestroyed: false } ? GlobalRefrence : null;

    /// <summary>Reports a hit from <paramref name="obj"/> (none for blasts): shows the arrow if this component is live.</summary>
    public void indicatorArrow(Entity? obj)
    {
        otherTransform = obj;
        if (IsLive) StartRoutine(Showing());
    }

    protected override void OnFrame()
    {
        if (otherTransform is null || otherTransform.IsDestroyed || player is null || indicator is null) return;
        var incoming = useDirection
            ? otherTransform.Placement.Forward
            : SafeNormalize(player.Placement.Position - otherTransform.Placement.Position);
        angle = GetHitAngle(player, incoming);
        // UI turns count clockwise on screen, so the angle itself turns the arrow clockwise toward a source on the right.
        indicator.RotationDegrees = angle;
    }

    /// <summary>The signed angle in degrees (-180 to 180) about world up from the player's flat forward to the source.</summary>
    public static float GetHitAngle(Entity player, Vector3 incomingDir) => GetHitAngle(player.Placement.Forward, incomingDir);

    /// <summary>As <see cref="GetHitAngle(Entity, Vector3)"/>, from the player's forward direction.</summary>
    public static float GetHitAngle(Vector3 playerForward, Vector3 incomingDir)
    {
        var toSource = new Vector3(-incomingDir.X, 0f, -incomingDir.Z);
        var forward = new Vector3(playerForward.X, 0f, playerForward.Z);
        if (toSource.LengthSquared() < 1e-12f || forward.LengthSquared() < 1e-12f) return 0f;
        // Seen from above with -Z ahead, +X is the right: clockwise turns are positive.
        float cross = forward.X * toSource.Z - forward.Z * toSource.X;
        float dot = Vector3.Dot(forward, toSource);
        return MathF.Atan2(cross, dot) * (180f / MathF.PI);
    }

    private IEnumerator Showing()
    {
        yield return null;
        indicator?.Entity.SetActive(true);
        yield return Wait.Seconds(ShowSeconds);
        indicator?.Entity.SetActive(false);
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
