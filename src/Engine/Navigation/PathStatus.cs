namespace Engine.Navigation;

/// <summary>The outcome of a path search.</summary>
public enum PathStatus
{
    /// <summary>No path: the start or the destination is not near the grid.</summary>
    None,

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>The path reaches the destination.</summary>
    Complete,
}
