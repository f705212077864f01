using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.Minimaps;

namespace Longshot.Content.Mission;

/// <summary>
/// The mission's minimap in the HUD's lower-left corner: a painted map of the ground (water and
/// the bands of height in the ground's colours, its woods or buildings as marks) that slides
/// under its window so the player's heading arrow stays in the middle, with every animal as a
/// dot. The result panels hide it with its parent.
/// </summary>
public static class MissionMinimap
{
    public const int MapTexels = 160;
    public const float Size = 190f;
    public const float Range = 110f;

    /// <summary>Adds the minimap under <paramref name="hud"/>, centred on <paramref name="player"/>, painted in the ground's colours, with the player's heading.</summary>
    public static Minimap Build(UiParent hud, OutdoorWorld world, Transform player, MapPalette palette)
    {
        var frame = UiFactory.Panel(hud, UiPlace.BottomLeft(20f, 20f, Size + 12f, Size + 12f), new Color(0.03f, 0.04f, 0.05f, 0.7f), name: "Minimap Frame");
        frame.CornerRadius = 14f;
        var window = UiFactory.Image(frame, UiPlace.Center(Size, Size), Color.White, name: Gameover.MinimapName);
        window.CornerRadius = 10f;
        window.RaycastTarget = false;
        window.GameObject.AddComponent<RectMask>();
        var size = new Vector2(world.Data.Size.X, world.Data.Size.Z);
        var map = UiFactory.Image(window, UiPlace.Center(Size, Size), Color.White, new Sprite(Paint(world, palette), "Ground Map"), name: "Map");
        map.RaycastTarget = false;
        // An arrow that turns with the player, so the map shows which way is ahead.
        var marker = UiFactory.Image(window, UiPlace.Center(22f, 22f), Color.White, HudSprites.Heading(player.EulerAngles.Y), name: "You");
        marker.RaycastTarget = false;
        marker.GameObject.AddComponent<HeadingMarker>(h => { h.Target = player; h.Marker = marker; h.Arrows = HudSprites.Headings; });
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

    /// <summary>The ground seen from above, one texel per <see cref="MapTexels"/>-th of its width.</summary>
    public static Texture2D Paint(OutdoorWorld world, MapPalette palette)
    {
        var texture = new Texture2D(MapTexels, MapTexels, "Ground Map") { WrapMode = TextureWrapMode.Clamp, MipMaps = false };
        float cellX = world.Data.Size.X / MapTexels, cellZ = world.Data.Size.Z / MapTexels;
        for (int y = 0; y < MapTexels; y++)
        {
            for (int x = 0; x < MapTexels; x++)
            {
                float wx = world.Origin.X + (x + 0.5f) * cellX, wz = world.Origin.Z + (y + 0.5f) * cellZ;
                float h = world.GroundHeight(wx, wz) - world.WaterLevel;
                var color = h <= 0f ? palette.Water : h < 8f ? palette.Low : h < 20f ? palette.Middle : h < 36f ? palette.High : palette.Peak;
                texture.SetPixel(x, y, color);
            }
        }
        foreach (var layer in palette.MarkedLayers)
        {
            if (!world.Props.TryGetValue(layer, out var trees)) continue;
            foreach (var tree in trees)
            {
                int x = (int)((tree.Position.X - world.Origin.X) / cellX), y = (int)((tree.Position.Z - world.Origin.Z) / cellZ);
                if (x >= 0 && y >= 0 && x < MapTexels && y < MapTexels) texture.SetPixel(x, y, palette.Marks);
            }
        }
        texture.Apply();
        return texture;
    }
}
