namespace Longshot.Content.Species;

/// <summary>How a walker wanders where the spawner or a demonstration scene lets it loose.</summary>
/// <param name="WanderRange">How far it roams from where it stood, in units.</param>
/// <param name="AgentRadius">Radius of its navigation agent.</param>
public sealed record Roaming(int WanderRange = 40, float AgentRadius = 0.5f)
{
    public static Roaming Standard { get; } = new();
}
