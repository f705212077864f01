/*
 * Steps a VideoPlayer through engine frames and checks its clock, its end event, looping,
 * stopping, and where its picture lands in the UI draw list. Each test resets the engine with
 * UiHarness.Fresh, builds what it needs, and advances time with UiHarness.Steps, where 60 steps
 * make one second of game time. BlankPainter serves the timing tests, while SkyPainter leaves a
 * gradient command that can be searched for.
 */
using Longshot.Engine.Diagnostics;
using Longshot.Engine.UI;
using Longshot.Engine.Video;

namespace Longshot.Engine.Tests.UI;

[Collection("Engine")]
public sealed class VideoPlayerTests
{
    private static VideoPlayer NewPlayer(float length, bool looping = false) => NewPlayer(length, new BlankPainter(), looping);

    private static VideoPlayer NewPlayer(float length, IVideoPainter painter, bool looping = false)
    {
        var player = new GameObject("Video").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("Clip", length, painter);
        player.IsLooping = looping;
        return player;
    }

    [Fact]
    public void Plays_to_the_end_reports_it_once_and_stops()
    {
        UiHarness.Fresh();
        var player = NewPlayer(1f);
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        Assert.Equal(1f, player.Length);
        Assert.False(player.IsPlaying);

        player.Play();
        UiHarness.Steps(30);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.5f, player.Time, 0.01f);

        // The total is now 90 steps, or 1.5 s on a 1 s clip. The extra half second shows that the
        // time is held at the end and the event is not raised again.
        UiHarness.Steps(60);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, player.Time);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_looping_player_starts_over_at_each_end()
    {
        UiHarness.Fresh();
        var player = NewPlayer(0.5f, looping: true);
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        player.Play();
        // 75 steps are 1.25 s, so a 0.5 s clip ends at 0.5 and 1.0 but not yet at 1.5: two ends,
        // still playing.
        UiHarness.Steps(75);

        Assert.True(player.IsPlaying);
        Assert.Equal(2, ends);
        Assert.InRange(player.Time, 0f, 0.5f);
    }

    [Fact]
    public void Game_time_halts_with_the_time_scale_and_stop_rewinds()
    {
        UiHarness.Fresh();
        var player = NewPlayer(4f);
        player.Play();
        UiHarness.Steps(30);
        Time.TimeScale = 0f;
        UiHarness.Steps(30);
        Assert.Equal(0.5f, player.Time, 0.01f);

        player.Stop();
        Assert.Equal((false, 0f), (player.IsPlaying, player.Time));
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_playing_video_draws_behind_the_interface()
    {
        UiHarness.Fresh();
        var player = NewPlayer(6f, new SkyPainter());
        var canvas = UiFactory.Canvas("Boot");
        UiFactory.Label(canvas, "Loading", UiPlace.Center(200f, 40f));
        var list = new UiDrawList();

        UiComposer.Compose(list);
        // No gradient before Play means the one found later can only come from the painter.
        Assert.DoesNotContain(list.Commands, c => c.Kind == UiDrawKind.Gradient);

        player.Play();
        UiHarness.Steps(180);
        UiComposer.Compose(list);
        int sky = list.Commands.ToList().FindIndex(c => c.Kind == UiDrawKind.Gradient);
        int label = list.Commands.ToList().FindIndex(c => c.Text == "Loading");
        // A lower index is drawn earlier, hence behind. FindIndex gives -1 for a missing command,
        // and the range rejects that for the sky and for the label alike.
        Assert.InRange(sky, 0, label - 1);
    }

    [Fact]
    public void A_clip_without_length_is_given_a_short_one()
    {
        UiHarness.Fresh();
        // The recorder is opened before the clip is built, so a warning raised during construction
        // is caught.
        using var log = new LogRecorder();
        var clip = new VideoClip("Broken", 0f, new BlankPainter());

        Assert.Equal(VideoClip.MinimumLength, clip.Length);
        Assert.Contains(log.Warnings, w => w.Contains("\"Broken\""));
    }

    private sealed class BlankPainter : IVideoPainter
    {
        public void Paint(UiDrawList list, System.Drawing.RectangleF screen, float time, float length, float alpha)
        {
        }
    }

    /// <summary>Fills the screen with a gradient, as a sky would.</summary>
    private sealed class SkyPainter : IVideoPainter
    {
        public void Paint(UiDrawList list, System.Drawing.RectangleF screen, float time, float length, float alpha)
            => list.AddGradient(screen, Rendering.Color.Black, Rendering.Color.White);
    }
}
