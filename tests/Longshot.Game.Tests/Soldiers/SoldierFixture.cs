using System.Numerics;
using EnemyAI;
using Longshot.Engine;
using Longshot.Engine.Physics;

namespace Longshot.Game.Tests.Soldiers;

/// <summary>A soldier and a target on flat ground, without navigation or animation unless a test adds them.</summary>
internal static class SoldierFixture
{
    public const int PlayerLayer = 8;
    public const int SoldierLayer = 12;
    public const int CoverLayer = 13;

    public static GeneralStats Stats() => new()
    {
        obstacleMask = 1,
        coverMask = 1 << CoverLayer,
        targetMask = 1 << PlayerLayer,
        shotMask = 1 | (1 << CoverLayer) | (1 << PlayerLayer),
        aboveCoverHeight = 1.5f,
    };

    public static ClassStats Weapon() => new() { changeCoverChance = 100, bulletDamage = 10f, shotErrorRate = 0f };

    /// <summary>The target: a body on the player layer with a health manager on its root.</summary>
    public static SimplePlayerHealth Target(Vector3 position)
    {
        var player = new GameObject("Player") { Layer = PlayerLayer };
        player.Transform.Position = position;
        player.AddComponent<SphereCollider>(c =>
        {
            c.Center = new Vector3(0f, 1f, 0f);
            c.Radius = 0.4f;
        });
        return player.AddComponent<SimplePlayerHealth>();
    }

    /// <summary>A soldier at <paramref name="position"/> facing +z, aimed at <paramref name="target"/>.</summary>
    public static StateController Soldier(Vector3 position, Transform? target, Action<StateController>? configure = null, string name = "Soldier")
    {
        var go = new GameObject(name) { Layer = SoldierLayer };
        go.SetActive(false);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(c =>
        {
            c.Center = new Vector3(0f, 1f, 0f);
            c.Radius = 0.3f;
        });
        var controller = go.AddComponent<StateController>(c =>
        {
            c.generalStats = Stats();
            c.classStats = Weapon();
            c.aimTarget = target;
            c.viewRadius = 40f;
            c.viewAngle = 120f;
            c.perceptionRadius = 12f;
            c.blindEngageTime = 2f;
            c.maximumBurst = 5;
        });
        configure?.Invoke(controller);
        go.SetActive(true);
        return controller;
    }

    /// <summary>A box of cover: <paramref name="size"/> wide, standing on the ground at <paramref name="position"/>.</summary>
    public static BoxCollider Cover(Vector3 position, Vector3 size)
    {
        var go = new GameObject("Crate") { Layer = CoverLayer };
        go.Transform.Position = position + new Vector3(0f, size.Y * 0.5f, 0f);
        return go.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>Lets colliders register and wakes everything.</summary>
    public static void Settle()
    {
        TestHarness.Run(1);
        Physics.SyncTransforms();
    }
}
