using System.Numerics;
using Longshot.Content;
using Longshot.Content.Mission;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.Controls;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.BulletCamera;

/// <summary>
/// A firing line on flat ground: the mission's player rig with flying bullets and its bullet camera,
/// the pause key, and broadside targets built like the game's animals (a body whose front is the heart
/// zone, a head, a leg, each part with its organ zones inside) that can take any number of hits.
/// </summary>
internal sealed class BulletCameraFixture
{
    public const float Eye = 1.65f;

    private BulletCameraFixture(PlayerRig rig, global::BulletCamera camera)
    {
        Rig = rig;
        Camera = camera;
    }

    public PlayerRig Rig { get; }
    public global::BulletCamera Camera { get; }
    public WeaponBehavior Rifle => Rig.Weapons.CurrentWeapon!;

    public static BulletCameraFixture Build()
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        var ground = new GameObject("Ground") { IsStatic = true };
        ground.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3000f, 1f, 3000f); b.Center = new Vector3(0f, -0.5f, 0f); });
        new GameObject("Pause Key").AddComponent<PauseKey>();
        var rig = PlayerRig.Build(Vector3.Zero, 0f, weapon: 0, bulletsFly: true);
        var camera = BulletCameraRig.Build(rig, hud: null);
        TestHarness.Run(10);
        return new BulletCameraFixture(rig, camera);
    }

    /// <summary>A broadside animal whose part <paramref name="aimed"/> sits on the line of sight <paramref name="distance"/> metres out.</summary>
    public GameObject Animal(float distance, string aimed)
    {
        var root = new GameObject("Target");
        root.AddComponent<CharacterDamage>(d => { d.HitPoints = 1e9f; d.RemovalDelay = CharacterDamage.KeepBody; });
        // The torso's collider keeps its back; the front of it is the heart zone, as on the game's animals.
        var body = Part(root, "Body", new Vector3(0f, 1.2f, 0f), new Vector3(1.4f, 0.5f, 0.45f), zone: null);
        var torso = body.GetComponent<BoxCollider>()!;
        torso.Center = new Vector3(-0.16f, 0f, 0f);
        torso.Size = new Vector3(1.08f, 0.5f, 0.45f);
        var heart = new GameObject("Heart Zone");
        heart.Transform.SetParent(body.Transform, false);
        heart.Transform.LocalPosition = new Vector3(0.54f, 0f, 0f);
        heart.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.32f, 0.5f, 0.45f));
        heart.AddComponent<HitZone>(z => { z.Zone = "Heart"; z.Multiplier = 4f; });
        Organ(body, "Heart", new Vector3(0.54f, -0.02f, 0f), new Vector3(0.2f, 0.22f, 0.2f));
        Organ(body, "Stomach", new Vector3(-0.3f, -0.05f, 0f), new Vector3(0.5f, 0.3f, 0.3f));
        var head = Part(root, "Head", new Vector3(0.95f, 1.6f, 0f), new Vector3(0.28f, 0.3f, 0.24f), zone: "Head");
        Organ(head, "Brain", new Vector3(0f, 0.03f, 0f), new Vector3(0.14f, 0.12f, 0.12f));
        var leg = Part(root, "Leg", new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.12f, 0.9f, 0.12f), zone: "Leg");
        Organ(leg, "Leg", Vector3.Zero, new Vector3(0.12f, 0.9f, 0.12f));

        var eye = Rig.Camera.Transform.Position;
        var part = root.Transform.Find(aimed) ?? root.Transform.Find("Body/" + aimed) ?? throw new ArgumentException(aimed);
        var offset = part.Position - root.Transform.Position;
        root.Transform.Position = eye + Vector3.UnitZ * distance - offset;
        Physics.SyncTransforms();
        return root;
    }

    private static GameObject Part(GameObject root, string name, Vector3 at, Vector3 size, string? zone)
    {
        var part = root.CreateChild(name);
        part.Transform.LocalPosition = at;
        MeshRenderer.AddTo(part, new MeshBuilder().AddBox(size, Color.White).ToMesh(name), new Material(name));
        part.AddComponent<BoxCollider>(b => b.Size = size);
        if (zone is not null) part.AddComponent<HitZone>(z => { z.Zone = zone; z.Multiplier = zone == "Leg" ? 0.5f : 10f; });
        return part;
    }

    private static void Organ(GameObject part, string organ, Vector3 center, Vector3 size)
        => part.AddComponent<OrganZone>(o => { o.Organ = organ; o.Center = center; o.Size = size; });

    /// <summary>Zeroes the rifle at <paramref name="distance"/> (so the bullet meets the line of sight there) and clicks once.</summary>
    public void Fire(float distance)
    {
        Rifle.ZeroRange = distance;
        Click(ControlNames.Fire);
    }

    /// <summary>Presses and lets go of <paramref name="button"/>, a frame each.</summary>
    public static void Click(string button)
    {
        TouchControls.PressButton(button);
        TestHarness.Run(1);
        TouchControls.ReleaseButton(button);
        TestHarness.Run(1);
    }

    /// <summary>Runs frames until the camera is in <paramref name="phase"/>; false if it never got there.</summary>
    public bool RunUntil(BulletCameraPhase phase, int frames = 1200)
    {
        for (int i = 0; i < frames && Camera.Phase != phase; i++) TestHarness.Run(1);
        return Camera.Phase == phase;
    }
}
