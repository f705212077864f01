/*
 * Checks how FpsPlayer reacts to damage, death, health packs and marker triggers. A
 * RecordingMission counts the cues the player sends through FirstPersonHooks, while LogRecorder
 * and PanelProbe catch log lines and opened panels. Tests reset the world first, install the
 * mission where they need one, create the player, then apply damage directly or move the player
 * into a trigger and step frames. The mission is held in a using declaration so that it is
 * uninstalled when the test ends.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

namespace Longshot.Kits.Tests.FirstPerson;

[Collection("Engine")]
public class FpsPlayerTests
{
    /// <summary>
    /// Hit points are set in the initializer, and no frame is run here. Tests that depend on
    /// started components or on physics step the harness themselves.
    /// </summary>
    private static FpsPlayer Player(float hitPoints = 100f)
    {
        var go = new GameObject("Player") { Tag = FirstPersonHooks.PlayerTag };
        return go.AddComponent<FpsPlayer>(p => p.HitPoints = hitPoints);
    }

    /// <summary>
    /// The remaining hit points decide the cue: 16, 19 and 29 ask for it, while 15 and 30 do not,
    /// so both ends of the band are excluded.
    /// </summary>
    [Theory]
    [InlineData(100f, 71f, true)]   // leaves 29
    [InlineData(100f, 70f, false)]  // leaves 30
    [InlineData(100f, 84f, true)]   // leaves 16
    [InlineData(100f, 85f, false)]  // leaves 15
    [InlineData(20f, 1f, true)]
    public void A_hit_asks_for_the_low_health_voice_only_inside_the_band(float hitPoints, float damage, bool cue)
    {
        TestHarness.Fresh();
        using var mission = new RecordingMission(3);
        var player = Player(hitPoints);
        player.ApplyDamage(new Damage(damage));
        Assert.Equal(cue ? 1 : 0, mission.LowHealthCues);
    }

    [Fact]
    public void Death_opens_the_wasted_panel_once_and_the_result_panel_two_seconds_later()
    {
        var world = TestHarness.Fresh();
        using var mission = new RecordingMission(3);
        // The panel factory must be registered before the player dies. The probe on the template
        // lets the test count opened panels by component type instead of by name.
        world.Resources.Register(FirstPersonHooks.WastedPanel, () =>
        {
            var panel = GameObject.CreateTemplate("WastedPanal");
            panel.AddComponent<PanelProbe>();
            return panel;
        });
        var player = Player(10f);
        var attacker = new GameObject("Wolf").Transform;
        Damage? seen = null;
        player.Damaged += (_, d) => seen = d;
        TestHarness.Run();

        // 10 - 8.5 leaves 1.5, so the player is still alive. The attacker is checked now because
        // the later hits carry none and would replace the recorded damage.
        player.ApplyDamage(new Damage(8.5f, Attacker: attacker));
        Assert.False(player.IsDead);
        Assert.Same(attacker, seen?.Attacker);
        player.ApplyDamage(new Damage(5f));
        // This hit lands on a player already dead from the one before (1.5 - 5 is below zero), so
        // it must add neither a second panel nor a second death cue.
        player.ApplyDamage(new Damage(5f));
        Assert.True(player.IsDead);
        Assert.Single(GameObject.FindObjectsOfType<PanelProbe>());
        Assert.Equal(1, mission.DeathCues);
        Assert.Equal(0, mission.GameOvers);
        // Steps of 1.9 and then 0.2 seconds bracket the two-second delay: no game over at 1.9,
        // exactly one by 2.1.
        TestHarness.RunSeconds(1.9f);
        Assert.Equal(0, mission.GameOvers);
        TestHarness.RunSeconds(0.2f);
        Assert.Equal(1, mission.GameOvers);
    }

    [Fact]
    public void The_health_display_shows_whole_hit_points_and_the_bar_the_share_left()
    {
        TestHarness.Fresh();
        var player = Player();
        var canvas = UiFactory.Canvas("HUD");
        player.HealthText = UiFactory.Label(canvas, "", UiPlace.Fill);
        player.HealthBar = UiFactory.ProgressBar(canvas, UiPlace.Fill, 1f);
        TestHarness.Run();
        player.ApplyDamage(new Damage(12.5f));
        // 100 - 12.5 leaves 87.5, which the label shows as the whole number 88 while the bar keeps
        // the exact share, 0.875.
        Assert.Equal("88", player.HealthText.Value);
        Assert.Equal(0.875f, player.HealthBar.FillAmount, 3);
    }

    /// <summary>
    /// Below 100 the pack is used up and fills the player to 100. At exactly 100 it stays and
    /// nothing is logged; above 100 it also stays, the surplus is kept and the full message is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData(50f, true, 100f, "Health Is Add")]
    [InlineData(100f, false, 100f, null)]
    [InlineData(120f, false, 120f, "Sorry Health is Full")]
    public void A_health_pack_fills_the_player_up_only_when_hurt(float hitPoints, bool taken, float after, string? logged)
    {
        TestHarness.Fresh();
        using var mission = new RecordingMission(3);
        using var log = new LogRecorder();
        var player = Player(hitPoints);
        // The player starts 5 units away, clear of the pack's box, and a few frames run there.
        // Moving to the origin afterwards makes the overlap a real trigger entry.
        player.Transform.Position = new Vector3(0f, 0f, -5f);
        player.GameObject.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        player.GameObject.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        var pack = new GameObject("Health Pack") { Tag = FirstPersonHooks.HealthPackTag };
        pack.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1f, 1f, 1f); });
        pack.Transform.Position = new Vector3(0f, 0.5f, 0f);
        TestHarness.Run(3);

        player.Transform.Position = Vector3.Zero;
        TestHarness.Run(5);

        Assert.Equal(after, player.HitPoints);
        // A pack that was taken tests as false, so its negation must agree with the taken flag.
        Assert.Equal(taken, !pack);
        Assert.Equal(taken ? 1 : 0, mission.HealthPacks);
        // The whole list of info lines is compared, so an extra message fails the case just as a
        // missing one does.
        Assert.Equal(logged is null ? Array.Empty<string>() : new[] { logged }, log.Infos);
    }

    [Fact]
    public void Every_entry_into_a_what_is_this_marker_asks_for_the_remark()
    {
        TestHarness.Fresh();
        using var mission = new RecordingMission(3);
        var player = Player();
        player.Transform.Position = new Vector3(0f, 0f, 10f);
        player.GameObject.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        player.GameObject.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        var marker = new GameObject("Marker") { Tag = FirstPersonHooks.WhatIsThisTag };
        marker.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 1f; });
        // Each pass moves the player 10 units out, well beyond the combined radii of 1.5, before
        // bringing it back. Without the frames spent outside, the second pass would be a continued
        // overlap and not a new entry.
        for (int i = 0; i < 2; i++)
        {
            player.Transform.Position = new Vector3(0f, 0f, 10f);
            TestHarness.Run(3);
            player.Transform.Position = Vector3.Zero;
            TestHarness.Run(3);
        }
        Assert.Equal(2, mission.WhatIsThisCues);
        // Unlike a health pack, the marker must survive being entered, or it could not ask again.
        Assert.True(marker);
    }

    /// <summary>
    /// An empty component whose presence marks a panel instance, so that FindObjectsOfType can find
    /// it.
    /// </summary>
    public sealed class PanelProbe : Behaviour
    {
    }
}
