using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Physics.Ballistics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

/// <summary>
/// Hold-over marks on the scope's reticle for the rifle in hand at its zero: a tick for each of
/// <see cref="Ranges"/> where the bullet will be (in still air) against the line of sight, so the
/// hunter holds the right tick on the animal. They follow the scope's live magnification and show
/// only while the scope is up on a rifle whose bullets fly.
/// </summary>
public class HoldOverReticle : Behaviour
{
    /// <summary>The ranges that get a tick, metres.</summary>
    public static readonly float[] Ranges = [100f, 200f, 300f, 400f, 500f];

    public PlayerWeapons? weapons;

    /// <summary>The camera whose field of view the scope shows; the main camera when left empty.</summary>
    public Camera? view;

    /// <summary>Holds the ticks; shown only while they mean something.</summary>
    public GameObject? marks;

    /// <summary>One tick per range, and its label ("3" for 300 m), in the order of <see cref="Ranges"/>.</summary>
    public UiRect[] ticks = [];
    public Text[] labels = [];

    private readonly TrajectoryPoint[] rows = new TrajectoryPoint[Ranges.Length];
    private (Bullet Bullet, float SightHeight, float Zero) computedFor;
    private int reached;

    protected override void Start()
    {
        for (int i = 0; i < labels.Length && i < Ranges.Length; i++)
            labels[i].Value = (Ranges[i] / 100f).ToString(CultureInfo.InvariantCulture);
        marks?.SetActive(false);
    }

    /// <summary>
    /// Canvas units below the centre (negative: above) at which a bullet that is <paramref name="drop"/>
    /// metres off the line of sight at <paramref name="range"/> appears, for a vertical field of view of
    /// <paramref name="fieldOfView"/> degrees on a canvas <paramref name="canvasHeight"/> units tall.
    /// </summary>
    public static float Offset(float drop, float range, float fieldOfView, float canvasHeight = Canvas.DefaultReferenceHeight)
        => -drop / range / MathF.Tan(fieldOfView * MathF.PI / 360f) * canvasHeight * 0.5f;

    protected override void LateUpdate()
    {
        var weapon = weapons?.CurrentWeapon;
        bool show = weapon is { IsZoomed: true, ShotFlies: true };
        if (marks is not null && marks.ActiveSelf != show) marks.SetActive(show);
        if (!show || (view ?? Camera.Main) is not { } camera) return;

        var key = (weapon!.Bullet, weapon.SightHeight, weapon.ZeroRange);
        if (key != computedFor)
        {
            reached = Trajectory.Compute(weapon.Bullet, weapon.SightHeight, weapon.ZeroElevation, 0f, Ranges, rows);
            computedFor = key;
        }
        for (int i = 0; i < ticks.Length && i < Ranges.Length; i++)
        {
            // The zero itself sits on the cross-hair.
            bool drawn = i < reached && MathF.Abs(Ranges[i] - weapon.ZeroRange) > 1f;
            if (ticks[i].GameObject.ActiveSelf != drawn) ticks[i].GameObject.SetActive(drawn);
            if (drawn) ticks[i].AnchoredPosition = new System.Numerics.Vector2(0f, Offset(rows[i].Drop, Ranges[i], camera.FieldOfView));
        }
    }
}
