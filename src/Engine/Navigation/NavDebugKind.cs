namespace Engine.Navigation;

public enum NavDebugKind
{
    /// <summary>A link between two walkable grid cells.</summary>
    Grid,

    /// <summary>A leg of an agent's path.</summary>
    Path,
}
