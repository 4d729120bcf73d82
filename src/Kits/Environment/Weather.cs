namespace Kits.Environment;

/// <summary>What the air does over a mission; a mission names it ("Clear", "Fog", "Rain").</summary>
public enum Weather
{
    Clear,
    Fog,
    Rain,
}
