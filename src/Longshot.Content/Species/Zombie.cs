using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>A ragged zombie reaching forward, shuffling slowly.</summary>
    public static SpeciesDefinition Zombie { get; } = new()
    {
        Kind = CreatureKind.Zombie,
        Label = "Zombie",
        Body = new HumanoidStyle
        {
            Shirt = Color.FromRgba(92, 82, 72),
            Trousers = Color.FromRgba(58, 60, 70),
            Skin = Color.FromRgba(130, 150, 108),
            Boots = Color.FromRgba(50, 42, 36),
            Gear = Color.FromRgba(70, 62, 54),
            Helmet = false,
            Rifle = false,
            ArmsForward = 80f,
        },
        Strides = new(18f, 1.4f, 30f, 0.9f),
        Traits = new() { Person = true },
    };
}
