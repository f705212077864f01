using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Engine;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;

namespace Longshot.Kits.Soldiers;

/// <summary>
/// Finds cover for soldiers. Spots are laid out once round every solid collider on the cover
/// layers (walls, crates, rocks): along each side, <see cref="spotClearance"/> out from it, on the
/// walkable ground. The best spot for a soldier is a free one (no other soldier holds it) within
/// <see cref="searchRadius"/> whose cover stands between it and the threat, so a ray from the
/// threat's eyes to a crouching soldier there hits the cover; among those, the one with the
/// least walk plus half the remaining distance to the threat, so soldiers work their way forward.
/// </summary>
public sealed class CoverLookup : Behaviour
{
    /// <summary>A spot with the identity of the cover that hides it.</summary>
    private readonly record struct Spot(int CoverId, Vector3 Position, Vector3 CoverCenter);

    /// <summary>Identity returned when no spot is found.</summary>
    public const int NoCover = -1;

    /// <summary>"None": a spot position with every component at positive infinity.</summary>
    public static readonly Vector3 NoSpot = new(float.PositiveInfinity);

    /// <summary>Layers whose colliders give cover.</summary>
    public int coverMask;

    /// <summary>How far from the cover's side a spot lies.</summary>
    public float spotClearance = 0.7f;

    /// <summary>Spots farther than this from the soldier are not considered.</summary>
    public float searchRadius = 30f;

    /// <summary>Spots nearer than this to the threat are not considered (no hiding in its lap).</summary>
    public float minThreatDistance = 6f;

    /// <summary>Height above the spot of a crouching soldier's head.</summary>
    public float crouchHeight = 0.9f;

    /// <summary>Height above its position of the threat's eyes.</summary>
    public float threatEyeHeight = 1.5f;

    /// <summary>Spacing of spots along a long side.</summary>
    public float spotSpacing = 2f;

    private readonly List<Spot> spots = new();
    private bool built;

    /// <summary>Spots laid out so far.</summary>
    public int SpotCount
    {
        get
        {
            Prepare();
            return spots.Count;
        }
    }

    /// <summary>Sets the cover layers; the spots are laid out at the first search, when the scene's colliders are in place.</summary>
    public void Setup(int mask)
    {
        coverMask = mask;
        built = false;
    }

    /// <summary>Lays out spots round every cover collider now in the scene.</summary>
    public void Rebuild()
    {
        spots.Clear();
        built = true;
        foreach (var collider in FindObjectsOfType<Collider>())
        {
            if (collider.IsTrigger || (coverMask & (1 << collider.GameObject.Layer)) == 0 || collider is TerrainCollider) continue;
            AddSpotsAround(collider);
        }
    }

    /// <summary>
    /// The best spot for <paramref name="seeker"/>: the cover's identity (<see cref="NoCover"/> when
    /// there is none) and the spot (<see cref="NoSpot"/> when there is none).
    /// </summary>
    public (int CoverId, Vector3 Position) GetBestCoverSpot(ICoverSeeker seeker)
    {
        Prepare();
        var from = seeker.SeekerPosition;
        var threat = seeker.ThreatPosition;
        if (!float.IsFinite(threat.X) || !float.IsFinite(from.X)) return (NoCover, NoSpot);
        var eye = threat + new Vector3(0f, threatEyeHeight, 0f);
        float best = float.PositiveInfinity;
        int bestIndex = -1;
        float searchSquared = searchRadius * searchRadius;
        float minThreatSquared = minThreatDistance * minThreatDistance;
        for (int i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            float walkSquared = Vector3.DistanceSquared(from, spot.Position);
            if (walkSquared > searchSquared) continue;
            float threatSquared = Vector3.DistanceSquared(spot.Position, threat);
            if (threatSquared < minThreatSquared) continue;
            float score = MathF.Sqrt(walkSquared) + 0.5f * MathF.Sqrt(threatSquared);
            if (score >= best) continue;
            if (!CoverFaces(spot, threat) || !Hidden(spot.Position, eye) || seeker.IsNearOtherSpot(spot.Position, seeker.SpotMargin)) continue;
            best = score;
            bestIndex = i;
        }
        return bestIndex < 0 ? (NoCover, NoSpot) : (spots[bestIndex].CoverId, spots[bestIndex].Position);
    }

    /// <summary>Lays out the spots now unless they are; a soldier's start calls it, so the first search in play finds them ready.</summary>
    public void Prepare()
    {
        if (!built) Rebuild();
    }

    /// <summary>The cover lies on the threat's side of the spot.</summary>
    private static bool CoverFaces(in Spot spot, Vector3 threat)
    {
        var toCover = Flat(spot.CoverCenter - spot.Position);
        var toThreat = Flat(threat - spot.Position);
        return Vector3.Dot(toCover, toThreat) > 0.35f;
    }

    private bool Hidden(Vector3 spot, Vector3 eye)
    {
        var head = spot + new Vector3(0f, crouchHeight, 0f);
        var direction = head - eye;
        float distance = direction.Length();
        return distance > 1e-3f && Physics.Raycast(eye, direction / distance, distance - 0.05f, coverMask);
    }

    private void AddSpotsAround(Collider collider)
    {
        var bounds = collider.Bounds;
        var center = bounds.Center;
        var e = bounds.Extents;
        if (e.Y < crouchHeight * 0.5f) return; // too low to hide behind
        int id = RuntimeHelpers.GetHashCode(collider.GameObject);
        AddSide(id, center, new Vector3(e.X + spotClearance, 0f, 0f), new Vector3(0f, 0f, e.Z), bounds.Min.Y);
        AddSide(id, center, new Vector3(-e.X - spotClearance, 0f, 0f), new Vector3(0f, 0f, e.Z), bounds.Min.Y);
        AddSide(id, center, new Vector3(0f, 0f, e.Z + spotClearance), new Vector3(e.X, 0f, 0f), bounds.Min.Y);
        AddSide(id, center, new Vector3(0f, 0f, -e.Z - spotClearance), new Vector3(e.X, 0f, 0f), bounds.Min.Y);
    }

    /// <summary>Spots along one side: its middle out by <paramref name="outward"/>, spread along <paramref name="halfLength"/>.</summary>
    private void AddSide(int id, Vector3 center, Vector3 outward, Vector3 halfLength, float groundY)
    {
        float length = halfLength.Length();
        int each = Math.Max(0, (int)MathF.Floor(length / spotSpacing));
        var along = length > 1e-4f ? halfLength / length : Vector3.Zero;
        for (int k = -each; k <= each; k++)
        {
            var point = center + outward + along * (k * spotSpacing);
            point.Y = groundY;
            if (NavMesh.Active is not null)
            {
                if (!NavMesh.SamplePosition(point, out var hit, 1f)) continue;
                point = hit.Position;
            }
            spots.Add(new Spot(id, point, center));
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
