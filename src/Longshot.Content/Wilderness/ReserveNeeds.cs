using System.Numerics;
using Longshot.Content.Outdoors;

namespace Longshot.Content.Wilderness;

/// <summary>
/// Finds the reserve's need zones on its ground: drinking places on dry shore beside the water,
/// resting places in the thick of the trees, feeding places on open, gentle meadow. One candidate
/// every <see cref="Step"/> metres is tried for each; the zones keep apart from their own kind.
/// </summary>
public static class ReserveNeeds
{
    private const float Step = 48f;
    private const float Apart = 110f;
    private const int PerKind = 14;

    private static readonly string[] TreeLayers = ["Broadleaf trees", "Pines"];

    public static NeedZones Find(OutdoorWorld world)
    {
        var trees = TreeLayers.Where(world.Props.ContainsKey).SelectMany(name => world.Props[name]).Select(p => p.Position).ToArray();
        var zones = new List<NeedZone>();
        var size = world.Data.Size;
        for (float z = Step; z < size.Z - Step; z += Step)
            for (float x = Step; x < size.X - Step; x += Step)
            {
                float wx = world.Origin.X + x, wz = world.Origin.Z + z;
                if (!world.IsDry(wx, wz)) continue;
                var at = world.OnGround(wx, wz);
                float steep = world.Data.GetSteepness(x / size.X, z / size.Z);
                if (steep > 18f) continue;
                int near = trees.Count(t => Vector3.DistanceSquared(t, at) < 18f * 18f);
                NeedKind kind;
                if (!world.IsDry(wx + 14f, wz) || !world.IsDry(wx - 14f, wz) || !world.IsDry(wx, wz + 14f) || !world.IsDry(wx, wz - 14f)) kind = NeedKind.Drinking;
                else if (near >= 4) kind = NeedKind.Resting;
                else if (near == 0 && steep < 10f) kind = NeedKind.Feeding;
                else continue;
                if (zones.Count(zn => zn.Kind == kind) >= PerKind || zones.Any(zn => zn.Kind == kind && Vector3.Distance(zn.Centre, at) < Apart)) continue;
                zones.Add(new NeedZone(kind, at, kind == NeedKind.Feeding ? 30f : kind == NeedKind.Resting ? 18f : 10f));
            }
        return new NeedZones(zones);
    }
}
