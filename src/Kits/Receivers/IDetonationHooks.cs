using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Kits.Effects;

namespace Kits.Receivers;

/// <summary>
/// An explosive as its <see cref="Detonation"/> sees it: its parts, read when the step that needs them comes, and
/// the points where explosives differ. The character damage of <see cref="IBlastCharacterDamage"/> is one of them.
/// </summary>
public interface IDetonationHooks : IBlastCharacterDamage
{
    /// <summary>The object the blast is centred on and spares: the explosive's own entity unless it names another.</summary>
    Entity BlastObject { get; }

    /// <summary>Seconds of scaled time from the start to the blast.</summary>
    float DelaySeconds { get; }

    /// <summary>The effects that draw the explosion, or null for none.</summary>
    KitWeaponEffects? Effects { get; }

    /// <summary>The source that plays the blast sound, or null for a silent blast.</summary>
    AudioSource? BlastSource { get; }

    /// <summary>The helicopter's parts, or null when the explosive is not a helicopter.</summary>
    HelicopterWreck? Helicopter { get; }

    BlastSettings BlastSettings { get; }

    /// <summary>Null: once the blast sound has ended, the object goes back to its pool or is destroyed. Else it is destroyed this long after the blast.</summary>
    float? RemoveAfterSeconds { get; }

    /// <summary>A helicopter's wreck has just been put out (for counting it).</summary>
    void HelicopterDown();

    /// <summary>The blast sound has started (<paramref name="soundPlayed"/> false without a source); targets are damaged right after.</summary>
    void Exploding(Vector3 centre, bool soundPlayed);

    /// <summary>Every target of the blast has been damaged and pushed.</summary>
    void Blasted();
}
