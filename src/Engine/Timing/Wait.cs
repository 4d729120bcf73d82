namespace Engine.Timing;

/// <summary>
/// What a timed sequence waits for before it goes on. A wait starts counting when the sequence yields it,
/// and a yielded wait can be reused by yielding it again.
/// </summary>
public abstract class Wait
{
    /// <summary>Scaled game seconds.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, real: false);

    /// <summary>Real seconds, unaffected by the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, real: true);

    /// <summary>Until the condition holds; tested once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, whileTrue: false);

    public static Wait While(Func<bool> condition) => new ConditionWait(condition, whileTrue: true);

    /// <summary>Until an asynchronous operation is done.</summary>
    public static Wait For(IAsyncOperation operation) => new ConditionWait(() => operation.IsDone, whileTrue: false);

    internal abstract void Begin(Clock clock);

    internal abstract bool IsOver(Clock clock);

    private sealed class SecondsWait(float seconds, bool real) : Wait
    {
        private double until;

        internal override void Begin(Clock clock) => until = Now(clock) + seconds;

        internal override bool IsOver(Clock clock) => Now(clock) >= until - 1e-9;

        private double Now(Clock clock) => real ? clock.RealSeconds : clock.GameSeconds;
    }

    private sealed class ConditionWait(Func<bool> condition, bool whileTrue) : Wait
    {
        internal override void Begin(Clock clock) { }

        internal override bool IsOver(Clock clock) => condition() != whileTrue;
    }
}
