using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;

/// <summary>
/// Joins the sight to the HUD: raising the scope calls the HUD's <c>ZoomToggleInput</c> and hides the
/// weapon model, the zoom dial's step sets the magnification, and while the scope is up an animal
/// under the reticle gets the species and distance banner (again whenever the shown distance changes).
/// </summary>
public class ScopeLink : Behaviour
{
    public PlayerWeapons? weapons;
    public CustomZoomSlider? dial;

    /// <summary>Holds the first-person weapon models; they are not drawn while looking through the scope.</summary>
    public GameObject? weaponView;

    private Renderer[] weaponModels = [];

    /// <summary>Farthest animal the banner reports.</summary>
    public float StatsRange = 400f;

    private AnimalLabel? shownTarget;
    private int shownDistance = -1;
    private bool zoomed;

    protected override void Start()
    {
        if (weaponView is not null) weaponModels = weaponView.GetComponentsInChildren<Renderer>(includeInactive: true);
        if (weapons is not null) weapons.ZoomChanged += OnZoom;
    }

    protected override void OnDestroy()
    {
        if (weapons is not null) weapons.ZoomChanged -= OnZoom;
    }

    private void OnZoom(bool up)
    {
        zoomed = up;
        SniperMode.UiReference.This?.ZoomToggleInput(up);
        // Only the models go: the weapons stay active, so a reload started behind the scope finishes and its sounds play.
        foreach (var model in weaponModels) model.Enabled = !up;
        shownTarget = null;
    }

    protected override void Update()
    {
        if (weapons?.CurrentWeapon is { } weapon && dial is not null) weapon.SetZoomStep((int)dial.value);
        if (!zoomed || Camera.Main is not { } camera || SniperMode.UiReference.This is not { } hud) return;
        if (!Physics.Raycast(camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)), out var hit, StatsRange, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return;
        var tag = hit.Collider.GameObject.GetComponentInParent<AnimalLabel>();
        if (tag is null || tag.GetComponent<CharacterDamage>() is { IsDead: true }) return;
        float distance = Vector3.Distance(Transform.Position, tag.Transform.Position);
        int shown = (int)MathF.Round(2f * distance, MidpointRounding.ToEven);
        if (ReferenceEquals(tag, shownTarget))
        {
            if (shown == shownDistance) return;
            shownDistance = shown;
            hud.RefreshStats(SniperMode.UiReference.DistanceText(distance));
            return;
        }
        shownTarget = tag;
        shownDistance = shown;
        hud.ShowStats(tag.BannerName, SniperMode.UiReference.DistanceText(distance));
    }
}
