/*
 * Builds a first-aid box from a small mesh, a tag and a trigger volume. It holds no healing logic:
 * the object is marked with the first-person kit's health pack tag, and the trigger reports
 * contact.
 */
using System.Numerics;
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Mission;

/// <summary>A first-aid box the player walks into to fill up (a "Usable" trigger volume).</summary>
public static class HealthPacks
{
    private static readonly Color Box = Color.FromRgba(235, 235, 228);
    private static readonly Color Cross = Color.FromRgba(205, 36, 36);

    public static GameObject Create(Vector3 ground, int index)
    {
        var pack = new GameObject("Health Pack " + index) { Tag = FirstPersonHooks.HealthPackTag };
        pack.Transform.Position = ground;
        // The box's top is at 0.3. The cross bars are 0.02 thick and centred at 0.31, so they rest
        // on the lid instead of sharing its surface.
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0.5f, 0.3f, 0.35f), Box, MeshBuilder.Place(new Vector3(0f, 0.15f, 0f)))
            .AddBox(new Vector3(0.3f, 0.02f, 0.08f), Cross, MeshBuilder.Place(new Vector3(0f, 0.31f, 0f)))
            .AddBox(new Vector3(0.08f, 0.02f, 0.24f), Cross, MeshBuilder.Place(new Vector3(0f, 0.31f, 0f)))
            .ToMesh("Health Pack");
        MeshRenderer.AddTo(pack, mesh, ShapeMaterials.Surface);
        // Far larger than the drawn box and standing on the ground, so coming close is enough. As
        // a trigger it does not block movement.
        pack.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1.2f, 1.6f, 1.2f); c.Center = new Vector3(0f, 0.8f, 0f); });
        return pack;
    }
}
