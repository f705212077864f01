using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Outdoors;

/// <summary>
/// One kind of prop spread over an outdoor terrain: where it grows (<see cref="Rule"/>), what it
/// looks like at each level of detail (<see cref="Shape"/>), and how its chunks are drawn.
/// </summary>
public sealed record PropLayer(string Name, ScatterRule Rule, Func<int, MeshDetail, Mesh?> Shape)
{
    /// <summary>The material the merged chunks draw with; null uses <see cref="ShapeMaterials.Surface"/>.</summary>
    public Func<Material>? Material { get; init; }

    /// <summary>
    /// Layers naming the same group are merged into the same chunk meshes (fewer, larger draws); the
    /// first layer of a group sets its material, chunk size and distances. Null keeps the layer apart.
    /// </summary>
    public string? ChunkGroup { get; init; }

    /// <summary>Side of the square chunks the props are merged into.</summary>
    public float ChunkSize { get; init; } = 64f;

    /// <summary>Distance from a chunk's centre at which it switches from near to far shapes.</summary>
    public float HandoverDistance { get; init; } = 80f;

    /// <summary>Distance from a chunk's centre at which it switches from far to distant shapes.</summary>
    public float DistantDistance { get; init; } = 190f;

    /// <summary>Share of the props that keep their distant shape (widened to make up for the rest); 1 keeps them all.</summary>
    public float DistantShare { get; init; } = 1f;

    /// <summary>Distance beyond which nothing of the layer is drawn; 0 = the camera's far plane.</summary>
    public float CutOffDistance { get; init; }

    /// <summary>Radius (at scale 1) the prop blocks for walking agents and solid bodies; 0 blocks nothing.</summary>
    public float SolidRadius { get; init; }

    /// <summary>Height (at scale 1) of the solid part, for its collider.</summary>
    public float SolidHeight { get; init; } = 4f;

    /// <summary>Whether the props keep clear of those of the other layers that share the ground; grass does not.</summary>
    public bool TakesGround { get; init; } = true;
}
