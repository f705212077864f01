/*
 * Prepares the shared ground for the wildlife tests and builds their players, routes and animals.
 * xUnit creates a new instance of the test class for each test, so the constructor gives each one
 * its own reset world and freshly baked field.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Tests.Wildlife;

/// <summary>A fresh world on a flat walkable field, with helpers that build a player and simple animals.</summary>
public abstract class WildlifeFixture
{
    protected WildlifeFixture()
    {
        // Reset before baking, so that the walkable field belongs to the new world.
        TestHarness.Fresh();
        NavMesh.Bake(new NavMeshBuildSource(Vector2.Zero, new Vector2(200f), (_, _) => 0f));
    }

    protected static GameObject Player(Vector3 at)
    {
        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = at;
        return player;
    }

    /// <summary>
    /// Points are named by position, "Point 0" onwards, so tests can check their order. No
    /// arguments give an empty route.
    /// </summary>
    protected static Transform[] Route(params Vector3[] points) => points.Select((p, i) =>
    {
        var go = new GameObject("Point " + i);
        go.Transform.Position = p;
        return go.Transform;
    }).ToArray();

    /// <summary>A grounded animal with an agent, a patrol, walk/run/death clips and the behaviour.</summary>
    protected static AnimalController Walker(Vector3 at, bool attackable = false, bool loop = true, params Transform[] route)
    {
        var animal = new GameObject(attackable ? "Wolf" : "Deer");
        animal.Transform.Position = at;
        animal.AddComponent<NavMeshAgent>(a => a.Speed = 1.5f);
        var clips = animal.AddComponent<Animation>();
        // Death lasts 1.5 seconds and holds its last pose, while the other clips loop every
        // second; the death test's timings rely on this.
        foreach (var name in new[] { "Walk", "Run", "Death" }) clips.AddClip(new AnimationClip(name, name == "Death" ? 1.5f : 1f, name == "Death" ? WrapMode.ClampForever : WrapMode.Loop), name);
        animal.AddComponent<Petrol>(p => { p.points = route.ToList(); p.Loop = loop; });
        // Added last, when the agent, clips and patrol it works with are already in place.
        return animal.AddComponent<AnimalController>(c => { c.IsGrounded = true; c.IsAttackable = attackable; });
    }
}
