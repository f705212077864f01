using System.Numerics;

namespace Longshot.Kits.Soldiers;

/// <summary>What the cover finder needs of a soldier looking for cover.</summary>
public interface ICoverSeeker
{
    /// <summary>Where the soldier stands.</summary>
    Vector3 SeekerPosition { get; }

    /// <summary>The point the cover must hide the soldier from.</summary>
    Vector3 ThreatPosition { get; }

    /// <summary>How close to another soldier's spot a spot counts as taken.</summary>
    float SpotMargin { get; }

    /// <summary>True when another soldier holds a spot within <paramref name="margin"/> of <paramref name="spot"/>.</summary>
    bool IsNearOtherSpot(Vector3 spot, float margin);
}
