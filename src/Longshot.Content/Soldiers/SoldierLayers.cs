namespace Longshot.Content.Soldiers;

/// <summary>The layer masks of the soldier levels (over <see cref="GameLayers"/>): who can be seen, shot, alerted and hidden behind.</summary>
public static class SoldierLayers
{
    public const int PlayerMask = 1 << GameLayers.Player;
    public const int SoldierMask = 1 << GameLayers.Soldier;
    public const int CoverMask = 1 << GameLayers.Cover;

    /// <summary>The ground and everything else that stops sight but is not cover.</summary>
    public const int ObstacleMask = 1 << GameLayers.Default;

    /// <summary>What a soldier's bullet can hit: the ground, cover and the player (not other soldiers).</summary>
    public const int SoldierShotMask = ObstacleMask | CoverMask | PlayerMask;

    /// <summary>What the player's shots can hit.</summary>
    public const int PlayerShotMask = ObstacleMask | CoverMask | SoldierMask;
}
