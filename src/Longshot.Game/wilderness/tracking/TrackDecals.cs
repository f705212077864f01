using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Effects;
using Longshot.Engine.Terrain;

/// <summary>
/// Draws the marks of the scene's <see cref="TrackLog"/> on the ground as they are made: blood and
/// beds in one set, footprints (facing the way the animal went) in another, each lying on the slope
/// of the terrain under it.
/// </summary>
public sealed class TrackDecals : Behaviour
{
    public DecalSet? Blood;
    public DecalSet? Footprints;

    private long shown;

    protected override void LateUpdate()
    {
        if (WildernessSenses.Current is not { } senses) return;
        var log = senses.Tracks;
        long fresh = Math.Min(log.Added - shown, log.Count);
        for (long i = log.Count - fresh; i < log.Count; i++)
        {
            var mark = log[(int)i];
            var normal = GroundNormal(mark.Position);
            if (mark.Kind == TrackKind.Footprint) Footprints?.Add(mark.Position, normal, mark.Heading);
            else if (mark.Kind == TrackKind.Blood) Blood?.Add(mark.Position, normal);
            else
                for (int k = 0; k < 4; k++) Blood?.Add(mark.Position + new Vector3(0.35f * (k % 2) - 0.2f, 0f, 0.3f * (k / 2) - 0.15f), normal);
        }
        shown = log.Added;
    }

    private static Vector3 GroundNormal(Vector3 at)
    {
        if (Terrain.ActiveTerrain is not { TerrainData: { } data } terrain) return Vector3.UnitY;
        var local = at - terrain.GetPosition();
        return data.GetInterpolatedNormal(local.X / data.Size.X, local.Z / data.Size.Z);
    }
}
