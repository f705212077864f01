namespace Longshot.Engine.Navigation;

/// <summary>How a navigation mesh is baked: grid resolution and what the agents can walk on.</summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>Edge length of one grid cell in world units; smaller cells follow obstacles more closely but cost memory and search time.</summary>
    public float CellSize { get; init; } = 1f;

    /// <summary>Steepest ground, in degrees, that still counts as walkable.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Radius of the agents the mesh is baked for: walkable ground keeps this much clearance from obstacles, ledges and the edge of the baked area.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Height of a sudden rise (beyond what the slope allows) that an agent can still step up.</summary>
    public float StepHeight { get; init; } = 0.4f;

    public static NavMeshBuildSettings Default { get; } = new();
}
