/*
 * Builds the boot scene entirely in code: a flat dark camera, a canvas with the intro video, and
 * the hint and progress bar over it. The visible pieces are created first because SplashScreen
 * receives references to them, and BootSequence in turn receives that SplashScreen. Build only
 * assembles and connects the objects, so timing and loading belong to those two components. The
 * ads and online setup run last, once the splash objects exist.
 */
using Longshot.Content.Video;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Engine.Video;

namespace Longshot.Content.Menus;

/// <summary>Build index 0: the intro over a dark screen, then the main menu loading in the background.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>The intro plays until the menu has loaded (3 s plus the background load).</summary>
    public const float IntroSeconds = 3.4f;

    private static readonly string[] Tips =
    {
        "Aim for the chest: a clean shot ends the hunt at once.",
        "Hold still when zoomed in: the scope steadies after a moment.",
        "Boars charge when wounded. Keep your distance.",
    };

    public static void Build(Longshot.Engine.Scenes.Scene scene)
    {
        SceneKit.FlatCamera(Color.FromRgba(8, 10, 14));

        var canvas = UiFactory.Canvas("Boot Canvas");
        var videoObject = canvas.GameObject.CreateChild("Intro Video");
        var video = videoObject.AddComponent<VideoPlayer>(v =>
        {
            v.Clip = TitleCardPainter.CreateClip("Intro", IntroSeconds);
            // Drawn at the camera's far plane, so the canvas elements appear in front of the
            // picture.
            v.RenderMode = VideoRenderMode.CameraFarPlane;
        });

        var background = UiFactory.Image(canvas, UiPlace.Fill, Color.FromRgba(10, 12, 16), name: "BG");
        // Starts disabled because this full-screen image would otherwise cover the video behind
        // the canvas.
        background.Enabled = false;

        var hint = UiFactory.Label(canvas, Tips[0], UiPlace.BottomCenter(36f, 900f, 36f), 22f, TextAnchor.MiddleCenter, UiTheme.MutedText, name: "Hint");
        var bar = UiFactory.ProgressBar(canvas, UiPlace.BottomCenter(16f, 600f, 6f), 0f, UiTheme.Accent, "Loading Bar");

        var splashObject = new GameObject("SplashScreen");
        var splash = splashObject.AddComponent<SplashScreen>(s =>
        {
            s.video = video;
            s.BG = background;
            s.HintText = hint;
            s.LoadingBar = bar;
        });
        splashObject.AddComponent<BootSequence>(b => b.splash = splash);

        AdsSetup.Build();
        OnlineSetup.Build();
    }
}
