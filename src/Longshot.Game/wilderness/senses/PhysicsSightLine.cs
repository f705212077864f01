using System.Numerics;
using Longshot.Engine.Physics;

/// <summary>Sight lines through the physics world: anything on the given layers blocks the view.</summary>
public sealed class PhysicsSightLine(int layerMask) : ISightLine
{
    /// <summary>The line stops this short of the hunter, so his own body does not count as cover.</summary>
    private const float HunterClearance = 0.6f;

    public bool IsBlocked(Vector3 from, Vector3 to)
    {
        var line = to - from;
        float length = line.Length();
        if (length <= HunterClearance) return false;
        return Physics.Raycast(from, line / length, length - HunterClearance, layerMask, QueryTriggerInteraction.Ignore);
    }
}
