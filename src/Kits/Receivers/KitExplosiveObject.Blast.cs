using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Enemies;
using Kits.Player;

namespace Kits.Receivers;

public sealed partial class KitExplosiveObject : IBlastCharacterDamage
{
    private readonly BlastSweep sweep = new();

    /// <summary>
    /// The blast at <paramref name="centre"/> by the shared rule (<see cref="BlastSweep"/>) over <see cref="BlastMask"/>
    /// within <see cref="RadiusMeters"/>, from <see cref="ExplosionDamage"/> at the centre. On layer 13 it damages
    /// the character, then the enemy kit's hit box, then the body part, then runs
    /// <see cref="FirstPersonHooks.BlastHitCharacter"/>.
    /// </summary>
    public void Blast(Vector3 centre) =>
        sweep.Run(PhysicsWorld.Of(Scene), centre, RadiusMeters, BlastMask, Entity, ExplosionDamage, BlastForce, 3f, this);

    void IBlastCharacterDamage.DamageCharacterPart(Entity target, float amount, Vector3 centre)
    {
        target.Get<KitCharacterDamage>()?.ApplyDamage(amount, Vector3.Zero, centre, Entity, false, true, null, 0f);
        target.Get<KitEnemyHitBox>()?.ApplyDamage(amount);
        target.Get<KitLocationDamage>()?.ApplyDamage(amount, Vector3.Zero, centre, Entity, false, true);
        FirstPersonHooks.Of(Host).BlastHitCharacter();
    }
}
