using Longshot.Engine.Physics;

namespace Longshot.Content.Soldiers;

/// <summary>The physics layers of the soldier levels: who can be seen, shot, alerted and hidden behind.</summary>
public static class SoldierLayers
{
    /// <summary>The player's body (the mission rig's layer): what soldiers look for and shoot at.</summary>
    public const int Player = Mission.PlayerRig.PlayerLayer;

    /// <summary>The soldiers' bodies; shot alerts reach this layer.</summary>
    public const int Soldier = 12;

    /// <summary>Walls, crates and rocks that give cover.</summary>
    public const int Cover = 13;

    public const int PlayerMask = 1 << Player;
    public const int SoldierMask = 1 << Soldier;
    public const int CoverMask = 1 << Cover;

    /// <summary>The ground and everything else that stops sight but is not cover.</summary>
    public const int ObstacleMask = 1;

    /// <summary>What a soldier's bullet can hit: the ground, cover and the player (not other soldiers).</summary>
    public const int SoldierShotMask = ObstacleMask | CoverMask | PlayerMask;

    /// <summary>What the player's shots can hit.</summary>
    public const int PlayerShotMask = ObstacleMask | CoverMask | SoldierMask;

    /// <summary>Gives the layers their names (for logs and masks by name).</summary>
    public static void Name()
    {
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(Soldier, "Enemy");
        LayerMask.SetLayerName(Cover, "Cover");
    }
}
