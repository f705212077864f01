using Longshot.Content.Clips;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Far from the camera a four-legged animal draws as one piece: its parts merged in their rest
/// pose into one mesh that rides on the body (so it still bobs, turns and falls), instead of
/// eight or nine separate parts. The software renderer pays for every placed part, so a herd in
/// the distance costs an eighth as much; at that size the legs' swing is hard to see. The
/// hand-over is the renderer's own distance culling (parts' largest, the piece's least distance).
/// </summary>
public sealed class DistantBody : Behaviour
{
    /// <summary>Beyond this distance (at the animal's natural size) the merged piece is drawn instead of the parts.</summary>
    public float Distance = 22f;

    /// <summary>The band (at natural size) in which both are drawn, so no part blinks out where the parts and the piece hand over.</summary>
    public const float Overlap = 1.5f;

    /// <summary>The parts in their rest pose, in the body's space; shared by the species.</summary>
    public Mesh? FarMesh;

    private MeshRenderer[] parts = [];
    private MeshRenderer? far;
    private float appliedScale = -1f;

    protected override void Start()
    {
        if (FarMesh is null || Transform.Find(RigParts.Body) is not { } body) return;
        parts = GetComponentsInChildren<MeshRenderer>(true);
        var piece = body.GameObject.CreateChild("Far");
        far = MeshRenderer.AddTo(piece, FarMesh, parts.Length > 0 && parts[0].Material is { } m ? m : ShapeMaterials.Surface);
        Apply();
    }

    // The hand-over distances follow the animal's size; the renderer does the rest, so nothing changes per frame.
    protected override void LateUpdate()
    {
        if (far is not null && Transform.LocalScale.X != appliedScale) Apply();
    }

    private void Apply()
    {
        appliedScale = Transform.LocalScale.X;
        float reach = Distance * appliedScale;
        foreach (var part in parts)
            part.MaxDrawDistance = part.GameObject.Name == CreaturePart.Eyes ? MathF.Min(CreaturePart.EyesDrawDistance, reach) : reach;
        far!.MinDrawDistance = reach - Overlap * appliedScale;
    }

    /// <summary>The parts of a freshly built animal standing at the origin, merged in its body's space (eyes left out).</summary>
    public static Mesh Merge(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var body = root.Find(RigParts.Body) ?? root;
        var toBody = body.WorldToLocalMatrix;
        var merged = new MeshBuilder();
        foreach (var part in root.GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (part.GameObject.Name == CreaturePart.Eyes || part.Mesh is null) continue;
            merged.AddMesh(part.Mesh, Color.White, part.Transform.LocalToWorldMatrix * toBody);
        }
        return merged.ToMesh(root.GameObject.Name + " far");
    }
}
