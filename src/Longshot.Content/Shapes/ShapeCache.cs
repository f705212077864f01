using Longshot.Content.Clips;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// The meshes, materials and creature clips built by the shape recipes, kept once per world so that every
/// deer, tree or crate of a scene shares one mesh and one material, and the renderer can draw
/// them as one instanced batch. A fresh world starts with an empty cache.
/// </summary>
public sealed class ShapeCache : IEngineSystem
{
    private readonly Dictionary<string, Mesh> meshes = new();
    private readonly Dictionary<string, Material> materials = new();
    private readonly Dictionary<string, CreatureClips> clips = new();

    public static ShapeCache Current => WorldSystem<ShapeCache>.Current;

    public int MeshCount => meshes.Count;

    /// <summary>The mesh cached under <paramref name="key"/>, built by <paramref name="build"/> the first time (or again after it was destroyed).</summary>
    public Mesh Mesh(string key, Func<Mesh> build)
    {
        if (!meshes.TryGetValue(key, out var mesh) || mesh.IsDestroyed)
        {
            mesh = build();
            meshes[key] = mesh;
        }
        return mesh;
    }

    public Material Material(string key, Func<Material> build)
    {
        if (!materials.TryGetValue(key, out var material) || material.IsDestroyed)
        {
            material = build();
            materials[key] = material;
        }
        return material;
    }

    /// <summary>The clips cached under <paramref name="key"/>, built by <paramref name="build"/> the first time.</summary>
    public CreatureClips Clips(string key, Func<CreatureClips> build)
    {
        if (!clips.TryGetValue(key, out var set))
        {
            set = build();
            clips[key] = set;
        }
        return set;
    }
}
