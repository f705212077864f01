using System.Numerics;
using Longshot.Content.Mission;
using Longshot.Content.Outdoors;
using Longshot.Content.Shapes;
using Longshot.Content.Species;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Wildlife;

/// <summary>
/// "SpeciesLineup": every huntable species standing broadside on an open meadow 100 m from the
/// camera, for judging how the animals read at hunting range. The first page shows them all
/// side by side; the next pages show three at a time through the scope. <see cref="SpeciesLineup"/>
/// turns the pages and switches the pose. Not in the menus; reached with --scene.
/// </summary>
public static class SpeciesLineupScene
{
    public const string Name = "SpeciesLineup";

    public const float Range = 100f;

    /// <summary>Where the camera stands; the animals stand <see cref="Range"/> north of it.</summary>
    public static readonly Vector3 Stand = new(0f, 0f, -60f);

    public static void Build(Scene scene)
    {
        var terrain = new TerrainRecipe { HillHeight = 1.5f, Lakes = [] };
        var clearings = new ScatterSpacing();
        for (float z = 0f; z <= Range + 10f; z += 8f) clearings.Add(Stand.X, Stand.Z + z, z < Range - 10f ? 10f : 30f);
        var world = OutdoorWorld.Build(new OutdoorSettings { Terrain = terrain, Density = 0.6f, BakeNavMesh = false }, clearings);

        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = world.OnGround(Stand.X, Stand.Z) + new Vector3(0f, 1.7f, 0f);
        camera.AddComponent<Camera>(c =>
        {
            c.NearClipPlane = 0.3f;
            c.FarClipPlane = 600f;
        });

        var animals = SpeciesTable.Huntable.Select(species => AnimalBuilder.Build(species.Kind, species.Label)).ToList();

        var canvas = UiFactory.Canvas("Lineup HUD", sortOrder: 5);
        var scope = UiFactory.Image(canvas, UiPlace.Fill, Color.Clear, name: "Scope");
        UiFactory.Image(scope, UiPlace.Stretch(), Color.Black, name: "Scope Left").Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(280f, 720f));
        UiFactory.Image(scope, UiPlace.Stretch(), Color.Black, name: "Scope Right").Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(280f, 720f));
        UiFactory.Image(scope, UiPlace.Center(720f, 720f), Color.White, HudSprites.Scope, name: "Glass");
        var caption = UiFactory.Label(canvas, "", UiPlace.TopCenter(12f, 1200f, 36f), 22f, TextAnchor.MiddleCenter, Color.White, bold: true, name: "Caption");
        caption.Effect = TextEffect.Shadow;
        UiFactory.Label(canvas, "Left / Right: page    Space: pose    Q: turn    Z: closer    Escape: main menu", UiPlace.BottomCenter(10f, 1200f, 28f), 16f,
            TextAnchor.MiddleCenter, Color.White, name: "Keys").Effect = TextEffect.Shadow;

        camera.AddComponent<SpeciesLineup>(l =>
        {
            l.Animals = animals;
            l.Ground = world.GroundHeight;
            l.Scope = scope.GameObject;
            l.Caption = caption;
        });
    }
}
