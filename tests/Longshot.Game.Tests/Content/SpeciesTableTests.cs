/*
 * Checks that every creature kind has one consistent definition and that the code built on the
 * table obeys it. The first tests read SpeciesTable alone and compare related fields with each
 * other, such as flying with walking speed. The last one builds a hunt template from an altered
 * definition and reads its components, which shows that the values travel from the definition to
 * the animal. Lookups with an unknown kind must throw and not fall back to some animal.
 */
using Longshot.Content.Shapes;
using Longshot.Content.Species;
using Longshot.Content.Wildlife;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Content;

[Collection("Game")]
public class SpeciesTableTests
{
    public SpeciesTableTests() => TestHarness.Fresh();

    public static TheoryData<CreatureKind> AllKinds => new(Enum.GetValues<CreatureKind>());

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_kind_has_exactly_one_complete_definition(CreatureKind kind)
    {
        var species = Assert.Single(SpeciesTable.All, s => s.Kind == kind);
        Assert.Same(species, SpeciesTable.Of(kind));
        Assert.False(string.IsNullOrWhiteSpace(species.Label));
        Assert.True(species.Gait.WalkSpeed > 0f && species.Gait.RunSpeed > species.Gait.WalkSpeed, $"{kind} gait");
        Assert.True(species.Body.HipHeight > 0f, $"{kind} hip height");
        // People need only the fields checked so far; voice and sandbox values are asked of
        // animals alone.
        if (species.Traits.Person) return;

        Assert.True(species.CallVoice > 0, $"{kind} has no voice");
        Assert.True(species.Sandbox.DamageMultiplier > 0f && species.Sandbox.ArmorMultiplier > 0f, $"{kind} sandbox multipliers");
        // An animal that is not hunted has no quarry, and the remaining rules concern hunted ones.
        if (species.Quarry is not { } quarry) return;
        Assert.True(quarry.HitPoints > 0f, $"{kind} hit points");
        // Flying and a walking speed of zero go together in both directions: a walker with speed 0
        // fails just as a flyer with a speed does.
        Assert.Equal(species.Flies, quarry.WalkSpeed == 0f);
        // Likewise, strike damage above zero is required of attackable quarry and forbidden to the
        // rest.
        Assert.Equal(quarry.Attackable, quarry.StrikeDamage > 0f);
        var spawn = Assert.IsType<SpawnDefaults>(species.Spawn);
        Assert.Equal(species.Flies, spawn.FlightHeight is not null);
        // Groups hold at least one animal, and the range check also fails if the minimum exceeds
        // the maximum.
        Assert.InRange(spawn.MinGroup, 1, spawn.MaxGroup);
    }

    [Fact]
    public void Labels_are_unique_and_every_list_keeps_to_the_table()
    {
        Assert.Equal(SpeciesTable.All.Count, SpeciesTable.All.Select(s => s.Label).Distinct().Count());
        Assert.All(SpeciesTable.Animals, s => Assert.False(s.Traits.Person));
        Assert.All(SpeciesTable.Huntable, s => Assert.Contains(s, SpeciesTable.Animals));
        // Sequences are compared in order, so the builder's list must follow the table's order
        // too.
        Assert.Equal(SpeciesTable.Animals.Select(s => s.Kind), AnimalBuilder.Animals);
    }

    [Fact]
    public void An_unknown_kind_is_an_error_that_names_it_rather_than_a_deer()
    {
        var unknown = (CreatureKind)999;
        Assert.Contains("999", Assert.Throws<KeyNotFoundException>(() => SpeciesTable.Of(unknown)).Message);
        Assert.Contains("999", Assert.Throws<KeyNotFoundException>(() => Creatures.Create(unknown)).Message);
        Assert.Throws<KeyNotFoundException>(() => AnimalBuilder.Traits(unknown));
    }

    [Fact]
    public void The_hunt_template_takes_its_zones_result_line_and_toughness_from_the_definition()
    {
        // A copy of the fox with distinct numbers, so a match below can only come from this
        // definition; the table's own fox is left unchanged.
        var tough = SpeciesTable.Fox with
        {
            Label = "Test Fox",
            Zones = new HitZones(Head: 7f, Heart: 3f, Leg: 0.25f, HeartShare: 0.5f),
            Quarry = new Quarry(123f, WalkSpeed: 1f),
            ResultLine = SniperMode.Animals.RABBIT,
        };
        var template = AnimalTemplates.Build(tough);
        // A lookup keeps several multipliers under one zone name, which the four legs need.
        // Inactive children are included so that zones switched off in the template are counted as
        // well.
        var zones = template.GetComponentsInChildren<HitZone>(includeInactive: true).ToLookup(z => z.Zone, z => z.Multiplier, StringComparer.Ordinal);
        Assert.Equal([7f], zones["Head"]);
        Assert.Equal([3f], zones["Heart"]);
        Assert.Equal([0.25f, 0.25f, 0.25f, 0.25f], zones["Leg"]);
        Assert.Equal(123f, template.GetComponent<CharacterDamage>()!.HitPoints);
        var label = template.GetComponent<AnimalLabel>()!;
        Assert.True(label.Listed);
        Assert.Equal(SniperMode.Animals.RABBIT, label.Species);

        Assert.False(AnimalTemplates.Build(SpeciesTable.Wolf).GetComponent<AnimalLabel>()!.Listed);
        // The bird is a known kind but has no hunt template, so building one is refused.
        Assert.Throws<ArgumentException>(() => AnimalTemplates.Build(SpeciesTable.Bird));
    }
}
