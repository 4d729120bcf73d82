using System.Collections;
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;
using Game.Data;
using Kits.Effects;
using Kits.Player;

namespace Game.Combat;

/// <summary>
/// The explosive of the game's grenade. Loses hit points; when they first reach 0 it waits
/// <see cref="damageDelay"/> seconds (scaled), plays the explosion, hides its meshes, plays its sound at a
/// pitch between 0.75 and 1 times the time scale, raises <see cref="Exploded"/>, damages and pushes what it can
/// see within <see cref="radius"/> (see <see cref="Blast"/>), and is destroyed 5 seconds later. Never re-arms.
/// As a helicopter it also hides its rotor and health bar, plays its own clip and counts in
/// <see cref="GlobalConstant.TargetHelicpterDestroy"/>. To detonate at once pass <see cref="hitPoints"/> + 1.
/// </summary>
public sealed partial class ExplosiveObjectAI : Component
{
    public const float RemoveAfterSeconds = 5f;

    public KitWeaponEffects? WeaponEffectsComponent;
    public float hitPoints = 100f;
    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    public float explosionDamageAmt;
    public float blastForce = 15f;
    public float radius = 7f;
    public LayerMask blastMask = LayerMask.Of(Layers.Props, Layers.Player, Layers.EnemyHitBoxes);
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
        StartRoutine(Detonation());
    }

    private IEnumerator Detonation()
    {
        yield return Wait.Seconds(damageDelay);
        var centre = (myTransform ?? Entity).Placement.Position;
        WeaponEffectsComponent?.ExplosionAt(centre);
        SetMeshes(Entity, false);
        if (isheli) HelicopterParts();
        if (aSource is not null)
        {
            float scale = Clock.TimeScale;
            aSource.Pitch = Host.Random.Range(0.75f * scale, scale);
            aSource.Play();
            audioPlayed = true;
        }
        Exploded?.Invoke(this, centre);
        Blast(centre);
        Scene.Destroy(Entity, RemoveAfterSeconds);
    }

    private void HelicopterParts()
    {
        if (uperfan is not null) SetMeshes(uperfan, false);
        if (source is not null)
        {
            source.Clip = heliexplosionSound;
            source.Volume = 1f;
            source.Play();
            source.Loop = false;
        }
        healthbarPannel?.SetActive(false);
        GlobalConstant.TargetHelicpterDestroy++;
    }

    /// <summary>The effects of the player looking through the main camera (any in the scene failing that).</summary>
    private KitWeaponEffects? PlayersEffects()
    {
        var player = Camera.FindMain(Host)?.Entity.GetInParents<KitCameraControl>()?.PlayerEntity;
        return player?.GetInChildren<KitWeaponEffects>() ?? Scene.FindFirst<KitWeaponEffects>();
    }

    private static void SetMeshes(Entity root, bool visible)
    {
        var meshes = new List<MeshShape>();
        root.GetAllInChildren(meshes, includeInactive: true);
        foreach (var m in meshes) m.Visible = visible;
    }
}
