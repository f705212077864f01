/*
 * Builds a fixed outdoor view that puts many renderer features side by side. Register stores the
 * builder under Name, and Build then sets the fog, sun and camera before it makes the terrain, the
 * test shapes, the forest and the effects. BuildTerrain shifts the land so that its flattened
 * middle lies at height 0 around (0, 0, 6), and the shapes, effects, forest clearing and Orbit
 * camera all count on that point. The TerrainData it returns lets BuildForest stand each tree on
 * the ground.
 */
using System.Numerics;
using Longshot.Content.Effects;
using Longshot.Content.Textures;
using Longshot.Engine;
using Longshot.Engine.Effects;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;

namespace Longshot.Content.Showcase;

/// <summary>
/// "RenderTest": a small scene of the renderer's own for checking lighting, textures, fog, sky,
/// instancing and transparency by eye (--scene RenderTest). Not part of the game's build order.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";

    public static void Register(World world) => world.Scenes.Add(Name, _ => Build());

    private static void Build()
    {
        RenderSettings.FogEnabled = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        // By the usual exponential-squared formula, an object 100 units away keeps exp(-(0.012 ×
        // 100)²), about 24% of its colour, and almost nothing is left at the far plane of 400.
        RenderSettings.FogDensity = 0.012f;
        // Matching the horizon makes distant land fade into the sky instead of ending at a visible
        // edge.
        RenderSettings.FogColor = RenderSettings.SkyHorizonColor;

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40f, -30f, 0f);
        sun.AddComponent<Light>(l => { l.Color = Color.FromRgba(255, 244, 224); l.Intensity = 1.1f; });

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.FarClipPlane = 400f);
        camera.AddComponent<Orbit>();

        var land = BuildTerrain();

        var rock = new Material(Color.White, TexturePresets.Rock(), "Rock");
        var dirt = new Material(Color.White, TexturePresets.Dirt(), "Dirt");
        var bark = new Material(Color.White, TexturePresets.Bark(), "Bark") { TextureScale = new Vector2(3f, 1f) };
        // Shapes are centred on their origin and the ground here is at 0, so Y is half the height:
        // 1 for the box of 2, 2 for the column of 4.
        Place("Box", new MeshBuilder().AddBox(new Vector3(2f, 2f, 2f), Color.White).ToMesh("Box"), dirt, new Vector3(-4f, 1f, 6f));
        Place("Sphere", new MeshBuilder().AddSphere(1.2f, Color.White, segments: 24, rings: 16).ToMesh("Sphere"), rock, new Vector3(0f, 1.2f, 8f));
        Place("Column", new MeshBuilder().AddCylinder(0.8f, 0.5f, 4f, Color.White, segments: 16).ToMesh("Column"), bark, new Vector3(4f, 2f, 6f));
        Place("Capsule", new MeshBuilder().AddCapsule(0.6f, 2.4f, Color.FromRgba(200, 80, 60)).ToMesh("Capsule"), new Material(Color.White), new Vector3(7f, 1.2f, 10f));
        var glow = new Material(Color.FromRgba(255, 200, 80)) { Emission = Color.FromRgba(120, 80, 10) };
        Place("Lamp", new MeshBuilder().AddSphere(0.3f, Color.White).ToMesh("Lamp"), glow, new Vector3(-1.5f, 0.6f, 4f));
        var lamp = new GameObject("Lamp Light");
        // Hangs 0.6 above the centre of the glowing ball, outside its radius of 0.3.
        lamp.Transform.Position = new Vector3(-1.5f, 1.2f, 4f);
        lamp.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = Color.FromRgba(255, 160, 60); l.Intensity = 2f; l.Range = 6f; });

        // Alpha 110 of 255 is about 43% opaque. It is double sided because the camera circles and
        // sees the pane from behind too.
        var glass = new Material(Color.FromRgba(120, 190, 255, 110)) { Transparent = true, DoubleSided = true };
        Place("Glass", new MeshBuilder().AddQuad(3f, 2f, Color.White).ToMesh("Glass"), glass, new Vector3(1.5f, 1f, 3f));

        BuildForest(land);
        BuildEffects();
    }

    /// <summary>Every kind of effect at once: a spark fountain, a smoke column, a tracer, holes in the box and blood on the ground.</summary>
    private static void BuildEffects()
    {
        var sparks = new GameObject("Spark fountain");
        // The box's top is at height 2, so the sparks start just above it.
        sparks.Transform.Position = new Vector3(-4f, 2.1f, 6f);
        // Positive pitch points down, as with the sun's 40, so -90 aims the emitter straight up.
        sparks.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var fountain = EffectRecipes.Sparks(sparks);
        // At 80 a second the cap of 200 is reached only if sparks live longer than 2.5 seconds.
        fountain.MaxParticles = 200;
        fountain.RateOverTime = 80f;
        fountain.StartSize = new FloatRange(0.06f, 0.1f);
        var smoke = new GameObject("Smoke column");
        // Just above the column's top at height 4.
        smoke.Transform.Position = new Vector3(4f, 4.2f, 6f);
        smoke.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var column = EffectRecipes.Dust(smoke);
        column.MaxParticles = 60;
        column.RateOverTime = 12f;
        var tracer = EffectRecipes.Tracer(new GameObject("Tracer"));
        tracer.StartWidth = 0.08f;
        tracer.SetPositions([new Vector3(-6f, 1f, 2f), new Vector3(6f, 2.5f, 14f)]);
        var holes = EffectRecipes.BulletHoles(new GameObject("Holes"));
        holes.Size = FloatRange.Constant(0.25f);
        var blood = EffectRecipes.BloodMarks(new GameObject("Blood"));
        blood.Size = FloatRange.Constant(0.8f);
        for (int i = 0; i < 6; i++)
        {
            // The box is centred at z = 6 and 2 deep, so z = 5 is its front face and -Z points out
            // of it. The holes run from x = -4.6 to -3.35 in two alternating rows, inside the
            // face's -5 to -3.
            holes.Add(new Vector3(-4.6f + i * 0.25f, 0.6f + (i % 2) * 0.5f, 5f), -Vector3.UnitZ);
            blood.Add(new Vector3(-2f + i * 0.7f, 0f, 3f + (i % 3) * 0.5f), Vector3.UnitY);
        }
    }

    /// <summary>A 240 m square of rolling ground, painted sand low down, grass on the flats, dirt and rock on slopes.</summary>
    private static TerrainData BuildTerrain()
    {
        // 129 samples give 128 steps of 1.875 m across 240 m, and an exact middle sample at index
        // 64.
        var data = new TerrainData(129, new Vector3(240f, 16f, 240f), alphamapResolution: 64);
        TerrainHeightGenerator.FillWithNoise(data, seed: 5, frequency: 0.012f, octaves: 4);
        // Flatten the middle, where the test shapes stand.
        var heights = data.GetHeights(0, 0, 129, 129);
        float middle = heights[64, 64];
        for (int z = 0; z < 129; z++)
            for (int x = 0; x < 129; x++)
            {
                // Distance from the middle in units of 12 samples. With the 0.5 taken off below,
                // the land is level up to 6 samples (11.25 m), half blended at 12 and untouched
                // from 18 (33.75 m).
                float d = MathF.Sqrt((x - 64) * (x - 64) + (z - 64) * (z - 64)) / 12f;
                // The array is indexed by row first, [z, x].
                heights[z, x] = GameMath.Lerp(middle, heights[z, x], GameMath.Clamp01(d - 0.5f));
            }
        // Written back before painting, which chooses layers by height and slope.
        data.SetHeights(0, 0, heights);
        data.TerrainLayers =
        [
            new TerrainLayer { Name = "Grass", DiffuseTexture = TexturePresets.Grass(), TileSize = new Vector2(8f, 8f) },
            new TerrainLayer { Name = "Dirt", DiffuseTexture = TexturePresets.Dirt(), TileSize = new Vector2(6f, 6f) },
            new TerrainLayer { Name = "Rock", DiffuseTexture = TexturePresets.Rock(), TileSize = new Vector2(10f, 10f) },
            new TerrainLayer { Name = "Sand", DiffuseTexture = TexturePresets.Sand(), TileSize = new Vector2(7f, 7f) },
        ];
        // The first number of each rule is a position in the layer array above, so reordering that
        // array means renumbering here. The steepness ranges overlap from 12 to 14 and from 22 to
        // 24, where neighbouring layers both apply.
        TerrainLayerPainter.Paint(data,
        [
            new LayerPaintRule(0, MinHeight: 4f, MaxSteepness: 14f, HeightFalloff: 1.5f),
            new LayerPaintRule(1, MinSteepness: 12f, MaxSteepness: 24f),
            new LayerPaintRule(2, MinSteepness: 22f),
            new LayerPaintRule(3, MaxHeight: 4f, MaxSteepness: 14f, HeightFalloff: 1.5f),
        ]);
        var terrain = new GameObject("Terrain");
        // Stored heights are fractions of 16, so a middle of 0.4 lowers the terrain by 6.4 and
        // brings that spot to 0. X and Z put the middle of the square at (0, 6), the centre of the
        // camera's circle.
        terrain.Transform.Position = new Vector3(-120f, -middle * 16f, -114f);
        terrain.AddComponent<Terrain>(t => t.TerrainData = data);
        terrain.AddComponent<TerrainRenderer>();
        return data;
    }

    /// <summary>Many copies of one tree mesh: drawn as instanced batches.</summary>
    private static void BuildForest(TerrainData land)
    {
        // The trunk and cones carry their colours in the vertices, so one mesh with one plain
        // material draws the whole tree, and sharing both is what lets the copies be batched.
        var treeMesh = new MeshBuilder()
            .AddCylinder(0.25f, 0.18f, 2f, Color.FromRgba(96, 70, 48), MeshBuilder.Place(new Vector3(0f, 1f, 0f)), segments: 6)
            .AddCone(1.4f, 3f, Color.FromRgba(46, 96, 50), MeshBuilder.Place(new Vector3(0f, 3f, 0f)), segments: 8)
            .AddCone(1.0f, 2.4f, Color.FromRgba(58, 112, 58), MeshBuilder.Place(new Vector3(0f, 4.4f, 0f)), segments: 8)
            .ToMesh("Tree");
        var rockMesh = new MeshBuilder().AddSphere(0.7f, Color.FromRgba(128, 124, 118), segments: 7, rings: 5).ToMesh("Boulder").Faceted();
        var plain = new Material(Color.White, null, "Vertex colour");
        // Far away a tree becomes a camera-facing card with its silhouette cut out.
        var cardMesh = new MeshBuilder().AddQuad(3f, 6.2f, Color.White).ToMesh("Tree card");
        // The cutoff drops texels with less than half alpha, which leaves only the tree's outline
        // of the card.
        var card = new Material(Color.White, TreeSilhouette(), "Tree card") { Billboard = true, AlphaCutoff = 0.5f };
        // Makes the layout the same on every run. Positions, turns and sizes come from one
        // sequence, so an extra draw inside the loop rearranges everything after it.
        GameRandom.Seed(7);
        for (int i = 0; i < 600; i++)
        {
            // Stays within the terrain, which spans -120 to 120 in X and -114 to 126 in Z.
            var p = new Vector3(GameRandom.Range(-110f, 110f), 0f, GameRandom.Range(-110f, 110f));
            // Keeps the camera's path clear: it circles at radius 14, and the widest tree reaches
            // 1.4 × 1.4 = 1.96 from its trunk. Skipped points are not replaced, so fewer than 600
            // may be placed.
            if (new Vector2(p.X, p.Z - 6f).Length() < 16f) continue;
            // Undoes the terrain's offset to look up the height, then subtracts the middle's
            // height, by which the terrain was lowered. Both offsets must match the position set
            // in BuildTerrain.
            p.Y = land.GetHeightAt(p.X + 120f, p.Z + 114f) - land.GetHeightAt(120f, 120f);
            bool isRock = i % 5 == 0;
            var go = new GameObject(isRock ? "Boulder" : "Tree");
            // A tree's origin is at its foot, but a boulder's is at its centre, so boulders sit
            // half sunk in the ground.
            go.Transform.Position = p;
            go.Transform.EulerAngles = new Vector3(0f, GameRandom.Range(0f, 360f), 0f);
            go.Transform.LocalScale = Vector3.One * GameRandom.Range(0.7f, 1.4f);
            if (isRock)
            {
                MeshRenderer.AddTo(go, rockMesh, plain).MaxDrawDistance = 120f;
                continue;
            }
            // The mesh stops at the distance where the card below starts; change the two together
            // or trees will vanish or be drawn twice in between.
            MeshRenderer.AddTo(go, treeMesh, plain).MaxDrawDistance = 70f;
            var far = go.CreateChild("Tree card");
            // Half the card's height of 6.2, so its lower edge meets the ground. As a child it
            // also takes on the tree's scale.
            far.Transform.LocalPosition = new Vector3(0f, 3.1f, 0f);
            var farRenderer = MeshRenderer.AddTo(far, cardMesh, card);
            farRenderer.MinDrawDistance = 70f;
            // Fog leaves less than 0.1% of the colour at 220, so the cards drop out unseen.
            farRenderer.MaxDrawDistance = 220f;
        }
    }

    /// <summary>A fir's outline: a trunk under two stacked cones, transparent around it.</summary>
    private static Texture2D TreeSilhouette()
    {
        var needles = Color.FromRgba(52, 104, 54);
        var trunk = Color.FromRgba(96, 70, 48);
        var texture = ProceduralTextures.Generate(64, "Tree card", (u, v) =>
        {
            // 0 on the centre line and 1 at either side edge, so one test covers both halves.
            float x = MathF.Abs(u - 0.5f) * 2f;
            if (v < 0.18f) return x < 0.12f ? trunk : Color.Clear;
            // The half width shrinks from 0.95 at v = 0.18 to nothing at 0.7. The upper cone
            // starts at 0.7 wide at v = 0.45, where this one is down to about 0.46, and that step
            // gives the stacked outline.
            bool lower = v < 0.7f && x < (0.7f - v) / 0.52f * 0.95f;
            bool upper = v >= 0.45f && x < (1f - v) / 0.55f * 0.7f;
            return lower || upper ? Color.Lerp(needles, needles.Scaled(1.25f), v) : Color.Clear;
        });
        // With repeat, filtering at the top edge would pick up the opaque trunk from the bottom
        // row.
        texture.WrapMode = TextureWrapMode.Clamp;
        return texture;
    }

    private static void Place(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        MeshRenderer.AddTo(go, mesh, material);
    }

    /// <summary>Circles the camera slowly around the middle of the scene.</summary>
    private sealed class Orbit : Behaviour
    {
        protected override void Update()
        {
            // Six degrees a second, a full circle each minute. Unscaled time keeps the camera
            // moving whatever the game's time scale.
            float angle = Time.UnscaledTime * 6f * GameMath.Deg2Rad;
            // Starts at (0, 4.5, -8), 14 in front of the centre at z = 6.
            var position = new Vector3(MathF.Sin(angle) * -14f, 4.5f, MathF.Cos(angle) * -14f + 6f);
            Transform.Position = position;
            // Comes after the move, since the direction depends on where the camera now is.
            Transform.LookAt(new Vector3(0f, 1.5f, 6f));
        }
    }
}
