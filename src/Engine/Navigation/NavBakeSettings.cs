using Engine.Physics;

namespace Engine.Navigation;

/// <summary>How a <see cref="NavGrid"/> is baked: the agent it is made for and the grid's fineness. Metres and degrees.</summary>
public sealed record NavBakeSettings
{
    public float AgentRadiusMeters { get; init; } = 0.4f;

    public float AgentHeightMeters { get; init; } = 1.8f;

    /// <summary>Highest ledge an agent walks up; should match the agents' <see cref="CharacterMover.StepHeightMeters"/>.</summary>
    public float StepHeightMeters { get; init; } = 0.3f;

    public float MaxSlopeDegrees { get; init; } = 45f;

    /// <summary>Side of a grid cell. Finer grids follow walls closer and take longer to bake.</summary>
    public float CellSizeMeters { get; init; } = 0.25f;

    /// <summary>How far a start or destination off the grid may be moved onto it when a path is asked for.</summary>
    public float SnapDistanceMeters { get; init; } = 2f;

    /// <summary>Layers whose colliders count as geometry.</summary>
    public LayerMask Layers { get; init; } = LayerMask.Everything;

    /// <summary>The first setting that makes no sense, or null when all are usable.</summary>
    public string? Problem()
    {
        if (!(AgentRadiusMeters > 0f)) return $"agent radius {AgentRadiusMeters} must be above 0";
        if (!(AgentHeightMeters > StepHeightMeters)) return $"agent height {AgentHeightMeters} must be above the step height {StepHeightMeters}";
        if (!(StepHeightMeters >= 0f)) return $"step height {StepHeightMeters} must be 0 or more";
        if (MaxSlopeDegrees is not (>= 0f and < 90f)) return $"max slope {MaxSlopeDegrees} must be 0 to 90 degrees";
        if (!(CellSizeMeters >= 0.05f)) return $"cell size {CellSizeMeters} must be at least 0.05";
        if (!(SnapDistanceMeters >= 0f)) return $"snap distance {SnapDistanceMeters} must be 0 or more";
        return null;
    }
}
