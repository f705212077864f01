/*
 * Assembles the player object of a mission from a position, a heading and a preferred weapon slot.
 * Build creates and places the root, then Assemble adds the parts in dependency order: health,
 * input, the two cameras, the guns, and last the components that tie these together. Configure
 * turns one catalogue entry into the settings of one gun. The parts share the same Input, and the
 * gun list keeps the catalogue's order, so a gun's index is its slot number.
 */
using System.Numerics;
using Longshot.Content.Sounds;
using Longshot.Content.Weapons;
using Longshot.Engine;
using Longshot.Engine.Scenes;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;
using Longshot.Kits.Outlines;

namespace Longshot.Content.Mission;

/// <summary>
/// The player of a mission: feet on the ground, an eye with the main camera and a second camera
/// that draws only the first-person weapons (its own field of view, after the world), one weapon
/// per catalogue entry, the input mapping, movement, weapons, grenades and the hurt indicator.
/// </summary>
public sealed class PlayerRig
{
    public const float WeaponFieldOfView = 50f;

    /// <summary>Metres a flying bullet is followed before it counts as spent.</summary>
    public const float FlyingRange = 1500f;

    /// <summary>
    /// The constructor sets only Root; the other properties are null until Assemble has run, which
    /// is why Build is the only way in.
    /// </summary>
    private PlayerRig(GameObject root) => Root = root;

    public GameObject Root { get; }
    public FpsPlayer Player { get; private set; } = null!;
    public InputControl Input { get; private set; } = null!;
    public FpsController Body { get; private set; } = null!;
    public PlayerWeapons Weapons { get; private set; } = null!;
    public SniperMode.PlayerController Controller { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public Camera WeaponCamera { get; private set; } = null!;
    public GameObject WeaponView { get; private set; } = null!;
    public HurtIndicator Hurt { get; private set; } = null!;

    /// <summary>Builds the rig standing at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees, holding the rifle in slot <paramref name="weapon"/> if it is owned.</summary>
    /// <param name="bulletsFly">Shots are flying bullets; null follows the "Ballistics" setting.</param>
    public static PlayerRig Build(Vector3 feet, float yaw, int weapon, bool? bulletsFly = null)
    {
        var root = new GameObject("Player") { Tag = GameTags.Player, Layer = GameLayers.Player };
        root.Transform.Position = feet;
        root.Transform.Rotation = Longshot.Engine.Mathematics.Rotation3.Euler(0f, yaw, 0f);
        var rig = new PlayerRig(root);
        // An explicit true or false wins over the setting, which is read here once for all the
        // guns.
        rig.Assemble(yaw, weapon, bulletsFly ?? ShotModel.Realistic);
        return rig;
    }

    /// <summary>
    /// Order matters: each part is passed to later ones as a value, so a property read before its
    /// line has run would hand over null. Hurt comes before Player, Player before Input, and Input
    /// before the weapons, the body and the grenades.
    /// </summary>
    private void Assemble(float yaw, int preferredWeapon, bool bulletsFly)
    {
        // A kinematic capsule so health packs and markers see the player walk in.
        var capsule = Root.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        Root.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        var voice = Root.AddComponent<AudioSource>(s => s.Volume = 0.9f);
        Hurt = Root.AddComponent<HurtIndicator>();
        Player = Root.AddComponent<FpsPlayer>(p =>
        {
            p.HitPoints = 100f;
            p.MaximumHitPoints = 100f;
            p.Voice = voice;
            p.DeathSound = SoundSynth.LoseStinger();
            p.Hurt = Hurt;
        });
        Input = Root.AddComponent<InputControl>(i => i.FPSPlayerComponent = Player);

        // Both cameras hang under this object, so they share the eye height and the look.
        // MissionModes.Intro reaches it as the parent of Camera and switches it off, which takes
        // the weapons away too; a camera moved elsewhere would stay on during the intro.
        var view = Root.CreateChild("View");
        view.Layer = GameLayers.Player;
        view.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        var eye = view.CreateChild("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        float fov = PlayerOptions.FieldOfView;
        Camera = eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = fov;
            c.NearClipPlane = 0.2f;
            c.FarClipPlane = 400f;
            // Draws all layers but the weapons', the exact complement of the weapon camera's mask,
            // so a gun is not drawn twice.
            c.CullingMask = ~(1 << GameLayers.Weapon);
        });
        eye.AddComponent<AudioListener>();
        eye.AddComponent<Outliner>(o => o.Enabled = false);

        var weaponEye = view.CreateChild("Weapon Camera");
        WeaponCamera = weaponEye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = WeaponFieldOfView;
            c.NearClipPlane = 0.03f;
            c.FarClipPlane = 5f;
            // Drawn after the world and clearing only depth, the weapons keep the world's picture
            // behind them and are not cut off by a wall close to the eye.
            c.Depth = 1f;
            c.ClearFlags = CameraClearFlags.Depth;
            c.CullingMask = 1 << GameLayers.Weapon;
        });

        WeaponView = weaponEye.CreateChild("Weapons");
        WeaponView.Layer = GameLayers.Weapon;
        var material = WeaponMeshes.Material();
        // One shot set and one reload set are shared by all the guns.
        var shot = new SoundVariants(GameSounds.Gunshots, 0.03f, 0.1f, seed: 3);
        var reload = new SoundVariants(GameSounds.ReloadTakes, 0.03f, 0.1f, seed: 2);
        var guns = new List<WeaponBehavior>();
        for (int i = 0; i < WeaponCatalogue.Count; i++)
        {
            var weapon = WeaponCatalogue.Get(i);
            var holder = WeaponView.CreateChild(weapon.Name);
            holder.Layer = GameLayers.Weapon;
            holder.Transform.LocalPosition = new Vector3(0.2f, -0.24f, 0.5f);
            holder.Transform.LocalRotation = Longshot.Engine.Mathematics.Rotation3.Euler(-1f, -3f, 0f);
            var model = holder.CreateChild("Model");
            model.Layer = GameLayers.Weapon;
            MeshRenderer.AddTo(model, WeaponMeshes.Build(weapon), material);
            var flash = holder.CreateChild("Muzzle");
            flash.Layer = GameLayers.Weapon;
            flash.Transform.LocalPosition = WeaponMeshes.MuzzleOf(weapon);
            holder.AddComponent<AudioSource>(s => s.Volume = 0.8f);
            bool starter = i == 0;
            // A for loop's variable is shared by the lambdas made in it, so the copy gives each
            // gun a slot number that cannot change later.
            int slot = i;
            guns.Add(holder.AddComponent<WeaponBehavior>(w => Configure(w, slot, weapon, starter, fov, shot, reload, bulletsFly)));
            // Each gun starts inactive, so none is seen until something activates its holder.
            holder.SetActive(false);
        }

        Weapons = Root.AddComponent<PlayerWeapons>(p =>
        {
            p.WeaponRoot = WeaponView.Transform;
            p.Input = Input;
            p.ViewCamera = Camera;
            p.HoldToZoom = true;
            p.PreferredSlot = preferredWeapon;
        });
        Body = Root.AddComponent<FpsController>(c =>
        {
            c.Input = Input;
            c.View = view.Transform;
            // Leaves out the player's own layer, or the body would collide with the capsule on its
            // root.
            c.CollisionMask = Physics.DefaultRaycastLayers & ~(1 << GameLayers.Player);
            c.BodyCollider = capsule;
        });
        // Build has already turned the root to this yaw; the controller gets the same heading so
        // the two agree.
        Body.SetLook(yaw, 0f);
        // Weapons is created before Body, so this link has to be made afterwards.
        Weapons.Body = Body;
        // The grenade template is made for this mission alone and goes when its scene unloads.
        var grenade = Grenades.Template();
        SceneManager.GetActiveScene().Own(grenade);
        Controller = Root.AddComponent<SniperMode.PlayerController>(p =>
        {
            p.Guns = guns;
            p.ip = Input;
            p.weaponcamera = WeaponCamera;
            p.grenaWepon = grenade;
        });
        Root.AddComponent<GrenadeThrowInput>(g => { g.input = Input; g.controller = Controller; });
    }

    private static void Configure(WeaponBehavior w, int slot, WeaponProfile weapon, bool starter, float fov, SoundVariants shot, SoundVariants reload, bool bulletsFly)
    {
        w.DisplayName = weapon.Name;
        // Only slot 0 is marked as owned here, whatever slot is preferred.
        w.HaveWeapon = starter;
        w.BulletsPerClip = weapon.MagazineSize;
        w.BulletsLeft = weapon.MagazineSize;
        // A magazine of 5 gives 5 rounds loaded and an Ammo of 30.
        w.Ammo = weapon.MagazineSize * 6;
        w.FireRate = weapon.FireRate;
        w.DamagePerShot = weapon.Damage;
        // Full-auto guns list automatic fire first, then burst and single; any other mode, bolt
        // action included, gets single shots only.
        w.FireModes = weapon.FireMode switch
        {
            WeaponFireMode.FullAuto => [FireMode.Automatic, FireMode.Burst, FireMode.Single],
            _ => [FireMode.Single],
        };
        w.ReloadTime = weapon.FireMode == WeaponFireMode.BoltAction ? 2f : 1.5f;
        // The zoom steps divide this same field of view by a magnification that rises evenly from
        // 1.5 to 1.6 times the weapon's Zoom. With 60 degrees and a Zoom of 5, step 0 gives 60 /
        // 1.5 = 40, step 3 gives 60 / 4.75, about 12.6, and step 6 gives 60 / 8 = 7.5.
        w.DefaultFieldOfView = fov;
        // Seven dial steps from the lowest to the rifle's full magnification.
        w.ZoomFieldOfViews = Enumerable.Range(0, 7).Select(step => fov / (1.5f + (weapon.Zoom * 1.6f - 1.5f) * step / 6f)).ToArray();
        // The kick grows with power from a base of 1.5: a Power of 100 gives 4.
        w.RecoilKick = 1.5f + weapon.Power / 40f;
        w.FireSound = shot;
        w.ReloadSound = reload;
        // Shots start inside the player's own capsule and beside the gun models, so both layers
        // are masked out to keep them from being hit.
        w.ShotMask = Physics.DefaultRaycastLayers & ~(1 << GameLayers.Player) & ~(1 << GameLayers.Weapon);
        w.Bullet = weapon.Cartridge.Bullet;
        w.SightHeight = weapon.Cartridge.SightHeight;
        w.ZeroRange = ShotModel.ZeroOf(slot, weapon.Cartridge.DefaultZero);
        // Must be set before Range, which reads it: flying bullets get FlyingRange, while other
        // shots keep the range the component already had.
        w.FliesBullets = bulletsFly;
        // A flying bullet is followed as far as it can still matter.
        w.Range = w.FliesBullets ? FlyingRange : w.Range;
    }
}
