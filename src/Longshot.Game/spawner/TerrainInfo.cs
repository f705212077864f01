using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Terrain;
using HeightmapTerrain = Longshot.Engine.Terrain.Terrain;

/// <summary>
/// The ground probe: casts down under its own x and z and reports the ground's height, slope and
/// (on a heightmap terrain) the dominant ground layer there. The caller moves the probe first.
/// </summary>
public sealed class TerrainInfo : Behaviour
{
    /// <summary>How far above the probe the ray starts, and half its length.</summary>
    private const float ProbeReach = 100f;

    /// <summary>Below this the slope of a degenerate normal reads 0.</summary>
    private const double DegenerateLength = 1e-15;

    public int surfaceIndex;
    public HeightmapTerrain? terrain;
    public TerrainData? terrainData;
    public Vector3 terrainPos;
    public RaycastHit hit;
    public float height;
    public bool positionInvalid;
    public float terrainAngle;
    public Vector2 normalizedPos;
    public OrvexSystem.TerrainTypeEnum TerrainType;

    public void UpdateTerrainInfo()
    {
        var probe = Transform.Position;
        int mask = OrvexSystem.Instance?.TerrainInfoLayerMask ?? 0;
        bool found = Physics.Raycast(probe + new Vector3(0f, ProbeReach, 0f), -Vector3.UnitY, out hit, 2f * ProbeReach, mask);
        switch (TerrainType)
        {
            case OrvexSystem.TerrainTypeEnum.MeshTerrain:
                if (!found)
                {
                    positionInvalid = true;
                    return;
                }
                positionInvalid = false;
                Transform.Position = probe with { Y = hit.Point.Y };
                height = hit.Point.Y;
                terrainAngle = AngleFromUp(hit.Normal);
                break;
            case OrvexSystem.TerrainTypeEnum.HeightmapTerrain:
                var hitTerrain = found ? hit.Collider.GameObject.GetComponent<HeightmapTerrain>() : null;
                if (hitTerrain is null || hitTerrain.TerrainData is not { } data)
                {
                    positionInvalid = true;
                    return;
                }
                positionInvalid = false;
                terrain = hitTerrain;
                terrainData = data;
                height = hitTerrain.SampleHeight(probe);
                Transform.Position = probe with { Y = height };
                terrainPos = hitTerrain.GetPosition();
                surfaceIndex = GetDominateTexture(probe);
                normalizedPos = new Vector2((probe.X - terrainPos.X) / data.Size.X, (probe.Z - terrainPos.Z) / data.Size.Z);
                terrainAngle = data.GetSteepness(normalizedPos.X, normalizedPos.Y);
                break;
        }
    }

    /// <summary>The weight of every ground layer at the alpha-map cell under <paramref name="position"/>.</summary>
    public float[] GetTextureBlend(Vector3 position)
    {
        if (terrainData is null) return Array.Empty<float>();
        var weights = new float[terrainData.AlphamapLayers];
        CellUnder(position, out int x, out int z);
        for (int k = 0; k < weights.Length; k++) weights[k] = terrainData.GetAlphamapWeight(x, z, k);
        return weights;
    }

    /// <summary>The heaviest layer under <paramref name="position"/>; the first of equal weights wins, and none gives 0.</summary>
    public int GetDominateTexture(Vector3 position)
    {
        if (terrainData is null) return 0;
        CellUnder(position, out int x, out int z);
        int best = 0;
        float bestWeight = 0f;
        for (int k = 0; k < terrainData.AlphamapLayers; k++)
        {
            float w = terrainData.GetAlphamapWeight(x, z, k);
            if (w > bestWeight)
            {
                bestWeight = w;
                best = k;
            }
        }
        return best;
    }

    private void CellUnder(Vector3 position, out int x, out int z)
    {
        var data = terrainData!;
        x = (int)((position.X - terrainPos.X) / data.Size.X * data.AlphamapWidth);
        z = (int)((position.Z - terrainPos.Z) / data.Size.Z * data.AlphamapHeight);
    }

    private static float AngleFromUp(Vector3 normal)
    {
        double lengths = Math.Sqrt((double)normal.LengthSquared() * Vector3.UnitY.LengthSquared());
        if (lengths < DegenerateLength) return 0f;
        double cos = Math.Clamp(Vector3.Dot(Vector3.UnitY, normal) / lengths, -1.0, 1.0);
        return (float)(Math.Acos(cos) * 57.29578);
    }
}
