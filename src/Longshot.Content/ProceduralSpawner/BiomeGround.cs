using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Content.Textures;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;

namespace Longshot.Content.ProceduralSpawner;

/// <summary>
/// Repaints an outdoor terrain into the four grounds the spawner's biomes know: meadow (the open
/// grass, shores included), forest floor under the woods, rock on steep ground and snow above the
/// snow line. The renderer blends at most four layers, so the sand of the shores becomes meadow.
/// </summary>
public static class BiomeGround
{
    public const int MeadowLayer = 0;
    public const int ForestLayer = 1;
    public const int RockLayer = 2;
    public const int SnowLayer = 3;

    /// <summary>Ground higher than this (units above the terrain's base) turns to snow.</summary>
    public const float SnowLine = 50f;

    private const float SnowBlend = 3f;

    /// <summary>Trees in the 3×3 alpha-map cells round a cell that make it full forest floor.</summary>
    private const float TreesForFullForest = 4f;

    private static readonly string[] TreeLayers = ["Broadleaf trees", "Pines", "Dead trees"];

    /// <summary>The textures of the four grounds, in layer order, for the biome table.</summary>
    public sealed record Grounds(Texture2D Meadow, Texture2D Forest, Texture2D Rock, Texture2D Snow);

    public static Grounds Paint(OutdoorWorld world)
    {
        var data = world.Data;
        var old = data.TerrainLayers;
        var meadow = old.Length > TerrainRecipe.GrassLayer ? old[TerrainRecipe.GrassLayer] : new TerrainLayer { Name = "Grass", DiffuseTexture = TexturePresets.Grass() };
        var rock = old.Length > TerrainRecipe.RockLayer ? old[TerrainRecipe.RockLayer] : new TerrainLayer { Name = "Rock", DiffuseTexture = TexturePresets.Rock() };
        var forest = new TerrainLayer
        {
            Name = "Forest floor",
            DiffuseTexture = ProceduralTextures.Noise(128, Color.FromRgba(58, 44, 30), Color.FromRgba(104, 86, 52), cells: 6, seed: 61, name: "Forest floor"),
            TileSize = new Vector2(8f, 8f),
        };
        var snow = new TerrainLayer
        {
            Name = "Snow",
            DiffuseTexture = ProceduralTextures.Noise(128, Color.FromRgba(206, 214, 226), Color.FromRgba(246, 248, 252), cells: 5, seed: 71, name: "Snow"),
            TileSize = new Vector2(14f, 14f),
        };

        int res = data.AlphamapResolution;
        var before = data.GetAlphamaps(0, 0, res, res);
        int oldLayers = before.GetLength(2);
        var woods = TreeCounts(world, res);
        var map = new float[res, res, 4];
        for (int z = 0; z < res; z++)
            for (int x = 0; x < res; x++)
            {
                float rockWeight = oldLayers > TerrainRecipe.RockLayer ? before[z, x, TerrainRecipe.RockLayer] : 0f;
                float open = 0f;
                for (int k = 0; k < oldLayers; k++)
                    if (k != TerrainRecipe.RockLayer) open += before[z, x, k];
                float forestShare = Math.Clamp(Neighbourhood(woods, x, z) / TreesForFullForest, 0f, 1f);
                float height = data.GetInterpolatedHeight((x + 0.5f) / res, (z + 0.5f) / res);
                float snowShare = Math.Clamp((height - (SnowLine - SnowBlend)) / (2f * SnowBlend), 0f, 1f);
                float rest = 1f - snowShare;
                float sum = MathF.Max(open + rockWeight, 1e-4f);
                map[z, x, MeadowLayer] = open * (1f - forestShare) / sum * rest;
                map[z, x, ForestLayer] = open * forestShare / sum * rest;
                map[z, x, RockLayer] = rockWeight / sum * rest;
                map[z, x, SnowLayer] = snowShare;
            }
        data.TerrainLayers = [meadow, forest, rock, snow];
        data.SetAlphamaps(0, 0, map);
        return new Grounds(meadow.DiffuseTexture!, forest.DiffuseTexture!, rock.DiffuseTexture!, snow.DiffuseTexture!);
    }

    /// <summary>How many trees stand in each alpha-map cell.</summary>
    private static int[,] TreeCounts(OutdoorWorld world, int res)
    {
        var counts = new int[res, res];
        var size = world.Data.Size;
        foreach (var layer in TreeLayers)
        {
            if (!world.Props.TryGetValue(layer, out var points)) continue;
            foreach (var p in points)
            {
                int x = (int)((p.Position.X - world.Origin.X) / size.X * res);
                int z = (int)((p.Position.Z - world.Origin.Z) / size.Z * res);
                if ((uint)x < (uint)res && (uint)z < (uint)res) counts[z, x]++;
            }
        }
        return counts;
    }

    private static float Neighbourhood(int[,] counts, int x, int z)
    {
        int res = counts.GetLength(0), total = 0;
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int cx = x + dx, cz = z + dz;
                if ((uint)cx < (uint)res && (uint)cz < (uint)res) total += counts[cz, cx];
            }
        return total;
    }
}
