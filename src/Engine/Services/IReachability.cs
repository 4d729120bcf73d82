namespace Engine.Services;

/// <summary>Whether the network can be reached at all.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
