/*
 * Builds the two explosive objects, a grenade template and a standing oil drum. Each method makes
 * a mesh and a matching collider, then calls AddBlast, which adds the ExplosiveObject with that
 * object's own strength. The grenade also gets a Rigidbody so that physics can move it; the drum
 * has none.
 */
using System.Numerics;
using Longshot.Content.Effects;
using Longshot.Content.Shapes;
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Mission;

/// <summary>What blows up in a mission: the thrown grenade and the oil drums standing about.</summary>
public static class Grenades
{
    private static readonly Color Olive = Color.FromRgba(70, 82, 52);
    private static readonly Color DrumRed = Color.FromRgba(150, 38, 30);
    private static readonly Color Band = Color.FromRgba(60, 60, 64);

    /// <summary>The thrown grenade: a small heavy ball that rolls where it lands and blows up when told.</summary>
    public static GameObject Template()
    {
        var grenade = GameObject.CreateTemplate("Grenade");
        var mesh = new MeshBuilder()
            .AddSphere(0.07f, Olive, segments: 10, rings: 6)
            .AddCylinder(0.025f, 0.025f, 0.05f, Band, MeshBuilder.Place(new Vector3(0f, 0.07f, 0f)))
            .ToMesh("Grenade");
        MeshRenderer.AddTo(grenade, mesh, ShapeMaterials.Surface);
        // Matches the drawn sphere. The small cap reaches 0.095 above the centre, so its tip
        // stands outside the collider.
        grenade.AddComponent<SphereCollider>(c => c.Radius = 0.07f);
        grenade.AddComponent<Rigidbody>(r => { r.Mass = 0.6f; r.Drag = 0.2f; });
        AddBlast(grenade, hitPoints: 50f, radius: 9f, damage: 180f);
        return grenade;
    }

    /// <summary>An oil drum standing on <paramref name="ground"/>: two rifle shots set it off.</summary>
    public static GameObject Drum(Vector3 ground, int index)
    {
        var drum = new GameObject("Oil Drum " + index);
        drum.Transform.Position = ground;
        // The object's origin is the drum's base: a cylinder 0.9 high is centred at 0.45 so that
        // it stands on the ground point. The two bands are 0.01 wider than the body, which keeps
        // them visible outside it.
        var mesh = new MeshBuilder()
            .AddCylinder(0.3f, 0.3f, 0.9f, DrumRed, MeshBuilder.Place(new Vector3(0f, 0.45f, 0f)), segments: 14)
            .AddCylinder(0.31f, 0.31f, 0.05f, Band, MeshBuilder.Place(new Vector3(0f, 0.3f, 0f)), segments: 14)
            .AddCylinder(0.31f, 0.31f, 0.05f, Band, MeshBuilder.Place(new Vector3(0f, 0.62f, 0f)), segments: 14)
            .ToMesh("Oil Drum");
        MeshRenderer.AddTo(drum, mesh, ShapeMaterials.Surface);
        // Repeats the body's radius, height and centre, so resize the mesh and the collider
        // together.
        drum.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 0.9f; c.Center = new Vector3(0f, 0.45f, 0f); });
        AddBlast(drum, hitPoints: 60f, radius: 10f, damage: 200f);
        return drum;
    }

    private static void AddBlast(GameObject host, float hitPoints, float radius, float damage)
    {
        // The effect is looked up by name each time an object is built, so its template has to be
        // registered earlier to be found.
        var effect = Resources.Load<GameObject>(EffectTemplates.Explosion);
        host.AddComponent<ExplosiveObject>(e =>
        {
            e.HitPoints = hitPoints;
            e.Radius = radius;
            e.BlastDamage = damage;
            // Force, effect and sound are common to both objects; only hit points, radius and
            // damage vary by caller.
            e.Force = 500f;
            e.EffectTemplate = effect;
            e.ExplosionSound = SoundSynth.Gunshot(9);
        });
    }
}
