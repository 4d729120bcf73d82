using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Models;
using Kits.Player;

namespace Kits.Weapons;

/// <summary>
/// Moves the gun in the hands (on the weapon holder, after <see cref="KitWeapons"/>): it lags behind turns
/// (sway) and bobs with the walk, pulls in to the centre while aiming down the sights, and plays the arms'
/// first-person clips (<see cref="FirstPersonClips"/>) for what the holder does: a breathing idle, a kick per
/// shot, the reload and the switch (each stretched to its rule's time), the grenade throw and the C4 plant.
/// The arms follow through their hand IK; a clip that takes the left hand off its grip moves the gun's
/// "LeftGrip" marker. The gun's own moving parts (<see cref="GunParts"/>) play in step: the slide on a shot,
/// the magazine on a reload. Without the clips file the gun kicks, dips and drops by springs of its own.
/// </summary>
public sealed class KitViewModel : Component
{
    // A shot's kick lasts at most this long, and less when the gun fires faster.
    private const float MaxKickSeconds = 0.2f;

    private readonly TimedClip action = new();
    private readonly Dictionary<Entity, (Vector3 Position, Quaternion Rotation)> rests = new();
    private readonly Dictionary<Entity, (ModelShape Shape, ModelAsset Asset)?> parts = new();
    private ModelShape? posedParts;
    private FirstPersonClips? clips;
    private KitWeapons? weapons;
    private KitPlayerMovement? movement;
    private KitCameraControl? look;
    private float lastYaw, lastPitch, aimBlend, idleSeconds, kick = 1f;
    private Entity? heldGrip;

    public WeaponSway Sway { get; } = new();

    public WeaponRecoil Recoil { get; } = new() { KickBackMeters = 0.035f, KickPitchRadians = 0.06f, RecoverSeconds = 0.22f };

    /// <summary>The one-off clip playing now ("FpFire", "FpThrow", "FpPlant"), or null.</summary>
    public string? ActionClip => action.IsPlaying ? action.Clip : null;

    /// <summary>A marked moment of a clip was passed ("Release": the grenade leaves the hand; "Place": the charge is set down).</summary>
    public event Action<string>? MomentReached;

    protected override void OnFirstFrame()
    {
        weapons = Entity.Get<KitWeapons>();
        look = Entity.GetInParents<KitCameraControl>();
        movement = look?.PlayerEntity?.Get<KitPlayerMovement>();
        clips = FirstPersonClips.Load(Host.Log);
        action.MomentReached += name => MomentReached?.Invoke(name);
        if (weapons is not null)
        {
            weapons.Fired += OnFired;
            // The grenade leaves the hand as the control is pressed: the throw plays from its release on.
            weapons.GrenadeThrown += _ => Play("FpThrow", fromMoment: "Release");
            weapons.C4ModeChanged += on =>
            {
                if (on) Play("FpPlant");
            };
        }
        if (look is not null) (lastYaw, lastPitch) = (look.YawDegrees, look.PitchDegrees);
    }

    private void OnFired(WeaponSlot gun)
    {
        float strength = Math.Clamp(gun.Definition.RecoilDegrees / 1.5f, 0.4f, 3f);
        if (clips is null)
        {
            Recoil.Kick(strength, Host.Random.Range(-0.01f, 0.01f));
            return;
        }
        kick = strength;
        float seconds = MathF.Min(MaxKickSeconds, MathF.Max(gun.Definition.FireIntervalSeconds, 0.05f));
        action.Play("FpFire", clips.Length("FpFire"), seconds, clips.Moments("FpFire"));
    }

    private void Play(string clip, string? fromMoment = null)
    {
        if (clips is null || !clips.Has(clip)) return;
        float from = 0f;
        if (fromMoment is not null)
            foreach (var m in clips.Moments(clip))
                if (m.Name == fromMoment) from = m.Seconds;
        kick = 1f;
        action.Play(clip, clips.Length(clip), clips.Length(clip), clips.Moments(clip), from);
    }

    protected override void OnFrame()
    {
        if (weapons is null) return;
        float dt = Clock.DeltaSeconds;
        action.Advance(dt);
        idleSeconds += dt;
        float yaw = look?.YawDegrees ?? 0f, pitch = look?.PitchDegrees ?? 0f;
        Sway.Advance(dt, (yaw - lastYaw) * MathUtil.Deg2Rad, (pitch - lastPitch) * MathUtil.Deg2Rad);
        (lastYaw, lastPitch) = (yaw, pitch);
        Recoil.Advance(dt);
        if (weapons.State == WeaponState.C4)
        {
            if (weapons.Detonator is { } detonator) PoseDetonator(detonator);
            return;
        }
        var gun = weapons.Current;
        if (gun?.ViewModel is not { } model) return;
        aimBlend = MathUtil.MoveTowards(aimBlend, weapons.IsAiming ? 1f : 0f, 6f * dt);
        var hold = gun.Definition.ViewModel.HoldOffset;
        var aimed = new Vector3(0f, -0.09f - gun.Definition.ViewModel.BodySize.Y * (gun.Definition.ViewModel.Scope ? 1.2f : 0.5f), hold.Z + 0.06f);
        var bob = movement is null ? Vector3.Zero : movement.Bob.BobOffset * new Vector3(0.6f, 0.5f, 0f) * (1f - 0.8f * aimBlend);
        var position = Vector3.Lerp(hold, aimed, aimBlend) + bob + Sway.Offset + Recoil.Offset;
        var rotation = Sway.Rotation * Recoil.Rotation;
        if (clips is not null)
        {
            var (shift, hand) = Sample(1f - 0.7f * aimBlend);
            position += shift.Shift;
            rotation = shift.Turn * rotation;
            MoveLeftGrip(model, hand, rotation);
        }
        else
        {
            Springs(ref position, ref rotation);
        }
        model.Placement.LocalPosition = position;
        model.Placement.LocalRotation = rotation;
        PoseParts(model);
    }

    /// <summary>The held gun's slide and magazine: the reload by its progress, a shot's kick by the kick's; else at rest.</summary>
    private void PoseParts(Entity model)
    {
        if (!parts.TryGetValue(model, out var found))
        {
            var shape = model.FindChild("Mesh")?.Get<ModelShape>();
            var asset = shape is null ? null : ModelAssets.Load(shape.File, Host.Log);
            parts[model] = found = shape is not null && asset is not null ? (shape, asset) : null;
        }
        var mine = found?.Shape;
        // A gun put away mid-reload shows its magazine home when it comes back.
        if (posedParts is not null && posedParts != mine) GunParts.Pose(posedParts, null, null, 0f);
        posedParts = mine;
        if (found is not { } p) return;
        if (weapons!.State == WeaponState.Reloading) GunParts.Pose(p.Shape, p.Asset, GunParts.ReloadClip, weapons.ReloadProgress);
        else if (action.IsPlaying && action.Clip == "FpFire") GunParts.Pose(p.Shape, p.Asset, GunParts.FireClip, action.Progress);
        else GunParts.Pose(p.Shape, p.Asset, null, 0f);
    }

    /// <summary>What the clips say this frame: the reload or switch by their progress, else a one-off clip, else the idle.</summary>
    private (FirstPersonClips.Offset Gun, FirstPersonClips.Offset Hand) Sample(float idleAmount)
    {
        var c = clips!;
        if (weapons!.State == WeaponState.Reloading) return c.Sample("FpReload", weapons.ReloadProgress * c.Length("FpReload"), loop: false);
        if (weapons.State == WeaponState.Switching) return c.Sample("FpSwitch", weapons.SwitchProgress * c.Length("FpSwitch"), loop: false);
        if (action.IsPlaying && action.Clip is { } clip) return c.Sample(clip, action.ClipSeconds, loop: false, clip == "FpFire" ? kick : 1f);
        return c.Sample("FpIdle", idleSeconds, loop: true, idleAmount);
    }

    private void MoveLeftGrip(Entity model, FirstPersonClips.Offset hand, Quaternion gunRotation)
    {
        if (heldGrip is { IsDestroyed: false } old && old.Parent != model) Restore(old);
        var grip = heldGrip?.Parent == model ? heldGrip : model.FindChild("LeftGrip");
        heldGrip = grip;
        if (grip is null) return;
        var rest = Rest(grip);
        // The hand's move is in the holder's space; the marker lives in the gun's.
        var inGun = Quaternion.Inverse(gunRotation);
        grip.Placement.LocalPosition = rest.Position + Vector3.Transform(hand.Shift, inGun);
        grip.Placement.LocalRotation = inGun * hand.Turn * gunRotation * rest.Rotation;
    }

    private void PoseDetonator(Entity detonator)
    {
        var rest = Rest(detonator);
        if (clips is null) return;
        bool planting = action.IsPlaying && action.Clip == "FpPlant";
        var (shift, _) = planting ? clips.Sample("FpPlant", action.ClipSeconds, loop: false) : (FirstPersonClips.Offset.None, FirstPersonClips.Offset.None);
        detonator.Placement.LocalPosition = rest.Position + shift.Shift;
        detonator.Placement.LocalRotation = shift.Turn * rest.Rotation;
    }

    private (Vector3 Position, Quaternion Rotation) Rest(Entity e)
    {
        if (!rests.TryGetValue(e, out var rest)) rests[e] = rest = (e.Placement.LocalPosition, e.Placement.LocalRotation);
        return rest;
    }

    private void Restore(Entity e)
    {
        if (!rests.TryGetValue(e, out var rest)) return;
        e.Placement.LocalPosition = rest.Position;
        e.Placement.LocalRotation = rest.Rotation;
    }

    /// <summary>The stand-in motion without clips: the reload dips and rolls the gun, a switch drops it away.</summary>
    private void Springs(ref Vector3 position, ref Quaternion rotation)
    {
        float reload = weapons!.ReloadProgress;
        if (reload > 0f)
        {
            float dip = MathF.Sin(reload * MathF.PI);
            position += new Vector3(0f, -0.08f * dip, 0.03f * dip);
            rotation = Quaternion.CreateFromYawPitchRoll(0f, -0.35f * dip, 0.6f * dip) * rotation;
        }
        float away = 1f - MathF.Abs(weapons.SwitchProgress * 2f - 1f);
        if (weapons.State == WeaponState.Switching) position += new Vector3(0f, -0.25f * away, 0f);
    }
}
