using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;
using Longshot.Kits.FirstPerson;

/// <summary>
/// The hunter's optics beyond the scope itself: "Zero Up" / "Zero Down" move the rifle in hand
/// between its zeros when its bullets fly (kept per rifle); "Binoculars" puts the rifle down for a
/// steady 8× view with the laser rangefinder's read-out, which the scope also shows while
/// "Rangefinder" is held. Nothing answers while the game is paused or a panel holds it.
/// </summary>
public class FieldOptics : Behaviour
{
    public const float BinocularPower = 8f;

    /// <summary>Farthest the laser reads, metres.</summary>
    public const float LaserRange = 1500f;

    /// <summary>Seconds the new zero stays on screen.</summary>
    public const float ZeroNoticeSeconds = 2.5f;

    public PlayerWeapons? weapons;

    /// <summary>The first-person weapon models, hidden while the binoculars are up.</summary>
    public GameObject? weaponView;

    /// <summary>The binoculars' dark mask with its two round fields.</summary>
    public GameObject? binocularView;

    /// <summary>The rangefinder's box and its text ("412 m", "– – –").</summary>
    public GameObject? rangeBox;
    public Text? rangeText;

    /// <summary>Where a new zero is announced ("ZERO 200 m").</summary>
    public Text? zeroText;

    private Renderer[] weaponModels = [];
    private float zeroShownUntil = -1f;

    public bool BinocularsUp { get; private set; }

    /// <summary>What the laser read last, metres; null when it found nothing in range.</summary>
    public float? LastRange { get; private set; }

    protected override void Start()
    {
        if (weaponView is not null) weaponModels = weaponView.GetComponentsInChildren<Renderer>(includeInactive: true);
        binocularView?.SetActive(false);
        rangeBox?.SetActive(false);
        zeroText?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Time.DeltaTime <= 0f || ModalPanel.IsAnyOpen) return;
        if (TouchControls.GetButtonDown(ControlNames.ZeroUp)) StepZero(1);
        if (TouchControls.GetButtonDown(ControlNames.ZeroDown)) StepZero(-1);
        if (TouchControls.GetButtonDown(ControlNames.Binoculars)) SetBinoculars(!BinocularsUp);

        bool scoped = weapons?.CurrentWeapon is { IsZoomed: true };
        bool reading = BinocularsUp || (scoped && TouchControls.GetButton(ControlNames.Rangefinder));
        if (rangeBox is not null && rangeBox.ActiveSelf != reading) rangeBox.SetActive(reading);
        if (reading) ReadRange();
        if (zeroShownUntil >= 0f && Time.UnscaledTime >= zeroShownUntil)
        {
            zeroShownUntil = -1f;
            zeroText?.GameObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (BinocularsUp) SetBinoculars(false);
    }

    /// <summary>Raises or lowers the binoculars.</summary>
    public void SetBinoculars(bool up)
    {
        BinocularsUp = up;
        if (weapons is not null)
        {
            weapons.Lowered = up;
            var weapon = weapons.CurrentWeapon;
            weapons.LoweredFieldOfView = (weapon?.DefaultFieldOfView ?? 60f) / BinocularPower;
        }
        foreach (var model in weaponModels) model.Enabled = !up;
        binocularView?.SetActive(up);
    }

    private void StepZero(int by)
    {
        if (weapons?.CurrentWeapon is not { ShotFlies: true } weapon) return;
        var zeros = ShotModel.Zeros;
        int at = 0;
        for (int i = 0; i < zeros.Count; i++)
            if (zeros[i] <= weapon.ZeroRange) at = i;
        int next = Math.Clamp(at + by, 0, zeros.Count - 1);
        weapon.ZeroRange = zeros[next];
        ShotModel.SetZero(weapons.Current, zeros[next]);
        if (zeroText is null) return;
        zeroText.Value = "ZERO " + zeros[next].ToString(CultureInfo.InvariantCulture) + " m";
        zeroText.GameObject.SetActive(true);
        zeroShownUntil = Time.UnscaledTime + ZeroNoticeSeconds;
    }

    private void ReadRange()
    {
        if (Camera.Main is null) return;
        LastRange = Measure();
        if (rangeText is not null) rangeText.Value = RangeText(LastRange);
    }

    /// <summary>What lies under the crosshair of the main camera, metres; null when nothing within <see cref="LaserRange"/>.</summary>
    public static float? Measure()
    {
        if (Camera.Main is not { } camera) return null;
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        return Physics.Raycast(ray, out var hit, LaserRange, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) ? hit.Distance : null;
    }

    /// <summary>The read-out: whole metres, or dashes when the laser found nothing.</summary>
    public static string RangeText(float? metres) => metres is { } m ? ((int)MathF.Round(m)).ToString(CultureInfo.InvariantCulture) + " m" : "– – – m";
}
