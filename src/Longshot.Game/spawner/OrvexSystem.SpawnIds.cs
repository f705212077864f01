using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;

public sealed partial class OrvexSystem
{
    /// <summary>How far from the player objects made by identifier appear.</summary>
    private const float SpawnByIdDistance = 10f;

    /// <summary>Builds the testing panel: its text field, its button, an event system when the scene has none; hidden.</summary>
    private void BuildSpawnIdPanel()
    {
        var template = Resources.Load<GameObject>(SpawnIdPanelResource);
        if (template is null) return;
        var panel = Instantiate(template);
        foreach (var text in panel.GetComponentsInChildren<Text>(includeInactive: true))
            if (text.GameObject.Name == "OrvexInputText") InputText = text;
        panel.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(GetSpawnIDUI);
        if (GameObject.Find("EventSystem") is null && Resources.Load<GameObject>(EventSystemResource) is { } events)
            Instantiate(events);
        panel.SetActive(false);
        SpawnIDMenu = panel;
    }

    /// <summary>The panel's button: spawns what the text field names.</summary>
    public void GetSpawnIDUI()
    {
        EnteredSpawnID = InputText?.Value ?? "";
        CreateObjectBySpawnID();
    }

    public void SpawnByID(string id)
    {
        EnteredSpawnID = id;
        CreateObjectBySpawnID();
    }

    /// <summary>
    /// Makes, near the player, every wildlife entry with the entered identifier and the creature and
    /// NPC entry it names in each biome. These bypass the pool and the books.
    /// </summary>
    public void CreateObjectBySpawnID()
    {
        if (m_PlayerObject is null) return;
        var p = m_PlayerObject.Position;
        for (int b = 0; b < Biome.Count && b < BiomeList.Count; b++)
            foreach (var entry in BiomeList[b].WildlifeObjects)
            {
                if (entry?.ObjectToSpawn is null || entry.SpawnID != EnteredSpawnID) continue;
                var made = MakeNear(entry, p + OnUnitSphere() * SpawnByIdDistance);
                var above = made.Transform.Position + new Vector3(0f, 50f, 0f);
                if (Physics.Raycast(above, -Vector3.UnitY, out var hit, 100f, TerrainInfoLayerMask)) made.Transform.Position = hit.Point;
            }
        for (int b = 0; b < Biome.Count; b++)
        {
            var biome = Biome[b];
            if (Named(biome.CreaturesToSpawn, biome.CreaturesSpawnId) is { } creature) MakeNear(creature, p + OnUnitSphere() * SpawnByIdDistance);
            if (Named(biome.NPCToSpawn, biome.NPCSpawnId) is { } npc) MakeNear(npc, p + GameRandom.InsideUnitSphere * SpawnByIdDistance);
        }
    }

    private OrvexObject? Named(List<OrvexObject> entries, List<string> ids)
    {
        int k = ids.IndexOf(EnteredSpawnID);
        return k >= 0 && k < entries.Count && entries[k]?.ObjectToSpawn is not null ? entries[k] : null;
    }

    private static GameObject MakeNear(OrvexObject entry, Vector3 position)
        => Instantiate(entry.ObjectToSpawn!, position, Rotation3.Euler(0f, GameRandom.Range(0, 360), 0f));

    private static Vector3 OnUnitSphere()
    {
        while (true)
        {
            var v = GameRandom.InsideUnitSphere;
            float length = v.Length();
            if (length > 1e-4f) return v / length;
        }
    }
}
