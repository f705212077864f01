using System.Numerics;
using Longshot.Engine;

/// <summary>Raises the HUD's alert banner when an animal starts charging the player within <see cref="Range"/>.</summary>
public class PredatorWatch : Behaviour
{
    /// <summary>Seconds between two looks for new animals (spawners add them).</summary>
    public const float RescanSeconds = 2f;

    public float Range = 80f;

    private AnimalController[] animals = [];
    private readonly HashSet<AnimalController> warned = new();
    private float rescanAt;

    protected override void Update()
    {
        if (Time.GameTime >= rescanAt)
        {
            rescanAt = Time.GameTime + RescanSeconds;
            animals = FindObjectsOfType<AnimalController>();
        }
        if (SniperMode.UiReference.This is not { } hud) return;
        var here = Transform.Position;
        foreach (var animal in animals)
        {
            if (!animal || animal.Alert != AnimalAlert.Charging || warned.Contains(animal)) continue;
            if (Vector3.Distance(here, animal.Transform.Position) > Range) continue;
            warned.Add(animal);
            var tag = animal.GetComponent<SpeciesTag>();
            hud.ShowAlert(tag?.BannerName ?? animal.GameObject.Name.ToUpperInvariant());
        }
    }
}
