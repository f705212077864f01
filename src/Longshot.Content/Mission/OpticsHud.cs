using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Mission;

/// <summary>
/// The HUD's optics: the hold-over ticks on the scope's reticle, the binoculars' view with the
/// rangefinder's read-out, the note of a new zero, and the wind arrow with its speed. The wind and
/// the ticks matter only where bullets fly, so an arcade hunt gets neither.
/// </summary>
public static class OpticsHud
{
    private static readonly Color Glass = new(0.03f, 0.04f, 0.05f, 0.62f);
    // Red against the black reticle: the hold-over ticks are read differently from its stadia marks.
    private static readonly Color Ink = Color.FromRgba(200, 36, 24);
    private static readonly Color Laser = Color.FromRgba(255, 96, 64);

    /// <summary>The binoculars' mask, made early so the rest of the HUD draws over it.</summary>
    public static GameObject BinocularView(UiParent canvas)
    {
        var view = UiFactory.Image(canvas, UiPlace.Center(1440f, 720f), Color.White, HudSprites.Binoculars, name: "Binoculars");
        view.RaycastTarget = false;
        // Beside the rangefinder's read-out, clear of the stalking meters along the bottom edge.
        UiFactory.Label(view, "8×", UiPlace.Center(80f, 52f, -170f, 205f), 26f, TextAnchor.MiddleCenter, UiTheme.MutedText, bold: true, name: "Binocular Power");
        view.GameObject.SetActive(false);
        return view.GameObject;
    }

    public static void Build(UiParent play, GameObject scope, GameObject binoculars, PlayerRig rig, bool bulletsFly)
    {
        // Below the species and distance banners, clear of the hold-over ticks.
        var range = UiFactory.Panel(play, UiPlace.Center(220f, 52f, 0f, 205f), Glass, name: "Rangefinder");
        UiFactory.Label(range, "RANGE", UiPlace.TopLeft(12f, 4f, 80f, 44f), 16f, TextAnchor.MiddleLeft, UiTheme.MutedText, bold: true);
        var rangeText = UiFactory.Label(range, "", UiPlace.TopRight(12f, 4f, 130f, 44f), 28f, TextAnchor.MiddleRight, Laser, bold: true, name: "Range");
        var zero = UiFactory.Label(play, "", UiPlace.Center(260f, 40f, 0f, 260f), 26f, TextAnchor.MiddleCenter, UiTheme.Accent, bold: true, name: "Zero Notice");
        zero.Effect = TextEffect.Shadow;
        rig.Root.AddComponent<FieldOptics>(o =>
        {
            o.weapons = rig.Weapons;
            o.weaponView = rig.WeaponView;
            o.binocularView = binoculars;
            o.rangeBox = range.GameObject;
            o.rangeText = rangeText;
            o.zeroText = zero;
        });
        if (!bulletsFly) return;

        HoldOverTicks(scope, rig);
        // Under the kill counter, clear of the objective line.
        var wind = UiFactory.Panel(play, UiPlace.TopRight(20f, 134f, 170f, 64f), Glass, name: "Wind Box");
        // In the Wilderness the arrow also shows where the hunter's scent drifts: downwind.
        string title = Constants.CurrentSelectedMode == GamePlayMode.Wilderness ? "WIND · SCENT" : "WIND";
        UiFactory.Label(wind, title, UiPlace.TopLeft(12f, 4f, 110f, 24f), 16f, color: UiTheme.MutedText, bold: true);
        // The arrow turns about its own centre inside a still holder.
        var holder = UiFactory.Image(wind, UiPlace.TopRight(10f, 6f, 52f, 52f), Color.Clear, name: "Wind Arrow Holder");
        var arrow = UiFactory.Image(holder, UiPlace.Center(48f, 48f), Color.White, HudSprites.WindArrow, name: "Wind Arrow");
        var speed = UiFactory.Label(wind, "", UiPlace.TopLeft(12f, 28f, 100f, 32f), 24f, TextAnchor.MiddleLeft, bold: true, name: "Wind Speed");
        wind.GameObject.AddComponent<WindIndicator>(w => { w.arrow = arrow.Rect; w.speed = speed; });
    }

    private static void HoldOverTicks(GameObject scope, PlayerRig rig)
    {
        var marks = UiFactory.Image(scope, UiPlace.Center(0f, 0f), Color.Clear, name: "Hold-over Marks");
        var ranges = HoldOverReticle.Ranges;
        var ticks = new UiRect[ranges.Length];
        var labels = new Text[ranges.Length];
        for (int i = 0; i < ranges.Length; i++)
        {
            // Longer ticks for longer shots, as on a ballistic reticle.
            float width = 26f + 6f * i;
            var tick = UiFactory.Image(marks, UiPlace.Center(width, 3f), Ink, name: "Tick " + ranges[i]);
            // Labels alternate sides, so close ticks at low power keep readable numbers.
            bool right = i % 2 == 0;
            labels[i] = UiFactory.Label(tick, "", UiPlace.Center(24f, 16f, (right ? 1f : -1f) * (width * 0.5f + 14f), 0f), 15f,
                right ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, Ink, bold: true, name: "Tick Label");
            ticks[i] = tick.Rect;
        }
        rig.Root.AddComponent<HoldOverReticle>(h =>
        {
            h.weapons = rig.Weapons;
            h.view = rig.Camera;
            h.marks = marks.GameObject;
            h.ticks = ticks;
            h.labels = labels;
        });
    }
}
