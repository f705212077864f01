using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>Adds one named, drawn joint of a creature under its parent.</summary>
internal static class CreaturePart
{
    public static Transform Add(Transform parent, string name, Vector3 localPosition, Mesh mesh, Material? material = null)
    {
        var part = parent.GameObject.CreateChild(name);
        part.Transform.LocalPosition = localPosition;
        MeshRenderer.AddTo(part, mesh, material ?? ShapeMaterials.Surface);
        return part.Transform;
    }
}
