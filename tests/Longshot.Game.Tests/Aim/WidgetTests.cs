/*
 * Tests the player's aiming and field widgets: the zoom dial, the odometer, the grenade sequence,
 * the sound of a scoped shot and the delayed start of the player. The tests that need a scene call
 * TestHarness.Fresh, build a few objects in code and step frames by hand, so timing depends on the
 * frames run and not on the wall clock. Values set in an AddComponent callback are the component's
 * setup, and the first Run afterwards lets it start. The engine state is static, and the shared
 * xUnit collection keeps these tests from running in parallel with others in it.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Aim;

[Collection("Engine")]
public class WidgetTests
{
    /// <summary>Drags from y = 500 through <paramref name="heights"/> (pixels above the start), in small moves.</summary>
    private static float Drag(float start, params float[] heights)
    {
        // Screen y grows downwards, so a height h above the start becomes 500 - h, and a negative
        // height is a drag below the start.
        TestHarness.Fresh();
        var dial = new GameObject("Dial").AddComponent<CustomZoomSlider>(d => d.value = start);
        dial.BeginDragAt(new Vector2(100f, 500f));
        foreach (var h in heights) dial.DragTo(new Vector2(100f, 500f - h));
        return dial.value;
    }

    /// <summary>
    /// The expected values fit the start plus the height divided by 70, rounded down and held
    /// within 0 to 6. From 6, a height of -70 gives 5 and -71 gives 4. The rows that first go to 80
    /// show that travel beyond the top end is not saved up: at -1 the dial already leaves 6.
    /// </summary>
    [Theory]
    [InlineData(2f, new[] { 10f, 40f, 71f, 100f, 141f }, 4f)]
    [InlineData(2f, new[] { 71f, 141f, 100f, 50f, 0f }, 2f)]
    [InlineData(6f, new[] { 80f, 160f }, 6f)]
    [InlineData(6f, new[] { 80f, -1f, -70f }, 5f)]
    [InlineData(6f, new[] { 80f, -1f, -71f }, 4f)]
    [InlineData(3f, new[] { 20f, 69f }, 3f)]
    [InlineData(0f, new[] { -100f, -200f }, 0f)]
    public void The_zoom_dial_moves_one_step_per_seventy_pixels_within_zero_to_six(float start, float[] heights, float end)
        => Assert.Equal(end, Drag(start, heights));

    /// <summary>
    /// From 1000 m up the text has two decimals, below that three, so 999 m reads 0.999 and 1000 m
    /// reads 1.00. The row for 12345 m pins the last digit at 4, not 5.
    /// </summary>
    [Theory]
    [InlineData(1234f, "1.23 KM")]
    [InlineData(1000.5f, "1.00 KM")]
    [InlineData(1000f, "1.00 KM")]
    [InlineData(999f, "0.999 KM")]
    [InlineData(523f, "0.523 KM")]
    [InlineData(52f, "0.052 KM")]
    [InlineData(12345f, "12.34 KM")]
    public void The_odometer_reads_in_kilometres(float metres, string text) => Assert.Equal(text, calculateDistance.Odometer(metres));

    /// <summary>
    /// The odometer is given no reference to the player and has to find him itself. The first three
    /// frames show that his starting position does not count as travel. The move of 300 along x and
    /// 400 along z then adds its straight length, the square root of 300² + 400², which is 500 m.
    /// </summary>
    [Fact]
    public void The_odometer_adds_every_move_of_the_player_and_nothing_while_still()
    {
        TestHarness.Fresh();
        var player = new GameObject("Player") { Tag = "Player" };
        var text = Longshot.Engine.UI.UiFactory.Label(Longshot.Engine.UI.UiFactory.Canvas("HUD"), "", Longshot.Engine.UI.UiPlace.Fill);
        var odometer = text.GameObject.AddComponent<calculateDistance>();
        TestHarness.Run(3);
        Assert.Equal(0f, odometer.distanceTravelled);
        player.Transform.Position = new Vector3(300f, 0f, 400f);
        TestHarness.Run();
        Assert.Equal(500f, odometer.distanceTravelled, 2);
        Assert.Equal("0.500 KM", text.Value);
    }

    [Fact]
    public void The_grenade_runs_pull_throw_blast_and_weapon_view_back_and_drops_a_second_request()
    {
        TestHarness.Fresh();
        var template = GameObject.CreateTemplate("Grenade");
        template.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        // Without gravity the grenade does not fall away in this scene, which has no ground.
        template.AddComponent<Rigidbody>(r => r.UseGravity = false);
        template.AddComponent<ExplosiveObject>(e => e.HitPoints = 50f);
        var player = new GameObject("Player");
        var view = new GameObject("Weapon Camera").AddComponent<Camera>();
        var hand = new GameObject("Hand");
        // The hand starts hidden, so finding it active later proves that the sequence showed it.
        hand.SetActive(false);
        var controller = player.AddComponent<SniperMode.PlayerController>(p =>
        {
            p.grenaWepon = template;
            p.weaponcamera = view;
            p.HandGred = hand;
        });
        int blasts = 0;
        TestHarness.Run();

        // Setting is_Active is the request for a grenade. Each wait below ends shortly after a
        // stage is due, at 1.6, 3.1, 4.6 and 6.2 s after this line, so the checks do not hang on a
        // single frame.
        controller.is_Active = true;
        TestHarness.RunSeconds(1.6f);               // 0 s of the sequence: pulled
        Assert.False(view.Enabled);
        Assert.True(hand.ActiveSelf);
        controller.is_Active = true;                // while the view is off: dropped
        TestHarness.RunSeconds(1.5f);               // 1.5 s: thrown
        Assert.NotNull(controller.grenade);
        var thrown = controller.grenade!.GetComponent<ExplosiveObject>()!;
        // The handler goes on the thrown grenade and not on the template, so it can only be
        // attached between the throw and the blast.
        thrown.Exploded += _ => blasts++;
        Assert.True(controller.grenade.GetComponent<Rigidbody>()!.Velocity.Z > 9f);
        TestHarness.RunSeconds(1.5f);               // 3 s: blast
        Assert.Equal(1, blasts);
        Assert.False(hand.ActiveSelf);
        Assert.False(view.Enabled);
        TestHarness.RunSeconds(1.6f);               // 4.5 s: weapon view back
        Assert.True(view.Enabled);
        TestHarness.RunSeconds(4f);
        Assert.Equal(1, blasts);
    }

    /// <summary>
    /// ScopeLink hides the weapon view while the scope is up, and the audio source sits on the
    /// rifle under that view. The shot must still play from there, and the recorded log must hold
    /// no warning that a sound could not be played.
    /// </summary>
    [Fact]
    public void A_shot_through_the_raised_scope_is_heard()
    {
        TestHarness.Fresh();
        using var log = new Longshot.Engine.Diagnostics.LogRecorder();
        var root = new GameObject("Player");
        var view = root.CreateChild("Weapons");
        var holder = view.CreateChild("Ranger .22");
        var audio = holder.AddComponent<Longshot.Engine.Audio.AudioSource>();
        var rifle = holder.AddComponent<WeaponBehavior>(w =>
        {
            w.HaveWeapon = true;
            w.BulletsLeft = w.BulletsPerClip = 5;
            w.ZoomFieldOfViews = [20f];
            w.FireSound = new Longshot.Engine.Audio.AudioClip("shot", new float[4410]);
        });
        var weapons = root.AddComponent<PlayerWeapons>(p => p.WeaponRoot = view.Transform);
        root.AddComponent<ScopeLink>(s => { s.weapons = weapons; s.weaponView = view; });
        TestHarness.Run(1);

        weapons.SetZoom(true);
        Assert.True(rifle.PullTrigger(pressed: true, held: true));
        Assert.True(audio.IsPlaying);
        Assert.DoesNotContain(log.Warnings, w => w.Contains("Cannot play", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both effects wait for the half second, so the test looks at 0.4 s and again at 0.6 s. The
    /// ground box is 1 high and centred at -0.5, which puts its top at 0, and the player comes to
    /// rest at y = 1.
    /// </summary>
    [Fact]
    public void The_player_is_grounded_and_armed_half_a_second_after_the_start()
    {
        TestHarness.Fresh();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(50f, 1f, 50f));
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(0f, 10f, 0f);
        var guns = Enumerable.Range(0, 3).Select(i => player.CreateChild("Gun " + i).AddComponent<WeaponBehavior>()).ToList();
        // A gun counts as owned when the key "Ar" plus its index stores that same index. Gun 2
        // stores 2 and is owned, gun 1 stores 5 and is not, and gun 0 has nothing stored, which
        // reads as 0 and so matches.
        Preferences.SetInt("Ar2", 2);
        Preferences.SetInt("Ar1", 5);
        player.AddComponent<SniperMode.PlayerController>(p => p.Guns = guns);
        TestHarness.RunSeconds(0.4f);
        Assert.Equal(10f, player.Transform.Position.Y);
        Assert.False(guns[0].HaveWeapon);
        TestHarness.RunSeconds(0.2f);
        Assert.Equal(1f, player.Transform.Position.Y, 2);
        Assert.Equal(new[] { true, false, true }, guns.Select(g => g.HaveWeapon));
    }
}
