namespace Kits.Ads.Simulation;

/// <summary>
/// How a simulated ad network behaves: how long a load takes (real seconds) and the share of loads that
/// fill (0 none, 1 all). A designer setting; the game reads it from its ads file.
/// </summary>
public sealed record NetworkSimulation(float LoadSeconds = 1.5f, float FillRate = 0.9f)
{
    /// <summary>Every load fills after <paramref name="seconds"/>.</summary>
    public static NetworkSimulation AlwaysFills(float seconds = 0f) => new(seconds, 1f);

    /// <summary>Every load fails after <paramref name="seconds"/>.</summary>
    public static NetworkSimulation NeverFills(float seconds = 0f) => new(seconds, 0f);
}
