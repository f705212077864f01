/*
 * Tests the sample player's movement and the wandering of spawned animals on the fixture's ground.
 * The player tests let the body settle, feed keys and read the velocity after some simulated time.
 * The wander test bakes a navigation mesh first, then calls Wander directly and also lets the
 * animal run by itself. It ends by switching the animal off and on elsewhere, as reuse from the
 * pool does.
 */
using System.Numerics;
using Longshot.Content.ProceduralSpawner;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Kits.Controls;

namespace Longshot.Game.Tests.ProceduralSpawner;

[Collection("Engine")]
public class SamplePlayerTests
{
    private static GameObject StandingPlayer()
    {
        var player = SamplePlayer.Create(new Vector3(0.37f, SpawnerFixture.Ground, 0.61f), 0f);
        // Lets the player drop and settle, so later speeds come from the keys and not from the
        // fall.
        TestHarness.RunSeconds(1.5f);
        Assert.True(player.GetComponent<OrvexCharacterController>()!.grounded || player.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
        return player;
    }

    [Fact]
    public void A_jump_from_rest_leaves_the_ground_at_the_square_root_of_forty()
    {
        // Created for its side effect: it provides the ground, and the object itself is not
        // needed.
        _ = new SpawnerFixture();
        TouchControls.Reset();
        var player = StandingPlayer();
        var body = player.GetComponent<Rigidbody>()!;
        var controller = player.GetComponent<OrvexCharacterController>()!;
        Assert.Equal(MathF.Sqrt(40f), controller.JumpSpeed, 4);

        Input.Feed.SetKey(KeyCode.Space, true);
        float fastest = 0f;
        // The jump may show up a few frames after the key press, so the highest upward speed in
        // six frames is kept.
        for (int i = 0; i < 6; i++)
        {
            TestHarness.Run(1);
            fastest = MathF.Max(fastest, body.Velocity.Y);
        }
        Input.Feed.SetKey(KeyCode.Space, false);
        // The square root of 40 is about 6.32, hence the upper bound. The lower one leaves room
        // for gravity to take some speed off before it is read.
        Assert.InRange(fastest, 6.1f, 6.33f);
        TestHarness.RunSeconds(0.3f);
        Assert.True(player.Transform.Position.Y > SpawnerFixture.Ground + 0.5f);
        TestHarness.RunSeconds(2f);
        Assert.InRange(player.Transform.Position.Y, SpawnerFixture.Ground - 0.1f, SpawnerFixture.Ground + 0.2f);
    }

    [Fact]
    public void Holding_forward_walks_at_walking_speed_and_shift_runs()
    {
        _ = new SpawnerFixture();
        TouchControls.Reset();
        var player = StandingPlayer();
        var body = player.GetComponent<Rigidbody>()!;
        Input.Feed.SetKey(KeyCode.W, true);
        TestHarness.RunSeconds(1f);
        // Precision 0 compares whole numbers, so a speed of about 5.5 to 6.5 passes as 6.
        Assert.Equal(6f, body.Velocity.Z, 0);
        Input.Feed.SetKey(KeyCode.LeftShift, true);
        TestHarness.RunSeconds(1f);
        Assert.Equal(12f, body.Velocity.Z, 0);
        // Releases the keys so that the static feed does not keep them held for a later test.
        Input.Feed.SetKey(KeyCode.W, false);
        Input.Feed.SetKey(KeyCode.LeftShift, false);
        Assert.True(player.Transform.Position.Z > 10f);
    }

    [Fact]
    public void A_wanderer_picks_destinations_within_22_units_of_where_it_was_switched_on()
    {
        var fixture = new SpawnerFixture();
        // The animal's agent needs a mesh to walk on, so this comes before the animal is created.
        NavMesh.Bake(fixture.Data, fixture.Terrain.GetPosition(), [], new NavMeshBuildSettings { CellSize = 8f });
        var template = SpawnedAnimals.Template(Longshot.Content.Shapes.CreatureKind.Deer, "Deer", 100f);
        var deer = EngineObject.Instantiate(template, new Vector3(5f, SpawnerFixture.Ground, 5f), Quaternion.Identity);
        TestHarness.Run(2);
        var ai = deer.GetComponent<SimpleAI>()!;
        Assert.InRange(ai.WanderCheck, 8, 15);
        Assert.Equal(50f, ai.Agent!.Acceleration);
        // Destinations are random, so 200 draws make a value outside the limits likely to show.
        for (int i = 0; i < 200; i++)
        {
            ai.Wander();
            Assert.InRange(ai.destination.X - ai.startPosition.X, -22f, 22f);
            Assert.InRange(ai.destination.Z - ai.startPosition.Z, -22f, 22f);
        }
        TestHarness.RunSeconds(2f);
        Assert.True(deer.GetComponent<Animator>()!.GetBool("Move"));

        // Parked and brought back elsewhere, it wanders round where it was put.
        deer.SetActive(false);
        deer.Transform.Position = new Vector3(200f, SpawnerFixture.Ground, -150f);
        deer.SetActive(true);
        // Moved again after being switched on but before a frame runs. The start position must
        // therefore be taken on a later frame, or it would be (200, -150) and not (210, -140).
        deer.Transform.Position = new Vector3(210f, SpawnerFixture.Ground, -140f);
        TestHarness.Run(2);
        Assert.Equal(new Vector3(210f, SpawnerFixture.Ground, -140f), ai.startPosition);
        TestHarness.RunSeconds(1.5f);
        // The limit of 22 holds per axis, so a corner of the square is 22 × √2, about 31.1, away;
        // 32 covers that.
        Assert.InRange(Vector3.Distance(ai.Agent.Destination, ai.startPosition), 0f, 32f);
    }
}
