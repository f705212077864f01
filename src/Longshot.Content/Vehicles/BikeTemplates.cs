using System.Numerics;
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;

namespace Longshot.Content.Vehicles;

/// <summary>
/// The "Bikes/bike1".."Bikes/bikeN" templates of the course modes, one per bike of the catalogue:
/// the body on two wheel contacts, the motion model with the bike's handling, the rider controller
/// and the engine and tyre sounds. The course scene fills in what lives in the scene (the trick
/// button, the checkpoint read-out, the explosion).
/// </summary>
public static class BikeTemplates
{
    public const float SuspensionTravel = 0.28f;

    public static void Register(World world)
    {
        for (int i = 0; i < BikeCatalogue.Count; i++)
        {
            int car = i;
            world.Resources.Register(SceneNames.BikeTemplate(car), () => Build(car));
        }
    }

    private static GameObject Build(int car)
    {
        var model = BikeCatalogue.Get(car);
        var look = model.Look;
        var root = GameObject.CreateTemplate("bike" + (car + 1));
        root.Tag = GameTags.Player;
        var parts = BikeModelBuilder.Build(root, look, withRider: true);

        var body = root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = model.Handling.Mass;
            b.Drag = 0.05f;
            b.AngularDrag = 0.8f;
        });
        float r = look.WheelRadius, half = look.Wheelbase * 0.5f;
        // One solid box round frame and rider (a hurdle stops it; one box so a zone is entered once);
        // the tyres are the wheel contacts.
        var hull = root.CreateChild("Hull");
        hull.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, r + 0.75f, -0.05f); c.Size = new Vector3(0.55f, 1.2f, look.Wheelbase + 0.25f); c.Friction = 0.4f; });
        var front = Wheel(root, "Front Wheel", new Vector3(0f, r + SuspensionTravel * 0.6f, half), r);
        var rear = Wheel(root, "Rear Wheel", new Vector3(0f, r + SuspensionTravel * 0.6f, -half), r);

        var tyre = Loop(root, "cycletyre", BikeSounds.Throttle(EngineNote(look, car)), 0.55f);
        var coast = Loop(root, "cycleneutral", BikeSounds.Coast(EngineNote(look, car)), 0.4f);
        var birds = root.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);

        root.AddComponent<BikeMotion>(m =>
        {
            m.Handling = model.Handling;
            m.body = body;
            m.frontWheel = front;
            m.rearWheel = rear;
            m.model = parts.Model;
            m.handlebar = parts.Handlebar;
            m.frontTyre = parts.FrontTyre;
            m.rearTyre = parts.RearTyre;
            m.rider = parts.Rider;
            m.engineSounds = [tyre, coast];
        });
        root.AddComponent<playercontrol>(p =>
        {
            p.fl = front;
            p.rb = body;
            p.audio = birds;
            p.birdssounds = [BikeSounds.Bird(1), BikeSounds.Bird(2), BikeSounds.Bird(3)];
        });
        return root;
    }

    /// <summary>Firings a second of the bike's motor: a thumping single, a shrill sports four, a slow twin.</summary>
    private static int EngineNote(BikeLook look, int car) => look.Style switch
    {
        BikeStyle.Sport => 74,
        BikeStyle.Cruiser => 30,
        BikeStyle.Trials => 52,
        _ => 44,
    } + car * 3;

    private static WheelCollider Wheel(GameObject root, string name, Vector3 center, float radius)
    {
        var go = root.CreateChild(name);
        return go.AddComponent<WheelCollider>(w =>
        {
            w.Center = center;
            w.Radius = radius;
            w.SuspensionDistance = SuspensionTravel;
            w.SuspensionSpring = new JointSpring(32000f, 3800f, 0.5f);
        });
    }

    private static AudioSource Loop(GameObject root, string tag, AudioClip clip, float volume)
    {
        var go = root.CreateChild(tag);
        go.Tag = tag;
        return go.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Loop = true;
            a.Volume = volume;
            a.PlayOnAwake = false;
        });
    }
}
