/*
 * Runs creatures on a small generated terrain and checks their needs, behaviour, damage, size and
 * skins. World resets the engine, seeds the random source and builds the ground and the host, so
 * it comes before Animal, which places a creature and sets its values while the component is being
 * added. The tests then step simulated time and read the creature's stats and the name of its
 * current behaviour.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;
using Longshot.Kits.Creatures;

namespace Longshot.Kits.Tests.Creatures;

[Collection("Engine")]
public class CreatureTests
{
    /// <summary>A fresh world with a flat terrain 10 units high; with <paramref name="lake"/> its ground dips to 0 (under water at 9) for x above 40.</summary>
    private static CreatureHost World(bool lake = false)
    {
        // The full name is needed because this method, also called World, hides the engine's type
        // inside the class.
        Longshot.Engine.World.Reset();
        // The minds draw from the shared source: seeded, every run of a test is the same run.
        GameRandom.Seed(20270103);
        // 65 samples span 64 cells over 256 units, so neighbouring samples lie 4 units apart.
        var data = new TerrainData(65, new Vector3(256f, 20f, 256f));
        var heights = new float[65, 65];
        // Heights are fractions of the 20-unit terrain height, so 0.5 gives ground at 10. The
        // terrain starts at -128, so sample 42 (168) lies at world x 40 and is still high, while
        // sample 43 lies at 44 and is at 0. The shore is the slope between them.
        for (int z = 0; z < 65; z++)
            for (int x = 0; x < 65; x++)
                heights[z, x] = lake && x * 4f > 168f ? 0f : 0.5f;
        data.SetHeights(0, 0, heights);
        var ground = new GameObject("Terrain");
        ground.Transform.Position = new Vector3(-128f, 0f, -128f);
        ground.AddComponent<Terrain>(t => t.TerrainData = data);
        // Negative infinity puts the water below any ground, so a world without a lake has nowhere
        // to drink.
        return new GameObject("Host").AddComponent<CreatureHost>(h => h.WaterLevel = lake ? 9f : float.NegativeInfinity);
    }

    private static Creature Animal(string name, Vector3 at, bool herbivore = true, Action<Creature>? setup = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        // The size is set to 1 before the caller's setup runs, so setup can still override it or
        // the diet.
        return go.AddComponent<Creature>(c =>
        {
            c.Herbivorous = herbivore;
            c.withersSize = 1f;
            setup?.Invoke(c);
        });
    }

    [Fact]
    public void A_hungry_grazer_grazes_until_nearly_full_then_goes_back_to_strolling()
    {
        World();
        var deer = Animal("Deer", Vector3.Zero, setup: c => c.Food = 30f);
        TestHarness.RunSeconds(2f);
        Assert.Equal("Graze", deer.behavior);
        float most = 0f;
        // Samples 12 s in half-second steps and keeps the highest value, because by the end the
        // deer has stopped grazing and its food need not still be at the peak.
        for (int i = 0; i < 24; i++)
        {
            TestHarness.RunSeconds(0.5f);
            most = MathF.Max(most, deer.Food);
        }
        Assert.True(most >= 95f, $"food only reached {most:0}");
        Assert.Contains(deer.behavior, new[] { "Idle", "Wander" });
        Assert.Equal(10f, deer.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_thirsty_animal_walks_to_the_shore_stops_at_deep_water_and_drinks()
    {
        World(lake: true);
        var deer = Animal("Deer", new Vector3(20f, 10f, 0f), setup: c => c.Water = 20f);
        float most = 0f;
        for (int i = 0; i < 60; i++)
        {
            TestHarness.RunSeconds(0.5f);
            most = MathF.Max(most, deer.Water);
        }
        Assert.True(most >= 95f, $"water only reached {most:0} ({deer.behavior})");
        // The bank falls 10 units between x 40 and 44, so it meets the water at 9 near x 40.4. The
        // range leaves room for the animal to stop short of that or wander a little.
        Assert.InRange(deer.Transform.Position.X, 28f, 50f);
        // Ground at 8.64, the lowest height accepted, is reached near x 40.5, so the animal may
        // stand in the edge of the water but no further.
        Assert.True(deer.Transform.Position.Y > 9f - 0.36f, "it waded into deep water");
    }

    [Fact]
    public void A_grazer_flees_a_nearby_hunter_and_the_hungry_hunter_chases_and_bites_it()
    {
        World();
        var deer = Animal("Deer", new Vector3(0f, 10f, 6f));
        // The wolf starts 6 units away and hungry, and its raised speed and damage make a bite
        // within the 16 s of the test dependable.
        var wolf = Animal("Wolf", Vector3.Zero, herbivore: false, setup: c =>
        {
            c.Food = 20f;
            c.DamageMultiplier = 4f;
            c.RunSpeed = 7f;
        });
        TestHarness.RunSeconds(1f);
        Assert.Equal("Flee", deer.behavior);
        Assert.Contains(wolf.behavior, new[] { "Hunt", "Attack" });
        TestHarness.RunSeconds(15f);
        Assert.True(deer.Health < 100f, "the wolf never bit the deer");
    }

    /// <summary>
    /// With the AI off the rabbit cannot go to eat or drink, so empty food and water wear down its
    /// 1.5 health undisturbed. It is dead within 2 s, and the host's delay of 2000 has run out 2.2
    /// s after that.
    /// </summary>
    [Fact]
    public void Starving_hurts_and_at_no_health_the_creature_dies_and_is_removed_after_the_hosts_delay()
    {
        var host = World();
        host.TimeAfterDead = 2000;
        var rabbit = Animal("Rabbit", Vector3.Zero, setup: c =>
        {
            c.Food = 0f;
            c.Water = 0f;
            c.Health = 1.5f;
            c.UseAI = false;
        });
        TestHarness.RunSeconds(1f);
        Assert.True(rabbit.Health < 1.5f);
        TestHarness.RunSeconds(1f);
        Assert.True(rabbit.IsDead);
        Assert.Equal("Dead", rabbit.behavior);
        TestHarness.RunSeconds(2.2f);
        // The variable still holds its reference, so this passes only because the engine's
        // equality treats a destroyed object as null.
        Assert.True(rabbit == null, "the body was not removed");
    }

    [Fact]
    public void Armour_divides_a_bite_and_scale_sets_the_size_unit()
    {
        World();
        var bear = Animal("Bear", Vector3.Zero, herbivore: false, setup: c => c.ArmorMultiplier = 4f);
        TestHarness.Run(2);
        // 20 divided by the armour of 4 is 5, which leaves 95 of 100 health.
        bear.TakeDamage(20f);
        Assert.Equal(95f, bear.Health, 3);
        // SendMessage finds the method by its name, so renaming SetScale would break this call
        // without a compile error.
        bear.SendMessage("SetScale", 1f);
        Assert.Equal(2f, bear.withersSize, 3);
        Assert.Equal(new Vector3(2f), bear.Transform.LocalScale);
        // The size follows the new scale and does not build up on the last one: 1 gives 2, and
        // 0.25 gives 0.5.
        bear.SetScale(0.25f);
        Assert.Equal(0.5f, bear.withersSize, 3);
    }

    [Fact]
    public void Skins_put_their_materials_on_the_body_and_the_eyes_and_wrap_round()
    {
        World();
        var coat = new Material("Coat");
        var eyes = Enumerable.Range(0, 16).Select(i => new CreatureSkin("Eye " + i, new Material("Eye " + i))).ToArray();
        var fox = Animal("Fox", Vector3.Zero, setup: c =>
        {
            c.BodySkins = [new CreatureSkin("Natural", new Material("Plain")), new CreatureSkin("Dusky", coat), new CreatureSkin("Russet", new Material("Red"))];
            c.EyeSkins = eyes;
        });
        var body = fox.GameObject.CreateChild("Body");
        var eye = body.CreateChild(Creature.EyesPart);
        var mesh = new MeshBuilder().AddPlane(1f, 1f, 1, 1, Color.White).ToMesh("Part");
        MeshRenderer.AddTo(body, mesh, new Material("Plain"));
        MeshRenderer.AddTo(eye, mesh, new Material("Plain"));
        // Indexes wrap by the length of each list: 4 modulo 3 body skins is 1, and 17 modulo 16
        // eye skins is 1. The renderers have to exist before this call for their materials to be
        // checked.
        fox.SetMaterials(4, 17);
        Assert.Equal((1, 1), (fox.BodySkin, fox.EyesSkin));
        Assert.Equal("Dusky", fox.BodySkinName);
        Assert.Same(coat, body.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(eyes[1].Material, eye.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void Asking_for_IK_raises_the_extension_notice()
    {
        var host = World();
        host.UseIK = true;
        Animal("Deer", Vector3.Zero);
        TestHarness.Run(2);
        Assert.Equal(2, host.message);
    }
}
