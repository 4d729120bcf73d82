using System.Numerics;
using Engine.Animation.Procedural;
using Engine.Core;
using Kits.Player;

namespace Kits.Weapons;

/// <summary>
/// Moves the gun in the hands (on the weapon holder, after <see cref="KitWeapons"/>): it lags behind turns
/// (sway) and breathes, bobs with the walk, kicks back on each shot, dips and rolls while reloading, drops
/// away and comes back up while switching, and pulls in to the centre while aiming down the sights.
/// </summary>
public sealed class KitViewModel : Component
{
    private KitWeapons? weapons;
    private KitPlayerMovement? movement;
    private KitCameraControl? look;
    private float lastYaw, lastPitch, aimBlend;

    public WeaponSway Sway { get; } = new();

    public WeaponRecoil Recoil { get; } = new() { KickBackMeters = 0.035f, KickPitchRadians = 0.06f, RecoverSeconds = 0.22f };

    protected override void OnFirstFrame()
    {
        weapons = Entity.Get<KitWeapons>();
        look = Entity.GetInParents<KitCameraControl>();
        movement = look?.PlayerEntity?.Get<KitPlayerMovement>();
        if (weapons is not null) weapons.Fired += gun => Recoil.Kick(Math.Clamp(gun.Definition.RecoilDegrees / 1.5f, 0.4f, 3f), Host.Random.Range(-0.01f, 0.01f));
        if (look is not null) (lastYaw, lastPitch) = (look.YawDegrees, look.PitchDegrees);
    }

    protected override void OnFrame()
    {
        var gun = weapons?.Current;
        if (gun?.ViewModel is not { } model) return;
        float dt = Clock.DeltaSeconds;
        float yaw = look?.YawDegrees ?? 0f, pitch = look?.PitchDegrees ?? 0f;
        Sway.Advance(dt, (yaw - lastYaw) * MathUtil.Deg2Rad, (pitch - lastPitch) * MathUtil.Deg2Rad);
        (lastYaw, lastPitch) = (yaw, pitch);
        Recoil.Advance(dt);
        aimBlend = MathUtil.MoveTowards(aimBlend, weapons!.IsAiming ? 1f : 0f, 6f * dt);
        var hold = gun.Definition.ViewModel.HoldOffset;
        var aimed = new Vector3(0f, -0.09f - gun.Definition.ViewModel.BodySize.Y * (gun.Definition.ViewModel.Scope ? 1.2f : 0.5f), hold.Z + 0.06f);
        var bob = movement is null ? Vector3.Zero : movement.Bob.BobOffset * new Vector3(0.6f, 0.5f, 0f) * (1f - 0.8f * aimBlend);
        var position = Vector3.Lerp(hold, aimed, aimBlend) + bob + Sway.Offset + Recoil.Offset;
        var rotation = Sway.Rotation * Recoil.Rotation;
        float reload = weapons.ReloadProgress;
        if (reload > 0f)
        {
            float dip = MathF.Sin(reload * MathF.PI);
            position += new Vector3(0f, -0.08f * dip, 0.03f * dip);
            rotation = Quaternion.CreateFromYawPitchRoll(0f, -0.35f * dip, 0.6f * dip) * rotation;
        }
        float away = 1f - MathF.Abs(weapons.SwitchProgress * 2f - 1f);
        if (weapons.State == WeaponState.Switching) position += new Vector3(0f, -0.25f * away, 0f);
        model.Placement.LocalPosition = position;
        model.Placement.LocalRotation = rotation;
    }
}
