using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Kits.Audio;
using Kits.Player;
using Kits.Pooling;
using Kits.Weapons;

namespace Kits.Effects;

/// <summary>
/// What the player's shots look and sound like, listening to the <see cref="KitWeapons"/> on the same object:
/// a muzzle flash with its glow and a flash of point light for a few hundredths of a second, a tracer from the
/// muzzle to the impact, an impact effect by surface (dust, sparks on metal, blood on characters) enlarged with the distance so it reads at range, a shell
/// casing, and each gun's own shot sound, positioned at the gun. Also the explosion effect at a point, with its
/// flash of light, which shakes the camera by distance. Reuses every copy it makes, so steady fire costs no
/// allocation.
/// </summary>
public sealed class KitWeaponEffects : Component
{
    private const float GlowSeconds = 0.05f;
    private KitWeapons? weapons;
    private KitCameraControl? look;
    private AudioSource? gunSound;
    private ParticleEmitter? flash;
    private Billboard? glow;
    private PointLight? flashLight;
    private Entity? flashRoot;
    private double glowUntil;
    private Vector3 lastMuzzle;

    public bool Tracers { get; set; } = true;

    /// <summary>True while the muzzle glow is lit.</summary>
    public bool FlashLit => glow is { Visible: true };

    public int ShotSoundsPlayed { get; private set; }

    protected override void OnFirstFrame()
    {
        weapons = Entity.Get<KitWeapons>();
        look = Entity.GetInParents<KitCameraControl>();
        gunSound = Entity.Get<AudioSource>() ?? Entity.Add<AudioSource>();
        gunSound.Positioned = true;
        gunSound.MaxDistanceMeters = 120f;
        BuildFlash();
        if (weapons is null) return;
        weapons.Fired += OnFired;
        weapons.Impacted += OnImpacted;
        weapons.ReloadStarted += _ => PlayAt(GameSounds.Click, 0.7f);
        weapons.Reloaded += _ => PlayAt(GameSounds.Click, 1.3f);
        weapons.DryFired += _ => PlayAt(GameSounds.Click, 1.8f);
        var pool = KitObjectPool.Of(Scene);
        pool.Warm(EffectTemplates.Dust, 8);
        pool.Warm(EffectTemplates.Casing, 12);
    }

    protected override void OnFrame()
    {
        if (glow is not null && glow.Visible && Clock.GameSeconds >= glowUntil) glow.Visible = false;
    }

    /// <summary>The explosion effect at <paramref name="point"/> (particles, a flash of light and the <see cref="KitFireball"/>); the camera shakes and jolts more the closer it is.</summary>
    public void ExplosionAt(Vector3 point)
    {
        var blast = ParticleEffects.Explosion(Scene, point);
        var light = blast.Add<PointLight>();
        light.Intensity = 0f;
        light.Color = new Rgba(1f, 0.62f, 0.3f);
        light.Flash(4f, 14f, 0.6f);
        KitFireball.At(Scene, point);
        if (look is not null) Shock(look, point, 1f);
    }

    /// <summary>Within <see cref="ShockReachMeters"/> of a blast the head shakes and the view jolts, the more the nearer.</summary>
    public static void Shock(KitCameraControl look, Vector3 point, float scale)
    {
        float d = Vector3.Distance(look.EyePosition, point);
        if (d >= ShockReachMeters) return;
        float near = 1f - d / ShockReachMeters;
        look.Shake(0.12f * scale * near, 0.6f);
        look.Kick(2.5f * scale * near, 0f);
    }

    public const float ShockReachMeters = 25f;

    private void BuildFlash()
    {
        flashRoot = Scene.CreateEntity("MuzzleFlash", Entity);
        flash = flashRoot.Add<ParticleEmitter>();
        flash.Settings = ParticlePresets.MuzzleFlash;
        flash.PlayOnActivate = false;
        glow = flashRoot.Add<Billboard>();
        glow.Sprite = SpriteKind.SoftDot;
        glow.Additive = true;
        glow.Color = new Rgba(1f, 0.75f, 0.35f, 0.9f);
        glow.SizeMeters = new Vector2(0.35f);
        glow.Visible = false;
        flashLight = flashRoot.Add<PointLight>();
        flashLight.Color = new Rgba(1f, 0.78f, 0.45f);
        flashLight.Intensity = 0f;
    }

    private void OnFired(WeaponSlot gun)
    {
        lastMuzzle = MuzzleOf(gun);
        var (_, forward) = weapons!.ViewRay();
        if (flashRoot is not null)
        {
            flashRoot.Placement.SetPositionAndRotation(lastMuzzle, MathUtil.LookRotation(forward, Vector3.UnitY));
            flash!.Play();
            glow!.Visible = true;
            glowUntil = Clock.GameSeconds + GlowSeconds;
            flashLight?.Flash(2.5f, 7f, 0.07f);
        }
        if (gunSound is not null)
        {
            gunSound.Pitch = gun.Definition.SoundPitch * Host.Random.Range(0.96f, 1.04f);
            gunSound.PlayOnce(GameSounds.Shot(gun.Definition.Sound));
            ShotSoundsPlayed++;
        }
        Eject(gun, forward);
    }

    private void OnImpacted(WeaponSlot gun, ShotImpact impact)
    {
        var template = impact.HitCharacter || impact.Surface == SurfaceKind.Flesh ? EffectTemplates.Blood
            : impact.Surface == SurfaceKind.Metal ? EffectTemplates.Sparks : EffectTemplates.Dust;
        var up = MathF.Abs(impact.Normal.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        var rotation = impact.Normal.LengthSquared() > 1e-6f ? MathUtil.LookRotation(impact.Normal, up) : Quaternion.Identity;
        var effect = KitObjectPool.Of(Scene).Take(template, impact.Point + impact.Normal * 0.02f, rotation);
        float scale = ImpactScale(look is null ? 0f : Vector3.Distance(look.EyePosition, impact.Point));
        if (effect.Get<ParticleEmitter>() is { } emitter && emitter.Scale != scale)
        {
            // The copy burst when it was taken, at the size of its last use: burst again at this distance's size.
            emitter.Clear();
            emitter.Scale = scale;
            emitter.Play();
        }
        if (Tracers) TransientLines.Of(Scene).Add(lastMuzzle, impact.Point, new Rgba(1f, 0.9f, 0.6f, 0.8f), 0.06f);
    }

    /// <summary>
    /// How much an impact is enlarged at <paramref name="meters"/> from the eye: life size up to
    /// <see cref="ImpactFullSizeMeters"/>, then growing with the distance so it keeps about the same size on screen
    /// (a puff at 60 m still covers a few pixels).
    /// </summary>
    public static float ImpactScale(float meters) => MathF.Min(MathF.Max(1f, meters / ImpactFullSizeMeters), 8f);

    public const float ImpactFullSizeMeters = 12f;

    private void Eject(WeaponSlot gun, Vector3 forward)
    {
        var model = gun.ViewModel;
        var port = model is not null ? model.Placement.TransformPoint(new Vector3(0.03f, 0.03f, -0.05f)) : lastMuzzle;
        var right = look?.Placement.Right ?? Vector3.UnitX;
        var casing = KitObjectPool.Of(Scene).Take(EffectTemplates.Casing, port, Quaternion.Identity);
        var mover = casing.Get<KitCasing>();
        if (mover is not null) mover.Velocity = right * Host.Random.Range(1.4f, 2.2f) + new Vector3(0f, Host.Random.Range(1.2f, 2f), 0f) - forward * 0.3f;
    }

    private Vector3 MuzzleOf(WeaponSlot gun)
    {
        var model = gun.ViewModel;
        if (model?.FindChild("Muzzle") is { } marker) return marker.Placement.Position;
        var (eye, forward) = weapons!.ViewRay();
        return eye + forward * 0.6f;
    }

    private void PlayAt(AudioClip clip, float pitch)
    {
        if (gunSound is null) return;
        gunSound.Pitch = pitch;
        gunSound.PlayOnce(clip, 0.6f);
    }
}
