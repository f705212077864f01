using Longshot.Content.Species;

namespace Longshot.Content.Wildlife;

/// <summary>
/// The twelve story hunts, from three deer by the lake to the last hunt of the year. Each level
/// holds a few more animals than its kill target, so a missed shot or a bolting animal never
/// makes it unwinnable; later levels bring predators that charge, fliers and longer shots.
/// </summary>
public static class StoryLevels
{
    public static IReadOnlyList<StoryLevelPlan> Plans { get; } =
    [
        // 1 (3 kills): deer grazing on the lake's south shore; a short, open approach.
        new(new(72f, -140f), 14f, [(SpeciesTable.Deer, 5)], 38f, 200f),
        // 2 (5): boars raiding the western fields.
        new(new(-100f, -60f), 18f, [(SpeciesTable.Boar, 6), (SpeciesTable.Rabbit, 2)], 55f, 160f),
        // 3 (7): a wolf pack in the eastern valley, and the deer it follows.
        new(new(100f, 40f), 20f, [(SpeciesTable.Wolf, 5), (SpeciesTable.Deer, 4)], 70f, 250f),
        // 4 (9): stags on the northern ridge, seen from below.
        new(new(-60f, 140f), 22f, [(SpeciesTable.Stag, 9), (SpeciesTable.Moose, 2)], 80f, 180f),
        // 5 (10): angrier boars in the west, wolves among them.
        new(new(-130f, 40f), 20f, [(SpeciesTable.Boar, 9), (SpeciesTable.Wolf, 3)], 70f, 110f),
        // 6 (11): wolves hunting deer at the eastern forest edge.
        new(new(120f, 100f), 22f, [(SpeciesTable.Wolf, 7), (SpeciesTable.Deer, 6)], 75f, 220f),
        // 7 (13): a mixed herd on the central plains.
        new(new(0f, 60f), 26f, [(SpeciesTable.Deer, 7), (SpeciesTable.Stag, 5), (SpeciesTable.Moose, 3)], 85f, 190f),
        // 8 (15): big cats and wolves round the southern camp; a lion charges.
        new(new(-60f, -120f), 24f, [(SpeciesTable.Lion, 4), (SpeciesTable.Tiger, 3), (SpeciesTable.Wolf, 4), (SpeciesTable.Deer, 6)], 70f, 90f, LionCharge: true),
        // 9 (18): the long shot across the northern gorge, eagles overhead.
        new(new(30f, 150f), 24f, [(SpeciesTable.Stag, 10), (SpeciesTable.Moose, 6), (SpeciesTable.Eagle, 4)], 130f, 185f),
        // 10 (20): twenty animals and more on the western plain.
        new(new(-60f, 20f), 26f, [(SpeciesTable.Deer, 8), (SpeciesTable.Boar, 6), (SpeciesTable.Fox, 4), (SpeciesTable.Rabbit, 4)], 80f, 150f),
        // 11 (20): bears and boars on the eastern hills, ducks over the water.
        new(new(125f, -60f), 26f, [(SpeciesTable.Bear, 4), (SpeciesTable.Boar, 7), (SpeciesTable.Wolf, 6), (SpeciesTable.Duck, 5)], 85f, 250f),
        // 12 (20): the last hunt: every predator, a great herd, eagles.
        new(new(-20f, 110f), 28f, [(SpeciesTable.Lion, 3), (SpeciesTable.Tiger, 3), (SpeciesTable.Bear, 3), (SpeciesTable.Stag, 7), (SpeciesTable.Wolf, 4), (SpeciesTable.Eagle, 3)], 95f, 170f, LionCharge: true),
    ];

    /// <summary>The plan of 1-based level <paramref name="level"/>; levels past the last use the last.</summary>
    public static StoryLevelPlan For(int level) => Plans[Math.Clamp(level, 1, Plans.Count) - 1];
}
