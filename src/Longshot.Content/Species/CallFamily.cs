namespace Longshot.Content.Species;

/// <summary>The families a caller imitates: one call brings the animals of one family.</summary>
public static class CallFamily
{
    public const string Deer = "Deer";
    public const string Boar = "Boar";
    public const string Predator = "Predator";
    public const string Fowl = "Fowl";
    public const string Rabbit = "Rabbit";
}
