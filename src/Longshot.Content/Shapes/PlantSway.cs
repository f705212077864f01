using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// How the plants give to the wind: grass flutters quickly and bends far for its height, bushes
/// rock, tree crowns lean slowly while the trunks' feet stand. Bends are metres at the top per
/// metre a second of wind (an 8 m/s gust lays a tuft's tips over by 0.4 m).
/// Rates are chosen so no two kinds rock in step.
/// </summary>
internal static class PlantSway
{
    public static Mesh Grass(Mesh mesh) => Weigh(mesh, bendAtTop: 0.05f, rate: 1.25f);

    public static Mesh Bush(Mesh mesh) => Weigh(mesh, bendAtTop: 0.025f, rate: 0.75f);

    public static Mesh Tree(Mesh mesh) => Weigh(mesh, bendAtTop: 0.04f, rate: 0.27f);

    /// <summary>Bare wood is stiffer than a crown in leaf.</summary>
    public static Mesh DeadTree(Mesh mesh) => Weigh(mesh, bendAtTop: 0.02f, rate: 0.35f);

    private static Mesh Weigh(Mesh mesh, float bendAtTop, float rate)
    {
        mesh.Sway = SwayWeight.ByHeight(mesh.Vertices, bendAtTop, rate);
        return mesh;
    }
}
