namespace Kits.Characters;

/// <summary>Where a hit landed on a body, for the reaction it plays.</summary>
public enum BodyRegion
{
    Body,
    Head,
    Legs,
}
