using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Physics;
using HeightmapTerrain = Longshot.Engine.Terrain.Terrain;

namespace Longshot.Content.ProceduralSpawner;

/// <summary>
/// The test scene's shortcut to the wildlife: <see cref="Key"/> takes the player to the nearest herd
/// (three or more of a kind together), one on meadow if there is any, a little way off and facing it.
/// </summary>
public sealed class HerdFinder : Behaviour
{
    public const KeyCode Key = KeyCode.H;

    /// <summary>Members this close to each other count as one herd.</summary>
    public const float HerdRadius = 30f;

    /// <summary>How far from the herd's middle the player is put.</summary>
    public const float ViewingDistance = 20f;

    public OrvexSystem? Spawner;
    public Rigidbody? Body;
    public OrvexMouseLook? Look;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key)) GoToNearestHerd();
    }

    /// <summary>Moves the player next to the nearest herd, on meadow when one grazes there; false when there is no herd.</summary>
    public bool GoToNearestHerd()
    {
        if (Spawner?.m_TerrainInfo is not { } probe || Body is null || HeightmapTerrain.ActiveTerrain is not { } terrain) return false;
        var herd = NearestHerd(probe, onMeadow: true) ?? NearestHerd(probe, onMeadow: false);
        if (herd is not { } found)
        {
            Log.Info("No herd stands in the spawner's range yet.");
            return false;
        }
        var (middle, kind, count) = found;
        Log.Info("Taking you to " + count + " " + kind + " on " + (probe.GetDominateTexture(middle) == BiomeGround.MeadowLayer ? "meadow" : "open ground") + ".");
        Place(middle, terrain);
        return true;
    }

    private (Vector3 Middle, string Kind, int Count)? NearestHerd(TerrainInfo probe, bool onMeadow)
    {
        var player = Body!.Transform.Position;
        var books = Spawner!.m_SpawnedObjects;
        (Vector3 Middle, string Kind, int Count)? best = null;
        foreach (var member in books)
        {
            if (!member || !member.ActiveInHierarchy) continue;
            if (onMeadow && probe.GetDominateTexture(member.Transform.Position) != BiomeGround.MeadowLayer) continue;
            var middle = Vector3.Zero;
            int count = 0;
            foreach (var other in books)
                if (other && other.ActiveInHierarchy && other.Name == member.Name && Vector3.Distance(other.Transform.Position, member.Transform.Position) <= HerdRadius)
                {
                    middle += other.Transform.Position;
                    count++;
                }
            if (count < 3) continue;
            middle /= count;
            if (best is null || Vector3.Distance(middle, player) < Vector3.Distance(best.Value.Middle, player)) best = (middle, member.Name, count);
        }
        return best;
    }

    private void Place(Vector3 herd, HeightmapTerrain terrain)
    {
        var player = Body!.Transform.Position;
        var away = new Vector3(player.X - herd.X, 0f, player.Z - herd.Z);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        var spot = herd + away * ViewingDistance;
        spot.Y = terrain.SampleHeight(spot) + terrain.GetPosition().Y + 0.1f;
        Body.Transform.Position = spot;
        Body.Velocity = Vector3.Zero;
        if (Look is not null)
        {
            Look.targetCharacterDirection = new Vector2(0f, MathF.Atan2(-away.X, -away.Z) * (180f / MathF.PI));
            Look._mouseAbsolute = new Vector2(0f, -4f);
            Look._smoothMouse = Vector2.Zero;
        }
    }
}
