using System.Collections;
using Engine.Core;

namespace Engine.Timing;

/// <summary>A running timed sequence. Created by <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    // Nested sequences run first; the bottom of the stack is the sequence that was started.
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator sequence)
    {
        Owner = owner;
        Stack.Push(sequence);
    }

    public Component Owner { get; }

    public bool IsFinished { get; internal set; }

    internal Wait? Waiting { get; set; }

    /// <summary>Frame in which the routine last advanced; it never advances twice in one frame.</summary>
    internal long LastFrame { get; set; }
}
