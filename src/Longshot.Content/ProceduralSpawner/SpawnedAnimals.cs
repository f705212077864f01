using System.Numerics;
using Longshot.Content.Motion;
using Longshot.Content.Shapes;
using Longshot.Content.Species;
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

    public static GameObject Template(CreatureKind kind, string name, float drawDistance)
    {
        var species = SpeciesTable.Of(kind);
        var root = Creatures.CreateTemplate(kind, name);
        root.Tag = DespawnObject.TargetTag;
        root.Layer = GameLayers.Wildlife;
        if (species.Flight is { } flight) AddFlier(root, species, flight);
        else AddWalker(root, species);
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.MaxDrawDistance = drawDistance;
        return root;
    }

    private static void AddFlier(GameObject root, SpeciesDefinition species, FlightStyle flight)
    {
        root.AddComponent<SphereCollider>(c => c.Radius = flight.BodyRadius);
        var clips = AnimalBuilder.Clips(species.Kind);
        root.AddComponent<Animation>(a =>
        {
            clips.AddTo(a);
            // A glider holds its wings still; smaller birds keep flapping.
            a.Clip = flight.Glides ? clips.Idle : clips.Walk;
        });
        root.AddComponent<CirclingFlight>(f =>
        {
            f.CircleFromStart = true;
            f.Radius = 25f;
            f.Speed = flight.SoarSpeed;
            f.Rise = 0f;
            f.BankDegrees = 18f;
        });
    }

    private static void AddWalker(GameObject root, SpeciesDefinition species)
    {
        AddBodyCollider(root, species.Body);
        var gait = species.Gait;
        var clips = species.Traits.Person ? Creatures.Clips(species.Kind, root.Transform) : AnimalBuilder.Clips(species.Kind);
        var controller = new AnimatorController(species.Kind + " wanderer");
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
            a.Radius = species.Roam.AgentRadius;
        });
        root.AddComponent<SimpleAI>(ai => ai.wanderRange = species.Roam.WanderRange);
    }

    /// <summary>A capsule round the torso of a four-legged body, or standing upright for a person.</summary>
    private static void AddBodyCollider(GameObject root, BodyPlan body)
    {
        if (body is QuadrupedShape shape)
        {
            float radius = MathF.Max(shape.BodyRadius, 0.12f);
            root.AddComponent<CapsuleCollider>(c =>
            {
                c.Direction = CapsuleAxis.Z;
                c.Radius = radius;
                c.Height = shape.BodyLength + 2f * radius;
                c.Center = new Vector3(0f, shape.LegLength + radius * 0.5f, 0f);
            });
            return;
        }
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
    }
}
