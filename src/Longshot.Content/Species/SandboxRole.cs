namespace Longshot.Content.Species;

/// <summary>How a species fares in the creature sandbox.</summary>
/// <param name="DisplayName">The name it goes by there (null: its label).</param>
/// <param name="DamageMultiplier">How hard it bites, as a share of the creatures' own rule.</param>
/// <param name="ArmorMultiplier">How much a bite on it is softened.</param>
public sealed record SandboxRole(string? DisplayName = null, float DamageMultiplier = 1f, float ArmorMultiplier = 1f)
{
    public static SandboxRole Plain { get; } = new();
}
