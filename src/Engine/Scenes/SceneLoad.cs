/*
 * Carries a scene load's state from request to finish; engine code moves the progress, and
 * Complete ends the load and tells subscribers.
 */
using Engine.Timing;

namespace Engine.Scenes;

/// <summary>A pending asynchronous scene load; done once the new scene is active.</summary>
public sealed class SceneLoad : IAsyncOperation
{
    internal SceneLoad(SceneDefinition target, long requestedFrame)
    {
        Target = target;
        RequestedFrame = requestedFrame;
    }

    public SceneDefinition Target { get; }

    internal long RequestedFrame { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        // State is set before the event, so handlers see a finished load.
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
