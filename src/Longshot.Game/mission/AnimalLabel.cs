using Longshot.Engine;

/// <summary>Names the species of an animal for the HUD's banners and the per-species kill lines.</summary>
public class AnimalLabel : Behaviour
{
    /// <summary>The species the result panel counts the kill under, when <see cref="Listed"/>.</summary>
    public SniperMode.Animals Species;

    /// <summary>Whether the species is one of <see cref="SniperMode.Animals"/>; others are named by <see cref="Label"/> alone.</summary>
    public bool Listed = true;

    /// <summary>Coins a clean body shot on it pays in the wilderness (see <see cref="WildernessPay"/>).</summary>
    public int Bounty;

    /// <summary>The name the banners show ("BOAR"); empty uses the listed species' name.</summary>
    public string Label = "";

    /// <summary>What the banners call this animal.</summary>
    public string BannerName => Label.Length > 0 ? Label : SniperMode.UiReference.SpeciesName(Species);
}
