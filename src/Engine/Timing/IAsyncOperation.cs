namespace Engine.Timing;

/// <summary>Work that finishes over one or more frames, such as an asynchronous scene load or a download.</summary>
public interface IAsyncOperation
{
    /// <summary>0 to 1.</summary>
    float Progress { get; }

    bool IsDone { get; }
}
