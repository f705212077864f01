/*
 * Builds the scenery behind the menu screens: sky, fog and sun, a drifting camera, a hilly ground
 * mesh and scattered pines. HeightAt is the single source of ground height, read both when Hills
 * shapes the mesh and when Build plants the trees, so the two agree. Build also changes the global
 * RenderSettings and reseeds GameRandom, which affects whatever uses them afterwards.
 */
using System.Numerics;
using Longshot.Content.Textures;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Scenes;

/// <summary>The 3D landscape behind the menus: rolling ground, a tree line and a slow camera drift.</summary>
internal static class MenuBackdrop
{
    public static void Build()
    {
        RenderSettings.SkyTopColor = Color.FromRgba(58, 96, 150);
        RenderSettings.SkyHorizonColor = Color.FromRgba(236, 190, 140);
        RenderSettings.FogEnabled = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.011f;
        RenderSettings.FogColor = Color.FromRgba(214, 176, 140);
        RenderSettings.AmbientColor = Color.FromRgba(120, 118, 130);

        SceneKit.Sun(new Vector3(14f, -40f, 0f), Color.FromRgba(255, 214, 170), 1.15f);
        var camera = SceneKit.MainCamera(new Vector3(0f, 3.2f, -12f), new Vector3(0f, 2.4f, 10f), 55f, 320f);
        camera.GameObject.AddComponent<CameraDrift>();

        var grass = new Material(Color.White, TexturePresets.Grass(), "Menu grass") { TextureScale = new Vector2(30f, 30f) };
        var ground = new GameObject("Ground");
        MeshRenderer.AddTo(ground, Hills(), grass);

        var trunk = Color.FromRgba(92, 66, 46);
        // One mesh and one material serve every pine; only position, yaw and scale differ.
        var tree = new MeshBuilder()
            .AddCylinder(0.22f, 0.16f, 2f, trunk, MeshBuilder.Place(new Vector3(0f, 1f, 0f)), segments: 6)
            .AddCone(1.5f, 3.2f, Color.FromRgba(40, 86, 48), MeshBuilder.Place(new Vector3(0f, 3f, 0f)), segments: 7)
            .AddCone(1.05f, 2.6f, Color.FromRgba(52, 104, 56), MeshBuilder.Place(new Vector3(0f, 4.5f, 0f)), segments: 7)
            .ToMesh("Menu pine");
        var plain = new Material(Color.White, null, "Menu vertex colour");
        // The fixed seed gives the same forest on each build. Skipped trees draw no yaw or scale,
        // so changing the skip test below also moves every tree after the first one affected.
        GameRandom.Seed(11);
        for (int i = 0; i < 180; i++)
        {
            var p = new Vector3(GameRandom.Range(-90f, 90f), 0f, GameRandom.Range(8f, 140f));
            // Keeps the view ahead of the camera open: a pine at x 5, z 20 is dropped, one at x 5,
            // z 40 stays. Fewer than 180 may therefore be planted.
            if (MathF.Abs(p.X) < 9f && p.Z < 30f) continue;
            var go = new GameObject("Pine");
            // Sinks the trunk by 0.2 so its base does not hang in the air on a slope.
            go.Transform.Position = p with { Y = HeightAt(p.X, p.Z) - 0.2f };
            go.Transform.EulerAngles = new Vector3(0f, GameRandom.Range(0f, 360f), 0f);
            go.Transform.LocalScale = Vector3.One * GameRandom.Range(0.8f, 1.6f);
            MeshRenderer.AddTo(go, tree, plain).MaxDrawDistance = 200f;
        }
    }

    /// <summary>
    /// Waves of up to 1.6 either way, plus a rise that starts past z 60: at z 140 it adds 80 × 0.08
    /// = 6.4, lifting the distant tree line.
    /// </summary>
    private static float HeightAt(float x, float z) => 1.6f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f) + MathF.Max(0f, z - 60f) * 0.08f;

    private static Mesh Hills()
    {
        var mesh = new MeshBuilder().AddPlane(260f, 260f, 48, 48, Color.White).ToMesh("Menu hills");
        var vertices = mesh.Vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            // Height is sampled at the shifted z, where the vertex ends up; using the old z would
            // leave pines floating or buried.
            vertices[i] = v with { Y = HeightAt(v.X, v.Z + 60f), Z = v.Z + 60f };
        }
        mesh.Vertices = vertices;
        // The plane was flat when built, so its normals and bounds no longer fit the raised
        // vertices.
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Sways the menu camera a little so the backdrop feels alive.</summary>
    private sealed class CameraDrift : Behaviour
    {
        protected override void Update()
        {
            // Unscaled time keeps the drift going when the time scale is zero.
            float t = Time.UnscaledTime;
            // At t = 0 this and the look target equal the values Build gives the camera, so change
            // them together.
            Transform.Position = new Vector3(MathF.Sin(t * 0.07f) * 3f, 3.2f + MathF.Sin(t * 0.11f) * 0.3f, -12f);
            Transform.LookAt(new Vector3(MathF.Sin(t * 0.05f) * 4f, 2.4f, 10f));
        }
    }
}
