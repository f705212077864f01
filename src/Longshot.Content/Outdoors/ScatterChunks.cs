using System.Numerics;
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Outdoors;

/// <summary>
/// Merges many placed props into one mesh per square chunk of ground and level of detail, so
/// thousands of trees and rocks cost a few dozen large static draws instead of thousands of
/// instances. A chunk draws its near mesh up to the first hand-over distance, its far mesh up to
/// the second and its distant mesh beyond; a prop without a shape at some level is simply absent
/// there. The renderer measures the distance to each chunk's centre and culls chunks out of view.
/// </summary>
public sealed class ScatterChunks
{
    private static readonly int LevelCount = Enum.GetValues<MeshDetail>().Length;

    private readonly Vector2 min;
    private readonly float chunkSize;
    private readonly int columns;
    private readonly int rows;
    private readonly MeshBuilder?[] builders;

    /// <param name="areaMin">Lowest world x (in X) and z (in Y) of the area the props lie in.</param>
    /// <param name="areaSize">Extent of the area along x and z.</param>
    public ScatterChunks(Vector2 areaMin, Vector2 areaSize, float chunkSize)
    {
        min = areaMin;
        this.chunkSize = MathF.Max(1f, chunkSize);
        columns = Math.Max(1, (int)MathF.Ceiling(areaSize.X / this.chunkSize));
        rows = Math.Max(1, (int)MathF.Ceiling(areaSize.Y / this.chunkSize));
        builders = new MeshBuilder?[columns * rows * LevelCount];
    }

    /// <summary>Props added so far.</summary>
    public int Count { get; private set; }

    /// <summary>Adds one prop placed by <paramref name="placement"/>, with its shape at each level (null = none).</summary>
    public void Add(in Matrix4x4 placement, Func<MeshDetail, Mesh?> shape) => Add(placement, placement, shape);

    /// <summary>
    /// Adds every point with the shapes <paramref name="shape"/> gives for its variant at each level of detail.
    /// Only <paramref name="distantShare"/> of the points, spread evenly, keep their distant shape, each
    /// widened so the far hillsides look as thickly wooded: in the haze nobody counts trees, and the
    /// distant band holds most of the props in view.
    /// </summary>
    public void Add(IEnumerable<ScatterPoint> points, Func<int, MeshDetail, Mesh?> shape, float distantShare = 1f)
    {
        float share = Math.Clamp(distantShare, 0f, 1f);
        float widen = share > 0f ? 1f / MathF.Sqrt(share) : 1f;
        int index = 0;
        foreach (var p in points)
        {
            int variant = p.Variant;
            bool distant = MathF.Floor((index + 1) * share) > MathF.Floor(index * share);
            index++;
            var placement = p.Placement;
            if (!distant)
            {
                Add(placement, placement, detail => detail == MeshDetail.Distant ? null : shape(variant, detail));
                continue;
            }
            var wide = p with { Scale = 1f };
            var distantPlacement = Matrix4x4.CreateScale(p.Scale * widen, p.Scale, p.Scale * widen) * wide.Placement;
            Add(placement, distantPlacement, detail => shape(variant, detail));
        }
    }

    private void Add(in Matrix4x4 placement, in Matrix4x4 distantPlacement, Func<MeshDetail, Mesh?> shape)
    {
        var at = placement.Translation;
        int cx = Math.Clamp((int)MathF.Floor((at.X - min.X) / chunkSize), 0, columns - 1);
        int cz = Math.Clamp((int)MathF.Floor((at.Z - min.Y) / chunkSize), 0, rows - 1);
        int chunk = cz * columns + cx;
        for (int level = 0; level < LevelCount; level++)
        {
            if (shape((MeshDetail)level) is not { } mesh) continue;
            var where = (MeshDetail)level == MeshDetail.Distant ? distantPlacement : placement;
            (builders[chunk * LevelCount + level] ??= new MeshBuilder()).AddMesh(mesh, Color.White, where);
        }
        Count++;
    }

    /// <summary>
    /// Creates the chunk objects under a new object named <paramref name="name"/>: near meshes draw up
    /// to <paramref name="farFrom"/>, far ones from there to <paramref name="distantFrom"/>, distant
    /// ones from there to <paramref name="cutOff"/> (0 = the camera's far plane). Returns the parent.
    /// </summary>
    public GameObject Build(string name, Material material, float farFrom, float distantFrom, float cutOff = 0f)
    {
        var root = new GameObject(name);
        Span<float> starts = [0f, farFrom, distantFrom];
        Span<float> ends = [farFrom, distantFrom, cutOff];
        for (int chunk = 0; chunk < columns * rows; chunk++)
            for (int level = 0; level < LevelCount; level++)
            {
                if (builders[chunk * LevelCount + level] is not { } builder) continue;
                string label = $"{name} {chunk % columns},{chunk / columns} {(MeshDetail)level}";
                var part = root.CreateChild(label);
                var renderer = MeshRenderer.AddTo(part, builder.ToMesh(label), material);
                renderer.MinDrawDistance = starts[level];
                renderer.MaxDrawDistance = ends[level];
            }
        return root;
    }
}
