namespace Kits.Ads.Dune;

/// <summary>
/// How the simulated network behaves. Everything that varies is drawn from a random source seeded from the
/// host's seed, so runs with the same seed (and tests) see the same videos.
/// </summary>
public sealed class DuneAdsSettings
{
    /// <summary>Whether the network has videos at all (false: never ready, as with no fill).</summary>
    public bool HasVideos { get; set; } = true;

    /// <summary>Real seconds a new video takes to load after the network starts and after each shown video.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Real seconds a video plays before it counts as finished.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>Chance, 0 to 1, that a shown video fails to play (its result is then failed, on the next frame).</summary>
    public float FailureRate { get; set; }
}
