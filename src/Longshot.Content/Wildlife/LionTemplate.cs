/*
 * Builds the charging lion in code and registers that builder under a resource path, through which
 * the story hunt's ambush loads it. Register therefore has to run before anything asks for the
 * path. Build assembles the root with its animator, body and AI first, then hangs a trigger zone
 * from it that reports to the same AI.
 */
using System.Numerics;
using Longshot.Content.Shapes;
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.Minimaps;

namespace Longshot.Content.Wildlife;

/// <summary>
/// "Animals/Charging Lion": the scripted charge. A lion with its own body (held upright until it is
/// shot), an animation state machine running "Run" with an "Attack" trigger, an attack zone just
/// ahead of its jaws and a roar as it comes.
/// </summary>
public static class LionTemplate
{
    public const string Path = "Animals/Charging Lion";

    public static void Register(World world) => world.Resources.Register(Path, Build);

    public static GameObject Build()
    {
        var root = Creatures.CreateTemplate(CreatureKind.Lion, "Lion");
        root.Tag = GameTags.Animal;
        var clips = AnimalBuilder.Clips(CreatureKind.Lion);
        var controller = new AnimatorController("Charging Lion");
        controller.AddParameter("Attack", AnimatorParameterType.Trigger);
        var run = controller.BaseLayer.AddState("Run", clips.Run, 1.3f, loop: true);
        var attack = controller.BaseLayer.AddState("Attack", clips.Attack, 1f, loop: false);
        // The condition matches the parameter by name, so both strings must stay "Attack".
        controller.BaseLayer.AddAnyStateTransition(attack).AddCondition(AnimatorConditionMode.If, "Attack").WithDuration(0.1f);
        // Attack does not loop; leaving at exit time 1, once the clip has played through, brings
        // the lion back to running.
        attack.AddTransition(run).WithExitTime(1f);
        root.AddComponent<Animator>(a => a.Controller = controller);

        root.AddComponent<Rigidbody>(r => { r.Mass = 180f; r.Constraints = RigidbodyConstraints.FreezeRotation; });
        var gait = Creatures.Gait(CreatureKind.Lion);
        root.AddComponent<BoxCollider>(c =>
        {
            // With a height of 1, the box runs from 0.2 below the leg length to 0.8 above it.
            c.Center = new Vector3(0f, gait.LegLength + 0.3f, 0f);
            c.Size = new Vector3(0.9f, 1f, 2.2f);
        });
        root.AddComponent<CustomAI>();
        root.AddComponent<AnimalLabel>(t => { t.Species = SniperMode.Animals.LION; t.Label = "LION"; });
        root.AddComponent<MinimapMark>(m => { m.Color = Color.FromRgba(255, 40, 30); m.Size = 11f; });
        root.AddComponent<AudioSource>(a =>
        {
            a.Clip = SoundSynth.AnimalRoar(9);
            a.PlayOnAwake = true;
            a.SpatialBlend = 1f;
            a.MaxDistance = 150f;
        });

        var zone = new GameObject("Attack Zone");
        zone.Transform.SetParent(root.Transform, false);
        // The zone spans 0.55 to 3.05 ahead of the root; the body box ends at 1.1, so it reaches
        // 1.95 past the body.
        zone.Transform.LocalPosition = new Vector3(0f, gait.LegLength, 1.8f);
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(2.5f, 2.5f, 2.5f); });
        // Looks up the CustomAI added to the root above, so that component must be added first.
        zone.AddComponent<AttachAI>(a => a.customAI = root.GetComponent<CustomAI>());
        return root;
    }
}
