using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Physics.Ballistics;

namespace Longshot.Engine.Tests.Physics.Components;

using Physics = Longshot.Engine.Physics.Physics;

/// <summary>
/// The physics sync leaves alone what did not move, and a far group's colliders, held out of the
/// sync, are still met where they stand by shots, bullets, overlaps and falling bodies.
/// </summary>
[Collection("Engine")]
public class FarColliderTests
{
    private const float FixedStep = 0.02f;

    private static PhysicsSystem System => WorldSystem<PhysicsSystem>.Current;

    private static void Steps(int count) => TestHarness.Run(count, FixedStep);

    private static GameObject Crate(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>An "animal": a root with a group, a body and a leg below it, standing at <paramref name="at"/>.</summary>
    private static (GameObject Root, GameObject Body, GameObject Leg) Animal(Vector3 at)
    {
        var root = new GameObject("Animal");
        root.Transform.Position = at;
        root.AddComponent<ColliderGroup>();
        var body = Crate("Body", at + new Vector3(0f, 1f, 0f), root.Transform);
        var leg = Crate("Leg", at + new Vector3(0.4f, 0.25f, 0f), body.Transform);
        leg.Transform.LocalScale = new Vector3(0.2f, 0.5f, 0.2f);
        return (root, body, leg);
    }

    /// <summary>Nothing is near beyond 50 m of a focus at the origin.</summary>
    private static void FarBeyond50Metres()
    {
        var focus = new GameObject("Focus");
        var detail = StepDetail.Current;
        detail.Focus = focus.Transform;
        detail.NearDistance = 50f;
    }

    public static TheoryData<string, int> Moves => new()
    {
        { "nothing", 0 },
        { "one crate", 1 },
        { "the parent of two", 2 },
        { "a centre", 1 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_sync_places_only_the_colliders_whose_transform_or_shape_changed(string change, int placed)
    {
        TestHarness.Fresh();
        var a = Crate("A", new Vector3(0f, 0f, 5f));
        var parent = new GameObject("Parent");
        Crate("B", new Vector3(3f, 0f, 5f), parent.Transform);
        Crate("C", new Vector3(6f, 0f, 5f), parent.Transform);
        Steps(3);
        switch (change)
        {
            case "one crate": a.Transform.Position += Vector3.UnitX * 0.01f; break;
            case "the parent of two": parent.Transform.Position += Vector3.UnitY; break;
            case "a centre": a.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0f, 2f); break;
        }
        Physics.SyncTransforms();
        Assert.Equal(placed, System.LastSyncPlaced);
        Physics.SyncTransforms();
        Assert.Equal(0, System.LastSyncPlaced);
        if (change == "a centre") Assert.True(Physics.Raycast(new Vector3(-3f, 0f, 7f), Vector3.UnitX, out var hit, 6f) && hit.Collider.GameObject == a);
    }

    [Fact]
    public void A_far_animal_waits_out_of_the_sync_and_a_shot_meets_its_parts_where_they_stand_now()
    {
        TestHarness.Fresh();
        FarBeyond50Metres();
        var (root, body, leg) = Animal(new Vector3(0f, 0f, 1000f));
        var group = root.GetComponent<ColliderGroup>()!;
        Steps(2);
        Assert.True(group.Deferring);
        Assert.Equal(2, group.MemberCount);

        // It walks 10 m and lifts its leg; the sync does not follow.
        root.Transform.Position += new Vector3(10f, 0f, 0f);
        leg.Transform.LocalPosition += new Vector3(0f, 0f, 0.3f);
        Steps(3);
        Assert.Equal(0, System.LastSyncPlaced);

        // A shot from the origin, 1 km, at the body where it stands now.
        var eye = new Vector3(0f, 1f, 0f);
        Assert.True(Physics.Raycast(eye, new Vector3(10f, 1f, 1000f) - eye, out var hit, 1200f), "the shot missed the body where it stands");
        Assert.Same(body, hit.Collider.GameObject);
        Assert.InRange(hit.Point.Z, 999f, 1000f);
        // Where it stood, there is nothing.
        Assert.False(Physics.Raycast(eye, new Vector3(0f, 1f, 1000f) - eye, out _, 1200f), "a shot met the body where it was");
        // The leg, lifted forward, is met at its new place by a ray across it.
        var legAt = leg.Transform.Position;
        Assert.True(Physics.Raycast(legAt - Vector3.UnitX * 2f, Vector3.UnitX, out var legHit, 4f));
        Assert.Same(leg, legHit.Collider.GameObject);
        // Overlaps and bounds see it there too.
        Assert.Contains(body.GetComponent<BoxCollider>(), Physics.OverlapSphere(new Vector3(10f, 1f, 1000f), 0.2f));
        Assert.Equal(new Vector3(10f, 1f, 1000f), body.GetComponent<BoxCollider>()!.Bounds.Center);
    }

    [Fact]
    public void A_flying_bullet_strikes_a_far_animal_that_walked_into_its_path()
    {
        TestHarness.Fresh();
        FarBeyond50Metres();
        var (root, body, _) = Animal(new Vector3(-10f, 0f, 300f));
        Steps(2);
        Assert.True(root.GetComponent<ColliderGroup>()!.Deferring);
        var landed = new Landed();
        BulletFlightSystem.Current.Flights.Launch(new Bullet(800f, 0.45f, 10f), new Vector3(0f, 1.5f, 0f), Vector3.UnitZ, 1000f, -1, landed);
        // It steps into the line of fire while the bullet flies.
        root.Transform.Position = new Vector3(0f, 0f, 300f);
        TestHarness.RunSeconds(1f, FixedStep);
        Assert.True(landed.Impact is { Hit: true }, "the bullet flew through the animal");
        Assert.Same(body.GetComponent<BoxCollider>(), landed.Impact!.Value.Collider!.UserData);
    }

    [Fact]
    public void A_body_dropped_on_a_far_group_lands_on_it_where_it_stands_now()
    {
        TestHarness.Fresh();
        FarBeyond50Metres();
        var (root, _, _) = Animal(new Vector3(0f, 0f, 200f));
        Steps(2);
        Assert.True(root.GetComponent<ColliderGroup>()!.Deferring);
        root.Transform.Position = new Vector3(5f, 0f, 200f);
        Steps(1);
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(5f, 3f, 200f);
        ball.AddComponent<SphereCollider>(s => s.Radius = 0.25f);
        ball.AddComponent<Rigidbody>();
        TestHarness.RunSeconds(1.5f, FixedStep);
        // On the body's top (y 1.5), not fallen through it.
        Assert.InRange(ball.Transform.Position.Y, 1.6f, 1.9f);
    }

    [Fact]
    public void A_group_coming_near_is_synced_every_step_again()
    {
        TestHarness.Fresh();
        FarBeyond50Metres();
        var (root, _, _) = Animal(new Vector3(0f, 0f, 100f));
        var group = root.GetComponent<ColliderGroup>()!;
        Steps(2);
        Assert.True(group.Deferring);
        root.Transform.Position = new Vector3(0f, 0f, 20f);
        Steps(1);
        Assert.False(group.Deferring);
        Assert.Equal(2, System.LastSyncPlaced);
    }

    private sealed class Landed : IBulletListener
    {
        public BulletImpact? Impact;

        public void BulletLanded(in BulletImpact impact) => Impact = impact;
    }
}
