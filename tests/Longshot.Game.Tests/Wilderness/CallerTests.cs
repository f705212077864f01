/*
 * Checks the hunter's game caller from both ends: how calm animals answer a call, and how the
 * caller paces itself. The first test spreads animals around one call, each but the first having
 * one reason not to count, then runs the senses on to see the answer wear off. The second passes
 * times in by hand, so no frames run.
 */
using System.Numerics;
using Longshot.Content.Species;

namespace Longshot.Game.Tests.Wilderness;

[Collection("Game")]
public class CallerTests : SensesFixture
{
    private static readonly SenseConditions Still = new(new Vector3(3f, 0f, 0f));

    [Fact]
    public void A_call_brings_animals_of_its_family_within_reach_that_have_not_smelled_the_hunter()
    {
        var caller = new Vector3(0f, 0f, -150f);
        int near = Deer(new Vector3(0f, 0f, 0f));
        int smelled = Deer(new Vector3(30f, 0f, 0f));
        // The caller stands at z = -150, so this deer is Reach + 150 m away, while the near one is
        // 150 m away.
        int beyond = Deer(new Vector3(0f, 0f, GameCaller.Reach));
        int boar = Deer(new Vector3(-30f, 0f, 0f), species: SpeciesTable.Boar);
        int fleeing = Deer(new Vector3(60f, 0f, 0f));
        Senses[smelled].SmelledHunter = true;
        Senses.Bolt(fleeing);

        Assert.Equal(1, Senses.Call(SpeciesTable.Deer.Senses!.Family, caller, GameCaller.Reach));
        Assert.Equal(AnimalAlert.Curious, Senses[near].State);
        Assert.Equal(caller, Senses[near].Concern);
        foreach (int id in new[] { smelled, beyond, boar }) Assert.Equal(AnimalAlert.Calm, Senses[id].State);

        // It keeps coming for a while, though nothing else stirs it, then gives up.
        var away = new HunterSignature(new Vector3(0f, 0f, -5000f), 0f, HunterStance.Prone);
        Run(SensesModel.AnswerSeconds - 1f, away, Still);
        Assert.Equal(AnimalAlert.Curious, Senses[near].State);
        Assert.True(Senses[near].Answering > 0f);
        // This ends 4 seconds after AnswerSeconds, when the answer must have run out.
        Run(5f, away, Still);
        Assert.Equal(AnimalAlert.Calm, Senses[near].State);
    }

    [Fact]
    public void The_caller_cools_down_between_calls_and_cycles_its_families()
    {
        var caller = new GameCaller([CallFamily.Deer, CallFamily.Boar]);
        Assert.True(caller.TryCall(now: 10f));
        // A refused call must not restart the cool-down, or the call at exactly CoolDown would
        // fail too.
        Assert.False(caller.TryCall(now: 10f + GameCaller.CoolDown - 0.1f));
        Assert.Equal(5f, caller.Wait(10f + GameCaller.CoolDown - 5f), 3);
        Assert.True(caller.TryCall(now: 10f + GameCaller.CoolDown));
        Assert.Equal(CallFamily.Deer, caller.Family);
        caller.NextFamily();
        Assert.Equal(CallFamily.Boar, caller.Family);
        caller.NextFamily();
        Assert.Equal(CallFamily.Deer, caller.Family);
    }
}
