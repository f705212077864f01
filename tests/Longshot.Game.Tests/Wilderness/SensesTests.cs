/*
 * Puts animals and a hunter on flat ground and checks what SensesModel lets each animal notice,
 * and how its state then moves between calm and fleeing. The fixture gives every test a new world
 * and model; Deer adds an animal facing -z and returns its id, and Run or Highest ticks the model
 * at 30 steps a second while moving a copy of the hunter. Wind, light, stance, speed and the rock
 * are varied to leave one sense at a time a chance. Cues tell what is noticed, State what the
 * animal does about it.
 */
using System.Numerics;
using Longshot.Content.Species;

namespace Longshot.Game.Tests.Wilderness;

[Collection("Game")]
public class SensesTests : SensesFixture
{
    // Wind from the deer towards the hunter (who stands at -z), i.e. blowing towards -z.
    private static readonly SenseConditions TowardsHunter = new(new Vector3(0f, 0f, -3f));
    /// <summary>
    /// Blows from the hunter at -z to the deer, carrying his scent to it.
    /// </summary>
    private static readonly SenseConditions TowardsDeer = new(new Vector3(0f, 0f, 3f));
    /// <summary>
    /// Carries scent to neither side, so sight and hearing can be tested without smell.
    /// </summary>
    private static readonly SenseConditions Crosswind = new(new Vector3(3f, 0f, 0f));

    [Fact]
    public void A_hunter_crouched_behind_a_rock_60_m_downwind_is_not_noticed_even_while_creeping()
    {
        int deer = Deer(Vector3.Zero);
        var hunter = new HunterSignature(new Vector3(0f, 0f, -60f), 0f, HunterStance.Crouched);
        // The rock is 3 m deep and reaches from z -59.5 to -56.5, half a metre in front of the
        // hunter. In the second run the model is told a speed of 0.5, while his position moves
        // 0.05 m/s: in 10 s he gets from -60 to about -59.5, still behind the rock.
        Rock(new Vector3(0f, 0f, -58f));

        Assert.Equal(AnimalAlert.Calm, Highest(deer, 30f, hunter, TowardsHunter));
        // Creeping towards the rock at half a metre a second, still behind it.
        Assert.Equal(AnimalAlert.Calm, Highest(deer, 10f, hunter with { Speed = 0.5f }, TowardsHunter, new Vector3(0f, 0f, 0.05f)));
        Assert.Equal(SenseCue.None, Senses[deer].Cues);
    }

    [Fact]
    public void The_same_hunter_standing_upwind_in_the_open_is_smelled_and_seen_and_the_deer_bolts()
    {
        int deer = Deer(Vector3.Zero);
        var hunter = new HunterSignature(new Vector3(0f, 0f, -60f), 0f, HunterStance.Standing);

        // Half a second is enough to notice him; the equality below also demands that he is not
        // heard, since he stands still.
        Run(0.5f, hunter, TowardsDeer);
        Assert.Equal(SenseCue.Smell | SenseCue.Sight, Senses[deer].Cues);
        Assert.True(Senses[deer].SmelledHunter);

        // Alert first, a look and a listen, then away.
        Assert.Equal(AnimalAlert.Fleeing, Highest(deer, 5f, hunter, TowardsDeer));
        // He never moved, so the place the deer worries about must equal his position exactly.
        Assert.Equal(hunter.Position, Senses[deer].Concern);
    }

    /// <summary>
    /// Neighbouring rows differ in little, so a failure points to one sense. Scent upwind, for
    /// instance, must carry 120 m but not 200 m, and in still air it must still reach 20 m.
    /// </summary>
    public static TheoryData<string, HunterStance, float, float, bool, SenseConditions, SenseCue> EachSense => new()
    {
        // what,                                   stance,              speed, distance, rock, conditions,     noticed by
        { "standing still in the open",            HunterStance.Standing, 0f,   55f, false, Crosswind,                    SenseCue.Sight },
        { "prone and still in the open",           HunterStance.Prone,    0f,   55f, false, Crosswind,                    SenseCue.None },
        { "standing still behind the rock",        HunterStance.Standing, 0f,   55f, true,  Crosswind,                    SenseCue.None },
        { "standing still in the open at night",   HunterStance.Standing, 0f,   55f, false, Crosswind with { Light = 0f }, SenseCue.None },
        { "walking upright behind the rock",       HunterStance.Standing, 3f,   30f, true,  Crosswind,                    SenseCue.Hearing },
        { "creeping crouched behind the rock",     HunterStance.Crouched, 1f,   30f, true,  Crosswind,                    SenseCue.None },
        { "prone and still behind the rock, upwind", HunterStance.Prone,  0f,  120f, true,  TowardsDeer,                  SenseCue.Smell },
        { "prone and still behind the rock, far upwind", HunterStance.Prone, 0f, 200f, true, TowardsDeer,                 SenseCue.None },
        { "prone and still in the open, still air", HunterStance.Prone,   0f,   20f, false, new(Vector3.Zero),            SenseCue.Smell },
    };

    [Theory]
    [MemberData(nameof(EachSense))]
    public void Each_sense_picks_the_hunter_up_only_where_it_should(string what, HunterStance stance, float speed, float distance,
        bool behindRock, SenseConditions conditions, SenseCue expected)
    {
        int deer = Deer(Vector3.Zero);
        // The rock's centre is 2 m in front of the hunter, which leaves half a metre between him
        // and its near side.
        if (behindRock) Rock(new Vector3(0f, 0f, -distance + 2f));
        // Walking across the deer's line of sight keeps the distance nearly constant.
        var hunter = new HunterSignature(new Vector3(-0.5f * speed, 0f, -distance), speed, stance);
        // He moves at 0.3 of the speed the model is told, so that the rock keeps hiding him: at
        // speed 3 he goes from x -1.5 to about -0.6 in the second, within the rock's half width of
        // 1.5 m.
        Run(1f, hunter, conditions, new Vector3(speed, 0f, 0f) * 0.3f);
        Assert.True(expected == Senses[deer].Cues, $"{what}: noticed by {Senses[deer].Cues}, expected {expected}");
        // Alertness must rise exactly when something is noticed, and stay at zero otherwise.
        Assert.Equal(expected != SenseCue.None, Senses[deer].Alertness > 0f);
    }

    [Fact]
    public void A_calm_cat_does_not_see_a_hunter_behind_it_until_something_makes_it_look_round()
    {
        // Like every animal from the helper the lion faces -z, so a hunter at z 40 is straight
        // behind it.
        int lion = Deer(Vector3.Zero, species: SpeciesTable.Lion);
        var behind = new HunterSignature(new Vector3(0f, 0f, 40f), 0f, HunterStance.Standing);
        Run(3f, behind, Crosswind);
        Assert.Equal(AnimalAlert.Calm, Senses[lion].State);

        var infront = behind with { Position = new Vector3(0f, 0f, -40f) };
        Run(3f, infront, Crosswind);
        // The state only has to be Curious or higher, as three seconds in plain view may take it
        // further.
        Assert.True(Senses[lion].State >= AnimalAlert.Curious);
        // Once wary it looks all round: the hunter stepping behind it is still seen.
        Run(0.3f, behind, Crosswind);
        Assert.True(Senses[lion].Cues.HasFlag(SenseCue.Sight));
    }

    [Fact]
    public void A_shot_alerts_every_animal_within_its_hearing_and_none_beyond_and_the_alerted_bolt()
    {
        float range = DeerSenses.ShotHearingRange;
        var shot = new Vector3(0f, 0f, 0f);
        // Two distances lie close on either side of the limit, at 0.98 and 1.02 of the range.
        float[] distances = [0.2f * range, 0.6f * range, 0.98f * range, 1.02f * range, 1.6f * range];
        var ids = distances.Select((d, i) => Deer(new Vector3(d, 0f, 50f * i))).ToArray();
        // Distances along x from the shot; the z offsets are small against the range.
        var heard = ids.Select(id => Vector3.Distance(Senses[id].Position, shot) <= range).ToArray();

        // This call both sounds the shot and returns how many animals heard it, so it must come
        // before the states are checked.
        Assert.Equal(heard.Count(h => h), Senses.HearShot(shot));
        for (int i = 0; i < ids.Length; i++)
            Assert.Equal(heard[i] ? AnimalAlert.Alert : AnimalAlert.Calm, Senses[ids[i]].State);

        // Five kilometres off, prone and still, so that the shot alone drives what follows.
        var far = new HunterSignature(new Vector3(0f, 0f, -5000f), 0f, HunterStance.Prone);
        Run(DeerSenses.LookListenSeconds + 0.1f, far, Crosswind);
        // These animals share the default herd 0, yet those out of range stay calm: herd 0 does
        // not bind animals together.
        for (int i = 0; i < ids.Length; i++)
            Assert.Equal(heard[i] ? AnimalAlert.Fleeing : AnimalAlert.Calm, Senses[ids[i]].State);
    }

    [Fact]
    public void When_one_member_bolts_its_whole_herd_flees_in_the_same_tick_and_other_herds_stay()
    {
        // The hunter stands still, crouched in the open 60 m upwind of the first deer only: it smells him.
        int scout = Deer(new Vector3(0f, 0f, 0f), herd: 1);
        // Its herd grazes 40 m upwind of the hunter, out of his scent, facing away and out of earshot.
        int[] mates = [Deer(new Vector3(-15f, 0f, -110f), herd: 1), Deer(new Vector3(15f, 0f, -110f), herd: 1)];
        // Stands near the mates but in another herd, so it shows that the alarm follows the herd
        // and not the distance.
        int stranger = Deer(new Vector3(0f, 0f, -115f), herd: 2);
        foreach (int id in mates.Append(stranger)) Senses[id].Forward = -Vector3.UnitZ;
        var hunter = new HunterSignature(new Vector3(0f, 0f, -60f), 0f, HunterStance.Prone);

        int ticks = 0;
        // The mates are checked before each tick and the loop ends right after the one that makes
        // the scout bolt, so finding them fleeing below proves it was the same tick. The limit of
        // 300 ticks is 10 s.
        while (Senses[scout].State != AnimalAlert.Fleeing)
        {
            Assert.True(++ticks < 300, "the scout never bolted");
            foreach (int mate in mates) Assert.NotEqual(AnimalAlert.Fleeing, Senses[mate].State);
            Senses.Tick(Tick, hunter, TowardsDeer);
        }
        foreach (int mate in mates)
        {
            Assert.Equal(AnimalAlert.Fleeing, Senses[mate].State);
            // They flee without having smelled him, so the alarm came from the scout.
            Assert.False(Senses[mate].SmelledHunter);
        }
        Assert.Equal(AnimalAlert.Calm, Senses[stranger].State);
    }

    [Fact]
    public void An_animal_that_loses_the_hunter_settles_back_to_calm_and_forgets_his_scent()
    {
        int deer = Deer(Vector3.Zero);
        var upwind = new HunterSignature(new Vector3(0f, 0f, -60f), 0f, HunterStance.Prone);
        Assert.Equal(AnimalAlert.Fleeing, Highest(deer, 5f, upwind, TowardsDeer));
        var gone = upwind with { Position = new Vector3(0f, 0f, -2000f) };
        // Allows the whole flight plus 30 s to calm down, with the hunter 2 km away and out of
        // reach of the senses.
        Run(DeerSenses.FleeSeconds + 30f, gone, TowardsDeer);
        Assert.Equal(AnimalAlert.Calm, Senses[deer].State);
        Assert.False(Senses[deer].SmelledHunter);
    }

    [Fact]
    public void Every_huntable_species_has_senses_whose_ranges_make_sense()
    {
        foreach (var species in SpeciesTable.Huntable)
        {
            var senses = species.Senses;
            Assert.True(senses is not null, $"{species.Label} has no senses");
            // A shot must carry further than the animal sees or hears otherwise, and below, the
            // flight must outlast the look and listen before it.
            Assert.True(senses.SightRange > 0f && senses.HearingRange > 0f && senses.ShotHearingRange > Math.Max(senses.SightRange, senses.HearingRange), species.Label);
            Assert.InRange(senses.SightCone, 90f, 360f);
            Assert.True(senses.LookListenSeconds > 0f && senses.FleeSeconds > senses.LookListenSeconds, species.Label);
        }
    }

    [Fact]
    public void Removed_animals_are_not_sensed_and_their_slot_is_reused()
    {
        int a = Deer(Vector3.Zero);
        int b = Deer(new Vector3(10f, 0f, 0f));
        Senses.Remove(a);
        Assert.False(Senses.Contains(a));
        // One animal hears the shot, so the removed one is no longer counted.
        Assert.Equal(1, Senses.HearShot(Vector3.Zero));
        // The new deer gets the id of the removed one, so an id kept after Remove can come to mean
        // another animal.
        Assert.Equal(a, Deer(new Vector3(20f, 0f, 0f)));
        Assert.True(Senses.Contains(b));
    }
}
