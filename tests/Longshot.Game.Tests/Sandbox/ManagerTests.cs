/*
 * Drives the creature sandbox's manager through key presses and direct calls, covering selection,
 * deletion, camera modes, follow distance, the species grid and random sizes. SandboxRig.Create
 * builds each scene, and Press plays one full key stroke across two frames. The static helpers on
 * Manager are checked with plain numbers, without relying on scene state.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Kits.Creatures;

namespace Longshot.Game.Tests.Sandbox;

[Collection("Engine")]
public class ManagerTests
{
    [Fact]
    public void Creatures_tagged_in_the_scene_are_listed_left_over_copies_removed_and_the_camera_follows_the_first()
    {
        // The leftover is made in the setup action, so it already exists when the manager starts
        // and clears such copies. It carries the "Creature" tag too, so its absence from the list
        // shows that it was not taken for a creature.
        var manager = SandboxRig.Create(3, _ => { var leftover = new GameObject("Leftover(Clone)") { Tag = "Creature" }; });
        Assert.Equal(["Animal 1", "Animal 2", "Animal 3"], manager.creaturesList.Select(g => g.Name));
        Assert.Null(GameObject.Find("Leftover(Clone)"));
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        Assert.Equal(1 << 8, manager.walkableLayer);
        Assert.Equal(Manager.FollowCamera, manager.CameraMode);
        Assert.Same(manager.creaturesList[0].GetComponent<Creature>(), manager.Current);
    }

    [Fact]
    public void X_and_Y_step_the_selection_round_the_list_in_both_directions()
    {
        var manager = SandboxRig.Create(3);
        // Starting on the last of three, Y wraps 2 to 0, X wraps 0 back to 2, and a second X steps
        // to 1.
        manager.selected = 2;
        Press(KeyCode.Y);
        Assert.Equal(0, manager.selected);
        Press(KeyCode.X);
        Assert.Equal(2, manager.selected);
        Press(KeyCode.X);
        Assert.Equal(1, manager.selected);
    }

    [Fact]
    public void A_key_pressed_in_a_frame_without_a_physics_step_still_counts_once()
    {
        var manager = SandboxRig.Create(3);
        // The 5 ms frame sees the press but is too short for a physics step. The key is already up
        // when the 50 ms frame runs one, so the press must have been remembered, and the selection
        // must move by one only.
        Input.Feed.SetKey(KeyCode.Y, true);
        TestHarness.Run(1, 0.005f);
        Input.Feed.BeginFrame();
        Input.Feed.SetKey(KeyCode.Y, false);
        TestHarness.Run(1, 0.05f);
        Assert.Equal(1, manager.selected);
    }

    [Fact]
    public void C_cycles_the_cameras_and_I_hands_the_creature_to_the_AI_and_back()
    {
        var manager = SandboxRig.Create(1);
        var creature = manager.Current!;
        // One press per mode: follow, point of view, free, then follow again.
        Press(KeyCode.C);
        Assert.Equal(Manager.PovCamera, manager.CameraMode);
        Press(KeyCode.C);
        Assert.Equal(Manager.FreeCamera, manager.CameraMode);
        Press(KeyCode.C);
        Assert.Equal(Manager.FollowCamera, manager.CameraMode);
        Press(KeyCode.I);
        Assert.True(creature.UseAI);
        Press(KeyCode.I);
        Assert.False(creature.UseAI);
        // Turning the AI off must also put the behavior back to "Player", not just clear the flag.
        Assert.Equal("Player", creature.behavior);
    }

    [Fact]
    public void Deleting_the_only_creature_empties_the_list_and_the_camera_drops_to_free_at_the_next_step()
    {
        var manager = SandboxRig.Create(1);
        manager.DeleteSelected();
        Assert.Empty(manager.creaturesList);
        // The list empties at once, but the camera mode changes only when the manager next runs.
        TestHarness.Run(3);
        Assert.Equal(Manager.FreeCamera, manager.CameraMode);
        Assert.Null(manager.Current);
    }

    /// <summary>
    /// With four creatures, deleting index 2 selects 1 and deleting 1 selects 0. Deleting 0 has no
    /// previous creature, so the selection goes to 2, the last of the three that remain.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void Deleting_from_the_editor_moves_the_selection_to_the_previous_creature_or_round_to_the_last(int selected, int after)
    {
        var manager = SandboxRig.Create(4);
        manager.selected = selected;
        manager.DeleteSelected();
        Assert.Equal(3, manager.creaturesList.Count);
        Assert.Equal(after, manager.selected);
    }

    [Fact]
    public void The_follow_camera_settles_its_distance_behind_the_creature_within_the_creatures_size()
    {
        var manager = SandboxRig.Create(1);
        var creature = manager.Current!;
        creature.Transform.Position = new Vector3(30f, 0f, 60f);
        TestHarness.RunSeconds(4f);
        // The camera is measured from a point 1.5 units above the creature's origin. Four seconds
        // give it time to settle near 25 units, with one unit of tolerance either way.
        var anchor = creature.Transform.Position + Vector3.UnitY * 1.5f;
        Assert.InRange(Vector3.Distance(manager.Transform.Position, anchor), 24f, 26f);
        Assert.True(Vector3.Dot(manager.Transform.Forward, anchor - manager.Transform.Position) > 0f, "the camera does not face its creature");

        // A second argument of 0 leaves the distance alone, a positive one shortens it and a
        // negative one lengthens it. The extremes scale with the third argument: 0.5 gives 0.5 and
        // 16, and 1 gives 32, which is 32 times the size.
        Assert.Equal(0.5f, Manager.FollowDistance(2f, 10f, 0.5f));
        Assert.Equal(16f, Manager.FollowDistance(10f, -1f, 0.5f));
        Assert.Equal(25f, Manager.FollowDistance(25f, 0f, 1f));
        Assert.Equal(32f, Manager.FollowDistance(25f, -3f, 1f));
    }

    [Fact]
    public void At_a_screen_height_of_720_the_species_grid_holds_20_buttons_a_column()
    {
        Assert.Equal(20, Manager.SpeciesRows(720f));
        // Index 20 with 20 rows starts the second column: x is 320 + 15 + 200 = 535, y is back at
        // 100. Index 19 is the last of the first column, at y = 100 + 30 * 19 = 670, so its lower
        // edge at 695 still fits in 720.
        Assert.Equal(new System.Drawing.RectangleF(1280f / 4f + 15f + 200f, 100f, 180f, 25f), Manager.SpeciesButton(20, 20, 1280f));
        Assert.Equal(new System.Drawing.RectangleF(1280f / 4f + 15f, 100f + 30f * 19f, 180f, 25f), Manager.SpeciesButton(19, 20, 1280f));
    }

    /// <summary>
    /// The range is 0.5 plus or minus span / 10, so a span of 3 gives 0.2 to 0.8 and a span of 5
    /// gives 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, 1f)]
    [InlineData(1, 0.4f, 0.6f)]
    [InlineData(3, 0.2f, 0.8f)]
    public void A_random_size_stays_within_a_tenth_of_the_span_either_side_of_one_half(int span, float low, float high)
    {
        var manager = SandboxRig.Create(0, m =>
        {
            m.rndSize = true;
            m.rndSizeSpan = span;
        });
        // With 2000 draws the smallest and largest should land within 0.05 of the ends, so the
        // test catches a range that is too narrow as well as one that is too wide.
        float least = float.MaxValue, most = float.MinValue;
        for (int i = 0; i < 2000; i++)
        {
            float size = manager.SpawnSize();
            least = MathF.Min(least, size);
            most = MathF.Max(most, size);
        }
        Assert.InRange(least, low - 1e-4f, low + 0.05f);
        Assert.InRange(most, high - 0.05f, high + 1e-4f);
    }

    [Fact]
    public void Shown_values_round_halves_to_even()
    {
        // 0.125 is exact in binary, a true half, and goes to the even 0.12. 2.45f is stored
        // slightly above 2.45, so it is no half and rounds up to 2.5.
        Assert.Equal(0.12, Manager.Shown(0.125f, 2));
        Assert.Equal(2.5, Manager.Shown(2.45f, 1));
        Assert.Equal(42.0, Manager.Shown(42.04f, 1));
    }

    /// <summary>
    /// Holds the key for one 30 ms frame and releases it for another. Advancing the input after
    /// each frame clears the press and the release, so calls can follow one another without a key
    /// counting twice.
    /// </summary>
    private static void Press(KeyCode key)
    {
        Input.Feed.SetKey(key, true);
        TestHarness.Run(1, 0.03f);
        Input.Feed.BeginFrame();
        Input.Feed.SetKey(key, false);
        TestHarness.Run(1, 0.03f);
        Input.Feed.BeginFrame();
    }
}
