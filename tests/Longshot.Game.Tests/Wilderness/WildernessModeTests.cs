/*
 * Loads the real mission scene in Wilderness mode and checks its ground, guns, missing clock and
 * quota, and the coins paid for two kills. The pay rule and the terrain recipe are also tested
 * directly, without a scene. For the scene test the order matters: fresh world, random seed,
 * content, owned gun and mode all have to be set before the scene is loaded, because the mission
 * is built from them.
 */
using Longshot.Content;
using Longshot.Content.Outdoors;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.Terrain;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Wilderness;

/// <summary>The Wilderness mode in the real mission scene: its reserve, its rules and its pay.</summary>
[Collection("Engine")]
public class WildernessModeTests
{
    [Fact]
    public void The_reserve_is_over_a_kilometre_of_woods_meadows_water_and_rock_hunted_with_flying_bullets_and_no_clock_or_quota()
    {
        var world = TestHarness.Fresh();
        // Fixes the random draws before the scene is built, so that each run gets the same
        // reserve.
        GameRandom.Seed(5);
        GameContent.Install(world);
        // Stored before loading, so that the player's guns find it; the HaveWeapon check on the
        // Timberline .308 below depends on it.
        Preferences.SetInt(PreferenceKeys.Owned(PreferenceKeys.GunOwnedPrefix, 2), 2);
        Constants.CurrentSelectedMode = GamePlayMode.Wilderness;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.RunSeconds(1f);

        var terrain = EngineObject.FindObjectOfType<Terrain>()!.TerrainData!;
        Assert.True(terrain.Size.X >= 1000f && terrain.Size.Z >= 1000f, $"the reserve is {terrain.Size.X} m across");
        // Every ground layer has its share: meadow grass, rock on the slopes, sand by the water.
        var weights = new float[3];
        // Looks at every fourth cell in both directions, one in sixteen, and adds up the weights
        // by layer. A layer passes if it shows anywhere in that sample.
        for (int z = 0; z < terrain.AlphamapResolution; z += 4)
            for (int x = 0; x < terrain.AlphamapResolution; x += 4)
                for (int layer = 0; layer < 3; layer++) weights[layer] += terrain.GetAlphamapWeight(x, z, layer);
        Assert.All(weights, w => Assert.True(w > 0f));
        Assert.True(EngineObject.FindObjectsOfType<BoxCollider>().Length + EngineObject.FindObjectsOfType<CapsuleCollider>().Length > 5000, "woods and rocks stand on it");

        var guns = EngineObject.FindObjectOfType<SniperMode.PlayerController>()!.Guns;
        Assert.Equal(7, guns.Count);
        Assert.All(guns, g => Assert.True(g.ShotFlies, $"{g.DisplayName} fires the instant ray"));
        Assert.True(guns.Single(g => g.DisplayName == "Timberline .308").HaveWeapon, "the shop's rifles come along");
        Assert.NotNull(WindWeather.Current);
        Assert.Null(EngineObject.FindObjectOfType<MissionClock>());
        Assert.Equal(0, Constants.EnemyCounter);

        // A heart shot on the nearest deer pays more than a leg shot on the next.
        int coins = Preferences.GetInt(PreferenceKeys.Coins);
        // Takes the first two living deer in the order the search returns them, without sorting by
        // distance.
        var deer = EngineObject.FindObjectsOfType<CharacterDamage>()
            .Where(c => !c.IsDead && c.GetComponent<AnimalLabel>()?.BannerName == "DEER").Take(2).ToArray();
        Assert.Equal(2, deer.Length);
        var player = GameObject.FindWithTag(FirstPersonHooks.PlayerTag)!.Transform;
        float paidHeart = Kill(deer[0], "Heart Zone", player), paidLeg = Kill(deer[1], "LegFL", player);
        TestHarness.RunSeconds(0.5f);
        Assert.True(paidHeart > paidLeg, $"heart {paidHeart}, leg {paidLeg}");
        Assert.Equal(coins + (int)(paidHeart + paidLeg), Preferences.GetInt(PreferenceKeys.Coins));
        Assert.Empty(EngineObject.FindObjectsOfType<Gameover>());
    }

    /// <summary>Kills <paramref name="animal"/> with a blow on its part named <paramref name="part"/> and returns what the pay rule gives for it.</summary>
    private static float Kill(CharacterDamage animal, string part, Transform shooter)
    {
        // Parts are found by the collider's object name, such as "LegFL", and not by zone; an
        // unknown name makes First throw.
        var collider = animal.GetComponentsInChildren<Collider>().First(c => c.Name == part);
        // The damage is far beyond any hit points in play, so a leg kills as surely as the heart
        // and only the pay differs.
        animal.ApplyDamage(new Damage(10_000f, Point: collider.Transform.Position, Attacker: shooter, Collider: collider));
        float metres = System.Numerics.Vector3.Distance(shooter.Position, collider.Transform.Position);
        // Works out the expected pay from the zone and distance of the same blow; comparing it
        // with the coins shows that the scene used the same values. A part without a HitZone
        // counts as "Body".
        return WildernessPay.For(animal.GetComponent<AnimalLabel>()!.Bounty, collider.GetComponent<HitZone>()?.Zone ?? "Body", metres);
    }

    /// <summary>
    /// At 50 m a body hit pays the plain bounty of 25, the heart about half as much again (38), and
    /// leg or stomach about half (13). Distance adds to it: a heart at 900 m turns 65 into 146. A
    /// bounty of 0 stays 0 whatever the shot.
    /// </summary>
    [Theory]
    [InlineData(25, "Heart", 50f, 38)]
    [InlineData(25, "Body", 50f, 25)]
    [InlineData(25, "Leg", 50f, 13)]
    [InlineData(25, "Head", 300f, 45)]
    [InlineData(25, "Liver", 50f, 31)]
    [InlineData(25, "Stomach", 50f, 13)]
    [InlineData(65, "Heart", 900f, 146)]
    [InlineData(0, "Heart", 300f, 0)]
    public void A_kill_pays_its_species_bounty_by_where_it_was_struck_and_how_far(int bounty, string zone, float metres, int coins)
        => Assert.Equal(coins, WildernessPay.For(bounty, zone, metres));

    [Fact]
    public void The_reserve_keeps_the_valley_s_four_metre_cells()
    {
        var recipe = WildernessReserve.Terrain;
        // Height samples lie on the corners of the cells, so there is one cell fewer than samples:
        // 257 samples over 1024 m, for example, make 256 cells of 4 m.
        Assert.Equal(4f, recipe.Size / (recipe.HeightmapResolution - 1));
        Assert.True(recipe.Size >= 1000f);
    }
}
