using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.Minimaps;

namespace Longshot.Content.Mission;

/// <summary>
/// The mission's minimap in the HUD's lower-left corner: a painted map of the valley (water,
/// meadows, woods, rock and snow by height) that slides under its window so the player stays
/// in the middle, with every animal as a dot. The result panels hide it with its parent.
/// </summary>
public static class MissionMinimap
{
    public const int MapTexels = 160;
    public const float Size = 190f;
    public const float Range = 110f;

    private static readonly Color Water = Color.FromRgba(70, 120, 170);
    private static readonly Color Meadow = Color.FromRgba(110, 150, 70);
    private static readonly Color Hill = Color.FromRgba(120, 135, 80);
    private static readonly Color Rock = Color.FromRgba(140, 138, 130);
    private static readonly Color Snow = Color.FromRgba(225, 228, 232);
    private static readonly Color Wood = Color.FromRgba(50, 90, 45);

    /// <summary>The outdoor world's prop layers drawn as woods.</summary>
    private static readonly string[] TreeLayers = ["Broadleaf trees", "Pines", "Dead trees"];

    /// <summary>Adds the minimap under <paramref name="hud"/>, centred on <paramref name="player"/>.</summary>
    public static Minimap Build(UiParent hud, OutdoorWorld world, Transform player)
    {
        var frame = UiFactory.Panel(hud, UiPlace.BottomLeft(20f, 20f, Size + 12f, Size + 12f), new Color(0.03f, 0.04f, 0.05f, 0.7f), name: "Minimap Frame");
        frame.CornerRadius = 14f;
        var window = UiFactory.Image(frame, UiPlace.Center(Size, Size), Color.White, name: Gameover.MinimapName);
        window.CornerRadius = 10f;
        window.RaycastTarget = false;
        window.GameObject.AddComponent<RectMask>();
        var size = new Vector2(world.Data.Size.X, world.Data.Size.Z);
        var map = UiFactory.Image(window, UiPlace.Center(Size, Size), Color.White, new Sprite(Paint(world), "Valley Map"), name: "Map");
        map.RaycastTarget = false;
        var marker = UiFactory.Image(window, UiPlace.Center(12f, 12f), Color.White, name: "You");
        marker.CornerRadius = 6f;
        marker.OutlineWidth = 2f;
        marker.OutlineColor = Color.Black;
        return window.GameObject.AddComponent<Minimap>(m =>
        {
            m.Target = player;
            m.Range = Range;
            m.MapImage = map;
            m.TargetMarker = marker;
            m.WorldMin = new Vector2(world.Origin.X, world.Origin.Z);
            m.WorldSize = size;
        });
    }

    /// <summary>The valley seen from above, one texel per <see cref="MapTexels"/>-th of its width.</summary>
    public static Texture2D Paint(OutdoorWorld world)
    {
        var texture = new Texture2D(MapTexels, MapTexels, "Valley Map") { WrapMode = TextureWrapMode.Clamp, MipMaps = false };
        float cellX = world.Data.Size.X / MapTexels, cellZ = world.Data.Size.Z / MapTexels;
        for (int y = 0; y < MapTexels; y++)
        {
            for (int x = 0; x < MapTexels; x++)
            {
                float wx = world.Origin.X + (x + 0.5f) * cellX, wz = world.Origin.Z + (y + 0.5f) * cellZ;
                float h = world.GroundHeight(wx, wz) - world.WaterLevel;
                var color = h <= 0f ? Water : h < 8f ? Meadow : h < 20f ? Hill : h < 36f ? Rock : Snow;
                texture.SetPixel(x, y, color);
            }
        }
        foreach (var layer in TreeLayers)
        {
            if (!world.Props.TryGetValue(layer, out var trees)) continue;
            foreach (var tree in trees)
            {
                int x = (int)((tree.Position.X - world.Origin.X) / cellX), y = (int)((tree.Position.Z - world.Origin.Z) / cellZ);
                if (x >= 0 && y >= 0 && x < MapTexels && y < MapTexels) texture.SetPixel(x, y, Wood);
            }
        }
        texture.Apply();
        return texture;
    }
}
