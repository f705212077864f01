using Longshot.Engine;

/// <summary>Names the species of an animal for the HUD's banners and the per-species kill lines.</summary>
public class SpeciesTag : Behaviour
{
    public SniperMode.Animals Species;

    /// <summary>Charges the player rather than flees (the HUD raises its alert when one comes close).</summary>
    public bool Predator;
}
