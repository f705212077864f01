/*
 * Lets FirstTimeHints watch the moments that WildernessHints.For takes from live senses and
 * weapons, brings those moments about, and checks the line on screen. What was already shown is a
 * set of bits in Preferences under HintsSeen: a set bit silences its hint, and showing a hint sets
 * its bit. A test therefore writes the bits first, then calls Hints(), and only then causes a
 * moment. The bits outlast the component, which is how the second test plays a next mission.
 */
using System.Numerics;
using Longshot.Content.Species;
using Longshot.Content.Wildlife;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Tests.Wildlife;
using Longshot.Kits.Controls;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Wilderness;

/// <summary>
/// The Wilderness's first-time hints on a small reserve: a hunter with a rifle and his eye, a deer 60 m
/// north, a wall 200 m out; each hint comes at its moment, once per install, never over a pause or a panel.
/// </summary>
[Collection("Game")]
public class WildernessHintsTests : WildlifeFixture
{
    private sealed class HeldInput : PlayerInput
    {
    }

    /// <summary>
    /// The ten lowest bits set (2^10 - 1), which the tests use for every hint already seen.
    /// </summary>
    private const int AllBits = 1023;
    /// <summary>
    /// The hunter's place; eye, wall, deer and marks are placed relative to it.
    /// </summary>
    private static readonly Vector3 Stand = new(100f, 0f, 60f);

    private readonly WildernessSenses senses;
    private readonly HeldInput input;
    private readonly PlayerWeapons weapons;
    private readonly AnimalController deer;

    public WildernessHintsTests()
    {
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        var hunter = Player(Stand);
        input = hunter.AddComponent<HeldInput>();
        var body = hunter.AddComponent<FpsController>(c => c.Input = input);
        // The rifle is made under this child first, so that it is already there when PlayerWeapons
        // is given the child as its WeaponRoot.
        var view = hunter.CreateChild("Weapons");
        view.CreateChild("Rifle").AddComponent<WeaponBehavior>(w => w.HaveWeapon = true);
        weapons = hunter.AddComponent<PlayerWeapons>(p => p.WeaponRoot = view.Transform);
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        eye.Transform.Position = Stand + new Vector3(0f, 1.6f, 0f);
        // The box is 2 m thick and centred 200 m to the north, so its near face is 199 m from the
        // hunter.
        new GameObject("Wall").AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 40f, 2f)).Transform.Position = Stand + new Vector3(0f, 0f, 200f);
        senses = new GameObject("Wilderness").AddComponent<WildernessSenses>(s =>
        {
            s.Hunter = body;
            // Blows from the deer to the hunter, so that his scent does not alarm it before a test
            // wants it to.
            s.Breeze = new Vector3(0f, 0f, -3f);
        });
        senses.Clock.Set(12f);
        deer = AnimalTemplates.Spawn(SpeciesTable.Deer, Stand + new Vector3(0f, 0f, 60f), 180f,
            [Stand + new Vector3(6f, 0f, 66f), Stand + new Vector3(0f, 0f, 66f)]);
        // The wall was moved after its collider was made; this puts the colliders in their places
        // for rays before the first frame.
        Physics.SyncTransforms();
    }

    private FirstTimeHints Hints()
    {
        var label = new GameObject("Hint").AddComponent<Text>();
        // The label starts switched off, so an active label means that a hint switched it on.
        label.GameObject.SetActive(false);
        return new GameObject("Hints").AddComponent<FirstTimeHints>(h =>
        {
            h.weapons = weapons;
            h.line = label;
            h.Moments = WildernessHints.For(senses, weapons, optics: null, harvest: null);
        });
    }

    /// <summary>
    /// Both the label's state and its text count, as a hidden label may still hold an old line.
    /// Only the start is compared, so a line may go on after it.
    /// </summary>
    private static bool Shows(FirstTimeHints hints, string start) => hints.line!.GameObject.ActiveSelf && hints.line.Value.StartsWith(start, StringComparison.Ordinal);

    /// <summary>
    /// Brings about one moment in the scene that the hints watch; the hints themselves are not
    /// touched.
    /// </summary>
    private void Cause(string moment)
    {
        var damage = deer.GetComponent<CharacterDamage>()!;
        switch (moment)
        {
            case "start":
                break;
            case "watched":
                senses.ShotFired(Stand);
                break;
            case "rebound":
                // The key changes after the hints were built, so the line must take the binding
                // valid when it is shown: V in place of C.
                PlayerOptions.Rebind(ControlNames.Crouch, KeyCode.V);
                senses.ShotFired(Stand);
                break;
            case "track":
                // The print is about 2.8 m from the hunter and carries the present game time, so
                // it is fresh.
                senses.Tracks.Add(new TrackMark(TrackKind.Footprint, Stand + new Vector3(2f, 0f, 2f), Vector3.UnitZ, "Deer", Time.GameTime));
                break;
            case "wound":
                damage.ApplyDamage(new Damage(10f, Point: deer.Transform.Position));
                break;
            case "kill":
                var heart = deer.GetComponentsInChildren<HitZone>().First(z => z.Zone == "Heart").GetComponent<Collider>();
                // A single point of damage on the heart zone kills, so the moment is a death and
                // not a running wound.
                damage.ApplyDamage(new Damage(1f, Collider: heart));
                break;
            case "range":
                input.zoomHold = true;
                break;
        }
    }

    [Theory]
    [InlineData("start", WildernessHints.GlassBit, "O: binoculars")]
    [InlineData("watched", WildernessHints.WatchedBit, "C: crouch, Z: prone")]
    [InlineData("rebound", WildernessHints.WatchedBit, "V: crouch, Z: prone")]
    [InlineData("track", WildernessHints.TrackBit, "I: read the track")]
    [InlineData("wound", WildernessHints.WoundBit, "Wounded: it runs and bleeds")]
    [InlineData("kill", WildernessHints.HarvestBit, "Walk up to it and press Enter to harvest")]
    [InlineData("range", WildernessHints.RangeBit, "U: range it. K / J: set the zero")]
    public void Each_hint_shows_when_its_moment_comes_and_not_before(string moment, int bit, string line)
    {
        // Clears just the bit under test, so no other hint can take the line. For a bit of 4, say,
        // 1023 becomes 1019.
        Preferences.SetInt(PreferenceKeys.HintsSeen, AllBits & ~bit);
        var hints = Hints();
        TestHarness.RunSeconds(1f);
        // The "start" moment needs no cause and may already be showing after the first second, so
        // it is left out of this check.
        if (moment != "start") Assert.False(hints.line!.GameObject.ActiveSelf, "shown before its moment: " + hints.line.Value);

        Cause(moment);
        TestHarness.RunSeconds(1f);

        Assert.True(Shows(hints, line), $"\"{hints.line!.Value}\" (shown: {hints.line.GameObject.ActiveSelf})");
        // Showing the hint must have stored its bit, which makes the set complete again.
        Assert.Equal(AllBits, Preferences.GetInt(PreferenceKeys.HintsSeen));
    }

    [Fact]
    public void A_hint_shows_once_per_install_waits_out_a_pause_and_a_panel_and_one_that_comes_meanwhile_follows()
    {
        Preferences.SetInt(PreferenceKeys.HintsSeen, AllBits & ~(WildernessHints.GlassBit | WildernessHints.WoundBit | WildernessHints.WatchedBit));
        var first = Hints();
        TestHarness.RunSeconds(1f);
        Assert.True(Shows(first, "O: binoculars"));

        // The deer looks up at a shot and runs while the first hint is still up: its hint follows that one.
        Time.TimeScale = 0f;
        // The harness goes on running frames at a time scale of 0, so the hints get their chance
        // to hide the label.
        TestHarness.RunSeconds(1f);
        Assert.False(first.line!.GameObject.ActiveSelf, "shown over the pause");
        Time.TimeScale = 1f;
        senses.ShotFired(Stand);
        // The first hint had already been up for about a second, so after one more ShowSeconds it
        // has ended and the waiting one has taken its place. A further ShowSeconds ends that one
        // in the same way.
        TestHarness.RunSeconds(FirstTimeHints.ShowSeconds);
        Assert.True(Shows(first, "C: crouch"), first.line.Value);
        TestHarness.RunSeconds(FirstTimeHints.ShowSeconds);
        Assert.False(first.line.GameObject.ActiveSelf);

        // A wound while a panel holds the game: nothing until it closes.
        var panel = new GameObject("Panel").AddComponent<ModalPanel>();
        // The moment comes while the panel exists; it must be kept and not lost, as its line is
        // expected once the panel is gone.
        deer.GetComponent<CharacterDamage>()!.ApplyDamage(new Damage(10f, Point: deer.Transform.Position));
        TestHarness.RunSeconds(1f);
        Assert.False(first.line.GameObject.ActiveSelf, "shown over a panel");
        EngineObject.Destroy(panel.GameObject);
        TestHarness.RunSeconds(1f);
        Assert.True(Shows(first, "Wounded"), first.line.Value);

        // The next mission: the same moments come again, and nothing shows.
        EngineObject.Destroy(first.GameObject);
        // A new component with the same stored bits: the shot is repeated and the deer is still
        // wounded, but all the bits are set.
        var next = Hints();
        senses.ShotFired(Stand);
        TestHarness.RunSeconds(3f);
        Assert.False(next.line!.GameObject.ActiveSelf, next.line.Value);
        // Nothing may be waiting behind the hidden label either.
        Assert.Null(next.Showing);
    }
}
