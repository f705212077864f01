/*
 * Builds one outdoor world and lays out all twelve story hunts in it, checking each against its
 * plan. The levels share the world, and each hunt must come back inactive, so they can be made one
 * after another.
 */
using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Content.Wildlife;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Tests.Content;

[Collection("Game")]
public class StoryLevelTests
{
    [Fact]
    public void Every_story_level_holds_more_animals_than_its_target_on_walkable_ground_with_the_player_facing_them()
    {
        TestHarness.Fresh();
        var world = OutdoorWorld.Build(new OutdoorSettings());
        Assert.Equal(12, StoryLevels.Plans.Count);
        // Levels count from 1, and the same number indexes the target table.
        for (int level = 1; level <= 12; level++)
        {
            var plan = StoryLevels.For(level);
            Assert.True(plan.AnimalCount > Constants.LevelEnemy[level], $"level {level}: {plan.AnimalCount} animals for a target of {Constants.LevelEnemy[level]}");
            var hunt = HuntModes.Story(world, level);
            Assert.Equal(plan.AnimalCount, hunt.Animals.Count);
            Assert.False(hunt.Root.ActiveSelf);
            // Flying animals are exempt, as they need no walkable ground beneath them.
            foreach (var animal in hunt.Animals.Where(a => !a.IsFlying))
                Assert.True(NavMesh.SamplePosition(animal.Transform.Position, out _, 1f), $"level {level}: {animal.Name} off the walkable ground");
            var start = hunt.Start.Position;
            Assert.True(world.IsDry(start.X, start.Z), $"level {level}: start in the water");
            // The herd's centre is the mean of all animal positions; height is then dropped, so
            // only the compass direction counts.
            var herd = hunt.Animals.Aggregate(Vector3.Zero, (sum, a) => sum + a.Transform.Position) / hunt.Animals.Count;
            var toHerd = Vector3.Normalize(new Vector3(herd.X - start.X, 0f, herd.Z - start.Z));
            // A dot product of 0.8 allows the player to look about 37 degrees to either side of
            // that centre.
            Assert.True(Vector3.Dot(hunt.Start.Forward, toHerd) > 0.8f, $"level {level}: the player does not face the hunt");
            Assert.Equal(3, hunt.IntroSubjects(3).Length);
            // The hunt's root is inactive, so the search must include inactive objects or it would
            // miss the ambush.
            Assert.Equal(plan.LionCharge, hunt.Root.GetComponentInChildren<LionAmbush>(includeInactive: true) is not null);
        }
    }
}
