using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Kits.Audio;
using Kits.Characters;
using Kits.Damage;
using Kits.Effects;
using Kits.Player;
using Kits.Pooling;

namespace Kits.Receivers;

/// <summary>
/// An explosive prop (barrels, the C4 charge, helicopters): loses hit points, and once they reach 0 goes through
/// the <see cref="Receivers.Detonation"/>, once, after <see cref="DamageDelaySeconds"/>: the explosion effect and
/// sound, the meshes hidden, every collider within <see cref="RadiusMeters"/> that it can see damaged and pushed
/// by layer (see <see cref="Blast"/>); then, when the blast sound has finished, the object goes back to its pool
/// (re-armed when it comes out again) or is destroyed. A helicopter also hides its rotor and health bar and runs
/// <see cref="FirstPersonHooks.HelicopterDetonated"/>. To detonate one at once, pass its <see cref="HitPoints"/> + 1.
/// </summary>
public sealed partial class KitExplosiveObject : Component, IHitReceiver, IDetonationHooks
{
    private readonly Detonation detonation;
    private AudioSource? blastSource;

    public KitExplosiveObject() => detonation = new Detonation(this, this);

    public float HitPoints { get; set; } = 100f;

    public float ExplosionDamage { get; set; } = 200f;

    public float DamageDelaySeconds { get; set; } = 0.2f;

    /// <summary>Push per kilogram of a target's mass.</summary>
    public float BlastForce { get; set; } = 15f;

    public float RadiusMeters { get; set; } = 7f;

    public LayerMask BlastMask { get; set; } = LayerMask.Of(Layers.Props, KitLayers.Player, KitLayers.EnemyHitBoxes);

    public bool Detonated { get; private set; }

    public bool AudioPlayed { get; private set; }

    public bool IsHelicopter { get; set; }

    public Entity? Rotor { get; set; }

    public Entity? HealthBarPanel { get; set; }

    public UiSlider? HealthBar { get; set; }

    public AudioSource? HelicopterSource { get; set; }

    public AudioClip? HelicopterExplosionSound { get; set; }

    /// <summary>The effects component that draws the blast, found on the first frame.</summary>
    public KitWeaponEffects? WeaponEffects { get; set; }

    /// <summary>The blast has started (after the delay), at this object's position.</summary>
    public event Action<KitExplosiveObject>? Exploded;

    protected override void OnFirstFrame()
    {
        WeaponEffects ??= Scene.FindFirst<KitWeaponEffects>();
        blastSource = Entity.Get<AudioSource>() ?? Entity.Add<AudioSource>();
        if (blastSource.Clip is null) blastSource.Clip = GameSounds.Explosion;
        blastSource.Positioned = true;
        blastSource.MaxDistanceMeters = 150f;
        if (IsHelicopter && HealthBar is not null)
        {
            HealthBar.Max = HitPoints;
            HealthBar.Value = HitPoints;
        }
    }

    protected override void OnActivated()
    {
        if (Entity.Get<PooledObject>() is null) return;
        Detonated = AudioPlayed = false;
        Detonation.SetMeshes(Entity, true);
    }

    public void ApplyDamage(float damage)
    {
        if (!float.IsFinite(damage)) return;
        HitPoints -= damage;
        if (IsHelicopter && HealthBar is not null) HealthBar.Value = HitPoints;
        if (Detonated || HitPoints > 0f) return;
        Detonated = true;
        detonation.Start();
    }

    public void ReceiveHit(in Hit hit) => ApplyDamage(hit.Damage);
}
