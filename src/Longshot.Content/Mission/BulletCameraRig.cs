using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Mission;

/// <summary>
/// The bullet camera of a hunt whose shots fly: the bullet drawn a few times its size with a faint
/// trail, the veil that dims the world under the X-ray, the X-ray's own camera over the player's
/// view, its shell, rim, organ, bone and path materials, and the hold that keeps the pointer captured.
/// </summary>
public static class BulletCameraRig
{
    /// <summary>The bullet is drawn this many times its size, so it reads at a metre.</summary>
    private const float RoundScale = 3f;

    private const float TrailLength = 0.8f;

    public static BulletCamera Build(PlayerRig rig, Canvas? hud)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.Camera.CullingMask &= ~(1 << GameLayers.XRay);
        var host = new GameObject("Bullet Camera");

        var round = host.CreateChild("Bullet");
        MeshRenderer.AddTo(round, RoundMesh(), new Material("Bullet") { Color = Color.FromRgba(214, 132, 70), Emission = new Color(0.22f, 0.11f, 0.05f) });
        var trail = round.CreateChild("Trail");
        MeshRenderer.AddTo(trail, TrailMesh(), new Material("Bullet Trail") { Transparent = true, Unlit = true, DoubleSided = true, IgnoreFog = true });
        round.SetActive(false);

        var eye = rig.Camera.GameObject;
        var shade = eye.CreateChild("X-ray Shade");
        shade.Layer = GameLayers.Default;
        shade.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        MeshRenderer.AddTo(shade, new MeshBuilder().AddQuad(3f, 3f, Color.White).ToMesh("X-ray Shade"),
            new Material("X-ray Shade") { Color = new Color(0.01f, 0.04f, 0.1f, 0.84f), Transparent = true, Unlit = true, DoubleSided = true, IgnoreFog = true });
        shade.SetActive(false);

        var overlayObject = eye.CreateChild("X-ray Camera");
        var overlay = overlayObject.AddComponent<Camera>(c =>
        {
            c.Depth = 2f;
            c.ClearFlags = CameraClearFlags.Depth;
            c.CullingMask = 1 << GameLayers.XRay;
            c.NearClipPlane = 0.05f;
            c.FarClipPlane = 80f;
            c.Enabled = false;
        });

        var xray = host.AddComponent<XRayView>(x =>
        {
            x.Overlay = overlay;
            x.Shell = new Material("X-ray Shell") { Color = new Color(0.45f, 0.78f, 1f, 0.26f), Transparent = true, Unlit = true, DoubleSided = true, IgnoreFog = true };
            x.Rim = new Material("X-ray Rim") { Color = new Color(0.7f, 0.95f, 1f), Unlit = true, BackFacesOnly = true, IgnoreFog = true };
            // Organs and bones see-through too, so the struck one shows through those round it.
            x.VitalOrgan = new Material("X-ray Vital Organ") { Color = new Color(0.7f, 0.16f, 0.22f, 0.55f), Emission = new Color(0.2f, 0.04f, 0.06f), Transparent = true, IgnoreFog = true };
            x.Organ = new Material("X-ray Organ (not vital)") { Color = new Color(0.5f, 0.32f, 0.46f, 0.5f), Emission = new Color(0.1f, 0.06f, 0.1f), Transparent = true, IgnoreFog = true };
            x.Bone = new Material("X-ray Bone") { Color = new Color(0.72f, 0.78f, 0.86f, 0.7f), Emission = new Color(0.12f, 0.14f, 0.18f), Transparent = true, IgnoreFog = true };
            x.Struck = new Material("X-ray Struck") { Color = new Color(1f, 0.78f, 0.32f), Emission = new Color(0.95f, 0.5f, 0.12f), IgnoreFog = true };
            x.Trace = new Material("X-ray Path") { Color = new Color(1f, 0.95f, 0.62f), Unlit = true, IgnoreFog = true };
            x.ZoneMesh = new MeshBuilder().AddSphere(0.5f, Color.White, segments: 20, rings: 12).ToMesh("X-ray Zone");
            x.TraceMesh = new MeshBuilder().AddBox(Vector3.One, Color.White).ToMesh("X-ray Path");
        });
        var hold = host.AddComponent<ModalPanel>(m =>
        {
            m.FreesPointer = false;
            m.Enabled = false;
        });
        return host.AddComponent<BulletCamera>(b =>
        {
            b.View = rig.Camera;
            b.WeaponCamera = rig.WeaponCamera;
            b.Weapons = rig.Weapons;
            b.Hud = hud;
            b.Round = round.Transform;
            b.Shade = shade;
            b.XRay = xray;
            b.Hold = hold;
        });
    }

    /// <summary>A spitzer bullet along +z: a copper body and its pointed nose, tip forward, a few times true size.</summary>
    private static Mesh RoundMesh()
    {
        const float radius = 0.0039f * RoundScale, body = 0.018f * RoundScale, nose = 0.014f * RoundScale;
        var alongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        return new MeshBuilder()
            .AddCylinder(radius * 0.92f, radius, body, Color.White, alongZ * Matrix4x4.CreateTranslation(0f, 0f, -body * 0.5f), segments: 10)
            .AddCone(radius, nose, Color.White, alongZ * Matrix4x4.CreateTranslation(0f, 0f, nose * 0.5f), segments: 10)
            .ToMesh("Bullet");
    }

    /// <summary>Two crossed ribbons running back from the bullet along −z, fading from a pale streak to nothing before the view behind it.</summary>
    private static Mesh TrailMesh()
    {
        var b = new MeshBuilder();
        var head = new Color(1f, 0.96f, 0.86f, 0.38f);
        var tail = new Color(1f, 0.96f, 0.86f, 0f);
        foreach (var across in new[] { Vector3.UnitX, Vector3.UnitY })
        {
            var normal = Vector3.Cross(across, Vector3.UnitZ);
            float near = 0.0032f * RoundScale, far = 0.0006f * RoundScale;
            int a = b.AddVertex(-across * near, normal, new Vector2(0f, 0f), head);
            int c = b.AddVertex(across * near, normal, new Vector2(1f, 0f), head);
            int d = b.AddVertex(across * far - Vector3.UnitZ * TrailLength, normal, new Vector2(1f, 1f), tail);
            int e = b.AddVertex(-across * far - Vector3.UnitZ * TrailLength, normal, new Vector2(0f, 1f), tail);
            b.AddQuad(a, c, d, e);
        }
        return b.ToMesh("Bullet Trail");
    }
}
