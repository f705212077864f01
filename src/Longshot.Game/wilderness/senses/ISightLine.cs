using System.Numerics;

/// <summary>Whether something solid (ground, rock, tree) stands between two points.</summary>
public interface ISightLine
{
    bool IsBlocked(Vector3 from, Vector3 to);
}
