/*
 * Sweeps the colliders around its own object a few times per second of game time and passes the
 * name of each animal newly seen charging to the HUD's alert banner.
 */
using Longshot.Engine;
using Longshot.Engine.Physics;

/// <summary>Raises the HUD's alert banner when an animal starts charging the player within <see cref="Range"/>.</summary>
public class PredatorWatch : Behaviour
{
    /// <summary>Seconds between two looks round.</summary>
    public const float LookSeconds = 0.25f;

    public float Range = 80f;

    private readonly Collider[] nearby = new Collider[1024];
    private readonly HashSet<AnimalController> warned = new();
    private float lookAt;

    protected override void Update()
    {
        if (Time.GameTime < lookAt || SniperMode.UiReference.This is not { } hud) return;
        lookAt = Time.GameTime + LookSeconds;
        int count = Physics.OverlapSphereNonAlloc(Transform.Position, Range, nearby, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
        {
            var animal = nearby[i].GameObject.GetComponentInParent<AnimalController>();
            // An animal with several colliders is found several times; Add is false after the
            // first, so it is announced once. Charging is tested before Add, so a calm animal is
            // not used up.
            if (animal is null || animal.Alert != AnimalAlert.Charging || !warned.Add(animal)) continue;
            var tag = animal.GetComponent<AnimalLabel>();
            hud.ShowAlert(tag?.BannerName ?? animal.GameObject.Name.ToUpperInvariant());
        }
        System.Array.Clear(nearby, 0, count);
    }
}
