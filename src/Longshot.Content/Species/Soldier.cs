using Longshot.Content.Shapes;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>A soldier in uniform with a rifle (the armed opponents, the spawner's hunters and rangers).</summary>
    public static SpeciesDefinition Soldier { get; } = new()
    {
        Kind = CreatureKind.Soldier,
        Label = "Soldier",
        Body = new HumanoidStyle(),
        Strides = new(28f, 1f, 45f, 0.6f),
        Traits = new() { Person = true },
    };
}
