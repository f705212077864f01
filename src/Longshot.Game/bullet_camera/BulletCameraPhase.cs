/// <summary>What the bullet camera is showing.</summary>
public enum BulletCameraPhase
{
    /// <summary>Nothing: the player's own view.</summary>
    Idle,

    /// <summary>Riding behind the bullet in slow motion.</summary>
    Flight,

    /// <summary>The struck animal seen through, the organ hit lit up.</summary>
    XRay,

    /// <summary>Over, the view given back; the controls stay held until the key or button that ended it is let go.</summary>
    Release,
}
