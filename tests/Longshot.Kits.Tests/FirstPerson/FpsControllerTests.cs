/*
 * Drives FpsController through scripted input over small generated worlds and checks where the
 * body ends up. A test first calls TestHarness.Fresh, then builds terrain with Ground and
 * obstacles with Box, then spawns a body with Walker, sets fields on the returned input and steps
 * game time before reading the transform. The scenery comes first because Walker already runs a
 * frame, in which the body needs something to stand on. Expected positions follow from the
 * geometry given to the helpers, so changing a size or centre means recalculating the asserted
 * bounds.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Terrain;
using Longshot.Kits.FirstPerson;

namespace Longshot.Kits.Tests.FirstPerson;

[Collection("Engine")]
public class FpsControllerTests
{
    private const float Size = 64f;
    private const float MaxHeight = 40f;

    /// <summary>A 64 × 64 terrain at the origin whose height in units at (x, z) is <paramref name="height"/>.</summary>
    private static void Ground(Func<float, float, float> height)
    {
        const int resolution = 65;
        var data = new TerrainData(resolution, new Vector3(Size, MaxHeight, Size));
        var heights = new float[resolution, resolution];
        // Rows are z and columns are x. With 65 samples over 64 units the spacing is exactly one
        // unit, so sample 32 lies at 32 × 64 / 64 = 32. Heights are stored as a share of
        // MaxHeight, hence the division.
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                heights[z, x] = height(x * Size / (resolution - 1), z * Size / (resolution - 1)) / MaxHeight;
        data.SetHeights(0, 0, heights);
        var go = new GameObject("Terrain");
        go.AddComponent<Terrain>(t => t.TerrainData = data);
        go.AddComponent<TerrainCollider>(c => c.TerrainData = data);
    }

    private static (FpsController Body, TestInput Input) Walker(Vector3 at)
    {
        var go = new GameObject("Player");
        go.Transform.Position = at;
        // The input component is added before the controller so that the controller's initializer
        // can be handed it. The one frame run afterwards lets the new components start before a
        // test changes their input.
        var input = go.AddComponent<TestInput>();
        var body = go.AddComponent<FpsController>(c => c.Input = input);
        TestHarness.Run();
        return (body, input);
    }

    private static void Box(Vector3 center, Vector3 size)
    {
        var go = new GameObject("Box");
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>(c => c.Size = size);
    }

    [Theory]
    [InlineData(15f, true)]
    [InlineData(35f, true)]
    [InlineData(55f, false)]
    public void The_body_climbs_slopes_up_to_its_limit_and_stays_on_the_ground(float degrees, bool climbs)
    {
        TestHarness.Fresh();
        float rise = MathF.Tan(degrees * MathF.PI / 180f);
        // Flat up to z 20, then rising by tan(degrees) per unit: about 0.27 at 15°, 0.70 at 35°
        // and 1.43 at 55°. The body starts at z 16, so it walks 4 units of flat ground before the
        // slope.
        Ground((_, z) => z < 20f ? 0f : Math.Min((z - 20f) * rise, MaxHeight - 1f));
        var (body, input) = Walker(new Vector3(32f, 0f, 16f));
        input.moveY = 1f;
        TestHarness.RunSeconds(3f);

        var p = body.Transform.Position;
        float groundHere = p.Z < 20f ? 0f : (p.Z - 20f) * rise;
        // Precision 1 compares to one decimal, so the body may neither float above nor sink below
        // the slope by a visible amount.
        Assert.Equal(groundHere, p.Y, 1);
        if (climbs) Assert.True(p.Z > 25f, $"stopped at z {p.Z}");
        else Assert.True(p.Z < 21f, $"climbed to z {p.Z}");
    }

    [Fact]
    public void A_low_ledge_is_stepped_onto_and_a_high_one_stops_the_body()
    {
        TestHarness.Fresh();
        Ground((_, _) => 0f);
        // Centred at half its height, the box rests on the ground with its top at 0.3. Its near
        // face is at z 30 - 3 = 27, as is the wall's.
        Box(new Vector3(20f, 0.15f, 30f), new Vector3(6f, 0.3f, 6f));   // a 0.3 step
        Box(new Vector3(44f, 0.75f, 30f), new Vector3(6f, 1.5f, 6f));   // a 1.5 wall
        var (low, lowInput) = Walker(new Vector3(20f, 0f, 22f));
        var (high, highInput) = Walker(new Vector3(44f, 0f, 22f));
        lowInput.moveY = highInput.moveY = 1f;
        TestHarness.RunSeconds(2f);

        Assert.Equal(0.3f, low.Transform.Position.Y, 1);
        Assert.True(low.Transform.Position.Z > 27f);
        Assert.Equal(0f, high.Transform.Position.Y, 1);
        // The wall's face is at z 27, so the body's centre has to stop at least 0.3 before it, yet
        // get past z 26 to show that it did walk up to the wall.
        Assert.InRange(high.Transform.Position.Z, 26f, 27f - 0.3f);
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it_and_the_terrain_edge_holds()
    {
        TestHarness.Fresh();
        Ground((_, _) => 0f);
        // The wall spans x 2 to 62 and its near face is at z 40 - 0.5 = 39.5. Equal x and z input
        // presses the body into it while leaving a sideways part to slide with.
        Box(new Vector3(32f, 2f, 40f), new Vector3(60f, 4f, 1f));
        var (body, input) = Walker(new Vector3(20f, 0f, 36f));
        input.moveX = 0.7f;
        input.moveY = 0.7f;
        TestHarness.RunSeconds(2f);
        var p = body.Transform.Position;
        Assert.True(p.Z < 39.5f - 0.3f, $"went into the wall to z {p.Z}");
        Assert.True(p.X > 24f, $"did not slide: x {p.X}");

        // Sprinting along x for ten seconds is meant to bring the body to the terrain's edge at x
        // 64, where EdgeMargin must hold it back. The 0.01 absorbs rounding.
        input.moveX = 1f;
        input.moveY = 0f;
        input.sprintHold = true;
        TestHarness.RunSeconds(10f);
        Assert.True(body.Transform.Position.X <= Size - body.EdgeMargin + 0.01f);
    }

    [Fact]
    public void Look_turns_the_body_and_pitches_the_view_within_limits()
    {
        TestHarness.Fresh();
        Ground((_, _) => 0f);
        var (body, input) = Walker(new Vector3(32f, 0f, 32f));
        var view = body.GameObject.CreateChild("View").Transform;
        body.View = view;
        input.lookX = 10f;
        input.lookY = 100f;
        // Nine frames of 10 give a yaw of 90, which turns forward to +x. Pitch would reach 900 but
        // is held at 85, where the view's forward has a y of sin 85°, about 0.996.
        TestHarness.Run(9);
        Assert.Equal(90f, body.Yaw, 1);
        Assert.Equal(85f, body.Pitch, 1);
        Assert.True(view.Forward.Y > 0.9f);
        Assert.True(body.Transform.Forward.X > 0.99f);
    }

    public sealed class TestInput : PlayerInput
    {
    }

    [Fact]
    public void A_crouch_behind_a_crate_takes_the_body_and_its_chest_out_of_a_shot_over_the_crate()
    {
        TestHarness.Fresh();
        Ground((_, _) => 0f);
        var (body, input) = Walker(new Vector3(32f, 0f, 20f));
        var capsule = body.GameObject.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        body.BodyCollider = capsule;
        body.Chest = body.GameObject.CreateChild("Chest").Transform;
        // The crate's top is at 1.1 and it covers z 20.9 to 21.5, between the body at z 20 and the
        // shooter at z 45. A line from 1.5 down to a standing chest near 1.25 crosses the crate's
        // far side at about 1.27 and clears it; a crouched chest brings the line below 1.1.
        Box(new Vector3(32f, 0.55f, 21.2f), new Vector3(2f, 1.1f, 0.6f));
        var shooter = new Vector3(32f, 1.5f, 45f);

        Collider? Struck()
        {
            // Colliders have to match the moved transforms before the ray is cast, or the ray
            // would test an outdated pose. The extra unit of length carries it past the chest
            // point, and a miss gives null.
            Physics.SyncTransforms();
            var to = body.Chest!.Position - shooter;
            return Physics.Raycast(shooter, Vector3.Normalize(to), out var hit, to.Length() + 1f) ? hit.Collider : null;
        }

        TestHarness.RunSeconds(1f);
        Assert.Same(capsule, Struck());
        Assert.InRange(body.Chest!.LocalPosition.Y, 1.2f, 1.3f);

        input.crouchHold = true;
        TestHarness.RunSeconds(1f);
        Assert.NotSame(capsule, Struck());
        Assert.InRange(capsule.Height, 1.1f, 1.3f);
        // A centre at half the height keeps the capsule's bottom at the body's feet while it
        // shrinks, for example 0.6 for a height of 1.2.
        Assert.Equal(capsule.Height * 0.5f, capsule.Center.Y, 3);

        input.crouchHold = false;
        TestHarness.RunSeconds(1f);
        Assert.Same(capsule, Struck());
        Assert.InRange(capsule.Height, 1.75f, 1.85f);
    }
}
