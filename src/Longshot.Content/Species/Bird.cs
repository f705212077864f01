using Longshot.Content.Shapes;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>The small dark bird of the fly-pasts and the sandbox, where it goes by "Crow"; no hunt places it.</summary>
    public static SpeciesDefinition Bird { get; } = new()
    {
        Kind = CreatureKind.Bird,
        Label = "Bird",
        Body = new BirdShape(),
        Strides = new(40f, 0.45f, 55f, 0.3f),
        Traits = new() { Herbivore = true },
        Flight = new FlightStyle(SoarSpeed: 7f, Glides: false, BodyRadius: 0.35f),
        CallVoice = 4,
        Call = new(HeardFrom: 150f, Pitch: 1.6f),
        Sandbox = new SandboxRole(DisplayName: "Crow"),
    };
}
