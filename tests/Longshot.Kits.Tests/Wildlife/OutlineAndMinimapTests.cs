/*
 * Checks outline hulls and the minimap. Two tests start from TestHarness.Fresh, build objects in
 * the world, change them and step frames before counting what shows; the hull geometry test works
 * on meshes alone. The world is process-wide, so the class joins the "Engine" collection to keep
 * its tests from running beside others that reset it.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.Minimaps;
using Longshot.Kits.Outlines;

namespace Longshot.Kits.Tests.Wildlife;

[Collection("Engine")]
public class OutlineAndMinimapTests
{
    /// <summary>
    /// The mesh sits on a child while Outline sits on the parent, so a hull appears only if
    /// renderers below the component are found.
    /// </summary>
    private static GameObject Animal(string name)
    {
        var animal = new GameObject(name);
        var body = new GameObject("Body");
        body.Transform.SetParent(animal.Transform);
        MeshRenderer.AddTo(body, new MeshBuilder().AddBox(Vector3.One, Color.White, Matrix4x4.Identity).ToMesh("Box"), new Material(Color.White));
        animal.AddComponent<Outline>();
        return animal;
    }

    /// <summary>
    /// Zero can mean a hidden hull or none at all, so a check for duplicates has to count without
    /// the Visible test.
    /// </summary>
    private static int VisibleHulls(GameObject animal) =>
        animal.GetComponentsInChildren<MeshRenderer>().Count(r => r.GameObject.Name == "Outline Hull" && r.Visible);

    [Fact]
    public void Outlines_show_exactly_while_an_outliner_is_on_and_their_own_component_is_enabled()
    {
        TestHarness.Fresh();
        var stag = Animal("Stag");
        var camera = new GameObject("Camera");
        var outliner = camera.AddComponent<Outliner>(o => o.Enabled = false);
        TestHarness.Run();
        Assert.Equal(0, VisibleHulls(stag));

        // No frame is stepped between this switch and the count, so the hulls have to follow the
        // outliner at once.
        outliner.Enabled = true;
        Assert.Equal(1, VisibleHulls(stag));
        // Made while the outliner is already on, to cover an outline that joins late.
        var late = Animal("Boar");
        TestHarness.Run();
        Assert.Equal(1, VisibleHulls(late));

        stag.GetComponent<Outline>()!.Enabled = false;
        Assert.Equal(0, VisibleHulls(stag));
        outliner.Enabled = false;
        Assert.Equal(0, VisibleHulls(late));
        outliner.Enabled = true;
        Assert.Equal(1, VisibleHulls(late));
        // Counts hidden hulls too: switching off and on must leave one hull, not add a second.
        Assert.Single(late.GetComponentsInChildren<MeshRenderer>(), r => r.GameObject.Name == "Outline Hull");
    }

    [Fact]
    public void A_hull_grows_every_corner_outwards_and_stays_closed_on_split_vertices()
    {
        var cube = new MeshBuilder().AddBox(new Vector3(2f, 2f, 2f), Color.White, Matrix4x4.Identity).ToMesh("Cube");
        var hull = OutlineHulls.For(cube, 0.1f);
        Assert.Same(hull, OutlineHulls.For(cube, 0.1f));
        for (int i = 0; i < cube.VertexCount; i++)
        {
            // Length is the distance from the mesh origin, so growth means outwards for a box
            // around it; 0.09 leaves a little slack below the width of 0.1.
            Assert.True(hull.Vertices[i].Length() > cube.Vertices[i].Length() + 0.09f);
            // Every copy of one corner moves to one place.
            for (int j = 0; j < cube.VertexCount; j++)
                if (cube.Vertices[i] == cube.Vertices[j]) Assert.Equal(hull.Vertices[i], hull.Vertices[j]);
        }
    }

    [Fact]
    public void The_minimap_centres_on_its_target_and_shows_only_marks_within_range_that_its_filter_lets_through()
    {
        TestHarness.Fresh();
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(100f, 0f, 100f);
        var canvas = UiFactory.Canvas("HUD");
        var panel = UiFactory.Panel(canvas, UiPlace.TopLeft(0f, 0f, 200f, 200f), name: "Minimap");
        panel.GameObject.AddComponent<RectMask>();
        var map = panel.GameObject.AddComponent<Minimap>(m => { m.Target = player.Transform; m.Range = 50f; });

        var near = new GameObject("Deer");
        near.Transform.Position = new Vector3(125f, 0f, 100f);
        near.AddComponent<MinimapMark>();
        var far = new GameObject("Wolf");
        // 60 units from the player, beyond the range of 50, so only the deer counts at first.
        far.Transform.Position = new Vector3(100f, 0f, 160f);
        far.AddComponent<MinimapMark>();
        TestHarness.Run();

        Assert.Equal(1, map.VisibleDots);
        var size = new Vector2(200f, 200f);
        // Half the 200-wide map covers the range of 50, which is 2 per unit: 25 units along x
        // become 50.
        Assert.Equal(new Vector2(50f, 0f), map.MapOffset(near.Transform.Position, size));
        Assert.Equal(new Vector2(0f, -60f), map.MapOffset(new Vector3(100f, 0f, 130f), size)); // north is up

        // Now the wolf is 20 units away and the deer about 47 (25 and 40 along the axes), both
        // within 50.
        player.Transform.Position = new Vector3(100f, 0f, 140f);
        TestHarness.Run();
        Assert.Equal(2, map.VisibleDots);
        map.Shows = mark => mark.GameObject.Name == "Deer";
        TestHarness.Run();
        Assert.Equal(1, map.VisibleDots);
        // With the filter gone, the remaining dot can only be the wolf's.
        map.Shows = null;
        EngineObject.Destroy(near);
        TestHarness.Run(2);
        Assert.Equal(1, map.VisibleDots);
    }
}
