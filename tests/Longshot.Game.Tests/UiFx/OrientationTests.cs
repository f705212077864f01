/*
 * Checks what helps the player find the way: the compass strip, the heading arrow and the
 * first-time hints. The first two are plain calculations tested by table. The hints run in a world
 * of their own, where the seen ones are kept as bits in Preferences and so outlive the component
 * that showed them.
 */
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;
using Longshot.Kits.Minimaps;

namespace Longshot.Game.Tests.UiFx;

[Collection("Engine")]
public class OrientationTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]          // north ahead: the N in the middle
    [InlineData(45f, 0f, 0.375f)]     // facing north, NE lies right of the middle
    [InlineData(90f, 0f, null)]       // east is beyond the strip's 120°
    [InlineData(0f, 350f, 10f / 120f)] // just west of north: N slightly right
    [InlineData(350f, 10f, -20f / 120f)]
    [InlineData(180f, 0f, null)]      // behind: not on the strip
    [InlineData(270f, 200f, null)]
    public void The_compass_puts_a_bearing_where_it_lies_from_the_heading(float bearing, float yaw, float? expected)
    {
        // The result is the turn from heading to bearing, taken the short way round, as a share of
        // the 120° strip. 45° gives 45 / 120 = 0.375, and bearing 0 at heading 350 gives +10 /
        // 120. A turn of 90° is past the 60° on either side and gives null.
        var across = CompassStrip.Across(bearing, yaw);
        Assert.Equal(expected.HasValue, across.HasValue);
        if (expected is { } x) Assert.Equal(x, across!.Value, 4);
    }

    /// <summary>
    /// With 24 steps each covers 15°, so the switch lies at 7.5°: 7 stays at 0 and 8 goes to 1. 359
    /// rounds up to step 24, which is 0 again; −90 counts as 270, step 18; 725 as 5, step 0. NaN
    /// gives 0 instead of an invalid step.
    /// </summary>
    [Theory]
    [InlineData(0f, 24, 0)]
    [InlineData(7f, 24, 0)]
    [InlineData(8f, 24, 1)]
    [InlineData(359f, 24, 0)]
    [InlineData(-90f, 24, 18)]
    [InlineData(725f, 24, 0)]
    [InlineData(float.NaN, 24, 0)]
    public void The_heading_arrow_picks_the_nearest_turn(float yaw, int steps, int expected) => Assert.Equal(expected, HeadingMarker.StepOf(yaw, steps));

    [Fact]
    public void A_first_time_hint_shows_once_per_install_for_a_few_seconds()
    {
        TestHarness.Fresh();
        FirstTimeHints Hints()
        {
            var label = new GameObject("Hint").AddComponent<Text>();
            // The label starts hidden, so seeing it active later proves that the hints switched it
            // on.
            label.GameObject.SetActive(false);
            return new GameObject("Hints").AddComponent<FirstTimeHints>(h => h.line = label);
        }
        var first = Hints();
        TestHarness.Run(2);
        Assert.True(first.line!.GameObject.ActiveSelf);
        Assert.Equal("Right mouse button: raise the scope", first.line.Value);
        TestHarness.RunSeconds(FirstTimeHints.ShowSeconds + 0.2f);
        Assert.False(first.line.GameObject.ActiveSelf);
        // Only the scope hint's bit is stored, as no other hint has been shown yet.
        Assert.Equal(FirstTimeHints.ScopeBit, Preferences.GetInt(PreferenceKeys.HintsSeen));

        // The next mission: nothing new is due yet, so nothing shows again.
        EngineObject.Destroy(first.GameObject);
        // The world is not cleared in between, so the second component finds the stored bit, as a
        // later mission would.
        var next = Hints();
        TestHarness.Run(2);
        Assert.False(next.line!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Raising_the_scope_ends_the_scope_hint_at_once_and_the_zoom_hint_follows()
    {
        TestHarness.Fresh();
        var player = new GameObject("Player");
        var view = player.CreateChild("Weapons");
        // The hints get a weapon rig here, unlike in the test above, so that they can notice the
        // scope being raised.
        view.CreateChild("Rifle").AddComponent<WeaponBehavior>(w => w.HaveWeapon = true);
        var weapons = player.AddComponent<PlayerWeapons>(p => p.WeaponRoot = view.Transform);
        var label = new GameObject("Hint").AddComponent<Text>();
        label.GameObject.SetActive(false);
        new GameObject("Hints").AddComponent<FirstTimeHints>(h => { h.line = label; h.weapons = weapons; });
        TestHarness.Run(2);
        Assert.Equal("Right mouse button: raise the scope", label.Value);

        weapons.SetZoom(true);
        // Half a second is enough: the raised scope itself ends the first hint, and the same label
        // already carries the next one.
        TestHarness.RunSeconds(0.5f);

        Assert.True(label.GameObject.ActiveSelf);
        Assert.Equal("Mouse wheel or Page Up / Page Down: zoom the scope", label.Value);
    }
}
