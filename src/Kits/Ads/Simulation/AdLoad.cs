using Engine.Randomness;

namespace Kits.Ads.Simulation;

/// <summary>
/// One ad being fetched by a simulated network. Whether it fills is drawn from the host's seeded random
/// source when the load starts, so a run with the same seed loads the same ads at the same moments.
/// </summary>
public sealed class AdLoad
{
    private double remainingSeconds;
    private bool fills;

    public AdLoadState State { get; private set; }

    public bool IsLoaded => State == AdLoadState.Loaded;

    /// <summary>Starts (or restarts) the load.</summary>
    public void Begin(NetworkSimulation simulation, RandomSource random)
    {
        State = AdLoadState.Loading;
        remainingSeconds = Math.Max(0f, simulation.LoadSeconds);
        fills = random.Value() < simulation.FillRate;
    }

    /// <summary>Counts real time down; returns the new state in the frame the load ends, otherwise null.</summary>
    public AdLoadState? Advance(float realSeconds)
    {
        if (State != AdLoadState.Loading) return null;
        remainingSeconds -= realSeconds;
        if (remainingSeconds > 1e-6) return null;
        State = fills ? AdLoadState.Loaded : AdLoadState.Failed;
        return State;
    }

    /// <summary>Marks a loaded ad as used up.</summary>
    public void MarkShown() => State = AdLoadState.Shown;
}
