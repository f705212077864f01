/*
 * Checks the text and sound feedback of a mission: the HUD's formatting helpers, the switch
 * between crosshair and scope, the typewriter effect and the voice cues. The formatting tests call
 * static methods and need no world; the others reset the world, build the labels or audio sources
 * they need and advance time. The typewriter tests use 0.02 s frames so that single steps of the
 * text can be seen.
 */
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Mission;

[Collection("Engine")]
public class HudAndVoiceTests
{
    [Fact]
    public void The_objectives_line_drops_hunt_and_joins_lines()
        => Assert.Equal("  3 Deer | in 2 minutes", SniperMode.UiReference.ObjectiveLine("Hunt 3 Deer\nin 2 minutes"));

    /// <summary>
    /// The distance is doubled before rounding. 12.25 gives 24.5 and goes to the even 24, while
    /// 12.75 gives 25.5 and goes to 26; rounding halves up would show 25 for the first.
    /// </summary>
    [Theory]
    [InlineData(12.25f, "24 M")]
    [InlineData(12.75f, "26 M")]
    [InlineData(10f, "20 M")]
    [InlineData(0.2f, "0 M")]
    public void The_distance_banner_doubles_and_rounds_half_to_even(float distance, string text)
        => Assert.Equal(text, SniperMode.UiReference.DistanceText(distance));

    [Fact]
    public void A_species_shows_by_name_or_by_number_outside_the_list()
    {
        Assert.Equal("LION", SniperMode.UiReference.SpeciesName(SniperMode.Animals.LION));
        // A value without a name in the enum must fall back to its number and not throw.
        Assert.Equal("9", SniperMode.UiReference.SpeciesName((SniperMode.Animals)9));
    }

    [Fact]
    public void The_hud_types_the_hint_and_switches_crosshair_and_scope()
    {
        TestHarness.Fresh();
        // The same hint feeds two labels: the objectives line gets it shortened and joined, and
        // the typewriter shows it unchanged with its line break.
        GUI_Controller.hint = "Hunt 3 Deer\nbefore dusk";
        Constants.CurrentSelectedMode = GamePlayMode.ContractKilling;
        var canvas = UiFactory.Canvas("HUD");
        var cross = new GameObject("Cross");
        var scope = new GameObject("Scope");
        scope.SetActive(false);
        var objectives = UiFactory.Label(canvas, "", UiPlace.Fill);
        var title = UiFactory.Label(canvas, "", UiPlace.Fill);
        var typed = UiFactory.Label(canvas, "", UiPlace.Fill);
        // The writer does not start by itself, so text appearing in this label shows that the HUD
        // started it.
        var writer = typed.GameObject.AddComponent<TW_Regular>(t => t.LaunchOnStart = false);
        var hud = new GameObject("HUD").AddComponent<SniperMode.UiReference>(h =>
        {
            h.CrossHairImage = cross;
            h.ZoomImage = scope;
            h.Objectives = objectives;
            h.MissionTitle = title;
            h.TypeWritter = writer;
        });
        TestHarness.Run();
        // The crosshair was created active, so the HUD must have hidden it in its first frame.
        Assert.False(cross.ActiveSelf);
        Assert.Equal("  3 Deer | before dusk", objectives.Value);
        Assert.Equal(" Objectives", title.Value);
        TestHarness.RunSeconds(1f);
        Assert.Equal("Hunt 3 Deer\nbefore dusk", typed.Value);

        // Crosshair and scope exclude each other: turning one on turns the other off.
        hud.ZoomToggleInput(true);
        Assert.True(scope.ActiveSelf);
        Assert.False(cross.ActiveSelf);
        hud.ZoomToggleInput(false);
        Assert.True(cross.ActiveSelf);
        Assert.False(scope.ActiveSelf);
    }

    [Fact]
    public void The_typewriter_reveals_one_character_per_tick_padded_with_spaces()
    {
        TestHarness.Fresh();
        var text = UiFactory.Label(UiFactory.Canvas("HUD"), "", UiPlace.Fill);
        var writer = text.GameObject.AddComponent<TW_Regular>(t => t.ORIGINAL_TEXT = "abc");
        var frames = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            TestHarness.Run(1, 0.02f);
            // Stores a text only when it differs from the last one, so the result does not depend
            // on how many frames a tick takes.
            if (frames.Count == 0 || frames[^1] != text.Value) frames.Add(text.Value);
        }
        Assert.Equal(new[] { "   ", "a  ", "ab ", "abc" }, frames);
        Assert.False(writer.start);
        // The index ends one past the text length of 3, because the empty first frame takes a step
        // too.
        Assert.Equal(4, writer.charIndex);
    }

    [Fact]
    public void The_typewriter_cursor_and_line_breaks()
    {
        // The cursor takes the place of one padding space, so the length stays at 4. When all
        // characters are shown no place is left and the cursor disappears.
        Assert.Equal("ab_ ", TW_Regular.Frame("abcd", 2, "_"));
        Assert.Equal("_   ", TW_Regular.Frame("abcd", 0, "_"));
        Assert.Equal("abcd", TW_Regular.Frame("abcd", 4, "_"));
        TestHarness.Fresh();
        var text = UiFactory.Label(UiFactory.Canvas("HUD"), "", UiPlace.Fill);
        text.GameObject.AddComponent<TW_Regular>(t => t.ORIGINAL_TEXT = "ab\ncd");
        TestHarness.Run(2, 0.02f);
        // After two frames typing has not got past the break, so it must come from the padding.
        // Hidden text keeps its line breaks and only its other characters become spaces.
        Assert.Contains('\n', text.Value);
    }

    [Fact]
    public void Skipping_shows_all_but_the_last_character_then_all()
    {
        TestHarness.Fresh();
        var text = UiFactory.Label(UiFactory.Canvas("HUD"), "", UiPlace.Fill);
        var writer = text.GameObject.AddComponent<TW_Regular>(t => t.ORIGINAL_TEXT = "hunt");
        TestHarness.Run(2, 0.02f);
        // The skip jumps to the step before the end, so the last character still arrives by a
        // normal tick.
        writer.SkipTypewriter();
        TestHarness.Run(2, 0.02f);
        Assert.Equal("hun ", text.Value);
        TestHarness.Run(2, 0.02f);
        Assert.Equal("hunt", text.Value);
    }

    /// <summary>
    /// At 1000 samples a second the array length sets the duration: 2 s needs 2000 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], sampleRate: 1000);

    private static (VoiceManager Voice, AudioSource Health, AudioSource Down) Voices()
    {
        TestHarness.Fresh();
        var go = new GameObject("Voices");
        AudioSource Source(string name) => go.CreateChild(name).AddComponent<AudioSource>();
        var health = Source("Health");
        var down = Source("Down");
        var voice = go.AddComponent<VoiceManager>(v =>
        {
            v.health_SystemSource = health;
            v.hostelDown_Source = down;
            // Both low-health clips last 2 s, so the timing checks hold whichever one is picked.
            v.play_HealthSystem = [Clip("low 1", 2f), Clip("low 2", 2f)];
            v.hustel_Down = [Clip("down", 1f)];
        });
        return (voice, health, down);
    }

    [Fact]
    public void A_low_health_voice_is_not_repeated_while_one_plays()
    {
        var (voice, health, _) = Voices();
        voice.PlayHealth10();
        Assert.True(health.IsPlaying);
        TestHarness.RunSeconds(1f);
        // This call comes at 1 s. Had it restarted the voice, the source would play until 3 s and
        // still be busy at the check after 2.1 s.
        voice.PlayHealth10();
        TestHarness.RunSeconds(1.1f);
        Assert.False(health.IsPlaying);   // only the first 2 s voice ran
        voice.PlayHealth10();
        Assert.True(health.IsPlaying);
    }

    [Fact]
    public void An_opponent_down_cue_sounds_during_a_low_health_voice_and_a_second_manager_removes_itself()
    {
        var (voice, _, down) = Voices();
        voice.PlayHealth10();
        // The cue has its own source, so the running health voice does not block it.
        voice.PlayEnemyDown();
        Assert.True(down.IsPlaying);
        Assert.Equal("down", down.Clip?.Name);
        var second = new GameObject("Voices 2").AddComponent<VoiceManager>();
        TestHarness.Run();
        Assert.Same(voice, VoiceManager.instance);
        // A destroyed object converts to false. The frame before this lets the second manager
        // remove itself.
        Assert.False(second.GameObject);
    }
}
