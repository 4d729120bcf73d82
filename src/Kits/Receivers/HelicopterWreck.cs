using Engine.Audio;
using Engine.Core;

namespace Kits.Receivers;

/// <summary>
/// What a detonation puts out when the explosive is a helicopter: the rotor's meshes hidden, the engine's source
/// switched to the explosion clip (once, at full volume, when both are set) and the health bar hidden.
/// </summary>
public readonly record struct HelicopterWreck(Entity? Rotor, AudioSource? Source, AudioClip? ExplosionSound, Entity? HealthBarPanel);
