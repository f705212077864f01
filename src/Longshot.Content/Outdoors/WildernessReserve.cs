using System.Numerics;

namespace Longshot.Content.Outdoors;

/// <summary>
/// The Wilderness mode's land: a reserve 1,280 m across (the open ground inside the ring of
/// mountains a good kilometre), with its own seed, four lakes, broad meadows between clumped
/// woods and more rock. It keeps the valley's 4 m cells, so the terrain draws in the same 64 m
/// chunks with the same detail bands; the props are the valley's, scaled to the larger ground
/// (fewer trees per hectare, so the meadows open up for long shots).
/// </summary>
public static class WildernessReserve
{
    public const float Size = 1280f;

    public static TerrainRecipe Terrain { get; } = new()
    {
        Seed = 23,
        Size = Size,
        HeightmapResolution = 321,
        AlphamapResolution = 256,
        MaxHeight = 120f,
        HillHeight = 20f,
        MountainHeight = 75f,
        MountainStart = 0.78f,
        // Terrain-local centres; the mission's start (92, −152 in the world) stays on dry ground.
        Lakes = [new(400f, 860f, 110f, 7f), new(960f, 300f, 85f, 6f), new(260f, 380f, 60f, 5f), new(900f, 960f, 70f, 5f)],
    };

    /// <summary>How many times the valley's props of each kind the reserve gets.</summary>
    private const float Woods = 3.6f, Rocks = 5f, Cover = 3f;

    public static OutdoorSettings Settings() => new()
    {
        Terrain = Terrain,
        Origin = new Vector3(-Size * 0.5f, 0f, -Size * 0.5f),
        Props = OutdoorSettings.TemperateProps(Terrain).Select(Scaled).ToArray(),
    };

    private static PropLayer Scaled(PropLayer layer)
    {
        float factor = layer.SolidRadius <= 0f ? Cover : layer.Name == "Rocks" ? Rocks : Woods;
        return layer with { Rule = layer.Rule with { Count = (int)MathF.Round(layer.Rule.Count * factor), Seed = layer.Rule.Seed + 500 } };
    }
}
