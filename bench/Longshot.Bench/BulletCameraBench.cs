using System.Diagnostics;
using System.Numerics;
using Longshot.Content;
using Longshot.Content.Mission;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.Controls;
using Longshot.Kits.FirstPerson;

namespace Longshot.Bench;

/// <summary>
/// The bullet camera on a firing line: the mission's rig fires at the heart of a broadside target (with its organ zones) 250 m
/// off, the camera follows the bullet and shows the X-ray to its end; a few such shots warm it up, then one
/// more is measured: the bytes allocated per frame while it plays (frames that change its phase counted apart) and the
/// cost of working out the flight at the shot.
/// </summary>
public static class BulletCameraBench
{
    private const float Frame = 1f / 60f;
    private const float Distance = 250f;

    public static void Run()
    {
        var world = World.Reset();
        GameContent.Install(world);
        var ground = new GameObject("Ground") { IsStatic = true };
        ground.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3000f, 1f, 3000f); b.Center = new Vector3(0f, -0.5f, 0f); });
        var rig = PlayerRig.Build(Vector3.Zero, 0f, weapon: 0, bulletsFly: true);
        var camera = BulletCameraRig.Build(rig, hud: null);
        Step(10);
        Target(rig.Camera.Transform.Position + Vector3.UnitZ * Distance);
        var rifle = rig.Weapons.CurrentWeapon!;
        rifle.ZeroRange = Distance;
        rifle.Ammo = 1000;

        for (int warm = 0; warm < 3; warm++) Play(camera, out _, out _);
        long bytes = Play(camera, out int frames, out long turns);
        Console.WriteLine($"bulletcam_alloc: {bytes / (double)Math.Max(1, frames):F1} bytes/frame over {frames} frames");
        Console.WriteLine($"bulletcam_turn_alloc: {turns} bytes in the frames it changes phase (captions, the X-ray's look-up of the animal)");

        var launch = rifle.LastLaunch!.Value;
        var path = new BulletPath();
        var simulation = WorldSystem<PhysicsSystem>.Current.Simulation;
        for (int i = 0; i < 200; i++) path.Predict(simulation, launch, Vector3.Zero, 0.02f);
        const int Traces = 2000;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Traces; i++) path.Predict(simulation, launch, Vector3.Zero, 0.02f);
        watch.Stop();
        Console.WriteLine($"bulletcam_trace: {watch.Elapsed.TotalMicroseconds / Traces:F2} us/shot");
    }

    /// <summary>Fires and lets the camera play to its end; returns the bytes allocated in the frames that stayed in one phase, and counts those frames and the bytes of the frames that changed phase.</summary>
    private static long Play(BulletCamera camera, out int frames, out long turns)
    {
        Step(400);  // past the cool-down
        TouchControls.PressButton(ControlNames.Fire);
        Step(1);
        TouchControls.ReleaseButton(ControlNames.Fire);
        if (camera.Phase != BulletCameraPhase.Flight) throw new InvalidOperationException("the bullet camera did not start");
        frames = 0;
        turns = 0;
        long steady = 0;
        for (int i = 0; i < 5000 && camera.Phase != BulletCameraPhase.Idle; i++)
        {
            var phase = camera.Phase;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (camera.Phase == phase)
            {
                steady += bytes;
                frames++;
            }
            else turns += bytes;
        }
        return steady;
    }

    private static void Target(Vector3 heart)
    {
        var root = new GameObject("Target");
        root.AddComponent<CharacterDamage>(d => { d.HitPoints = 1e9f; d.RemovalDelay = CharacterDamage.KeepBody; });
        root.Transform.Position = heart - new Vector3(0.54f, 1.2f, 0f);
        var body = Part(root, "Body", new Vector3(0f, 1.2f, 0f), new Vector3(1.4f, 0.5f, 0.45f));
        var torso = body.GetComponent<BoxCollider>()!;
        torso.Center = new Vector3(-0.16f, 0f, 0f);
        torso.Size = new Vector3(1.08f, 0.5f, 0.45f);
        var zone = body.CreateChild("Heart Zone");
        zone.Transform.LocalPosition = new Vector3(0.54f, 0f, 0f);
        zone.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.32f, 0.5f, 0.45f));
        zone.AddComponent<HitZone>(z => { z.Zone = "Heart"; z.Multiplier = 4f; });
        body.AddComponent<OrganZone>(o => { o.Organ = "Heart"; o.Center = new Vector3(0.54f, -0.02f, 0f); o.Size = new Vector3(0.2f, 0.22f, 0.2f); });
        body.AddComponent<OrganZone>(o => { o.Organ = "Lungs"; o.Center = new Vector3(0.3f, 0.08f, 0f); o.Size = new Vector3(0.3f, 0.26f, 0.3f); });
        var head = Part(root, "Head", new Vector3(0.95f, 1.6f, 0f), new Vector3(0.28f, 0.3f, 0.24f));
        head.AddComponent<HitZone>(z => z.Zone = "Head");
        head.AddComponent<OrganZone>(o => { o.Organ = "Brain"; o.Center = Vector3.Zero; o.Size = new Vector3(0.14f, 0.12f, 0.12f); });
        Physics.SyncTransforms();
    }

    private static GameObject Part(GameObject root, string name, Vector3 at, Vector3 size)
    {
        var part = root.CreateChild(name);
        part.Transform.LocalPosition = at;
        MeshRenderer.AddTo(part, new MeshBuilder().AddBox(size, Color.White).ToMesh(name), new Material(name));
        part.AddComponent<BoxCollider>(b => b.Size = size);
        return part;
    }

    private static void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Current.Step(Frame);
            World.Current.RunGuiPass();
            World.Current.EndFrame();
        }
    }
}
