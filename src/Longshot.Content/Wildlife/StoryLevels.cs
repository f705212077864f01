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
        new(new(72f, -140f), 14f, [(Quarry.Deer, 5)], 38f, 200f),
        // 2 (5): boars raiding the western fields.
        new(new(-100f, -60f), 18f, [(Quarry.Boar, 6), (Quarry.Rabbit, 2)], 55f, 160f),
        // 3 (7): a wolf pack in the eastern valley, and the deer it follows.
        new(new(100f, 40f), 20f, [(Quarry.Wolf, 5), (Quarry.Deer, 4)], 70f, 250f),
        // 4 (9): stags on the northern ridge, seen from below.
        new(new(-60f, 140f), 22f, [(Quarry.Stag, 9), (Quarry.Moose, 2)], 80f, 180f),
        // 5 (10): angrier boars in the west, wolves among them.
        new(new(-130f, 40f), 20f, [(Quarry.Boar, 9), (Quarry.Wolf, 3)], 70f, 110f),
        // 6 (11): wolves hunting deer at the eastern forest edge.
        new(new(120f, 100f), 22f, [(Quarry.Wolf, 7), (Quarry.Deer, 6)], 75f, 220f),
        // 7 (13): a mixed herd on the central plains.
        new(new(0f, 60f), 26f, [(Quarry.Deer, 7), (Quarry.Stag, 5), (Quarry.Moose, 3)], 85f, 190f),
        // 8 (15): big cats and wolves round the southern camp; a lion charges.
        new(new(-60f, -120f), 24f, [(Quarry.Lion, 4), (Quarry.Tiger, 3), (Quarry.Wolf, 4), (Quarry.Deer, 6)], 70f, 90f, LionCharge: true),
        // 9 (18): the long shot across the northern gorge, eagles overhead.
        new(new(30f, 150f), 24f, [(Quarry.Stag, 10), (Quarry.Moose, 6), (Quarry.Eagle, 4)], 130f, 185f),
        // 10 (20): twenty animals and more on the western plain.
        new(new(-60f, 20f), 26f, [(Quarry.Deer, 8), (Quarry.Boar, 6), (Quarry.Fox, 4), (Quarry.Rabbit, 4)], 80f, 150f),
        // 11 (20): bears and boars on the eastern hills, ducks over the water.
        new(new(125f, -60f), 26f, [(Quarry.Bear, 4), (Quarry.Boar, 7), (Quarry.Wolf, 6), (Quarry.Duck, 5)], 85f, 250f),
        // 12 (20): the last hunt: every predator, a great herd, eagles.
        new(new(-20f, 110f), 28f, [(Quarry.Lion, 3), (Quarry.Tiger, 3), (Quarry.Bear, 3), (Quarry.Stag, 7), (Quarry.Wolf, 4), (Quarry.Eagle, 3)], 95f, 170f, LionCharge: true),
    ];

    /// <summary>The plan of 1-based level <paramref name="level"/>; levels past the last use the last.</summary>
    public static StoryLevelPlan For(int level) => Plans[Math.Clamp(level, 1, Plans.Count) - 1];
}
