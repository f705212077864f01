/// <summary>Tags the soldier levels rely on.</summary>
public static class SoldierTags
{
    /// <summary>The scene object that carries the alert manager and the cover finder.</summary>
    public const string GameController = "GameController";

    /// <summary>The root of every soldier.</summary>
    public const string Enemy = "Enemy";

    /// <summary>Given to every collider of a soldier's body.</summary>
    public const string Flesh = "Flesh";
}
