using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Kits.Controls;
using Kits.Effects;
using Kits.Weapons;

namespace Kits.Player;

/// <summary>The pieces of a player built by <see cref="FirstPersonRig"/>, for wiring and tests.</summary>
public sealed record FirstPersonParts(
    Entity Root,
    CharacterMover Mover,
    KitPlayer Player,
    KitInput Input,
    KitPlayerMovement Movement,
    KitCameraControl Look,
    Camera Camera,
    KitWeapons Weapons,
    KitWeaponEffects Effects,
    Animator Arms,
    IReadOnlyList<Entity> GunModels);
