using System.Drawing;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Catalogue;

/// <summary>
/// The real weapon shop laid out in windows from 4:3 to wider than 16:9: the blocks on its canvas
/// (stats, range card, rifle list, targets strip, buy group, buttons, title, wallet) never cover each
/// other, stay inside the window, and hold their own contents.
/// </summary>
[Collection("Engine")]
public class ShopLayoutTests
{
    /// <summary>The turntable's area is the backdrop the arrows and the rifle's name sit on; only its label counts.</summary>
    private const string Backdrop = "Turntable View";

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 720)]
    public void No_block_of_the_shop_covers_another_or_leaves_the_window(int width, int height)
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        Screen.SetSize(width, height);
        world.Scenes.Load(SceneNames.WeaponSelection);
        TestHarness.Run(2);

        var canvas = EngineObject.FindObjectsOfType<Canvas>().Single(c => c.GameObject.Name == "Shop Canvas");
        var blocks = new List<(string Name, RectangleF Rect, UiRect Ui)>();
        foreach (var child in canvas.Transform.Children)
        {
            if (child.GameObject.GetComponent<UiRect>() is not { } ui) continue;
            if (child.GameObject.Name != Backdrop)
            {
                blocks.Add((child.GameObject.Name, ui.ScreenRect, ui));
                continue;
            }
            foreach (var label in child.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
                blocks.Add(("Turntable label", label.GameObject.GetComponent<UiRect>()!.ScreenRect, label.GameObject.GetComponent<UiRect>()!));
        }
        Assert.Contains(blocks, b => b.Name == "Range Card");
        Assert.Contains(blocks, b => b.Name == "Animal Browser");

        var window = new RectangleF(0f, 0f, width, height);
        foreach (var (name, rect, ui) in blocks)
        {
            Assert.True(Inside(rect, window), $"{width}×{height}: {name} {rect} leaves the window");
            foreach (var part in ui.GameObject.GetComponentsInChildren<UiRect>(includeInactive: true))
                Assert.True(Inside(part.ScreenRect, rect), $"{width}×{height}: {part.GameObject.Name} {part.ScreenRect} sticks out of {name} {rect}");
        }
        for (int i = 0; i < blocks.Count; i++)
            for (int j = i + 1; j < blocks.Count; j++)
            {
                var overlap = RectangleF.Intersect(blocks[i].Rect, blocks[j].Rect);
                Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f,
                    $"{width}×{height}: {blocks[i].Name} {blocks[i].Rect} covers {blocks[j].Name} {blocks[j].Rect}");
            }
    }

    private static bool Inside(RectangleF inner, RectangleF outer)
        => inner.Left >= outer.Left - 0.5f && inner.Top >= outer.Top - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}
