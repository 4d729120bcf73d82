using Engine.Core;

namespace Kits.Characters;

/// <summary>The moving pieces of a part-built body, each a pivot entity its parts hang from.</summary>
public sealed class CharacterParts
{
    public required Entity Model { get; init; }

    public required Entity Spine { get; init; }

    public required Entity Head { get; init; }

    public required Entity ArmLeft { get; init; }

    public required Entity ArmRight { get; init; }

    public required Entity LegLeft { get; init; }

    public required Entity LegRight { get; init; }

    /// <summary>The end of the rifle's barrel; null without a rifle.</summary>
    public Entity? Muzzle { get; init; }
}
