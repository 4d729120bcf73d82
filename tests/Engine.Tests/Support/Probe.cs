using System.Collections;
using Engine.Core;

namespace Engine.Tests.Support;

/// <summary>A bare component whose operations count their calls; used to schedule and run sequences.</summary>
public sealed class Probe : Component
{
    public int Calls { get; private set; }

    public List<double> CallTimes { get; } = new();

    public void Ping()
    {
        Calls++;
        CallTimes.Add(Clock.GameSeconds);
    }

    public void Pong() => Calls += 100;

    /// <summary>Runs <paramref name="body"/> as a sequence of this component.</summary>
    public Engine.Timing.Routine Run(IEnumerator body) => StartRoutine(body);
}
