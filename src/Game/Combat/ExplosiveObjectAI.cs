using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Kits.Audio;
using Kits.Characters;
using Kits.Effects;
using Kits.Player;
using Kits.Receivers;

namespace Game.Combat;

/// <summary>
/// The explosive of the game's grenade. Loses hit points; when they first reach 0 it goes through the kit's
/// <see cref="Kits.Receivers.Detonation"/> after <see cref="damageDelay"/> seconds (scaled): the explosion, its
/// meshes hidden, its sound at a pitch between 0.75 and 1 times the time scale, <see cref="Exploded"/>, what it
/// can see within <see cref="radius"/> damaged and pushed (see <see cref="Blast"/>). Where it differs from the
/// kit's explosive: the blast centres on <see cref="myTransform"/>, its effects are the player's, it is destroyed
/// <see cref="RemoveAfterSeconds"/> after the blast and never re-arms. As a helicopter it also hides its rotor and
/// health bar, plays its own clip and counts in <see cref="GlobalConstant.TargetHelicpterDestroy"/>. To detonate
/// at once pass <see cref="hitPoints"/> + 1.
/// </summary>
public sealed partial class ExplosiveObjectAI : Component, IDetonationHooks
{
    public const float RemoveAfterSeconds = 5f;

    private readonly Detonation detonation;

    public KitWeaponEffects? WeaponEffectsComponent;
    public float hitPoints = 100f;
    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    public float explosionDamageAmt;
    public float blastForce = 15f;
    public float radius = 7f;
    public LayerMask blastMask = LayerMask.Of(Layers.Props, KitLayers.Player, KitLayers.EnemyHitBoxes);
    public Entity? myTransform;
    public bool detonated;
    public bool audioPlayed;
    public int objectPoolIndex;
    public AudioSource? aSource;
    public Collider? hitCollider;
    public PhysicsBody? hitRigidbody;
    public bool isheli;
    public Entity? uperfan;
    public AudioSource? source;
    public AudioClip? heliexplosionSound;
    public Entity? healthbarPannel;
    public UiSlider? heliHeatlh;

    public ExplosiveObjectAI() => detonation = new Detonation(this, this);

    /// <summary>The blast has started, at this centre (after the delay, before targets are damaged).</summary>
    public event Action<ExplosiveObjectAI, System.Numerics.Vector3>? Exploded;

    protected override void OnFirstFrame()
    {
        WeaponEffectsComponent ??= PlayersEffects();
        myTransform ??= Entity;
        aSource ??= Entity.Get<AudioSource>() ?? Entity.Add<AudioSource>();
        aSource.Clip ??= GameSounds.Explosion;
        if (isheli && heliHeatlh is not null)
        {
            heliHeatlh.Max = hitPoints;
            heliHeatlh.Value = hitPoints;
        }
    }

    /// <summary>The damage intake; the first time hit points reach 0 or below starts the detonation.</summary>
    public void ApplyDamage(float damage)
    {
        if (!float.IsFinite(damage)) return;
        hitPoints -= damage;
        if (isheli && heliHeatlh is not null) heliHeatlh.Value = hitPoints;
        if (detonated || hitPoints > 0f) return;
        detonated = true;
        detonation.Start();
    }

    /// <summary>The effects of the player looking through the main camera (any in the scene failing that).</summary>
    private KitWeaponEffects? PlayersEffects()
    {
        var player = Camera.FindMain(Host)?.Entity.GetInParents<KitCameraControl>()?.PlayerEntity;
        return player?.GetInChildren<KitWeaponEffects>() ?? Scene.FindFirst<KitWeaponEffects>();
    }
}
