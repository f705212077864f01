using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Desktop.Bot;

internal sealed partial class BotEyes
{
    /// <summary>The rounds in reserve as the HUD shows them ("/ 25" is 25), or −1 when not shown.</summary>
    public static int ReadReserve()
    {
        if (GameObject.Find("Reserve")?.GetComponent<Text>() is not { IsVisible: true } text) return -1;
        var value = text.Value.AsSpan().Trim().TrimStart('/').Trim();
        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;
    }

    /// <summary>The last text of the HUD piece named <paramref name="name"/> (the clock, the kills), shown or not; "?" when there is none.</summary>
    public static string LastText(string name) => GameObject.Find(name)?.GetComponent<Text>()?.Value ?? "?";

    /// <summary>
    /// The ammunition crates by the start that show as stocked (an emptied crate is not drawn until
    /// it restocks), as a player sees them on the ground.
    /// </summary>
    public static IEnumerable<GameObject> StockedCrates()
    {
        for (int i = 1; i <= 8; i++)
        {
            if (GameObject.Find("Ammo Crate " + i) is not { } crate) continue;
            if (crate.GetComponent<MeshRenderer>() is { Enabled: true }) yield return crate;
        }
    }
}
