using Longshot.Content.Menus;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Wilderness;

/// <summary>The Wilderness harvest panel: the animal's facts in two columns, what its coins are for, "Take" and "Close". Built hidden.</summary>
public static class HarvestDialog
{
    public const string Title = "Harvest";

    public static HarvestPanel Build(GameObject host, Transform hunter, PlayerWeapons weapons)
    {
        var (canvas, panel) = MenuKit.Dialog("Harvest Panel", Title, 680f, 560f, sortOrder: 44, template: false);
        string names = string.Join('\n', HarvestPanel.Rows);
        var nameColumn = UiFactory.Label(panel, names, UiPlace.TopLeft(40f, 108f, 250f, 340f), 24f, TextAnchor.UpperRight, UiTheme.MutedText, name: "Harvest Rows");
        nameColumn.RaycastTarget = false;
        var values = UiFactory.Label(panel, "", UiPlace.TopLeft(316f, 108f, 340f, 340f), 24f, TextAnchor.UpperLeft, bold: true, name: "Harvest Values");
        values.RaycastTarget = false;
        // Under the coins, what they are for: the shot, paid when the animal fell, then the meat and trophy taking adds.
        var pay = UiFactory.Label(panel, "", UiPlace.TopLeft(316f, 394f, 340f, 56f), 19f, TextAnchor.UpperLeft, UiTheme.MutedText, name: "Harvest Pay");
        pay.RaycastTarget = false;
        var take = UiFactory.Button(panel, "Take", UiPlace.BottomLeft(60f, 32f, 250f, 56f), look: ButtonLook.Primary);
        var close = UiFactory.Button(panel, "Close", UiPlace.BottomRight(60f, 32f, 250f, 56f));
        canvas.GameObject.SetActive(false);
        var harvest = host.AddComponent<HarvestPanel>(h =>
        {
            h.panel = canvas.GameObject;
            h.values = values;
            h.pay = pay;
            h.hunter = hunter;
            h.weapons = weapons;
        });
        take.Bind(harvest, nameof(HarvestPanel.Take));
        close.Bind(harvest, nameof(HarvestPanel.Close));
        return harvest;
    }
}
