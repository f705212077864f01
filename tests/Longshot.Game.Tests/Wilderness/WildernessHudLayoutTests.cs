/*
 * Asks the HUD for its meter layout at four window sizes and checks it against the areas of the
 * map and the fire controls, rebuilt here from the HUD's own measures. MeterPlace is called
 * directly, without running a frame.
 */
using System.Drawing;
using Longshot.Engine;

namespace Longshot.Game.Tests.Wilderness;

[Collection("Engine")]
public class WildernessHudLayoutTests
{
    [Theory]
    [InlineData(1280f, 720f, true)]
    [InlineData(1920f, 1080f, true)]
    [InlineData(800f, 600f, false)]
    [InlineData(1024f, 768f, false)]
    public void The_meters_keep_clear_of_the_map_and_the_fire_assist_button_at_every_size(float w, float h, bool alongTheBottom)
    {
        TestHarness.Fresh();
        var hud = new GameObject("Hud").AddComponent<WildernessHud>();
        var layout = hud.MeterPlace(w, h);
        var block = layout.Bounds;

        // Reference units scale with the window's height alone. A 4:3 window therefore has less
        // width left between map and controls than a 16:9 one, and its meters are expected in
        // another arrangement.
        float scale = h / hud.ReferenceHeight;
        var map = new RectangleF(0f, h - hud.MapTop * scale, hud.MapRight * scale, hud.MapTop * scale);
        var controls = new RectangleF(w - hud.ControlsLeft * scale, h - 96f * scale, hud.ControlsLeft * scale, 96f * scale);
        Assert.False(block.IntersectsWith(map), $"meters {block} over the map {map}");
        Assert.False(block.IntersectsWith(controls), $"meters {block} over the controls {controls}");
        Assert.True(block.Left >= 0f && block.Right <= w && block.Top >= 0f && block.Bottom <= h, $"meters {block} leave the window");
        // Noise and Seen at the same height mean one row along the bottom; different heights mean
        // that they are stacked.
        Assert.Equal(alongTheBottom, layout.Noise.Y == layout.Seen.Y);
        // Every bar and line lies in the bounds the others keep clear of.
        foreach (var p in new[] { layout.Noise, layout.Seen, layout.Scent, layout.Stance, layout.Caller })
            Assert.True(block.Contains(p.X, p.Y - 0.5f) || block.Contains(p.X, p.Y), $"{p} outside {block}");
    }
}
