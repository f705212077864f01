/*
 * Lays out the on-screen display for riding a course and hands back the parts that change during
 * play. Build creates one canvas, fills it with panels, labels and buttons, and returns a record
 * holding the checkpoint count and its panel, the speed, the distance and the flip button. Fixed
 * pieces such as the title, the key hints and the menu button stay on the canvas without a
 * reference in the record.
 */
using Longshot.Engine;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Course;

/// <summary>The riding HUD: course and level, checkpoints left, distance to the parking bay, speed, the trick button and the controls.</summary>
internal sealed record CourseHud(Text CheckpointText, GameObject CheckpointPanel, Text Speed, Text Distance, Button FlipButton)
{
    public const string FlipLabel = "FLIP!";

    public static CourseHud Build(string title)
    {
        var canvas = UiFactory.Canvas("Course HUD", sortOrder: 5);
        var heading = UiFactory.Panel(canvas, UiPlace.TopLeft(24f, 20f, 440f, 54f), name: "Course Title");
        // Wrapping is off so a long title stays on one line in the 54-high panel.
        UiFactory.Label(heading, title, UiPlace.Stretch(18f, 0f, 12f, 0f), 21f, TextAnchor.MiddleLeft, UiTheme.Text, bold: true).Wrap = false;

        var checkpoints = UiFactory.Panel(canvas, UiPlace.TopLeft(24f, 86f, 250f, 96f), name: "Checkpoints");
        UiFactory.Label(checkpoints, "CHECKPOINTS LEFT", UiPlace.TopLeft(18f, 8f, 220f, 26f), 17f, color: UiTheme.MutedText, bold: true);
        // The zero here, like the empty distance below, is only a starting text until the holder
        // of the record writes a value.
        var count = UiFactory.Label(checkpoints, "0", UiPlace.TopLeft(18f, 34f, 200f, 56f), 46f, TextAnchor.MiddleLeft, UiTheme.Accent, bold: true, name: "Checkpoint Count");

        // The right-hand pieces sit under the banner's 320×50 strip.
        var goal = UiFactory.Panel(canvas, UiPlace.TopRight(24f, 62f, 250f, 54f), name: "Parking Distance");
        var distance = UiFactory.Label(goal, "", UiPlace.Stretch(16f, 0f, 16f, 0f), 22f, TextAnchor.MiddleRight, UiTheme.Text, bold: true);

        var meter = UiFactory.Panel(canvas, UiPlace.BottomRight(24f, 24f, 220f, 90f), name: "Speedometer");
        var speed = UiFactory.Label(meter, "0", UiPlace.TopLeft(16f, 6f, 130f, 78f), 54f, TextAnchor.MiddleRight, UiTheme.Text, bold: true, name: "Speed");
        UiFactory.Label(meter, "km/h", UiPlace.TopLeft(150f, 30f, 64f, 40f), 20f, TextAnchor.MiddleLeft, UiTheme.MutedText, bold: true);

        var hint = UiFactory.Panel(canvas, UiPlace.BottomLeft(24f, 24f, 560f, 44f), name: "Controls Hint");
        UiFactory.Label(hint, "W/S  throttle · brake     A/D  steer     Shift  wheelie     Space  flip",
            UiPlace.Stretch(14f, 0f, 14f, 0f), 17f, TextAnchor.MiddleLeft, UiTheme.MutedText);

        // The right inset of 286 is the distance panel's 24 + 250 plus a gap of 12, so widening
        // that panel means moving this button.
        UiFactory.Button(canvas, "Menu", UiPlace.TopRight(286f, 62f, 110f, 54f), () => SceneManager.LoadScene(SceneNames.MainMenu));
        var flip = UiFactory.Button(canvas, FlipLabel, UiPlace.BottomCenter(130f, 220f, 84f), look: ButtonLook.Primary, name: "Flip Button");
        // Starts inactive, so it is neither drawn nor clickable until its GameObject is activated
        // through the record.
        flip.GameObject.SetActive(false);
        // Three of the arguments are Text, so swapping speed and distance would still compile;
        // keep the record's order.
        return new CourseHud(count, checkpoints.GameObject, speed, distance, flip);
    }
}
