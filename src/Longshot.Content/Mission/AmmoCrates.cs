/*
 * Builds an ammunition crate from two coloured boxes in one mesh, then adds a trigger volume and
 * the AmmoCrate component.
 */
using System.Numerics;
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Mission;

/// <summary>An olive ammunition crate with a yellow band, that restocks the player's rounds (see <see cref="AmmoCrate"/>).</summary>
public static class AmmoCrates
{
    private static readonly Color Wood = Color.FromRgba(86, 98, 52);
    private static readonly Color Band = Color.FromRgba(232, 190, 60);

    /// <summary>
    /// The index only goes into the object's name.
    /// </summary>
    public static GameObject Create(Vector3 ground, int index)
    {
        var crate = new GameObject("Ammo Crate " + index);
        crate.Transform.Position = ground;
        // The body is centred at half its 0.4 height, so it rests on the ground point. The band is
        // 0.02 larger each way, which keeps its faces clear of the wood.
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0.8f, 0.4f, 0.45f), Wood, MeshBuilder.Place(new Vector3(0f, 0.2f, 0f)))
            .AddBox(new Vector3(0.82f, 0.08f, 0.47f), Band, MeshBuilder.Place(new Vector3(0f, 0.3f, 0f)))
            .ToMesh("Ammo Crate");
        MeshRenderer.AddTo(crate, mesh, ShapeMaterials.Surface);
        // Larger than the crate and reaching from the ground to 1.6; as a trigger it reports
        // contact without blocking movement.
        crate.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1.4f, 1.6f, 1.2f); c.Center = new Vector3(0f, 0.8f, 0f); });
        crate.AddComponent<AmmoCrate>();
        return crate;
    }
}
