using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.RenderModel;

[Collection("Engine")]
public class LodGroupTests
{
    private static readonly Mesh Part = new MeshBuilder().AddBox(new Vector3(0.3f), Color.White).ToMesh("Part");
    private static readonly Mesh Whole = new MeshBuilder().AddBox(Vector3.One, Color.White).ToMesh("Whole");
    private static readonly Material Hide = new(Color.Gray, null, "Hide");

    private static readonly LodLevel[] NearAndFar = [new(45f), new(0f)];
    private static readonly LodLevel[] NearFarAndGone = [new(45f), new(300f)];

    public static TheoryData<LodLevel[], float, int, int> Choices => new()
    {
        // levels, detail distance, level shown, level chosen (10 % either way)
        { NearAndFar, 10f, -1, 0 },
        { NearAndFar, 46f, -1, 1 },          // first choice: the plain limits
        { NearAndFar, 48f, 0, 0 },           // near stays near inside 45 × 1.1
        { NearAndFar, 50f, 0, 1 },
        { NearAndFar, 42f, 1, 1 },           // far stays far down to 45 × 0.9
        { NearAndFar, 40f, 1, 0 },
        { NearAndFar, 5000f, 1, 1 },         // a last level without limit draws to the far plane
        { NearFarAndGone, 320f, 1, 1 },
        { NearFarAndGone, 340f, 1, 2 },      // past every limit: not drawn
        { NearFarAndGone, 280f, 2, 2 },
        { NearFarAndGone, 260f, 2, 1 },
        { NearFarAndGone, 20f, 2, 0 },       // a jump from nothing straight to full detail
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_level_changes_only_once_the_distance_is_past_its_limit_by_the_hysteresis(LodLevel[] levels, float distance, int shown, int expected)
        => Assert.Equal(expected, LodGroup.SelectLevel(levels, distance, shown, 0.1f));

    /// <summary>An animal: three parts near, one whole piece far, under a root carrying the group.</summary>
    private static (LodGroup Group, MeshRenderer[] Parts, MeshRenderer Far) Animal(GameObject root)
    {
        var parts = new MeshRenderer[3];
        for (int i = 0; i < parts.Length; i++)
        {
            var part = root.CreateChild("Part " + i);
            part.Transform.LocalPosition = new Vector3(0f, 0.3f * i, 0f);
            parts[i] = MeshRenderer.AddTo(part, Part, Hide);
        }
        var far = MeshRenderer.AddTo(root.CreateChild("Far"), Whole, Hide);
        var group = root.AddComponent<LodGroup>(g => g.Levels = [new LodLevel(45f, parts), new LodLevel(0f, far)]);
        return (group, parts, far);
    }

    private static Camera CameraAlongZ(float fieldOfView = 60f)
        => new GameObject("Camera").AddComponent<Camera>(c => { c.FarClipPlane = 400f; c.FieldOfView = fieldOfView; });

    private static int Placements(DrawList list, Mesh mesh) => list.Batches.Where(b => b.Mesh == mesh).Sum(b => b.Count);

    [Fact]
    public void The_level_follows_the_distance_seen_through_the_lens_and_holds_within_the_band()
    {
        TestHarness.Fresh();
        var camera = CameraAlongZ();
        var root = new GameObject("Deer");
        var (group, parts, _) = Animal(root);
        var list = new DrawList();

        // (distance, field of view, parts drawn?) frame after frame: 60° is the reference view; a 6° scope
        // magnifies 9.5×, so 200 m looks like 21 m; the band holds each level 10 % past its limit.
        var steps = new (float Z, float Fov, bool Near)[]
        {
            (20f, 60f, true), (48f, 60f, true), (50f, 60f, false), (42f, 60f, false), (39f, 60f, true),
            (200f, 60f, false), (200f, 6f, true), (200f, 30f, false),
        };
        foreach (var (z, fov, near) in steps)
        {
            TestHarness.Run(1);
            root.Transform.Position = new Vector3(0f, 0f, z);
            camera.FieldOfView = fov;
            list.Build(camera, 1f);
            Assert.True((near ? parts.Length : 0) == Placements(list, Part), $"{z} m at {fov}°: {Placements(list, Part)} parts drawn");
            Assert.True((near ? 0 : 1) == Placements(list, Whole), $"{z} m at {fov}°: {Placements(list, Whole)} far pieces drawn");
            Assert.Equal(near ? 0 : 1, group.CurrentLevel);
        }

        // A lower quality level scales the limits down as it does every draw distance.
        TestHarness.Run(1);
        root.Transform.Position = new Vector3(0f, 0f, 30f);
        camera.FieldOfView = 60f;
        list.DistanceScale = 0.5f;
        list.Build(camera, 1f);
        Assert.Equal(1, Placements(list, Whole));
    }

    [Fact]
    public void A_crowd_far_off_draws_each_animal_once_in_one_batch_and_skips_those_out_of_view()
    {
        TestHarness.Fresh();
        var camera = CameraAlongZ();
        var template = GameObject.CreateTemplate("Deer");
        Animal(template);
        var copies = new List<GameObject>();
        for (int i = 0; i < 60; i++) copies.Add(EngineObject.Instantiate(template, new Vector3((i % 10 - 4.5f) * 6f, 0f, 80f + 10f * (i / 10)), Quaternion.Identity));
        for (int i = 0; i < 20; i++) copies.Add(EngineObject.Instantiate(template, new Vector3(0f, 0f, -50f - i), Quaternion.Identity));
        var nearOne = EngineObject.Instantiate(template, new Vector3(0f, 0f, 12f), Quaternion.Identity);
        TestHarness.Run(1);
        var list = new DrawList();

        list.Build(camera, 16f / 9f);

        var farBatch = Assert.Single(list.Batches, b => b.Mesh == Whole);
        Assert.Equal(60, farBatch.Count);
        Assert.Equal(3, Placements(list, Part));
        Assert.Equal(63, list.DrawCount);
        Assert.Equal(60L * Whole.TriangleCount + 3L * Part.TriangleCount, list.TriangleCount);
        // Each copy's levels hold its own renderers, and the ones behind the camera drew nothing.
        Assert.Equal(60, copies.Take(60).Count(c => c.GetComponent<LodGroup>()!.IsVisible));
        Assert.All(copies.Skip(60), c => Assert.False(c.GetComponent<LodGroup>()!.IsVisible));
        Assert.All(nearOne.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh == Part), r => Assert.True(r.IsVisible));

        // A far animal's part switched off and on again stays with its group: still not drawn.
        var part = copies[0].GetComponentsInChildren<MeshRenderer>().First(r => r.Mesh == Part);
        part.Enabled = false;
        part.Enabled = true;
        TestHarness.Run(1);
        list.Build(camera, 16f / 9f);
        Assert.Equal((3, 60), (Placements(list, Part), Placements(list, Whole)));

        // Disabled, the group lets go of its renderers: they draw on their own again, all of them.
        nearOne.GetComponent<LodGroup>()!.Enabled = false;
        TestHarness.Run(1);
        list.Build(camera, 16f / 9f);
        Assert.Equal((3, 61), (Placements(list, Part), Placements(list, Whole)));
    }

    [Fact]
    public void A_companion_added_alongside_a_member_shows_and_hides_with_its_level()
    {
        TestHarness.Fresh();
        var camera = CameraAlongZ();
        var root = new GameObject("Deer");
        root.Transform.Position = new Vector3(0f, 0f, 20f);
        var (group, parts, _) = Animal(root);
        var hull = MeshRenderer.AddTo(parts[1].GameObject.CreateChild("Hull"), Part, Hide);
        Assert.True(group.AddAlongside(parts[1], hull));
        var stray = MeshRenderer.AddTo(new GameObject("Stray"), Part, Hide);
        stray.Transform.Position = new Vector3(0f, 0f, -10f);
        Assert.False(group.AddAlongside(stray, hull));
        var list = new DrawList();

        TestHarness.Run(1);
        list.Build(camera, 1f);
        Assert.True(hull.IsVisible);

        root.Transform.Position = new Vector3(0f, 0f, 100f);
        TestHarness.Run(1);
        list.Build(camera, 1f);
        Assert.Equal(0, Placements(list, Part));
    }
}
