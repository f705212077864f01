/*
 * Start subscribes OnLanded to the weapons' Landed event; a counted hit colours the marker and
 * stamps shownAt, from which Update fades and finally hides it.
 */
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

/// <summary>Flashes the hit marker when a shot strikes a character, an animal or a soldier (red when it kills), fading out.</summary>
public class HitMarkerFlash : Behaviour
{
    public const float Seconds = 0.35f;

    public PlayerWeapons? weapons;
    public Image? marker;

    /// <summary>
    /// Unscaled time of the latest counted hit; a negative value means no flash is running.
    /// </summary>
    private float shownAt = -1f;

    /// <summary>Hits the marker has shown since the scene began.</summary>
    public int Hits { get; private set; }

    protected override void Start()
    {
        if (weapons is not null) weapons.Landed += OnLanded;
        if (marker is not null) marker.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (weapons is not null) weapons.Landed -= OnLanded;
    }

    private void OnLanded(WeaponBehavior weapon, WeaponShot shot)
    {
        if (shot.Collider is not { } hit || marker is null) return;
        bool killed;
        // Parents are searched too, so a collider on a child object still counts; a hit on neither
        // component changes nothing.
        if (hit.GameObject.GetComponentInParent<CharacterDamage>() is { } animal) killed = animal.IsDead;
        else if (hit.GameObject.GetComponentInParent<HealthManager>() is { } soldier) killed = soldier.dead;
        else return;
        Hits++;
        // Restarts the fade if one is running; unscaled time keeps it going while the game is
        // paused.
        shownAt = Time.UnscaledTime;
        marker.Color = killed ? new Longshot.Engine.Rendering.Color(1f, 0.25f, 0.2f, 1f) : Longshot.Engine.Rendering.Color.White;
        marker.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (shownAt < 0f || marker is null) return;
        float age = Time.UnscaledTime - shownAt;
        if (age >= Seconds)
        {
            shownAt = -1f;
            marker.GameObject.SetActive(false);
            return;
        }
        // Only alpha changes, keeping the hit's colour: at age 0.07 it is 1 - 0.07 / 0.35 = 0.8.
        marker.Color = marker.Color with { A = 1f - age / Seconds };
    }
}
