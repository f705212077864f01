using Longshot.Engine;

namespace Longshot.Content;

/// <summary>Registers the game's scenes (in build order) and resources with a world.</summary>
public static class GameContent
{
    public static void Install(World world)
    {
        world.Scenes.Add("Boot", _ => new GameObject("Boot"));
    }
}
