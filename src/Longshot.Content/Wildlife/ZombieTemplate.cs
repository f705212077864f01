using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Content.Shapes;
using Longshot.Content.Sounds;
using Longshot.Content.Species;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;
using Longshot.Kits.Minimaps;
using Longshot.Kits.Outlines;

namespace Longshot.Content.Wildlife;

/// <summary>
/// A zombie of the zombie mode: a shambling body that always walks at the player and claws at
/// melee range. Head shots kill it at once; its death pose comes from the animal behaviour,
/// whose own reaction to the player is switched off.
/// </summary>
public static class ZombieTemplate
{
    public const float HitPoints = 80f;
    public const float ShambleSpeed = 1.5f;
    public const float ClawDamage = 8f;

    /// <summary>A template of the zombie at <paramref name="position"/>, its death reported to <paramref name="onDeath"/>'s method <paramref name="method"/> when given.</summary>
    public static GameObject Build(Vector3 position, Component? onDeath = null, string method = "")
    {
        var root = Creatures.CreateTemplate(CreatureKind.Zombie, "Zombie");
        root.Tag = GameTags.Enemy;
        root.Transform.Position = position;
        var clips = AnimalBuilder.Clips(CreatureKind.Zombie);
        root.AddComponent<Longshot.Engine.Animation.Animation>(a =>
        {
            clips.AddTo(a);
            a.Clip = clips.Walk;
        });
        root.AddComponent<AudioSource>(a => { a.SpatialBlend = 1f; a.MaxDistance = 60f; a.Clip = SoundSynth.AnimalGrowl(17); a.PlayOnAwake = true; });
        root.AddComponent<NavMeshAgent>(a => { a.Speed = ShambleSpeed; a.Radius = 0.4f; a.AngularSpeed = 180f; });
        root.AddComponent<NpcAI>(ai =>
        {
            ai.HuntPlayer = true;
            ai.RunSpeed = ShambleSpeed;
            ai.WalkSpeed = ShambleSpeed;
            ai.AttackDamage = ClawDamage;
            ai.AttackRange = 1.6f;
            ai.AttackInterval = 1.2f;
        });
        foreach (var part in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            if (part.Mesh is not { } mesh) continue;
            part.GameObject.AddComponent<BoxCollider>(c => { c.Center = mesh.Bounds.Center; c.Size = Vector3.Max(mesh.Bounds.Size, new Vector3(0.1f)); });
            if (part.GameObject.Name == RigParts.Head) part.GameObject.AddComponent<HitZone>(z => { z.Multiplier = SpeciesTable.Zombie.Zones.Head; z.Zone = "Head"; });
        }
        var damage = root.AddComponent<CharacterDamage>(d => { d.HitPoints = HitPoints; d.DeathSound = SoundSynth.AnimalRoar(21); });
        var body = root.AddComponent<AnimalController>(c => { c.IsGrounded = true; c.DelayCheck = false; });
        damage.OnDeath.AddPersistentListener(body, nameof(AnimalController.OnDeath));
        if (onDeath is not null) damage.OnDeath.AddPersistentListener(onDeath, method);
        root.AddComponent<Outline>(o =>
        {
            o.Color = AnimalAlertCue.ChargingColor;
            o.HullLayer = GameLayers.Marks;
        });
        root.AddComponent<AnimalLabel>(t => { t.Listed = false; t.Label = "ZOMBIE"; });
        root.AddComponent<MinimapMark>(m => m.Color = Color.FromRgba(150, 230, 90));
        return root;
    }
}
