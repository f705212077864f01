using Longshot.Content.Mission;

namespace Longshot.Game.Tests.Content;

public class HudSpriteTests
{
    /// <summary>
    /// The wind box turns its arrow from "up": drawn upside down it points where the wind comes from,
    /// against the scent line and the plants. Texture rows run from the bottom, so up is the last row.
    /// </summary>
    [Fact]
    public void The_wind_arrow_points_up_with_its_head_above_its_shaft()
    {
        var texture = HudSprites.WindArrow.Texture;
        int size = texture.Height;
        int Width(int row) => Enumerable.Range(0, texture.Width).Count(x => texture.GetPixel(x, row).A > 0.5f);
        var rows = Enumerable.Range(0, size).Where(y => Width(y) > 0).ToArray();
        int widest = rows.MaxBy(Width);
        Assert.True(widest > size / 2, $"the widest row {widest} of {size} is in the lower half");
        Assert.True(Width(rows[^1]) < Width(widest) / 3, "the top end is not a point");
        Assert.True(Width(rows[0]) < Width(widest) / 2, "the bottom end is not a narrow shaft");
    }
}
