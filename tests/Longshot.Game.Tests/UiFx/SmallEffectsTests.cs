/*
 * Exercises small, independent visual behaviours: image fills, cascading destruction, a fly-out
 * animation, movers and a billboard. Each test resets the world, attaches one or more components
 * to bare objects, advances frames or seconds, and reads the resulting state. Whether a test
 * counts frames or seconds matters, because some of these effects step once per frame while others
 * scale with elapsed time.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Mathematics;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.UiFx;

[Collection("Engine")]
public class SmallEffectsTests
{
    private static Image FilledImage()
    {
        var canvas = UiFactory.Canvas("UI");
        var image = UiFactory.Image(canvas, UiPlace.TopLeft(0f, 0f, 50f, 50f), Engine.Rendering.Color.White);
        // The fill tests need an image that starts empty, since they measure how far FillAmount
        // has risen from zero.
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        return image;
    }

    /// <summary>
    /// The step is 1/125 = 0.008 per frame, regardless of the frame's length. After 124 frames the
    /// fill is about 0.992, and the next frame completes it.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void DotFill_fills_an_empty_image_in_125_frames_whatever_the_frame_rate(float frame)
    {
        TestHarness.Fresh();
        var image = FilledImage();
        image.GameObject.AddComponent<DotFill>(d => d.dotfilling = image);
        TestHarness.Run(124, frame);
        Assert.True(image.FillAmount < 1f);
        TestHarness.Run(1, frame);
        // Adding 0.008 repeatedly in floating point may miss 1 slightly, hence the four-digit
        // tolerance. The exact comparison after five more frames shows that the fill is clamped.
        Assert.Equal(1f, image.FillAmount, 4);
        TestHarness.Run(5, frame);
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void Filling_fills_in_its_wait_time_only_while_cooling_down()
    {
        TestHarness.Fresh();
        var image = FilledImage();
        var filling = image.GameObject.AddComponent<Filling>(f =>
        {
            f.cooldown = image;
            f.waitTime = 2f;
        });
        // A full second with coolingDown still false must leave the image empty.
        TestHarness.RunSeconds(1f);
        Assert.Equal(0f, image.FillAmount);
        filling.coolingDown = true;
        // One second of a two-second wait fills half. The following 1.1 seconds pass the end,
        // where the fill must stop at exactly 1.
        TestHarness.RunSeconds(1f);
        Assert.InRange(image.FillAmount, 0.48f, 0.52f);
        TestHarness.RunSeconds(1.1f);
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void PlaneSample_takes_its_four_trees_and_its_animals_with_it()
    {
        TestHarness.Fresh();
        var plane = new GameObject("Plane").AddComponent<PlaneSample>();
        var trees = Enumerable.Range(0, 4).Select(i => new GameObject("Tree " + i)).ToList();
        var deer = new GameObject("Deer");
        plane.trees.AddRange(trees);
        plane.animals.Add(deer);
        // Belongs to neither list, so it shows that only the listed objects are destroyed with the
        // plane.
        var bystander = new GameObject("Rock");
        EngineObject.Destroy(plane.GameObject);
        TestHarness.Run(2);
        // These references were never cleared; a destroyed engine object compares equal to null.
        Assert.All(trees, t => Assert.True(t == null));
        Assert.True(deer == null);
        Assert.True(bystander != null);
        Assert.Empty(plane.trees);
    }

    [Fact]
    public void The_fly_out_end_plays_the_other_objects_animation_at_once_and_removes_itself_two_seconds_later()
    {
        TestHarness.Fresh();
        var target = new GameObject("Panel");
        var clip = new AnimationClip("Slide", 1f, WrapMode.ClampForever);
        clip.AddCurve("", TransformProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, Vector3.One));
        var player = target.AddComponent<Animation>(a =>
        {
            a.AddClip(clip);
            a.Clip = clip;
            // With automatic play on, the clip could already be running before FlyOutEnded is
            // called, and the test would prove nothing.
            a.PlayAutomatically = false;
        });
        var banner = new GameObject("Banner").AddComponent<SOMobileFXFlyOutGUI>(f => f.animatedObject = target);
        TestHarness.Run(1);
        Assert.False(player.IsPlaying("Slide"));
        banner.FlyOutEnded();
        Assert.True(player.IsPlaying("Slide"));
        // Samples at 1.9 and 2.1 seconds bracket the two-second delay before removal.
        TestHarness.RunSeconds(1.9f);
        Assert.True(banner != null);
        TestHarness.RunSeconds(0.2f);
        Assert.True(banner == null);
    }

    [Fact]
    public void Movers_and_turners_go_at_their_rates_and_the_ticker_one_unit_a_frame()
    {
        TestHarness.Fresh();
        var mover = new GameObject("Cloud");
        // The quarter turn separates own space from world space: a move along world z would leave
        // X at zero.
        mover.Transform.Rotation = Rotation3.Euler(0f, 90f, 0f);
        mover.AddComponent<SOmobileFX_MoveBy>(m => m.moveby = new Vector3(0f, 0f, 2f));
        var coin = new GameObject("Coin").AddComponent<SOmobileFX_Rotate>(r => r.rotation = new Vector3(0f, 90f, 0f));
        var table = new GameObject("Table");
        table.Transform.Rotation = Rotation3.Euler(30f, 0f, 0f);
        table.AddComponent<GroundRotate>();
        var dish = new GameObject("Dish").AddComponent<Dishrole>();
        var ticker = new GameObject("Ticker").AddComponent<textScroll>();
        // Taken before any frame runs, because the turn is measured against the untouched tilt.
        var tableStart = table.Transform.Rotation;

        // Sixty frames make one second, so per-second rates can be read directly: 2 units for the
        // mover, 90 degrees for the coin, 5 for the table and dish.
        TestHarness.Run(60);
        // Own space: forward of a turned object is world +x.
        Assert.Equal(2f, mover.Transform.Position.X, 1);
        Assert.Equal(90f, Rotation3.Angle(Quaternion.Identity, coin.Transform.Rotation), 0);
        // About the world's up axis, whatever the table's own tilt.
        Assert.InRange(Rotation3.Angle(Rotation3.Euler(0f, 5f, 0f) * tableStart, table.Transform.Rotation), 0f, 0.2f);
        Assert.Equal(5f, Rotation3.Angle(Quaternion.Identity, dish.Transform.Rotation), 0);
        // The ticker moves by frames, not time: 60 frames give -60.
        Assert.Equal(-60f, ticker.Transform.Position.X, 3);
    }

    [Fact]
    public void The_billboard_keeps_its_start_position_and_finds_the_camera_again()
    {
        TestHarness.Fresh();
        var first = new GameObject("Camera A") { Tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Engine.Rendering.Camera>();
        var sign = new GameObject("Sign");
        sign.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var billboard = sign.AddComponent<CameraBillBoard>();
        TestHarness.Run(1);
        Assert.Same(first, billboard.cam);
        Assert.Equal(new Vector3(1f, 2f, 3f), billboard.localStartPosition);
        // The replacement camera appears before the next frame, so the billboard has to notice
        // that its cached camera is gone and look up the tag again, without losing the start
        // position it recorded.
        EngineObject.Destroy(first.GameObject);
        var second = new GameObject("Camera B") { Tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Engine.Rendering.Camera>();
        TestHarness.Run(2);
        Assert.Same(second, billboard.cam);
        Assert.Equal(new Vector3(1f, 2f, 3f), sign.Transform.LocalPosition);
    }
}
