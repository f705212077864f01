/*
 * Feeds mouse and key state into the loaded forest scene and checks what the level controller and
 * the pause panel make of it. Each input change goes through Frame, so a press and its release
 * fall in separate frames. The click and the Escape key act on one running world, so the pause
 * comes after night mode has been switched on.
 */
using System.Numerics;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Catalogue;

/// <summary>"Three Wolves" in the real forest scene: its night-vision button answers a click, and Escape pauses.</summary>
[Collection("Engine")]
public class ClassicHuntControlsTests
{
    /// <summary>
    /// BeginFrame has to come before the change, so that the change belongs to the input frame that
    /// Run then steps.
    /// </summary>
    private static void Frame(Action feed)
    {
        Input.Feed.BeginFrame();
        feed();
        TestHarness.Run();
    }

    [Fact]
    public void A_click_on_the_night_vision_button_switches_the_goggles_without_capturing_the_pointer_and_escape_pauses()
    {
        var world = TestHarness.Fresh();
        Screen.SetSize(1280, 720);
        GameContent.Install(world);
        Preferences.SetInt("Wolflevel3", 1);
        world.Scenes.Load(ClassicHuntPicker.ForestScene);
        TestHarness.RunSeconds(1f);
        var controller = EngineObject.FindObjectOfType<LevelController>()!;
        var r = controller.ButtonRect;
        // ButtonRect is measured in originalWidth by originalHeight units, so its centre is
        // multiplied by 1280 / originalWidth and 720 / originalHeight to reach screen pixels.
        var scale = new Vector2(Screen.Width / controller.originalWidth, Screen.Height / controller.originalHeight);
        var centre = new Vector2((r.X + r.Width / 2f) * scale.X, (r.Y + r.Height / 2f) * scale.Y);

        Frame(() => Input.Feed.SetMousePosition(centre));
        Assert.True(EventSystem.Current.IsControlAt(centre), $"no control at {centre}: {string.Join(", ", GUI.CompletedDrawList.Controls.Select(c => c.Rect))}");
        Frame(() => Input.Feed.SetMouseButton(0, true));
        Frame(() => Input.Feed.SetMouseButton(0, false));
        TestHarness.Run(2);
        Assert.True(controller.nightmode);
        Assert.NotEqual(CursorLockMode.Locked, Cursor.LockState);

        Frame(() => Input.Feed.SetKey(KeyCode.Escape, true));
        Frame(() => Input.Feed.SetKey(KeyCode.Escape, false));
        TestHarness.Run(2);
        Assert.True(ModalPanel.IsAnyOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ScreenQuery.TryFindControl("Resume", out _));
        Assert.True(ScreenQuery.TryFindControl("Main Menu", out _));
    }
}
