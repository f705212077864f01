using Longshot.Content.Shapes;

namespace Longshot.Content.Species;

/// <summary>
/// Everything the game knows about one species, in one place: its body plan, gait, traits, how it
/// is hunted, its hit zones, voice, result-panel line, sandbox role and spawner defaults. Every
/// builder, template and table reads it from <see cref="SpeciesTable"/>.
/// </summary>
public sealed record SpeciesDefinition
{
    public required CreatureKind Kind { get; init; }

    /// <summary>The name a player reads (scope banner, result lines, the "Animals/..." template).</summary>
    public required string Label { get; init; }

    public required BodyPlan Body { get; init; }

    public required GaitStrides Strides { get; init; }

    public SpeciesTraits Traits { get; init; } = new();

    /// <summary>Set for fliers; null for walkers.</summary>
    public FlightStyle? Flight { get; init; }

    /// <summary>How it plays in the hunts; null for creatures the hunts never place.</summary>
    public Quarry? Quarry { get; init; }

    /// <summary>How keenly it sees, hears and smells the hunter in the Wilderness; null for species the hunter never stalks.</summary>
    public SenseTraits? Senses { get; init; }

    public HitZones Zones { get; init; } = HitZones.Standard;

    /// <summary>How its trophy is scored and rated on the harvest panel.</summary>
    public TrophyRule Trophy { get; init; } = TrophyRule.Unrated;

    /// <summary>The result-panel line its kills are counted on; null when none counts them.</summary>
    public SniperMode.Animals? ResultLine { get; init; }

    /// <summary>Voice of its synthesised alarm call (prey) or growl (attackers).</summary>
    public int CallVoice { get; init; }

    /// <summary>How far its calls carry and how high it calls.</summary>
    public SpeciesCall Call { get; init; } = SpeciesCall.Standard;

    public Roaming Roam { get; init; } = Roaming.Standard;

    public SandboxRole Sandbox { get; init; } = SandboxRole.Plain;

    /// <summary>How the free-hunt spawner places it; null when it is placed only by hand.</summary>
    public SpawnDefaults? Spawn { get; init; }

    public bool Flies => Flight is not null;

    /// <summary>The leg swing, stride times and matching ground speeds of its body.</summary>
    public CreatureGait Gait => new(Body.HipHeight, Strides.WalkStride, Strides.WalkCycle, Strides.RunStride, Strides.RunCycle);

    /// <summary>The name shared meshes, materials and clips of this species are cached under.</summary>
    public string ShapeKey => "Creature/" + Kind;
}
