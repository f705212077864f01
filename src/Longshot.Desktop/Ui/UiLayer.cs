using Longshot.Desktop.Hosting;
using Longshot.Desktop.Rendering;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Desktop.Ui;

/// <summary>
/// Draws the user interface over the 3D picture: full-screen videos, then every canvas in sort
/// order, then what the immediate-mode GUI pass drew. Loads the interface fonts and gives the
/// engine a text measurer that matches them. The fonts live as long as the window.
/// </summary>
public sealed class UiLayer : IOverlay
{
    private readonly UiRasterizer rasterizer;
    private readonly UiDrawList retained = new();

    public UiLayer()
    {
        var fonts = new UiFonts();
        TextMetrics.Measurer = new RaylibTextMeasurer(fonts);
        rasterizer = new UiRasterizer(fonts, GpuTextureCache.Shared);
    }

    public void Draw(World world)
    {
        UiComposer.Compose(retained);
        rasterizer.Draw(retained);
        rasterizer.Draw(GUI.CompletedDrawList);
    }
}
