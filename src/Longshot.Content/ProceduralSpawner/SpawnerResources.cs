using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.ProceduralSpawner;

/// <summary>The templates the spawner loads by path: its ground probe, its spawn node and its testing panel.</summary>
public static class SpawnerResources
{
    /// <summary>Identifiers the spawn panel lists as a reminder.</summary>
    public const string KnownIds = "deer · stag · moose · boar · rabbit · fox · duck · wolf · bear · eagle · lion · tiger · hunter · ranger";

    public static void Register(World world)
    {
        world.Resources.Register(OrvexSystem.TerrainInfoResource, () =>
        {
            var probe = GameObject.CreateTemplate(OrvexSystem.TerrainInfoResource);
            probe.AddComponent<TerrainInfo>();
            return probe;
        });
        world.Resources.Register(OrvexSystem.SpawnNodeResource, () =>
        {
            var node = GameObject.CreateTemplate(OrvexSystem.SpawnNodeName);
            node.AddComponent<SpawnNode>();
            node.CreateChild("Group");
            return node;
        });
        world.Resources.Register(OrvexSystem.SpawnIdPanelResource, SpawnPanel);
        // The UI's event system is a service of the world; this marker is what the panel looks for by name.
        world.Resources.Register(OrvexSystem.EventSystemResource, () => GameObject.CreateTemplate("EventSystem"));
    }

    private static EngineObject SpawnPanel()
    {
        var canvas = UiFactory.Canvas(OrvexSystem.SpawnIdPanelResource, sortOrder: 30, template: true);
        var panel = UiFactory.Panel(canvas, UiPlace.TopCenter(90f, 720f, 250f), name: "Panel");
        UiFactory.Title(panel, "Spawn by identifier", UiPlace.TopStrip(60f, 14f), 34f);
        var field = UiFactory.InputField(panel, UiPlace.TopLeft(30f, 86f, 440f, 56f), placeholder: "deer", name: "Identifier");
        field.TextComponent!.GameObject.Name = "OrvexInputText";
        UiFactory.Button(panel, "Spawn", UiPlace.TopRight(30f, 86f, 220f, 56f), look: ButtonLook.Primary);
        UiFactory.Label(panel, KnownIds, UiPlace.TopCenter(160f, 660f, 70f), 19f, TextAnchor.MiddleCenter, UiTheme.MutedText);
        return canvas.GameObject;
    }
}
