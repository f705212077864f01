using Longshot.Engine;

namespace Longshot.Desktop.Bot;

internal sealed partial class BotEyes
{
    /// <summary>Soldiers are hunted like animals: the bot aims at their bodies and counts them off by the HUD.</summary>
    private static GameObject[] WithSoldiers(GameObject[] animals)
    {
        var soldiers = GameObject.FindGameObjectsWithTag(SoldierTags.Enemy);
        return soldiers.Length == 0 ? animals : [.. animals, .. soldiers];
    }
}
