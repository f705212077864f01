using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>Adds one named, drawn joint of a creature under its parent.</summary>
internal static class CreaturePart
{
    /// <summary>The eyes, a part of their own under the head so they can wear their own material.</summary>
    public const string Eyes = "Eyes";

    /// <summary>Beyond this distance the eyes are too small to see and are not drawn, which spares a draw per animal.</summary>
    public const float EyesDrawDistance = 30f;

    public static Transform Add(Transform parent, string name, Vector3 localPosition, Mesh mesh, Material? material = null)
    {
        var part = parent.GameObject.CreateChild(name);
        part.Transform.LocalPosition = localPosition;
        MeshRenderer.AddTo(part, mesh, material ?? ShapeMaterials.Surface);
        return part.Transform;
    }

    /// <summary>The eyes under <paramref name="head"/>: white blocks tinted by the eye material, drawn only near the camera.</summary>
    public static void AddEyes(Transform head, Mesh mesh)
        => Add(head, Eyes, Vector3.Zero, mesh, ShapeMaterials.Eyes).GetComponent<MeshRenderer>()!.MaxDrawDistance = EyesDrawDistance;
}
