using System.Numerics;
using Engine.Core;
using Engine.Rendering.Models;

namespace Kits.Characters;

/// <summary>
/// The moving pieces of a body, each a pivot entity its parts (or, for a modelled body, its hit boxes) hang
/// from, and where the hit boxes sit: from the model's named points when a model draws the body.
/// </summary>
public sealed class CharacterParts
{
    public required Entity Model { get; init; }

    public required Entity Spine { get; init; }

    public required Entity Head { get; init; }

    public required Entity ArmLeft { get; init; }

    public required Entity ArmRight { get; init; }

    public required Entity LegLeft { get; init; }

    public required Entity LegRight { get; init; }

    /// <summary>Centre of the head's hit box in the head pivot's space.</summary>
    public Vector3 HeadBoxAt { get; init; } = new(0f, 0.15f, 0f);

    /// <summary>Centre of the body's hit box in the spine pivot's space.</summary>
    public Vector3 BodyBoxAt { get; init; } = new(0f, 0.3f, 0f);

    /// <summary>Centre of the legs' hit box in the model's space.</summary>
    public Vector3 LegsBoxAt { get; init; } = new(0f, 0.45f, 0f);

    /// <summary>The model file drawing the body, or null for a part-built body.</summary>
    public ModelShape? Shape { get; init; }

    /// <summary>The end of the rifle's barrel; null without a rifle.</summary>
    public Entity? Muzzle { get; init; }
}
