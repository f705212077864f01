using System.Numerics;

namespace Longshot.Kits.Soldiers;

/// <summary>What the soldier animation component needs of the soldier's brain: where to look and whether it aims.</summary>
public interface IAimingSoldier
{
    /// <summary>Whether the rifle is up; the animation component raises it once a pending aim is lined up.</summary>
    bool Aiming { get; set; }

    /// <summary>While true the body turns to face <see cref="AimPoint"/> whatever the legs do.</summary>
    bool FocusSight { get; }

    /// <summary>The point the soldier focuses on.</summary>
    Vector3 AimPoint { get; }

    /// <summary>The reload animation has played to its end: the magazine is full again.</summary>
    void EndReloadWeapon();
}
