using System.Drawing;
using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;
using Color = Longshot.Engine.Rendering.Color;

/// <summary>
/// The Wilderness's corner of the HUD: the time of day at the top; at the bottom a noise meter and
/// a visibility meter (what the animals hear and see of the hunter now), where his scent drifts,
/// his stance and the caller; and a line in the middle for what just happened. Texts are rebuilt
/// only when what they show changes.
/// </summary>
public sealed class WildernessHud : Behaviour
{
    private const float MeterWidth = 150f;
    private const float MeterHeight = 9f;
    private const float MeterGap = 24f;
    private const float BlockWidth = 2f * MeterWidth + MeterGap;

    /// <summary>The HUD's reference height, by which its canvas scales with the window.</summary>
    public float ReferenceHeight = 720f;

    /// <summary>How far (reference units) the map reaches from the left edge and up from the bottom: the meters keep clear of it.</summary>
    public float MapRight = 222f, MapTop = 222f;

    /// <summary>How far (reference units from the right edge) the fire-assist button and the weapon panels reach leftwards.</summary>
    public float ControlsLeft = 534f;

    private static readonly GUIStyle Label = new() { FontSize = 15, Shadow = true, Normal = { TextColor = Color.FromRgba(236, 232, 220) } };
    private static readonly GUIStyle Centered = new(Label) { Alignment = TextAnchor.MiddleCenter };
    private static readonly GUIStyle ClockStyle = new(Centered) { FontSize = 18 };
    private static readonly GUIStyle NoticeStyle = new(Centered) { FontSize = 20 };
    // Light enough to show against the night as well as the day.
    private static readonly GUIStyle Track = Fill(Color.FromRgba(200, 200, 190, 70));
    private static readonly GUIStyle Low = Fill(Color.FromRgba(120, 200, 110));
    private static readonly GUIStyle Middle = Fill(Color.FromRgba(240, 190, 70));
    private static readonly GUIStyle High = Fill(Color.FromRgba(235, 80, 60));

    private string clockText = "";
    private string clockKey = "";
    private DayPhase clockPhase;
    private string scentText = "";
    private string scentKey = "";
    private HunterStance stanceShown = (HunterStance)(-1);
    private string stanceText = "";
    private string callerText = "";
    private int callerKey = -1;
    private string callerFamily = "";

    protected override void OnGUI()
    {
        // The bullet camera has the screen to itself, and the pause panel (with the field guide over it) is not drawn over.
        if (WildernessSenses.Current is not { } senses || BulletCamera.Showing || Time.TimeScale == 0f) return;
        float w = Screen.Width, h = Screen.Height;
        var clock = senses.Clock;
        if (!ReferenceEquals(clockKey, clock.Text) || clockPhase != clock.Phase)
        {
            clockKey = clock.Text;
            clockPhase = clock.Phase;
            clockText = clock.Text + "  " + clock.Phase.ToString().ToUpperInvariant();
        }
        // Under the compass strip at the top.
        GUI.Label(new RectangleF(w * 0.5f - 120f, 44f, 240f, 26f), clockText, ClockStyle);

        var signature = senses.Signature;
        var at = MeterPlace(w, h);
        Meter(new RectangleF(at.Noise.X, at.Noise.Y, MeterWidth, MeterHeight), "NOISE", MathF.Min(1f, signature.Noise));
        Meter(new RectangleF(at.Seen.X, at.Seen.Y, MeterWidth, MeterHeight), "SEEN", MathF.Min(1f, signature.Visibility(clock.Light)));

        string heading = TrackReading.Heading(senses.Wind);
        if (!ReferenceEquals(heading, scentKey))
        {
            scentKey = heading;
            scentText = "Scent drifts " + heading;
        }
        if (signature.Stance != stanceShown)
        {
            stanceShown = signature.Stance;
            stanceText = signature.Stance.ToString().ToUpperInvariant();
        }
        GUI.Label(new RectangleF(at.Scent.X, at.Scent.Y, MeterWidth + MeterGap, 22f), scentText, Label);
        GUI.Label(new RectangleF(at.Stance.X, at.Stance.Y, MeterWidth, 22f), stanceText, Label);

        int wait = (int)MathF.Ceiling(senses.Caller.Wait(Time.GameTime));
        if (wait != callerKey || !ReferenceEquals(callerFamily, senses.Caller.Family))
        {
            callerKey = wait;
            callerFamily = senses.Caller.Family;
            callerText = "Caller (" + KeyBindings.KeyName(ControlNames.Call) + "): " + callerFamily + (wait > 0 ? "  " + wait.ToString(CultureInfo.InvariantCulture) + " s" : "  ready");
        }
        GUI.Label(new RectangleF(at.Caller.X, at.Caller.Y, BlockWidth, 22f), callerText, Label);

        if (senses.Notice.Length > 0 && Time.GameTime < senses.NoticeUntil && !ModalPanel.IsAnyOpen)
            // Above the crosshair: clear of the objective, the scope's banners and the control hints.
            GUI.Label(new RectangleF(w * 0.5f - 260f, h * 0.3f, 520f, 30f), senses.Notice, NoticeStyle);
    }

    /// <summary>Where the stalking meters and their lines go: each bar's top left corner (its caption sits 20 px above), each line's.</summary>
    public readonly record struct MeterLayout(PointF Noise, PointF Seen, PointF Scent, PointF Stance, PointF Caller, RectangleF Bounds);

    /// <summary>
    /// Along the bottom, left of the centre, between the map and the fire-assist button, when the
    /// window leaves room there; else (a small window, where the scaled HUD leaves the unscaled texts
    /// no room) in one column over the map, clear of the hints in the middle.
    /// </summary>
    public MeterLayout MeterPlace(float w, float h)
    {
        float scale = ReferenceHeight > 0f ? h / ReferenceHeight : 1f;
        float from = MapRight * scale + 12f, to = w - ControlsLeft * scale - 12f;
        if (to - from >= BlockWidth)
        {
            float left = Math.Clamp(w * 0.5f - 250f, from, to - BlockWidth), top = h - 64f, right = left + MeterWidth + MeterGap;
            return new(new(left, top), new(right, top), new(left, top + 12f), new(right, top + 12f), new(left, top + 32f),
                new RectangleF(left, top - 20f, BlockWidth, 74f));
        }
        float x = 20f * scale, y = h - MapTop * scale - 118f;
        return new(new(x, y), new(x, y + 34f), new(x, y + 46f), new(x, y + 66f), new(x, y + 86f),
            new RectangleF(x, y - 20f, MeterWidth + 2f * MeterGap, 128f));
    }

    private static void Meter(RectangleF at, string name, float value)
    {
        GUI.Label(new RectangleF(at.X, at.Y - 20f, at.Width, 20f), name, Label);
        GUI.Box(at, "", Track);
        if (value <= 0.01f) return;
        var style = value < 0.35f ? Low : value < 0.7f ? Middle : High;
        GUI.Box(new RectangleF(at.X, at.Y, at.Width * value, at.Height), "", style);
    }

    private static GUIStyle Fill(Color color) => new() { Padding = new RectOffset(), Normal = { BackgroundColor = color } };
}
