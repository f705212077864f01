using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Content.Grounds;
using Longshot.Content.Outdoors;
using Longshot.Content.Shapes;
using Longshot.Content.Textures;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Menus;

/// <summary>The 3D landscape behind the menus: rolling ground around a clearing, pines and grazing deer.</summary>
internal static class MenuBackdrop
{
    /// <summary>The middle of the clearing the menu camera circles.</summary>
    public static readonly Vector3 Clearing = new(0f, 1.5f, 30f);

    /// <summary>Where the menu camera starts its circle, looking into the clearing.</summary>
    public static readonly Vector3 CameraStart = new(0f, 4.2f, -6f);

    /// <summary>Radius of the circle the menu camera flies round the clearing.</summary>
    public static float OrbitRadius => Vector2.Distance(new Vector2(CameraStart.X, CameraStart.Z), new Vector2(Clearing.X, Clearing.Z));

    /// <summary>
    /// Builds the landscape; with <paramref name="drift"/> the camera sways in place, otherwise a menu
    /// scene handler moves it. With <paramref name="ground"/> the clearing takes that ground's light,
    /// soil and larger props (the briefing before a hunt shows the place it is played in).
    /// </summary>
    public static Camera Build(bool drift = true, HuntingGround? ground = null)
    {
        Light(ground?.Settings.Lighting);
        var camera = SceneKit.MainCamera(drift ? new Vector3(0f, 3.2f, -12f) : CameraStart, drift ? new Vector3(0f, 2.4f, 10f) : Clearing, 55f, 320f);
        if (drift) camera.GameObject.AddComponent<CameraDrift>();

        var soil = ground?.Settings.Terrain.OpenGround(11) ?? TexturePresets.Grass();
        var grass = new Material(Color.White, soil, "Menu ground") { TextureScale = new Vector2(30f, 30f) };
        MeshRenderer.AddTo(new GameObject("Ground"), Hills(), grass);

        var shapes = ground is null ? [Pine()] : Landmarks(ground);
        GameRandom.Seed(11);
        for (int i = 0; i < 220; i++)
        {
            // A ring of forest beyond the circle the menu camera flies, so it always sees trees across
            // the clearing and never flies through one.
            float angle = GameRandom.Range(0f, MathF.Tau), distance = GameRandom.Range(OrbitRadius + 8f, 120f);
            var p = new Vector3(Clearing.X + MathF.Cos(angle) * distance, 0f, Clearing.Z + MathF.Sin(angle) * distance);
            var (mesh, material) = shapes[i % shapes.Length];
            var go = new GameObject("Landmark");
            go.Transform.Position = p with { Y = HeightAt(p.X, p.Z) - 0.2f };
            go.Transform.EulerAngles = new Vector3(0f, GameRandom.Range(0f, 360f), 0f);
            go.Transform.LocalScale = Vector3.One * GameRandom.Range(0.8f, 1.6f);
            MeshRenderer.AddTo(go, mesh, material).MaxDrawDistance = 200f;
        }
        AddGrazers();
        return camera;
    }

    /// <summary>The menus' own dusk, or the light of the ground a hunt is played in.</summary>
    private static void Light(LightingPreset? preset)
    {
        if (preset is not null)
        {
            preset.Apply();
            return;
        }
        RenderSettings.SkyTopColor = Color.FromRgba(58, 96, 150);
        RenderSettings.SkyHorizonColor = Color.FromRgba(236, 190, 140);
        RenderSettings.FogEnabled = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.011f;
        RenderSettings.FogColor = Color.FromRgba(214, 176, 140);
        RenderSettings.AmbientColor = Color.FromRgba(120, 118, 130);
        SceneKit.Sun(new Vector3(14f, -40f, 0f), Color.FromRgba(255, 214, 170), 1.15f);
    }

    /// <summary>The menus' pine: a trunk under two cones.</summary>
    private static (Mesh, Material) Pine()
    {
        var trunk = Color.FromRgba(92, 66, 46);
        var tree = new MeshBuilder()
            .AddCylinder(0.22f, 0.16f, 2f, trunk, MeshBuilder.Place(new Vector3(0f, 1f, 0f)), segments: 6)
            .AddCone(1.5f, 3.2f, Color.FromRgba(40, 86, 48), MeshBuilder.Place(new Vector3(0f, 3f, 0f)), segments: 7)
            .AddCone(1.05f, 2.6f, Color.FromRgba(52, 104, 56), MeshBuilder.Place(new Vector3(0f, 4.5f, 0f)), segments: 7)
            .ToMesh("Menu pine");
        return (tree, new Material(Color.White, null, "Menu vertex colour"));
    }

    /// <summary>The ground's solid props (trees, cacti, sheds), a few variants of each, in their own materials.</summary>
    private static (Mesh, Material)[] Landmarks(HuntingGround ground)
    {
        var layers = ground.Settings.Props ?? OutdoorSettings.TemperateProps(ground.Settings.Terrain);
        var shapes = new List<(Mesh, Material)>();
        foreach (var layer in layers)
        {
            if (layer.SolidRadius <= 0f) continue;
            var material = layer.Material?.Invoke() ?? ShapeMaterials.Surface;
            for (int variant = 0; variant < Math.Min(3, layer.Rule.Variants); variant++)
                if (layer.Shape(variant, MeshDetail.Near) is { } mesh) shapes.Add((mesh, material));
        }
        return shapes.Count > 0 ? [.. shapes] : [Pine()];
    }

    /// <summary>A few deer and a stag idling in the clearing.</summary>
    private static void AddGrazers()
    {
        var spots = new (CreatureKind Kind, Vector3 At, float Heading)[]
        {
            (CreatureKind.Stag, new Vector3(-4f, 0f, 34f), 120f),
            (CreatureKind.Deer, new Vector3(3.5f, 0f, 31f), 220f),
            (CreatureKind.Deer, new Vector3(6f, 0f, 38f), 300f),
        };
        CreatureClips? clips = null;
        foreach (var (kind, at, heading) in spots)
        {
            var animal = Creatures.Create(kind);
            animal.Transform.Position = at with { Y = HeightAt(at.X, at.Z) };
            animal.Transform.EulerAngles = new Vector3(0f, heading, 0f);
            var set = kind == CreatureKind.Deer ? clips ??= Creatures.Clips(kind, animal.Transform) : Creatures.Clips(kind, animal.Transform);
            animal.AddComponent<Animation>(a =>
            {
                set.AddTo(a);
                a.Clip = set.Idle;
            });
        }
    }

    private static float HeightAt(float x, float z) => 1.6f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f) + MathF.Max(0f, z - 60f) * 0.08f;

    private static Mesh Hills()
    {
        var mesh = new MeshBuilder().AddPlane(260f, 260f, 48, 48, Color.White).ToMesh("Menu hills");
        var vertices = mesh.Vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            vertices[i] = v with { Y = HeightAt(v.X, v.Z + 60f), Z = v.Z + 60f };
        }
        mesh.Vertices = vertices;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Sways the menu camera a little so the backdrop feels alive.</summary>
    private sealed class CameraDrift : Behaviour
    {
        protected override void Update()
        {
            float t = Time.UnscaledTime;
            Transform.Position = new Vector3(MathF.Sin(t * 0.07f) * 3f, 3.2f + MathF.Sin(t * 0.11f) * 0.3f, -12f);
            Transform.LookAt(new Vector3(MathF.Sin(t * 0.05f) * 4f, 2.4f, 10f));
        }
    }
}
