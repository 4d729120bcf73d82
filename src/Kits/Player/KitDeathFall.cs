using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Kits.Player;

/// <summary>
/// When the player dies the view falls: in <see cref="FallSeconds"/> the camera drops to the ground, tips onto its
/// side and looks a little up, and stays there, so death reads before any panel opens over it. Acts on the camera
/// under the head after the look has placed the head, each frame from the death on.
/// </summary>
public sealed class KitDeathFall : Component
{
    public const float FallSeconds = 0.9f;
    public const float GroundEyeMeters = 0.3f;
    public const float RollDegrees = 75f;

    private KitPlayer? player;
    private Entity? camera;
    private float fallenSeconds = -1f;

    /// <summary>How far through its fall the view is: 0 alive, 1 lying on the ground.</summary>
    public float Progress => fallenSeconds < 0f ? 0f : Math.Clamp(fallenSeconds / FallSeconds, 0f, 1f);

    protected override void OnFirstFrame()
    {
        player = Entity.Get<KitPlayer>() ?? Entity.GetInParents<KitPlayer>();
        camera = Entity.GetInChildren<Camera>()?.Entity;
        if (player is not null) player.Died += OnDied;
    }

    protected override void OnDestroyed()
    {
        if (player is not null) player.Died -= OnDied;
    }

    private void OnDied() => fallenSeconds = 0f;

    protected override void OnLateFrame()
    {
        if (fallenSeconds < 0f || camera?.Parent is not { } head) return;
        fallenSeconds += Clock.DeltaSeconds;
        // Falls faster as it goes, as a body does.
        float k = Progress * Progress;
        var feet = player!.Placement.Position;
        var ground = feet + new Vector3(0f, GroundEyeMeters, 0f) + player.Placement.Right * 0.25f;
        camera.Placement.Position = Vector3.Lerp(head.Placement.Position, ground, k);
        camera.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RollDegrees * MathUtil.Deg2Rad * k)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 15f * MathUtil.Deg2Rad * k);
    }
}
