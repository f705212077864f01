using Longshot.Engine.Physics;

/// <summary>
/// Every physics and drawing layer the game puts objects on. The engine's built-in layers keep their
/// names; the game's own layers are named once per process by <see cref="Name"/> (layer names are
/// process-wide, like the layers themselves).
/// </summary>
public static class GameLayers
{
    /// <summary>The ground and scenery: what stops sight and shots but is not cover.</summary>
    public const int Default = 0;

    /// <summary>
    /// The player's body and view: the engine's built-in "Ignore Raycast" layer, so the player's own
    /// rays and queries that use the default mask pass through them. Soldiers look for this layer.
    /// </summary>
    public const int Player = 2;

    /// <summary>The first-person weapon models, drawn only by the weapon camera.</summary>
    public const int Weapon = 8;

    /// <summary>Creatures the spawner placed, which keeps new groups away from standing ones.</summary>
    public const int Wildlife = 9;

    /// <summary>The soldiers' bodies; shot alerts reach this layer.</summary>
    public const int Soldier = 12;

    /// <summary>Walls, crates and rocks that give cover.</summary>
    public const int Cover = 13;

    /// <summary>The bullet camera's see-through view of a struck animal, drawn only by its own camera.</summary>
    public const int XRay = 14;

    /// <summary>Marks drawn in the world for the hunter's eye (the animals' outlines), which a picture of the game leaves out.</summary>
    public const int Marks = 15;

    /// <summary>Names the game's own layers (for logs and masks by name).</summary>
    public static void Name()
    {
        LayerMask.SetLayerName(Soldier, "Enemy");
        LayerMask.SetLayerName(Cover, "Cover");
        LayerMask.SetLayerName(XRay, "X-ray");
        LayerMask.SetLayerName(Marks, "Marks");
    }
}
