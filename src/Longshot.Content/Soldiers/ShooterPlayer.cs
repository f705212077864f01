/*
 * Assembles the player in one pass, as a root object with an eye object under it and a gun under
 * the eye. Body, movement, input and health go on the root, while the camera, listener, shot
 * sound, shooting and crosshair go on the eye. The order of steps matters where a later component
 * is handed an earlier one, as the controller is given the input and the eye. The root's health
 * component is returned, and callers reach the player through it: the range scene gives its
 * Transform to the soldiers as their target.
 */
using System.Numerics;
using Longshot.Content.Effects;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Soldiers;

/// <summary>
/// The shooter player: a walking body on the player layer (so soldiers see and hit it) with
/// <see cref="SimplePlayerHealth"/>, a first-person camera with the hitscan gun
/// (<see cref="PlayerShooting"/>) in hand, its shot line and sound, and a crosshair.
/// </summary>
public static class ShooterPlayer
{
    public const float EyeHeight = 1.65f;

    public static SimplePlayerHealth Create(Vector3 position, float yaw, WeaponMode mode = WeaponMode.AUTO)
    {
        var root = new GameObject("Player") { Tag = GameTags.Player, Layer = GameLayers.Player };
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        // The capsule is centred at half its height, so it spans 0 to 1.8 above the root and the
        // given position is where the feet stand. Change the centre and height together.
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.35f;
            c.Height = 1.8f;
        });
        // Hangs from the root, not the eye, so turning or moving the eye leaves it 1.25 above the
        // feet, 0.4 below standing eye height.
        root.CreateChild(TargetAimPoint.AimPointName).Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        var eye = root.CreateChild("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 65f;
            c.NearClipPlane = 0.05f;
            c.FarClipPlane = 400f;
        });
        eye.AddComponent<AudioListener>();
        var input = root.AddComponent<ShooterInput>();
        root.AddComponent<FpsController>(f =>
        {
            f.Input = input;
            f.View = eye.Transform;
            f.StandingEyeHeight = EyeHeight;
            // The masks are joined bit by bit, so a layer found in any one of them counts.
            f.CollisionMask = SoldierLayers.ObstacleMask | SoldierLayers.CoverMask | SoldierLayers.SoldierMask;
        });
        // The hurt indicator turns a wedge toward whoever fired, on the player's own HUD.
        var hud = UiFactory.Canvas("Shooter HUD", sortOrder: 5);
        // The marker is built from both the HUD and this indicator, and the health component then
        // takes the marker as its template, so these three steps must keep their order.
        var hurt = root.AddComponent<HurtIndicator>();
        var marker = Mission.HurtMarkers.Build(hud, hurt);
        var health = root.AddComponent<SimplePlayerHealth>(h =>
        {
            h.health = 100f;
            h.canvas = hud.Transform;
            h.hurtTemplate = marker;
        });

        var gun = eye.CreateChild("Gun");
        gun.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.5f);
        gun.Transform.LocalScale = new Vector3(0.55f);
        MeshRenderer.AddTo(gun, GunMesh(), new Material("Gun metal"));
        // Being a child of the gun, the tip shares its 0.55 scale: 0.42 forward here is about 0.23
        // in the eye's space, or 0.73 ahead of the eye with the gun's own 0.5.
        var tip = gun.CreateChild("Gun tip").Transform;
        tip.LocalPosition = new Vector3(0f, 0.03f, 0.42f);
        var line = EffectRecipes.Tracer(eye);
        line.StartWidth = 0.02f;
        line.EndWidth = 0.035f;
        eye.AddComponent<AudioSource>(s =>
        {
            s.Clip = SoldierClips.RifleShot;
            s.PlayOnAwake = false;
        });
        eye.AddComponent<PlayerShooting>(p =>
        {
            p.shotOrigin = eye.Transform;
            p.drawShotOrigin = tip;
            p.shotMask = SoldierLayers.PlayerShotMask;
            p.weaponMode = mode;
            p.RPM = 600;
            p.bulletDamage = 20f;
            p.weaponRange = 150f;
        });
        eye.AddComponent<Crosshair>();
        return health;
    }

    /// <summary>
    /// Sizes are in the gun's space before scaling. The barrel's forward offset of 0.42 and height
    /// of 0.03 match the gun tip's position, so move both together.
    /// </summary>
    private static Mesh GunMesh() => new MeshBuilder()
        .AddBox(new Vector3(0.07f, 0.09f, 0.5f), Color.FromRgba(44, 44, 46), MeshBuilder.Place(new Vector3(0f, 0f, 0.15f)))
        .AddBox(new Vector3(0.06f, 0.14f, 0.08f), Color.FromRgba(70, 52, 36), MeshBuilder.Place(new Vector3(0f, -0.09f, -0.02f)))
        .AddBox(new Vector3(0.03f, 0.03f, 0.3f), Color.FromRgba(30, 30, 32), MeshBuilder.Place(new Vector3(0f, 0.03f, 0.42f)))
        .ToMesh("Shooter gun");
}
