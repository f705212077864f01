/*
 * Exercises spawning by typed identifier, by calling the system directly and through its on-screen
 * panel. Each test gets a fresh world and a one-biome system from Build, acts on it, then uses
 * Made to look the results up in the scene by name. The scene search is needed because these
 * spawns stay out of the system's own list and counter.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.ProceduralSpawner;

[Collection("Engine")]
public class SpawnByIdTests
{
    /// <summary>
    /// Two wildlife entries share the identifier "deer" but have different templates, so one call
    /// can be seen to make both. The configure action runs after UseSpawnIDs is set to Yes, so a
    /// test can override that choice, and before the system's first frame.
    /// </summary>
    private static (SpawnerFixture Fixture, OrvexSystem System) Build(Action<OrvexSystem>? configure = null)
    {
        var fixture = new SpawnerFixture();
        var deer = SpawnerFixture.Entry("deer", template: SpawnerFixture.Template("Deer"));
        var doe = SpawnerFixture.Entry("deer", template: SpawnerFixture.Template("Doe"));
        var wolf = SpawnerFixture.Entry("wolf", template: SpawnerFixture.Template("Wolf"));
        var hunter = SpawnerFixture.Entry("hunter", template: SpawnerFixture.Template("Hunter"));
        var (biome, lists) = SpawnerFixture.Biome("Meadow", fixture.Grass, (75, 20, 5), [deer, doe], [wolf], [hunter]);
        biome.CreaturesToSpawn = [wolf];
        biome.CreaturesSpawnId = ["wolf"];
        biome.NPCToSpawn = [hunter];
        biome.NPCSpawnId = ["hunter"];
        return (fixture, fixture.System(s =>
        {
            s.UseSpawnIDs = OrvexSystem.UseSpawnIDsEnum.Yes;
            configure?.Invoke(s);
        }, (biome, lists)));
    }

    /// <summary>
    /// Matches the exact clone name, which keeps the templates themselves ("Wolf" without the
    /// suffix) out of the result.
    /// </summary>
    private static GameObject[] Made(string name) => [.. EngineObject.FindObjectsOfType<Transform>().Select(t => t.GameObject).Where(g => g.Name == name + "(Clone)")];

    [Fact]
    public void An_identifier_shared_by_two_wildlife_entries_makes_both_on_the_ground_near_the_player_outside_the_books()
    {
        var (fixture, system) = Build();
        system.SpawnByID("deer");
        var deer = Made("Deer").Single();
        var doe = Made("Doe").Single();
        foreach (var made in new[] { deer, doe })
        {
            var at = made.Transform.Position;
            Assert.Equal(SpawnerFixture.Ground, at.Y, 3);
            // Height is left out of the distance, and the extra 0.01 allows for float rounding at
            // the full ten units.
            Assert.InRange(Vector2.Distance(new(at.X, at.Z), new(fixture.Player.Transform.Position.X, fixture.Player.Transform.Position.Z)), 0f, 10.01f);
            Assert.Null(made.GetComponent<PoolMember>());
        }
        // No PoolMember, no list entry and a count of 0: spawning by identifier must leave the
        // population records as they were.
        Assert.Empty(system.m_SpawnedObjects);
        Assert.Equal(0, system.m_CurrentSpawnedObjects);
    }

    [Fact]
    public void Creature_and_people_identifiers_make_the_entry_they_name_ten_units_away_and_unknown_ones_nothing()
    {
        var (fixture, system) = Build();
        system.SpawnByID("wolf");
        system.SpawnByID("hunter");
        system.SpawnByID("unicorn");
        var wolf = Made("Wolf").Single();
        // The player stands at ground height, as the wolf does, so this full 3D distance equals
        // the distance along the ground.
        Assert.Equal(10f, Vector3.Distance(wolf.Transform.Position, fixture.Player.Transform.Position), 3);
        Assert.InRange(Vector3.Distance(Made("Hunter").Single().Transform.Position, fixture.Player.Transform.Position), 0f, 10.001f);
        Assert.Empty(Made("Deer"));
    }

    [Fact]
    public void The_panel_opens_with_its_key_and_its_button_spawns_what_the_field_names()
    {
        var (_, system) = Build(s => s.OrvexSpawnIDKey = KeyCode.Tab);
        var panel = system.SpawnIDMenu!;
        Assert.False(panel.ActiveSelf);
        Assert.Equal("OrvexInputText", system.InputText!.GameObject.Name);
        Assert.NotNull(GameObject.Find("EventSystem(Clone)"));

        // The key is held for one frame, then released and the input frame advanced, so that the
        // later press of the same key registers as a new one and closes the panel.
        Input.Feed.SetKey(KeyCode.Tab, true);
        TestHarness.Run(1);
        Input.Feed.SetKey(KeyCode.Tab, false);
        Input.Feed.BeginFrame();
        Assert.True(panel.ActiveSelf);
        Assert.True(system.MenuToggle);

        panel.GetComponentInChildren<InputField>()!.Value = "wolf";
        // Invoking the click event directly tests the button's wiring without any pointer input.
        panel.GetComponentInChildren<Button>()!.OnClick.Invoke();
        Assert.Equal("wolf", system.EnteredSpawnID);
        Assert.Single(Made("Wolf"));

        Input.Feed.SetKey(KeyCode.Tab, true);
        TestHarness.Run(1);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Without_spawn_identifiers_there_is_no_panel_and_the_key_does_nothing()
    {
        var (_, system) = Build(s => s.UseSpawnIDs = OrvexSystem.UseSpawnIDsEnum.No);
        Input.Feed.SetKey(KeyCode.Escape, true);
        TestHarness.Run(1);
        // A null menu shows that the panel was not built at all, rather than built and hidden.
        Assert.Null(system.SpawnIDMenu);
        Assert.False(system.MenuToggle);
    }
}
