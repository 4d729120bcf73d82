namespace Kits.Weapons;

/// <summary>The kit's own grenade count when the game installs none: three per start, no signal when out.</summary>
public sealed class LocalGrenadeSupply : IGrenadeSupply
{
    public int PerStart { get; set; } = 3;

    public int Left { get; set; }

    public int ExhaustedCount { get; private set; }

    public void HolderStarted() => Left = PerStart;

    public void Exhausted() => ExhaustedCount++;

    public void Thrown() => Left--;
}
