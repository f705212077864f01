/*
 * Checks what a DrawList collects for a camera: culling, batching, the order of transparent draws
 * and, in two tests, that rebuilding allocates nothing. Renderers created through Put register
 * with the engine, and Build then finds them without being handed a list. Every test therefore
 * calls TestHarness.Fresh first, so that objects from an earlier test aren't counted. The last two
 * tests cover the lighting settings that go with a scene and the choice of its sun.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

// Not "...Tests.Rendering": that name would hide Longshot.Engine.Rendering from sibling test namespaces.
namespace Longshot.Engine.Tests.RenderModel;

[Collection("Engine")]
public class DrawListTests
{
    /// <summary>
    /// Shared by the tests, so that renderers made by Put with the defaults have the same mesh and
    /// material and can fall into one batch.
    /// </summary>
    private static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.One, Color.White).ToMesh("Cube");
    private static readonly Material Stone = new(Color.Gray, null, "Stone");

    /// <summary>
    /// The camera stands at the origin facing +z, so a thing's z is its depth, and anything well
    /// past 100 is beyond the far plane.
    /// </summary>
    private static Camera LookingAlongZ()
    {
        var go = new GameObject("Camera");
        return go.AddComponent<Camera>(c => c.FarClipPlane = 100f);
    }

    private static MeshRenderer Put(Vector3 position, Mesh? mesh = null, Material? material = null)
    {
        var go = new GameObject("Thing");
        go.Transform.Position = position;
        return MeshRenderer.AddTo(go, mesh ?? Cube, material ?? Stone);
    }

    /// <summary>
    /// Counts instances, not batches: transparent draws are held apart from the batches, so both
    /// have to be added.
    /// </summary>
    private static int Drawn(DrawList list)
    {
        int n = list.Transparent.Length;
        foreach (var batch in list.Batches) n += batch.Count;
        return n;
    }

    [Fact]
    public void Only_what_the_camera_can_see_is_drawn()
    {
        TestHarness.Fresh();
        var camera = LookingAlongZ();
        var seen = Put(new Vector3(0f, 0f, 10f));
        var behind = Put(new Vector3(0f, 0f, -10f));
        var offToTheSide = Put(new Vector3(50f, 0f, 10f));
        var beyondFar = Put(new Vector3(0f, 0f, 150f));
        // At depth 10 the view reaches 10 * tan(30°) * 16/9, about 10.26, to the side. The centre
        // at 10.6 is outside, but the unit cube starts at 10.1, so culling must test the box and
        // not the centre.
        var straddlingTheEdge = Put(new Vector3(10.6f, 0f, 10f)); // its box pokes into the view
        var list = new DrawList();

        list.Build(camera, 16f / 9f);

        Assert.Equal(2, Drawn(list));
        Assert.True(seen.IsVisible && straddlingTheEdge.IsVisible);
        Assert.False(behind.IsVisible || offToTheSide.IsVisible || beyondFar.IsVisible);
    }

    [Fact]
    public void Hidden_disabled_masked_and_out_of_range_renderers_are_skipped()
    {
        TestHarness.Fresh();
        var camera = LookingAlongZ();
        // Each of the next six renderers stands in view and fails for one reason only: hidden,
        // disabled, inactive object, masked layer, 40 beyond a maximum of 30, or 8 short of a
        // minimum of 20.
        Put(new Vector3(0f, 0f, 10f)).Visible = false;
        Put(new Vector3(0f, 0f, 11f)).Enabled = false;
        Put(new Vector3(0f, 0f, 12f)).GameObject.SetActive(false);
        Put(new Vector3(0f, 0f, 13f)).GameObject.Layer = 5;
        Put(new Vector3(0f, 0f, 40f)).MaxDrawDistance = 30f;
        Put(new Vector3(0f, 0f, 8f)).MinDrawDistance = 20f;
        var drawn = Put(new Vector3(0f, 0f, 30f));
        drawn.MinDrawDistance = 20f;
        drawn.MaxDrawDistance = 35f;
        // Clears bit 5 alone, so layer 5 is skipped while the default layer is still drawn.
        camera.CullingMask = ~(1 << 5);
        var list = new DrawList();

        list.Build(camera, 1f);
        Assert.Equal(1, Drawn(list));

        // The quality level's distance scale moves the cut: at half range the last one is too far.
        list.DistanceScale = 0.5f;
        // The maximum of 35 shrinks to 17.5, short of the renderer's distance of 30.
        list.Build(camera, 1f);
        Assert.Equal(0, Drawn(list));
    }

    [Fact]
    public void Copies_of_one_mesh_and_material_share_a_batch_and_transparent_ones_sort_far_to_near()
    {
        TestHarness.Fresh();
        var camera = LookingAlongZ();
        // Five cubes at depths 20 to 24, with x from -2 to 2; the first one made is also the
        // nearest.
        for (int i = 0; i < 5; i++) Put(new Vector3(i - 2f, 0f, 20f + i));
        var other = new Material(Color.Red, null, "Red");
        Put(new Vector3(0f, 0f, 5f), material: other);
        var glass = new Material(Color.White.WithAlpha(0.5f)) { Transparent = true };
        foreach (var z in new[] { 12f, 30f, 18f }) Put(new Vector3(0f, 1f, z), material: glass);
        var list = new DrawList();

        list.Build(camera, 1f);

        // One batch for stone and one for red. The glass cubes form none, as they are sorted one
        // by one instead.
        Assert.Equal(2, list.Batches.Count);
        Assert.Same(other, list.Batches[0].Material); // nearest batch first
        Assert.Equal(5, list.Batches[1].Count);
        Assert.Equal(new Vector3(-2f, 0f, 20f), list.Batches[1].Matrices[0].Translation);
        Assert.Equal([30f, 18f, 12f], list.Transparent.ToArray().Select(d => d.Matrix.Translation.Z));
        // Five stone, one red and three glass cubes make nine, so transparent draws count towards
        // the total too.
        Assert.Equal(9 * Cube.TriangleCount, list.TriangleCount);

        // Next frame starts empty: nothing is counted twice.
        list.Build(camera, 1f);
        Assert.Equal(5, list.Batches[1].Count);
    }

    [Fact]
    public void A_renderer_back_in_view_after_its_batch_was_let_go_is_batched_again_without_allocating()
    {
        TestHarness.Fresh();
        var camera = LookingAlongZ();
        var red = new Material(Color.Red, null, "Red");
        var deer = Put(new Vector3(0f, 0f, 20f), material: red);
        var list = new DrawList();
        list.Build(camera, 1f);

        // Out of view for long enough that its batch is pruned, then back.
        deer.Transform.Position = new Vector3(0f, 0f, -20f);
        // Enough builds without the deer in view for its batch to be dropped, which the next line
        // confirms.
        for (int i = 0; i < 1300; i++) list.Build(camera, 1f);
        Assert.Empty(list.Batches);
        deer.Transform.Position = new Vector3(0f, 0f, 20f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(camera, 1f);
        // Read before any assertion runs, since assertions may allocate on this thread and spoil
        // the measurement.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var batch = Assert.Single(list.Batches);
        Assert.Same(red, batch.Material);
        Assert.Same(Cube, batch.Mesh);
        Assert.Equal(1, batch.Count);
    }

    [Fact]
    public void Animals_woken_from_a_pool_in_play_are_drawn_without_allocating()
    {
        TestHarness.Fresh();
        var camera = LookingAlongZ();
        var hide = new Material(Color.Red, null, "Hide");
        var fur = new Material(Color.White, null, "Fur");
        // These three keep the hide material in use from the first build, while fur has no drawn
        // renderer until the pool wakes.
        for (int i = 0; i < 3; i++) Put(new Vector3(i, 0f, 20f), material: hide);
        // The pool: parked at load, in front of the camera, woken later.
        var parked = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            // Integer division lays the animals out in a grid of 8 columns by 5 rows, all inside
            // the view at depth 30. Even ones get hide and odd ones fur, 20 of each.
            var animal = Put(new Vector3(i % 8, i / 8, 30f), material: i % 2 == 0 ? hide : fur).GameObject;
            animal.SetActive(false);
            parked.Add(animal);
        }
        var list = new DrawList();
        TestHarness.Run(2);
        // The warm-up build happens while the pool is parked. Room for all 40 must be ready by the
        // end of it, because the measured section allows no growth.
        list.Build(camera, 1f);
        Assert.Equal(3, Drawn(list));

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Waking is measured together with the build, so registering 40 renderers may not allocate
        // either.
        foreach (var animal in parked) animal.SetActive(true);
        list.Build(camera, 1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(43, Drawn(list));
        // Hide has the three that were drawn from the start plus 20 woken ones; fur has its 20.
        Assert.Equal([20 + 3, 20], list.Batches.Select(b => b.Count).OrderDescending());
    }

    [Fact]
    public void Each_scene_starts_from_default_lighting()
    {
        var world = TestHarness.Fresh();
        world.Scenes.Add("Foggy", _ => { RenderSettings.FogEnabled = true; RenderSettings.AmbientColor = Color.Red; });
        world.Scenes.Add("Plain", _ => { });
        world.Scenes.Load("Foggy");
        TestHarness.Run(1);
        Assert.True(RenderSettings.FogEnabled);
        Assert.Equal(Color.Red, RenderSettings.AmbientColor);

        // The "Plain" scene sets nothing itself, so the values can only change back because
        // loading a scene restores the defaults.
        SceneManager.LoadScene("Plain");
        TestHarness.Run(1);
        Assert.False(RenderSettings.FogEnabled);
        Assert.NotEqual(Color.Red, RenderSettings.AmbientColor);
    }

    [Fact]
    public void The_sun_is_the_chosen_light_while_enabled_else_the_first_directional_one()
    {
        TestHarness.Fresh();
        var point = new GameObject("Lamp").AddComponent<Light>(l => l.Type = LightType.Point);
        // A point light is never taken as the sun, even when it is the only light.
        Assert.Null(RenderSettings.Sun);
        var first = new GameObject("Sun A").AddComponent<Light>();
        var chosen = new GameObject("Sun B").AddComponent<Light>();
        Assert.Same(first, RenderSettings.Sun);
        RenderSettings.Sun = chosen;
        Assert.Same(chosen, RenderSettings.Sun);
        // The choice isn't cleared, but a disabled light is passed over in favour of the first
        // directional one.
        chosen.Enabled = false;
        Assert.Same(first, RenderSettings.Sun);
        Assert.NotSame(point, RenderSettings.Sun);
    }
}
