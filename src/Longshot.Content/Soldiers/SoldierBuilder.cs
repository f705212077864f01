using System.Numerics;
using EnemyAI;
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;

namespace Longshot.Content.Soldiers;

/// <summary>
/// Builds the soldier template: a part-built soldier in uniform with a rifle whose "muzzle" sits at
/// the barrel's end, colliders on the torso, head and legs (all on the soldier layer) riding one
/// body that falls when the soldier dies, a navigation agent, the animation state machine, the
/// brain with its own state graph, and its health with the floating bar and the blood effect.
/// </summary>
public static class SoldierBuilder
{
    /// <summary>
    /// The muzzle turned so that the barrel runs along its −x: the soldiers' shot code places the
    /// tracer half a unit along −x from it and turns the flash a quarter about x.
    /// </summary>
    private static readonly Quaternion MuzzleTurn = Rotation3.Euler(90f, 0f, 0f) * Rotation3.Euler(0f, 90f, 0f);

    public static GameObject CreateTemplate(SoldierSettings settings, GeneralStats general, ClassStats weapon, string name = "Soldier")
    {
        ArgumentNullException.ThrowIfNull(settings);
        var root = GameObject.CreateTemplate(name);
        root.Tag = SoldierTags.Enemy;
        Creatures.Build(CreatureKind.Soldier, root);
        var rifle = root.Transform.Find("Body/ArmR/Rifle")!;
        var muzzle = rifle.GameObject.CreateChild("muzzle").Transform;
        muzzle.LocalPosition = new Vector3(0f, -0.64f, 0.01f);
        muzzle.LocalRotation = MuzzleTurn;
        AddColliders(root.Transform);
        SetLayer(root.Transform, GameLayers.Soldier);

        root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 60f;
            b.IsKinematic = true;
        });
        root.AddComponent<NavMeshAgent>(n =>
        {
            n.Radius = 0.35f;
            n.Speed = general.patrolSpeed;
            n.AngularSpeed = 360f;
            n.Acceleration = 14f;
            n.StoppingDistance = 0.6f;
        });
        root.AddComponent<Animator>(a => a.Controller = SoldierAnimations.Build(root.Transform));
        root.AddComponent<StateController>(c =>
        {
            c.generalStats = general;
            c.classStats = weapon;
            c.bullets = settings.Magazine;
            c.maximumBurst = settings.MaximumBurst;
            c.viewRadius = settings.ViewRadius;
            c.viewAngle = settings.ViewAngle;
            c.perceptionRadius = settings.PerceptionRadius;
            c.blindEngageTime = settings.BlindEngageTime;
        });
        root.AddComponent<SoldierGraphInstaller>();
        root.AddComponent<TargetAimPoint>();
        root.AddComponent<EnemyHealth>(h =>
        {
            h.health = settings.Health;
            h.healthHUD = SoldierHealthBar.Template;
            h.bloodSample = SoldierEffects.Blood;
            h.headshot = true;
        });
        return root;
    }

    /// <summary>The layers and speeds every soldier of the levels shares.</summary>
    public static GeneralStats GeneralStats() => new()
    {
        patrolSpeed = 1.6f,
        chaseSpeed = 4.5f,
        evadeSpeed = 5f,
        patrolWaitTime = 2.5f,
        obstacleMask = SoldierLayers.ObstacleMask,
        coverMask = SoldierLayers.CoverMask,
        targetMask = SoldierLayers.PlayerMask,
        shotMask = SoldierLayers.SoldierShotMask,
        aboveCoverHeight = 1.5f,
    };

    /// <summary>A rifleman: what he fires and how well.</summary>
    public static ClassStats Rifleman(SoldierSettings settings) => new()
    {
        changeCoverChance = settings.ChangeCoverChance,
        bulletDamage = settings.BulletDamage,
        shotErrorRate = settings.ShotErrorRate,
        shotRateFactor = 1f,
        shotSound = SoldierClips.RifleShot,
        reloadSound = SoldierClips.Reload,
        muzzleFlash = SoldierEffects.MuzzleFlash,
        shot = SoldierEffects.Tracer,
        sparks = SoldierEffects.Sparks,
        bulletHole = SoldierEffects.BulletHole,
    };

    private static void AddColliders(Transform root)
    {
        var body = root.Find("Body")!;
        body.GameObject.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.3f, 0f);
            c.Radius = 0.24f;
            c.Height = 0.8f;
        });
        root.Find("Body/Head")!.GameObject.AddComponent<SphereCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.18f, 0f);
            c.Radius = 0.14f;
        });
        foreach (var leg in new[] { "Body/LegL", "Body/LegR" })
        {
            root.Find(leg)!.GameObject.AddComponent<CapsuleCollider>(c =>
            {
                c.Center = new Vector3(0f, -0.45f, 0f);
                c.Radius = 0.09f;
                c.Height = 0.95f;
            });
        }
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
