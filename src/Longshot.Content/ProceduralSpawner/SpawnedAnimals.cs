/*
 * Builds the creature templates that a spawner copies into the scene. Template takes the
 * part-built body from Creatures, marks it with the tag and layer, fits a collider to its kind,
 * and then gives it either flight or walking behaviour. IsBird makes that last choice, while the
 * collider and the movement numbers are picked by kind inside the helpers. Nothing is kept between
 * calls, so each call assembles its template afresh.
 */
using System.Numerics;
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.ProceduralSpawner;

/// <summary>
/// Templates of what the spawner places: a part-built creature tagged "AI" on the wildlife layer,
/// with a body collider, and either a navigation agent with a wanderer and an "Idle"/"Move"
/// animator (walkers) or a soaring flight with flapping or gliding wings (birds). Every part stops drawing beyond the draw distance.
/// </summary>
public static class SpawnedAnimals
{
    /// <summary>Layer of spawned creatures, which keeps new groups away from standing ones.</summary>
    public const int WildlifeLayer = 9;

    public static GameObject Template(CreatureKind kind, string name, float drawDistance)
    {
        var root = Creatures.CreateTemplate(kind, name);
        root.Tag = DespawnObject.TargetTag;
        root.Layer = WildlifeLayer;
        AddBody(root, kind);
        if (IsBird(kind)) AddFlier(root, kind);
        else AddWalker(root, kind);
        // Runs last so that it covers the renderers of the finished template, and includes
        // inactive objects so that a part hidden now still obeys the limit once it is shown.
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.MaxDrawDistance = drawDistance;
        return root;
    }

    /// <summary>
    /// AddBody lists the same three kinds in its first case, so a new bird has to be added in both
    /// places or it would fly with a quadruped's capsule.
    /// </summary>
    private static bool IsBird(CreatureKind kind) => kind is CreatureKind.Bird or CreatureKind.Eagle or CreatureKind.Duck;

    private static void AddBody(GameObject root, CreatureKind kind)
    {
        switch (kind)
        {
            case CreatureKind.Bird or CreatureKind.Eagle or CreatureKind.Duck:
                root.AddComponent<SphereCollider>(c => c.Radius = kind == CreatureKind.Eagle ? 0.7f : 0.35f);
                break;
            case CreatureKind.Soldier or CreatureKind.Zombie:
                root.AddComponent<CapsuleCollider>(c =>
                {
                    // The capsule stands on the root's origin: a centre at 0.9 with height 1.8
                    // spans 0 to 1.8.
                    c.Radius = 0.35f;
                    c.Height = 1.8f;
                    c.Center = new Vector3(0f, 0.9f, 0f);
                });
                break;
            default:
                var shape = Creatures.Quadruped(kind);
                // Very thin bodies are widened to 0.12, so a body radius of 0.08 becomes 0.12 and
                // one of 0.3 stays as it is.
                float radius = MathF.Max(shape.BodyRadius, 0.12f);
                root.AddComponent<CapsuleCollider>(c =>
                {
                    c.Direction = CapsuleAxis.Z;
                    c.Radius = radius;
                    // The height counts both round ends. With a body length of 1, radius 0.3 and
                    // legs of 0.6, the capsule is 1.6 long, centred at 0.75, and covers heights
                    // 0.45 to 1.05.
                    c.Height = shape.BodyLength + 2f * radius;
                    c.Center = new Vector3(0f, shape.LegLength + radius * 0.5f, 0f);
                });
                break;
        }
    }

    private static void AddFlier(GameObject root, CreatureKind kind)
    {
        var clips = AnimalBuilder.Clips(kind);
        root.AddComponent<Animation>(a =>
        {
            clips.AddTo(a);
            // An eagle glides on still wings; smaller birds keep flapping.
            a.Clip = kind == CreatureKind.Eagle ? clips.Idle : clips.Walk;
        });
        root.AddComponent<Soaring>(s => s.Speed = kind == CreatureKind.Eagle ? 10f : 7f);
    }

    private static void AddWalker(GameObject root, CreatureKind kind)
    {
        var gait = Creatures.Gait(kind);
        // Kinds outside AnimalBuilder's list get clips made from this root's own transform, so the
        // body parts must already exist here.
        var clips = AnimalBuilder.Animals.Contains(kind) ? AnimalBuilder.Clips(kind) : Creatures.Clips(kind, root.Transform);
        var controller = new AnimatorController(kind + " wanderer");
        // Idle starts true, so the animator rests until something sets Move. The conditions below
        // find both parameters by these exact names.
        controller.AddParameter("Idle", AnimatorParameterType.Bool, 1f);
        controller.AddParameter("Move", AnimatorParameterType.Bool);
        var idle = controller.BaseLayer.AddState("Idle", clips.Idle);
        var walk = controller.BaseLayer.AddState("Walk", clips.Walk, speed: 1f, loop: true);
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, "Move").WithDuration(0.2f);
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.If, "Idle").WithDuration(0.3f);
        root.AddComponent<Animator>(a => a.Controller = controller);
        root.AddComponent<NavMeshAgent>(a =>
        {
            a.Speed = gait.WalkSpeed;
            a.Radius = kind == CreatureKind.Rabbit ? 0.2f : 0.5f;
        });
        root.AddComponent<SimpleAI>(ai => ai.wanderRange = kind == CreatureKind.Rabbit ? 16 : 40);
    }
}
