using Longshot.Content.Shapes;

namespace Longshot.Content.Wildlife;

/// <summary>
/// How keenly each huntable species sees, hears and smells. Prey see wide and smell far; the big
/// cats hunt by eye; boar and bear see poorly and trust their noses. Ranges are for an upright
/// hunter walking in daylight (see <see cref="SenseTraits"/>).
/// </summary>
public static class QuarrySenses
{
    public const string DeerFamily = "Deer";
    public const string BoarFamily = "Boar";
    public const string PredatorFamily = "Predator";
    public const string FowlFamily = "Fowl";
    public const string RabbitFamily = "Rabbit";

    //                                             sight  cone  hear  shot  smell look  flee  charges family
    private static readonly SenseTraits Deer = new(110f, 300f, 45f, 350f, 160f, 1.5f, 12f, false, DeerFamily);
    private static readonly SenseTraits Stag = new(120f, 300f, 50f, 380f, 180f, 1.2f, 12f, false, DeerFamily);
    private static readonly SenseTraits Moose = new(80f, 280f, 55f, 350f, 200f, 2.0f, 10f, false, DeerFamily);
    private static readonly SenseTraits Rabbit = new(40f, 340f, 30f, 200f, 40f, 0.6f, 6f, false, RabbitFamily);
    private static readonly SenseTraits Fox = new(70f, 240f, 50f, 300f, 120f, 1.0f, 10f, false, PredatorFamily);
    private static readonly SenseTraits Boar = new(45f, 220f, 45f, 300f, 200f, 1.5f, 10f, true, BoarFamily);
    private static readonly SenseTraits Wolf = new(100f, 200f, 60f, 400f, 220f, 1.2f, 10f, true, PredatorFamily);
    private static readonly SenseTraits Cat = new(110f, 180f, 50f, 350f, 100f, 1.0f, 10f, true, PredatorFamily);
    private static readonly SenseTraits Bear = new(55f, 200f, 55f, 350f, 250f, 2.0f, 10f, true, PredatorFamily);
    private static readonly SenseTraits Duck = new(90f, 340f, 30f, 300f, 0f, 0.8f, 8f, false, FowlFamily);
    private static readonly SenseTraits Eagle = new(200f, 220f, 25f, 300f, 0f, 0.8f, 8f, false, FowlFamily);

    public static SenseTraits Of(Quarry quarry) => quarry.Kind switch
    {
        CreatureKind.Deer => Deer,
        CreatureKind.Stag => Stag,
        CreatureKind.Moose => Moose,
        CreatureKind.Rabbit => Rabbit,
        CreatureKind.Fox => Fox,
        CreatureKind.Boar => Boar,
        CreatureKind.Wolf => Wolf,
        CreatureKind.Lion or CreatureKind.Tiger => Cat,
        CreatureKind.Bear => Bear,
        CreatureKind.Duck => Duck,
        CreatureKind.Eagle => Eagle,
        _ => Deer,
    };
}
