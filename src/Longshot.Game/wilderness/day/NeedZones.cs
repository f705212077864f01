using System.Numerics;

/// <summary>The reserve's feeding, drinking and resting places; animals pick the nearest one for the hour's need.</summary>
public sealed class NeedZones(IReadOnlyList<NeedZone> zones)
{
    /// <summary>Animals do not cross the whole reserve for a need: a place farther than this is none.</summary>
    public const float Reach = 450f;

    public IReadOnlyList<NeedZone> All => zones;

    /// <summary>The nearest place for <paramref name="need"/> within <see cref="Reach"/> of <paramref name="at"/>.</summary>
    public bool Nearest(NeedKind need, Vector3 at, out NeedZone zone)
    {
        zone = default;
        float best = Reach * Reach;
        bool found = false;
        for (int i = 0; i < zones.Count; i++)
        {
            var candidate = zones[i];
            if (candidate.Kind != need) continue;
            float d = Vector3.DistanceSquared(candidate.Centre, at);
            if (d >= best) continue;
            best = d;
            zone = candidate;
            found = true;
        }
        return found;
    }

    /// <summary>A point in <paramref name="zone"/> picked by two numbers from 0 to 1.</summary>
    public static Vector3 PointIn(in NeedZone zone, float random1, float random2)
    {
        float angle = random1 * MathF.Tau, radius = MathF.Sqrt(random2) * zone.Radius;
        return zone.Centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }
}
