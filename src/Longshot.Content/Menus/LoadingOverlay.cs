/*
 * Builds the loading screen as a template from a nearly opaque backdrop, a title, a bar and
 * animated dots, and leaves showing and removing it to the caller.
 */
using Longshot.Content.Effects;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>"Menus/Loading": covers the screen while a scene load is under way.</summary>
internal static class LoadingOverlay
{
    public static EngineObject Build()
    {
        // Sort order 50 is above the Controls dialog's 47 and the default 40 of MenuKit dialogs,
        // so the cover also hides those.
        var canvas = UiFactory.Canvas("Loading", sortOrder: 50, template: true);
        UiFactory.Image(canvas, UiPlace.Fill, Color.FromRgba(8, 10, 14, 235), name: "Backdrop");
        UiFactory.Title(canvas, "Loading", UiPlace.Center(600f, 80f, 0f, -20f), 56f);
        UiFactory.ProgressBar(canvas, UiPlace.Center(520f, 8f, 0f, 40f), 0.6f, UiTheme.Accent);
        LoadingDots.Add(canvas, UiPlace.Center(120f, 24f, 0f, 84f), UiTheme.Accent);
        return canvas.GameObject;
    }
}
