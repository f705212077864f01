/*
 * Follows a harvest from the shot to the journal. The first tests call the scoring and pay rules
 * directly with fixed numbers. The others load a real hunt through StartHunt, kill a deer, move
 * the hunter beside it and drive the harvest panel with keys, then compare coins, panel and
 * journal file. They point the panel at a temporary folder before any harvest is taken, so the
 * journal they read back is the one they wrote. Coins are compared as differences, since the
 * stored purse need not start at zero.
 */
using Longshot.Content;
using Longshot.Content.Species;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Wilderness;

/// <summary>The harvest: a trophy's score and rating, what a harvest pays, and taking one in the reserve.</summary>
[Collection("Engine")]
public sealed class HarvestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has its own empty folder,
    /// deleted in Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-harvest-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The two ten-point rows differ only in weight: 12 kg more lifts the score from 189 to 199,
    /// and the rating from Gold to Diamond. A rack below the lowest threshold gets an empty rating,
    /// not a null one.
    /// </summary>
    [Theory]
    // Deer racks: 6, 8 and 10 points; a heavier body adds to the score.
    [InlineData(6, 0.36f, 0.32f, 60f, 128f, "Bronze")]
    [InlineData(8, 0.42f, 0.38f, 60f, 160f, "Silver")]
    [InlineData(10, 0.5f, 0.44f, 54f, 189f, "Gold")]
    [InlineData(10, 0.5f, 0.44f, 66f, 199f, "Diamond")]
    [InlineData(4, 0.2f, 0.2f, 60f, 80f, "")]
    public void A_deer_scores_its_rack_and_condition_and_is_rated_by_the_deer_s_thresholds(int points, float beam, float spread, float weight, float score, string rating)
    {
        var rack = new GameObject("Deer").AddComponent<AntlerRack>(r =>
        {
            r.Points = points;
            r.BeamLength = beam;
            r.Spread = spread;
        });
        float scored = SpeciesTable.Deer.Trophy.Score(rack, weight);
        Assert.Equal(score, scored, 0.05f);
        Assert.Equal(rating, SpeciesTable.Deer.Trophy.Rate(scored));
    }

    /// <summary>
    /// A boar has no rack, so the rule must accept null and give the weight itself as the score: 82
    /// kg scores 82 and rates Bronze.
    /// </summary>
    [Theory]
    [InlineData(75f, "")]
    [InlineData(82f, "Bronze")]
    [InlineData(90f, "Silver")]
    [InlineData(100f, "Gold")]
    [InlineData(103f, "Diamond")]
    public void A_boar_is_scored_and_rated_by_its_size(float weight, string rating)
    {
        var rule = SpeciesTable.Boar.Trophy;
        Assert.Equal(weight, rule.Score(rack: null, weight));
        Assert.Equal(rating, rule.Rate(rule.Score(null, weight)));
    }

    [Fact]
    public void A_clean_vital_shot_pays_more_than_a_gut_shot_and_every_extra_wound_costs_the_shot()
    {
        const int bounty = 60;
        // A kill is paid in two parts, the shot when the animal falls and the meat with the trophy
        // on harvesting. Only their sum shows which hunt paid best.
        int clean = WildernessPay.For(bounty, "Heart", 200f) + HarvestPay.For(bounty, ["Heart"], "Silver");
        int gut = WildernessPay.For(bounty, "Gut", 200f) + HarvestPay.For(bounty, ["Gut"], "Silver");
        int chased = WildernessPay.For(bounty, "Heart", 200f, wounds: 3) + HarvestPay.For(bounty, ["Leg", "Body", "Heart"], "Silver");
        Assert.True(clean > chased && chased > gut, $"clean {clean}, three wounds {chased}, gut {gut}");
        // The meat pays for what is left: gut bullets spoil it, other wounds are the shot's to pay for.
        Assert.Equal(bounty + 18, HarvestPay.For(bounty, ["Heart"], "Silver"));
        Assert.Equal(bounty, HarvestPay.Meat(bounty, ["Leg", "Body", "Heart"]));
        // One gut bullet leaves 40 of 60, or two thirds, and the empty rating adds no trophy pay.
        Assert.Equal(40, HarvestPay.For(bounty, ["Gut"], ""));
        // Two spoiling bullets cost more than one: 60 × 2/3 × 2/3 is 26.7, which rounds to 27.
        Assert.Equal(27, HarvestPay.Meat(bounty, ["Stomach", "Gut"]));
        Assert.True(HarvestPay.For(bounty, ["Heart"], "Diamond") > HarvestPay.For(bounty, ["Heart"], "Bronze"));
    }

    /// <summary>The organs from the cleanest kill to the worst, those of a rank paying the same shot.</summary>
    private static readonly string[][] ShotOrder = [["Brain", "Spine", "Heart", "Lungs"], ["Liver"], ["Body"], ["Stomach", "Leg"]];

    [Fact]
    public void The_kill_pays_by_organ_clean_and_full_for_the_vitals_less_for_the_liver_clearly_less_for_gut_and_legs()
    {
        const int bounty = 60;
        // Shot and meat without the trophy, so that the organ and the number of wounds are all
        // that can change the sum.
        int Total(string organ, int wounds = 1)
            => WildernessPay.For(bounty, organ, 150f, wounds) + HarvestPay.Meat(bounty, [organ]);
        // The lowest pay of the rank before; null until the first rank has been seen, as nothing
        // stands above it.
        int? above = null;
        foreach (var rank in ShotOrder)
        {
            // Distinct leaves one amount when the organs of a rank pay alike, which Assert.Single
            // then checks.
            var pays = rank.Select(organ => Total(organ)).Distinct().ToArray();
            // Stomach is the worst: the same shot as a leg, and its meat spoiled.
            if (rank.Contains("Stomach")) Assert.True(Total("Stomach") < Total("Leg"), $"stomach {Total("Stomach")}, leg {Total("Leg")}");
            else Assert.Single(pays);
            // The best pay of this rank is held against the worst of the rank above, so no two
            // organs of neighbouring ranks can overlap.
            Assert.True(above is null || pays.Max() < above, $"{string.Join("/", rank)} pays {pays.Max()}, the rank above {above}");
            above = pays.Min();
        }
        // A leg must pay less than two thirds of a heart; multiplying both sides keeps the
        // comparison in whole numbers.
        Assert.True(Total("Leg") * 3 < Total("Heart") * 2, $"leg {Total("Leg")}, heart {Total("Heart")}: not clearly less");
        Assert.True(Total("Heart", wounds: 2) < Total("Heart") && Total("Heart", wounds: 3) < Total("Heart", wounds: 2), "several wounds pay less than one");
        // Head and Gut are other names a hit can carry, and must pay as Heart and Stomach do.
        Assert.Equal(Total("Heart"), Total("Head"));
        Assert.Equal(Total("Stomach"), Total("Gut"));
    }

    [Fact]
    public void Harvesting_a_fallen_deer_shows_its_facts_pays_once_and_writes_one_journal_entry()
    {
        StartHunt();

        // The distance is measured here, before the hunter walks up, because the record must keep
        // the range of the shot and not of the harvest.
        var (deer, player, heart, metres) = LivingDeer();
        int before = Preferences.GetInt(PreferenceKeys.Coins);
        // The heart's collider goes with the damage so that the hit is put down to that organ; the
        // amount is far more than a deer can take.
        deer.ApplyDamage(new Damage(10_000f, Point: heart.Transform.Position, Attacker: player, Collider: heart));
        TestHarness.RunSeconds(0.5f);
        // What the purse gained is the pay for the shot alone, as nothing has been harvested yet.
        // The sums further down build on it.
        int killPay = Preferences.GetInt(PreferenceKeys.Coins) - before;
        Assert.True(killPay > 0);

        var panel = EngineObject.FindObjectOfType<HarvestPanel>()!;
        // Set before the panel can write anything, so that the entry lands in the test's own
        // folder.
        panel.folder = folder;
        // Too far to reach it: the key does nothing.
        Assert.True(metres > HarvestPanel.Reach, $"the deer stands {metres:F0} m off");
        Tap(KeyCode.Return);
        Assert.Null(panel.Showing);
        Assert.False(panel.panel!.ActiveSelf);

        // Beside it: the key opens the panel with the deer's facts and holds the game behind it.
        Assert.Equal("", panel.Hint);
        // About 1.8 m from the deer, within the panel's reach.
        player.Position = deer.Transform.Position + new System.Numerics.Vector3(1.5f, 0f, 1f);
        TestHarness.RunSeconds(0.5f);
        Assert.EndsWith(": harvest the Deer", panel.Hint);
        Tap(KeyCode.Return);
        var shown = panel.Showing!.Record;
        Assert.True(panel.panel.ActiveSelf);
        Assert.True(ModalPanel.IsAnyOpen);
        Assert.Equal("Deer", shown.Species);
        Assert.Equal("Male", shown.Sex);
        Assert.Equal(["Heart"], shown.OrgansHit);
        Assert.Equal(metres, shown.ShotDistanceM, 0.1f);
        // The range is 60 kg give or take 15 percent.
        Assert.True(shown.WeightKg is >= 51f and <= 69f, $"{shown.WeightKg} kg");
        Assert.True(shown.TrophyScore > 100f, $"score {shown.TrophyScore}");
        Assert.NotEqual("", shown.Rifle);
        // The panel's Coins are only what taking pays; the record's Coins also hold the shot that
        // was paid when the deer fell.
        Assert.Equal(killPay + panel.Showing.Coins, shown.Coins);
        Assert.Contains("Heart", panel.values!.Value);
        // The coins line adds up: the shot paid when it fell, the meat and the trophy on taking.
        Assert.Equal(shown.Coins, killPay + panel.Showing.Meat + panel.Showing.Trophy);
        Assert.EndsWith($"${shown.Coins}", panel.values.Value);
        // The trophy part is left out of the text when it pays nothing, so the expected line is
        // built the same way.
        Assert.Equal($"shot ${killPay}, paid when it fell\n+ meat ${panel.Showing.Meat}" + (panel.Showing.Trophy > 0 ? $" + trophy ${panel.Showing.Trophy}" : "") + " on taking", panel.pay!.Value);

        int beforeTake = Preferences.GetInt(PreferenceKeys.Coins);
        panel.Take();
        Assert.False(panel.panel.ActiveSelf);
        Assert.True(Preferences.GetInt(PreferenceKeys.Coins) > beforeTake);
        var journal = HuntJournal.Open(folder);
        // Record equality compares an array by reference, and the list read from disk is another
        // object. Those members are therefore copied over before comparing, and the organs are
        // compared by content in the next line.
        Assert.Equal(shown, Assert.Single(journal.Harvests) with { Unknown = shown.Unknown, OrgansHit = shown.OrgansHit });
        Assert.Equal(shown.OrgansHit, journal.Harvests[0].OrgansHit);

        // Taken: the key finds nothing more to harvest there.
        Tap(KeyCode.Return);
        // The deer still lies beside the hunter, so only its having been taken can keep the panel
        // shut and the journal at one entry.
        Assert.Null(panel.Showing);
        Assert.Single(HuntJournal.Open(folder).Harvests);
        TestHarness.RunSeconds(0.5f);
        Assert.Equal("", panel.Hint);
    }

    [Fact]
    public void Escape_leaves_the_harvest_panel_without_taking_it_or_pausing_the_game()
    {
        StartHunt();
        // Any living animal with harvest facts will do here, as neither organ nor pay is checked.
        var deer = EngineObject.FindObjectsOfType<CharacterDamage>().First(c => !c.IsDead && c.GetComponent<HarvestFacts>() is not null);
        var player = GameObject.FindWithTag(FirstPersonHooks.PlayerTag)!.Transform;
        deer.ApplyDamage(new Damage(10_000f, Point: deer.Transform.Position, Attacker: player));
        TestHarness.RunSeconds(0.5f);
        player.Position = deer.Transform.Position + new System.Numerics.Vector3(2f, 0f, 0f);
        var panel = EngineObject.FindObjectOfType<HarvestPanel>()!;
        panel.folder = folder;
        Tap(KeyCode.Return);
        Assert.True(panel.panel!.ActiveSelf);

        Tap(KeyCode.Escape);
        TestHarness.Run(2);
        Assert.False(panel.panel.ActiveSelf);
        Assert.False(ModalPanel.IsAnyOpen, string.Join(", ", EngineObject.FindObjectsOfType<ModalPanel>().Select(m => m.GameObject.Name)));
        // A running time scale shows both that the panel let go of the game and that the same
        // Escape did not open the pause menu.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(File.Exists(Path.Combine(folder, HuntJournal.FileName)));
        // Leaving is not taking: the deer must still be found, so the hunter can open the panel
        // again.
        Assert.Same(deer.GetComponent<HarvestFacts>(), HarvestPanel.Nearest(player.Position));
    }

    [Fact]
    public void A_fallen_hunter_harvests_nothing_and_an_open_panel_gives_way_to_the_mission_s_end()
    {
        StartHunt();
        var deer = EngineObject.FindObjectsOfType<CharacterDamage>().First(c => !c.IsDead && c.GetComponent<HarvestFacts>() is not null);
        var player = GameObject.FindWithTag(FirstPersonHooks.PlayerTag)!;
        deer.ApplyDamage(new Damage(10_000f, Point: deer.Transform.Position, Attacker: player.Transform));
        TestHarness.RunSeconds(0.5f);
        player.Transform.Position = deer.Transform.Position + new System.Numerics.Vector3(2f, 0f, 0f);
        var panel = EngineObject.FindObjectOfType<HarvestPanel>()!;
        panel.folder = folder;
        Tap(KeyCode.Return);
        Assert.True(panel.panel!.ActiveSelf);

        // A predator's last blow while the panel is up: the panel goes, and the key opens nothing after.
        var hunter = player.GetComponentInChildren<FpsPlayer>() ?? player.GetComponentInParent<FpsPlayer>()!;
        hunter.ApplyDamage(new Damage(10_000f, Point: player.Transform.Position));
        TestHarness.Run(2);
        Assert.False(panel.panel.ActiveSelf);
        Assert.Null(panel.Showing);
        Tap(KeyCode.Return);
        Assert.False(panel.panel.ActiveSelf);
        // The deer still lies 2 m away, so the empty hint comes from the hunter's death and not
        // from the distance.
        Assert.Equal("", panel.Hint);
        Assert.False(File.Exists(Path.Combine(folder, HuntJournal.FileName)));
    }

    [Fact]
    public void A_deer_dropped_by_its_heart_wound_is_paid_for_the_heart_shot_at_its_range()
    {
        StartHunt();
        var (deer, player, heart, metres) = LivingDeer();
        int before = Preferences.GetInt(PreferenceKeys.Coins);
        // Too weak to empty its hit points: the wound drops it in the next frame.
        deer.ApplyDamage(new Damage(1f, Point: heart.Transform.Position, Attacker: player, Collider: heart));
        // Proves that the hit itself did not kill, so the pay checked below comes from the later
        // death by the wound. That death must still remember the organ and the range of the shot.
        Assert.False(deer.IsDead);
        TestHarness.RunSeconds(0.5f);
        Assert.True(deer.IsDead);
        // The expected pay is worked out from this animal's own bounty, so the test does not
        // depend on a price in the species table.
        Assert.Equal(WildernessPay.For(deer.GetComponent<AnimalLabel>()!.Bounty, "Heart", metres), Preferences.GetInt(PreferenceKeys.Coins) - before);
    }

    [Fact]
    public void Where_the_game_draws_the_panel_photographs_the_animal_and_taking_it_keeps_the_picture_with_its_entry()
    {
        StartHunt();
        var deer = EngineObject.FindObjectsOfType<CharacterDamage>().First(c => !c.IsDead && c.GetComponent<HarvestFacts>() is not null);
        var player = GameObject.FindWithTag(FirstPersonHooks.PlayerTag)!.Transform;
        deer.ApplyDamage(new Damage(10_000f, Point: deer.Transform.Position, Attacker: player));
        TestHarness.RunSeconds(2f);
        player.Position = deer.Transform.Position + new System.Numerics.Vector3(2f, 0f, 0f);
        var panel = EngineObject.FindObjectOfType<HarvestPanel>()!;
        panel.folder = folder;
        // A rock between the hunter and the deer: the picture is taken from another side.
        var rock = new GameObject("Rock");
        // The rock spans x from 1.0 to 1.4 m off the deer and the hunter stands at 2 m, so it
        // blocks the view from his side.
        rock.Transform.Position = deer.Transform.Position + new System.Numerics.Vector3(1.2f, 0f, 0f);
        rock.AddComponent<BoxCollider>(b => b.Size = new System.Numerics.Vector3(0.4f, 8f, 3f));
        // A charging animal close by, outlined red through the raised scope: the hunter's eye sees the outline, the picture must not.
        var charger = EngineObject.FindObjectsOfType<Longshot.Kits.Outlines.Outline>().First(o => o.GameObject != deer.GameObject);
        charger.Transform.Position = deer.Transform.Position + new System.Numerics.Vector3(-2f, 0f, 1f);
        charger.Color = AnimalAlertCue.ChargingColor;
        var eye = Longshot.Engine.Rendering.Camera.Main!;
        eye.GetComponent<Longshot.Kits.Outlines.Outliner>()!.Enabled = true;
        // The outline hulls must be visible before they are collected below, so a frame runs after
        // the outliner is switched on.
        TestHarness.Run(1);
        var outlines = charger.GetComponentsInChildren<Longshot.Engine.Rendering.MeshRenderer>().Where(r => r.GameObject.Name == "Outline Hull" && r.Visible).ToArray();
        Assert.NotEmpty(outlines);
        // Shows that the hunter's eye does draw the hulls' layers. Without this, the portrait's
        // check for the same layers could pass with nothing to hide. The shift binds tighter than
        // the &, so this tests one layer's bit.
        Assert.All(outlines, r => Assert.NotEqual(0, eye.CullingMask & 1 << r.GameObject.Layer));

        // A host that draws answers with the window's pixels; here, a plain colour, and what the portrait's camera saw.
        var seen = new List<string>();
        var spans = new List<System.Numerics.Vector3>();
        // Plays the host that answers a screen grab. Its checks run while the grab is served,
        // because the portrait camera is there then and gone by the end of the test.
        Longshot.Engine.Rendering.Texture2D Window(System.Drawing.Rectangle area, int width, int height)
        {
            var lens = EngineObject.FindObjectsOfType<Longshot.Engine.Rendering.Camera>().Single(c => c.GameObject.Name == "Harvest Portrait");
            Assert.Equal(System.Drawing.Rectangle.Round(lens.PixelRect), area);
            Assert.All(outlines, r => Assert.Equal(0, lens.CullingMask & 1 << r.GameObject.Layer));
            // The body as drawn close up: its nearest level of detail.
            var body = deer.GetComponent<Longshot.Engine.Rendering.LodGroup>()!.Levels[0].Renderers.Where(r => r.GameObject.Name != "Outline Hull").Select(r => r.Bounds).ToArray();
            var middle = body.Aggregate((a, b) => { a.Encapsulate(b); return a; }).Center;
            // Points from the body's middle to the lens, and its length limits the ray, so a rock
            // behind the camera does not count.
            var look = lens.Transform.Position - middle;
            Assert.DoesNotContain(Physics.RaycastAll(middle, look, look.Length()), h => h.Collider.GameObject == rock);
            // Two opposite corners and the centre of each part stand for the whole body.
            foreach (var corner in body.SelectMany(b => new[] { b.Min, b.Max, b.Center }))
            {
                var v = lens.WorldToViewportPoint(corner);
                spans.Add(v);
                // X and Y between 0 and 1 lie inside the picture; Z must be positive, since a
                // point behind the lens can also project into that range.
                if (v is { Z: > 0f, X: > 0f and < 1f, Y: > 0f and < 1f }) seen.Add("in");
                else seen.Add($"out {v}");
            }
            var picture = new Longshot.Engine.Rendering.Texture2D(width, height);
            // Four bytes make a pixel, so this fills the picture with an opaque light grey that
            // can be recognised in the saved file.
            for (int i = 0; i < picture.Pixels.Length; i += 4) (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], picture.Pixels[i + 3]) = (200, 200, 200, 255);
            return picture;
        }
        Longshot.Engine.Rendering.ScreenGrabs.Current.Serve(Window);
        // Pressed by hand and not with Tap, because the grab has to be served between the frame of
        // the press and the frame of the release.
        Input.Feed.SetKey(KeyCode.Return, true);
        TestHarness.Run(1);
        Longshot.Engine.Rendering.ScreenGrabs.Current.Serve(Window);
        Input.Feed.SetKey(KeyCode.Return, false);
        TestHarness.Run(1);
        Assert.True(panel.panel!.ActiveSelf);
        // Without this, the check on the next line would pass on an empty list if the picture had
        // never been asked for.
        Assert.NotEmpty(seen);
        Assert.All(seen, s => Assert.Equal("in", s));
        // ... and fills the frame, not a small animal in a field.
        float across = spans.Max(v => v.X) - spans.Min(v => v.X), up = spans.Max(v => v.Y) - spans.Min(v => v.Y);
        // Filling 60 percent in one direction is enough, as a long, low body cannot fill both.
        Assert.True(across >= 0.6f || up >= 0.6f, $"the body spans {across:P0} across and {up:P0} up");
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Longshot.Engine.Rendering.Camera>(), c => c.GameObject.Name == "Harvest Portrait");

        panel.Take();
        var entry = Assert.Single(HuntJournal.Open(folder).Harvests);
        Assert.True(JournalPictures.IsPictureName(entry.Picture), entry.Picture);
        var kept = new JournalPictures(folder).Load(entry.Picture)!;
        // The size and the first byte, 200, show that the file holds the picture served above.
        Assert.Equal((JournalPictures.Width, JournalPictures.Height, (byte)200), (kept.Width, kept.Height, kept.Pixels[0]));
    }

    /// <summary>The hunt's first living deer, the hunter, the deer's heart zone and how far the hunter stands from it.</summary>
    private static (CharacterDamage Deer, Transform Player, Collider Heart, float Metres) LivingDeer()
    {
        // Chosen by its banner name, since the reserve holds other animals too. First throws if no
        // deer is alive, which ends the test at once.
        var deer = EngineObject.FindObjectsOfType<CharacterDamage>().First(c => !c.IsDead && c.GetComponent<AnimalLabel>()?.BannerName == "DEER");
        var player = GameObject.FindWithTag(FirstPersonHooks.PlayerTag)!.Transform;
        var heart = deer.GetComponentsInChildren<Collider>().First(c => c.Name == "Heart Zone");
        return (deer, player, heart, System.Numerics.Vector3.Distance(player.Position, heart.Transform.Position));
    }

    /// <summary>A Wilderness hunt of a fixed draw and a fixed wind (it steers scent, and so which animals move), a second in.</summary>
    private static void StartHunt()
    {
        var world = TestHarness.Fresh();
        // Both seeds and the mode are set before the scene loads, so that what loading draws at
        // random repeats from run to run.
        GameRandom.Seed(5);
        WindWeather.RunSeed = 1;
        GameContent.Install(world);
        Constants.CurrentSelectedMode = GamePlayMode.Wilderness;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.RunSeconds(1f);
    }

    /// <summary>
    /// Gives the key one frame down and one frame up, so that a second tap of the same key counts
    /// as a new press.
    /// </summary>
    private static void Tap(KeyCode key)
    {
        Input.Feed.SetKey(key, true);
        TestHarness.Run(1);
        Input.Feed.SetKey(key, false);
        TestHarness.Run(1);
    }
}
