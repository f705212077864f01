/*
 * Checks the opening of a mission: the CutScene camera that shows each enemy in turn and hands
 * over to the player, and the OffObjectCut controller that closes the intro by time or by skip.
 * FlyPast builds the scene for the first two tests, which then only advance frames and watch which
 * objects become active. The last test builds its controllers by hand.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Tests.Cutscene;

[Collection("Game")]
public class IntroTests
{
    private static Transform At(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }

    /// <summary>
    /// Builds the skip controller before the camera, so its setting exists when the camera starts.
    /// The player rig and the pickups begin inactive, which makes the handover visible. No frame
    /// has run yet when this returns.
    /// </summary>
    private static (CutScene cut, GameObject player, GameObject pickups, GameObject fps) FlyPast(bool skip)
    {
        TestHarness.Fresh();
        new GameObject("Intro").AddComponent<OffObjectCut>(o => o.SkipCutScene = skip);
        var player = new GameObject("Player Rig");
        player.SetActive(false);
        var pickups = new GameObject("Health Packs");
        pickups.SetActive(false);
        var fps = new GameObject("FPS Player");
        var cut = new GameObject("Cut Camera").AddComponent<CutScene>(c =>
        {
            c.Enemies = [At("Stag", new(10, 0, 0)), At("Boar", new(20, 0, 0)), At("Wolf", new(30, 0, 0))];
            c.Player = player;
            c.fpsplayer = fps;
            c.active_HealthPack = pickups;
            c.PlayerPosition = At("Start", new(5, 1, 5));
        });
        return (cut, player, pickups, fps);
    }

    [Fact]
    public void The_fly_past_shows_each_subject_two_seconds_apart_then_hands_over_at_ten_seconds()
    {
        var (cut, player, pickups, fps) = FlyPast(skip: false);
        var seen = new List<(float time, string name)>();
        Transform? last = null;
        // Looks at the target after each frame and records it only when it changes. The loop ends
        // as soon as the camera object goes inactive, so Time.GameTime still holds the handover
        // time for the checks below.
        for (float t = 0f; t < 11f; t += TestHarness.Frame)
        {
            TestHarness.Run();
            if (cut.target != last && cut.target is not null && cut.GameObject.ActiveSelf)
            {
                last = cut.target;
                seen.Add((Time.GameTime, last.GameObject.Name));
            }
            if (!cut.GameObject.ActiveSelf) break;
        }
        Assert.Equal(["Stag", "Boar", "Wolf"], seen.Select(s => s.name));
        // A change is seen only at a frame boundary, so times are rounded to whole seconds. The
        // subjects come at 4, 6 and 8 s, and the handover follows at 10 s.
        Assert.Equal([4f, 6f, 8f], seen.Select(s => MathF.Round(s.time)));
        Assert.InRange(Time.GameTime, 9.9f, 10.1f);
        Assert.False(cut.GameObject.ActiveSelf);
        Assert.True(player.ActiveSelf);
        Assert.True(pickups.ActiveSelf);
        Assert.Equal(new Vector3(5, 1, 5), fps.Transform.Position);
    }

    [Fact]
    public void A_skipped_fly_past_places_the_player_in_its_first_frame()
    {
        var (cut, player, _, fps) = FlyPast(skip: true);
        // One frame has to be enough; the skipped path may not wait for the timed sequence.
        TestHarness.Run();
        Assert.False(cut.GameObject.ActiveSelf);
        Assert.True(player.ActiveSelf);
        Assert.Equal(new Vector3(5, 1, 5), fps.Transform.Position);
    }

    [Fact]
    public void The_intro_closes_at_five_seconds_or_on_skip_and_the_first_controller_stays_the_instance()
    {
        TestHarness.Fresh();
        var camera = new GameObject("Intro Camera");
        var skipButton = new GameObject("Skip");
        var fpsCamera = new GameObject("FPS Camera");
        fpsCamera.SetActive(false);
        var intro = new GameObject("Intro").AddComponent<OffObjectCut>(o =>
        {
            o.off_camFirst = camera;
            o.skip_btn = skipButton;
            o.active_Fpscam = fpsCamera;
        });
        // This later controller must not replace the first one as the shared instance.
        new GameObject("Second").AddComponent<OffObjectCut>();
        // The checks at 4.9 s and 5.1 s lie on either side of the five-second close.
        TestHarness.RunSeconds(4.9f);
        Assert.True(camera.ActiveSelf);
        Assert.Same(intro, OffObjectCut.Instance);
        TestHarness.RunSeconds(0.2f);
        Assert.False(camera.ActiveSelf);
        Assert.False(skipButton.ActiveSelf);
        Assert.True(fpsCamera.ActiveSelf);

        // The first intro has already closed, so skipping needs a fresh world. Only the camera is
        // assigned here, so the skip also has to work with the button and the second camera unset.
        // At 2 s the timed close cannot be what hides the camera.
        TestHarness.Fresh();
        camera = new GameObject("Intro Camera");
        intro = new GameObject("Intro").AddComponent<OffObjectCut>(o => o.off_camFirst = camera);
        TestHarness.RunSeconds(2f);
        intro.SkipBtn();
        Assert.False(camera.ActiveSelf);
    }
}
