using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Kits.Effects;
using Kits.Enemies;
using Kits.Player;

namespace Kits.Receivers;

public sealed partial class KitExplosiveObject
{
    public const float UpwardLift = 3f;

    /// <summary>
    /// The blast at <paramref name="centre"/> by the shared rule (<see cref="BlastSweep"/>) over <see cref="BlastMask"/>
    /// within <see cref="RadiusMeters"/>, from <see cref="ExplosionDamage"/> at the centre. On layer 13 it damages
    /// the character, then the enemy kit's hit box, then the body part, then runs
    /// <see cref="FirstPersonHooks.BlastHitCharacter"/>.
    /// </summary>
    public void Blast(Vector3 centre) => detonation.Blast(centre);

    void IBlastCharacterDamage.DamageCharacterPart(Entity target, float amount, Vector3 centre)
    {
        target.Get<KitCharacterDamage>()?.ApplyDamage(amount, Vector3.Zero, centre, Entity, false, true, null, 0f);
        target.Get<KitEnemyHitBox>()?.ApplyDamage(amount);
        target.Get<KitLocationDamage>()?.ApplyDamage(amount, Vector3.Zero, centre, Entity, false, true);
        FirstPersonHooks.Of(Host).BlastHitCharacter();
    }

    Entity IDetonationHooks.BlastObject => Entity;

    float IDetonationHooks.DelaySeconds => DamageDelaySeconds;

    KitWeaponEffects? IDetonationHooks.Effects => WeaponEffects;

    AudioSource? IDetonationHooks.BlastSource => blastSource;

    HelicopterWreck? IDetonationHooks.Helicopter => IsHelicopter ? new HelicopterWreck(Rotor, HelicopterSource, HelicopterExplosionSound, HealthBarPanel) : null;

    BlastSettings IDetonationHooks.BlastSettings => new(RadiusMeters, BlastMask, ExplosionDamage, BlastForce, UpwardLift);

    float? IDetonationHooks.RemoveAfterSeconds => null;

    void IDetonationHooks.HelicopterDown() => FirstPersonHooks.Of(Host).HelicopterDetonated(this);

    void IDetonationHooks.Exploding(Vector3 centre, bool soundPlayed)
    {
        AudioPlayed |= soundPlayed;
        Exploded?.Invoke(this);
    }

    void IDetonationHooks.Blasted()
    {
    }
}
