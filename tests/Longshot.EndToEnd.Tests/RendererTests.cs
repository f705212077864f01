namespace Longshot.EndToEnd.Tests;

/// <summary>The renderer's own test scene, drawn in a real window: sky above, lit textured ground below.</summary>
public sealed class RendererTests
{
    [WindowFact]
    public async Task Test_scene_shows_sky_above_and_shaded_ground_below()
    {
        using var sandbox = new ProgramSandbox();
        var shot = sandbox.PathFor("render.png");
        var run = await sandbox.RunWindowedAsync(["--scene", "RenderTest", "--width", "960", "--height", "540", "--screenshot", shot, "--at", "1.5"]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        var image = PngImage.Load(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
        // Shading, textures and fog give a smooth spread of colours; a flat or broken pass gives a handful.
        Assert.True(image.CountDistinctColors() > 2000, $"only {image.CountDistinctColors()} colours");

        var sky = Average(image, 0, 0, image.Width, image.Height / 10);
        var ground = Average(image, 0, image.Height * 9 / 10, image.Width, image.Height);
        Assert.True(sky.B > sky.R && sky.B > 150, $"sky should be a light blue, was {sky}");
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"ground should be green grass, was {ground}");
    }

    private static (double R, double G, double B) Average(PngImage image, int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = image.GetPixel(x, y);
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }
        return (r / n, g / n, b / n);
    }
}
