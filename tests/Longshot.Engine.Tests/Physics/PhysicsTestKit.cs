/*
 * Builds the worlds' contents for the physics tests and steps them at one fixed rate. The Add
 * methods create a collider or body, give it its pose and register it with the world passed in,
 * then return it so that a test can change or watch it. Terrain is placed by its corner, other
 * shapes by their centre.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Terrain;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes in tests.</summary>
internal static class PhysicsTestKit
{
    /// <summary>
    /// 50 steps make one second.
    /// </summary>
    public const float Step = 0.02f;

    /// <summary>A flat terrain at <paramref name="height"/>, centred on the world origin.</summary>
    public static PhysicsCollider AddFlatTerrain(PhysicsWorld world, float height, float size = 100f)
    {
        var data = new TerrainData(33, new Vector3(size, 10f, size));
        var heights = new float[33, 33];
        for (int z = 0; z < 33; z++)
            for (int x = 0; x < 33; x++)
                heights[z, x] = height / 10f;
        data.SetHeights(0, 0, heights);
        return AddTerrain(world, data, new Vector3(-size / 2f, 0f, -size / 2f));
    }

    public static PhysicsCollider AddTerrain(PhysicsWorld world, TerrainData data, Vector3 corner)
    {
        var terrain = new PhysicsCollider(new HeightfieldShape(data));
        terrain.SetPose(corner, Quaternion.Identity);
        world.AddCollider(terrain);
        return terrain;
    }

    /// <summary>
    /// No Body is set on the collider, which is what makes it static; its pose is set directly.
    /// </summary>
    public static PhysicsCollider AddStatic(PhysicsWorld world, CollisionShape shape, Vector3 position, Quaternion? rotation = null,
        int layer = 0, bool trigger = false)
    {
        var c = new PhysicsCollider(shape) { Layer = layer, IsTrigger = trigger };
        c.SetPose(position, rotation ?? Quaternion.Identity);
        world.AddCollider(c);
        return c;
    }

    public static PhysicsBody AddBody(PhysicsWorld world, CollisionShape shape, Vector3 position, Quaternion? rotation = null,
        float mass = 1f, int layer = 0, bool trigger = false)
    {
        var body = new PhysicsBody { Mass = mass, Position = position, Rotation = rotation ?? Quaternion.Identity };
        world.AddBody(body);
        // Here the collider gets no pose of its own; the body carries position and rotation.
        var c = new PhysicsCollider(shape) { Layer = layer, IsTrigger = trigger, Body = body };
        world.AddCollider(c);
        return body;
    }

    public static void Run(PhysicsWorld world, float seconds)
    {
        // Rounding keeps an inexact quotient such as 49.99 from losing a step.
        int steps = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < steps; i++) world.Step(Step);
    }

    /// <summary>
    /// Takes full edge lengths, while BoxShape wants half extents: Box(2, 2, 2) reaches 1 from its
    /// centre.
    /// </summary>
    public static BoxShape Box(float x, float y, float z) => new(new Vector3(x, y, z) * 0.5f);
}
