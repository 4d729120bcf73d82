namespace Kits.Weapons;

/// <summary>Where the weapon holder keeps its grenade count; the game keeps it in its mission state.</summary>
public interface IGrenadeSupply
{
    /// <summary>The weapon holder started: set the count for the mission.</summary>
    void HolderStarted();

    /// <summary>Grenades left now.</summary>
    int Left { get; }

    /// <summary>The grenade control was pressed with fewer than one left.</summary>
    void Exhausted();

    /// <summary>A grenade was thrown: one fewer left.</summary>
    void Thrown();
}
