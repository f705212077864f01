/*
 * Checks the camera's mapping between world and screen, the choice of the main camera, and the
 * copying of render components from a template. Each test starts with TestHarness.Fresh, and those
 * that depend on the screen size also reset the platform state. The expected pixels follow from a
 * 1280 x 720 screen and a 60 degree vertical field of view, which the tests leave at their
 * defaults.
 */
using System.Numerics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;

// Not "...Tests.Rendering": that name would hide Longshot.Engine.Rendering from sibling test namespaces.
namespace Longshot.Engine.Tests.RenderModel;

[Collection("Engine")]
public class CameraTests
{
    /// <summary>
    /// The camera keeps its default rotation, looking along +z, and is untagged unless a tag is
    /// passed.
    /// </summary>
    private static Camera MakeCamera(string name, Vector3 position, string tag = GameObject.Untagged)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Screen_points_have_a_top_left_origin_and_distance_as_z()
    {
        TestHarness.Fresh();
        PlatformState.Reset();
        var camera = MakeCamera("Cam", new Vector3(0f, 1f, -10f));

        // The point is 10 units straight ahead, so it lands on the screen centre (640, 360) with a
        // depth of 10.
        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.Equal(10f, ahead.Z, 3);

        var upRight = camera.WorldToScreenPoint(new Vector3(2f, 3f, 0f));
        Assert.True(upRight.X > 640f && upRight.Y < 360f, $"up and right should be right of and above the centre, was {upRight}");
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 1f, -20f)).Z < 0f, "points behind the camera have negative depth");

        // The top edge of the view at distance d lies d·tan(fov/2) above the axis.
        float top = 10f * MathF.Tan(30f * MathF.PI / 180f);
        // At 10 units the half height of the view is 10 * tan(30°), about 5.77, so this point sits
        // on the top edge, where y is 0.
        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0f, 1f + top, 0f)).Y, 1);
    }

    [Fact]
    public void Screen_to_world_and_rays_invert_world_to_screen_for_a_turned_camera()
    {
        TestHarness.Fresh();
        PlatformState.Reset();
        var camera = MakeCamera("Cam", new Vector3(3f, 2f, 1f));
        camera.Transform.EulerAngles = new Vector3(20f, 135f, 0f);
        // The view fills only the middle half of the screen's width. Both directions must apply
        // this rectangle, or the round trip below misses the starting point.
        camera.Rect = new System.Drawing.RectangleF(0.25f, 0f, 0.5f, 1f);

        var world = new Vector3(-4f, 0.5f, -6f);
        var screen = camera.WorldToScreenPoint(world);
        Assert.True(Vector3.Distance(world, camera.ScreenToWorldPoint(screen)) < 1e-3f);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = Vector3.Normalize(world - ray.Origin);
        Assert.True(Vector3.Dot(ray.Direction, toPoint) > 0.99999f, "the ray through a pixel passes through what that pixel shows");
        // The distance is measured along the camera's forward axis, so the ray has to start on the
        // near plane and not at the camera itself.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    [Fact]
    public void Main_camera_is_the_enabled_tagged_one_else_the_first_enabled()
    {
        TestHarness.Fresh();
        var first = MakeCamera("First", Vector3.Zero);
        var tagged = MakeCamera("Tagged", Vector3.Zero, Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main);

        // Walks through the fallbacks: with the tagged camera disabled the untagged one is chosen,
        // and with that one's object inactive as well there is none. Enabling the tagged camera
        // brings it back, and destroying its object leaves nothing again.
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        tagged.Enabled = true;
        Assert.Same(tagged, Camera.Main);
        EngineObject.DestroyImmediate(tagged.GameObject);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Copies_of_a_template_keep_camera_light_and_renderer_settings_and_register_themselves()
    {
        TestHarness.Fresh();
        var template = GameObject.CreateTemplate("Rig");
        template.AddComponent<Camera>(c => { c.FieldOfView = 40f; c.ClearFlags = CameraClearFlags.SolidColor; c.Depth = 2f; c.CullingMask = 3; });
        template.AddComponent<Light>(l => { l.Type = LightType.Point; l.Range = 7f; });
        var material = new Material(Color.Red);
        var mesh = new MeshBuilder().AddBox(Vector3.One, Color.White).ToMesh();
        var renderer = MeshRenderer.AddTo(template, mesh, material);
        renderer.MaxDrawDistance = 50f;
        // Components on a template don't register, so the camera list stays empty until a copy is
        // made.
        Assert.Empty(Camera.AllCameras);

        var copy = EngineObject.Instantiate(template);

        var camera = copy.GetComponent<Camera>()!;
        Assert.Equal((40f, CameraClearFlags.SolidColor, 2f, 3), (camera.FieldOfView, camera.ClearFlags, camera.Depth, camera.CullingMask));
        Assert.Equal((LightType.Point, 7f), (copy.GetComponent<Light>()!.Type, copy.GetComponent<Light>()!.Range));
        var copiedRenderer = copy.GetComponent<MeshRenderer>()!;
        // Material and mesh are shared by reference; the copy doesn't duplicate them.
        Assert.Same(material, copiedRenderer.Material);
        Assert.Same(mesh, copiedRenderer.Mesh);
        Assert.Equal(50f, copiedRenderer.MaxDrawDistance);
        // The only registered camera is the copy's. The template's renderer must likewise stay out
        // of the registry, or it would be drawn beside its copies.
        Assert.Same(camera, Assert.Single(Camera.AllCameras));
        Assert.Contains(copiedRenderer, RenderRegistry.Current.Renderers);
        Assert.DoesNotContain(renderer, RenderRegistry.Current.Renderers);
    }
}
