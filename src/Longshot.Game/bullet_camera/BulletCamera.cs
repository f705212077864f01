using System.Drawing;
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Engine.Physics.Ballistics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;
using Longshot.Kits.FirstPerson;
using Color = Longshot.Engine.Rendering.Color;

/// <summary>
/// The shot you remember. When a flying bullet leaves the player's rifle on a path that ends in a
/// vital organ far enough away (<see cref="BulletCameraRules"/>), the view leaves the scope and rides
/// just behind and beside the bullet in slow motion (world, animals and bullet slowed together), stops
/// short of the animal to watch it strike, then looks through the animal (<see cref="XRayView"/>) at the
/// organ it passed through, and gives the view back to the scope as it was. While it plays the game is
/// held (<see cref="Hold"/>): the weapons, the body and the pause key do nothing, and a click, the
/// "Skip Bullet Camera" key or the pause key ends it at once. The controls stay held until that key or
/// button is let go, so the click that skips never fires.
/// </summary>
/// <remarks>Allocates nothing per frame: the path, the shapes and the captions are made when it wakes or when a shot starts it.</remarks>
public sealed class BulletCamera : Behaviour
{
    /// <summary>The camera it takes over: the player's view, given back as it was.</summary>
    public Camera? View;

    /// <summary>The first-person weapon camera, off while it plays.</summary>
    public Camera? WeaponCamera;

    public PlayerWeapons? Weapons;

    /// <summary>The HUD, hidden while it plays.</summary>
    public Canvas? Hud;

    /// <summary>The bullet seen in flight (its trail a child behind it, along −z).</summary>
    public Transform? Round;

    /// <summary>A dark veil before the view that dims the world under the X-ray.</summary>
    public GameObject? Shade;

    public XRayView? XRay;

    /// <summary>Holds the game while it plays, leaving the pointer captured.</summary>
    public ModalPanel? Hold;

    /// <summary>Real seconds the flight takes on screen, within <see cref="SlowestScale"/> … <see cref="FastestScale"/>.</summary>
    public float FlightSeconds = 3.2f;

    public float SlowestScale = 0.04f;
    public float FastestScale = 0.2f;

    /// <summary>The time scale while the X-ray shows: the world all but still.</summary>
    public float XRayScale = 0.03f;

    /// <summary>Real seconds the X-ray shows.</summary>
    public float XRaySeconds = 2.2f;

    /// <summary>Real seconds the view stays on the strike before it looks through the animal.</summary>
    public float StrikeSeconds = 0.3f;

    /// <summary>Metres short of the end where the view stops following and watches the bullet go in.</summary>
    public float StopShort = 7f;

    /// <summary>Metres the view rides behind and beside the bullet.</summary>
    public float RideBehind = 0.55f;
    public float RideBeside = 0.12f;

    public float FlightFieldOfView = 55f;
    public float XRayFieldOfView = 40f;

    private static readonly GUIStyle CaptionStyle = new() { FontSize = 34, FontStyle = FontStyle.Bold, Shadow = true, Alignment = TextAnchor.MiddleCenter, Normal = { TextColor = Color.FromRgba(255, 196, 92) } };
    private static readonly GUIStyle DetailStyle = new() { FontSize = 20, Shadow = true, Alignment = TextAnchor.MiddleCenter, Normal = { TextColor = Color.FromRgba(214, 232, 255) } };
    private static readonly GUIStyle BarStyle = new() { Padding = new RectOffset(), Normal = { BackgroundColor = Color.FromRgba(0, 0, 0, 235) } };
    private static readonly GUIStyle HintStyle = new() { FontSize = 16, Shadow = true, Alignment = TextAnchor.MiddleRight, Normal = { TextColor = Color.FromRgba(200, 210, 220, 200) } };

    private readonly BulletPath path = new();
    private BulletLaunch launch;
    private float launchedAt;
    private float scale;
    private WeaponShot? landing;
    private OrganWound? struck;
    private float strikeUntil, xrayFrom, lastEnded = -1f;
    private float stopAt;
    private int beganFrame;
    private Vector3 savedPosition;
    private Quaternion savedRotation;
    private float savedFieldOfView;
    private bool weaponCameraWas, hudWas;
    private Vector3 xraySide;
    private float xrayRadius;
    private string caption = "", detail = "", hint = "";

    public BulletCameraPhase Phase { get; private set; }

    /// <summary>Whether a bullet camera of the current world is playing (the HUD's own drawing stays away meanwhile).</summary>
    public static bool Showing => WorldSystem<Stage>.Existing is { Playing: not null };

    /// <summary>How far through its flight the bullet is on screen, 0 … 1.</summary>
    public float FlightProgress => Phase == BulletCameraPhase.Flight && path.End.Time > 0f ? Math.Clamp((Time.GameTime - launchedAt) / path.End.Time, 0f, 1f) : 0f;

    /// <summary>How far through the X-ray it is, 0 … 1.</summary>
    public float XRayProgress => Phase == BulletCameraPhase.XRay ? Math.Clamp((Time.UnscaledTime - xrayFrom) / XRaySeconds, 0f, 1f) : 0f;

    /// <summary>The organ the X-ray shows struck ("" before it shows).</summary>
    public string StruckOrgan { get; private set; } = "";

    protected override void OnEnable()
    {
        if (Weapons is null) return;
        Weapons.Fired += OnFired;
        Weapons.Landed += OnLanded;
    }

    protected override void OnDisable()
    {
        if (Weapons is not null)
        {
            Weapons.Fired -= OnFired;
            Weapons.Landed -= OnLanded;
        }
        if (Phase is BulletCameraPhase.Flight or BulletCameraPhase.XRay) End();
        Release();
    }

    private void OnFired(WeaponBehavior weapon, WeaponShot shot)
    {
        if (Phase != BulletCameraPhase.Idle || !weapon.ShotFlies || weapon.LastLaunch is not { } fired || View is null) return;
        if (!BulletCameraRules.On || !BulletCameraRules.Rested(Time.UnscaledTime, lastEnded)) return;
        // Never over a pause, a panel or another slow motion.
        if (Time.TimeScale != 1f || ModalPanel.IsAnyOpen) return;
        if (!path.Predict(WorldSystem<PhysicsSystem>.Current.Simulation, fired, BulletFlightSystem.Current.Wind, Time.FixedDeltaTime)) return;
        var end = path.End;
        if (!BulletCameraRules.Follows(VitalOrgans.Struck(end.Collider?.UserData as Collider, end.Point, end.Velocity, out _), end.Distance)) return;
        Begin(fired, weapon);
    }

    private void OnLanded(WeaponBehavior weapon, WeaponShot shot)
    {
        if (Phase != BulletCameraPhase.Flight || landing is not null || shot.Origin != launch.Origin) return;
        landing = shot;
        // The X-ray is taken now, as the animal stands at the strike, before it falls.
        if (shot.Collider?.GetComponentInParent<CharacterDamage>() is not { } animal) return;
        struck = VitalOrgans.Struck(shot.Collider, shot.Point, shot.Direction, out var zone) ?? Organs.Body;
        XRay?.Capture(animal.GameObject, zone, shot.Point, shot.Direction);
    }

    private void Begin(in BulletLaunch fired, WeaponBehavior weapon)
    {
        var view = View!;
        launch = fired;
        launchedAt = Time.GameTime;
        beganFrame = Time.FrameCount;
        landing = null;
        struck = null;
        strikeUntil = -1f;
        savedPosition = view.Transform.LocalPosition;
        savedRotation = view.Transform.LocalRotation;
        savedFieldOfView = view.FieldOfView;
        weaponCameraWas = WeaponCamera is { Enabled: true };
        hudWas = Hud is { Enabled: true };
        if (WeaponCamera is not null) WeaponCamera.Enabled = false;
        if (Hud is not null) Hud.Enabled = false;
        if (Hold is not null) Hold.Enabled = true;
        Round?.GameObject.SetActive(true);

        var end = path.End;
        float speed = end.Velocity.Length();
        stopAt = MathF.Max(0f, end.Time - (speed > 1f ? StopShort / speed : 0f));
        scale = Math.Clamp(end.Time / MathF.Max(0.1f, FlightSeconds), SlowestScale, FastestScale);
        Time.TimeScale = scale;
        var c = CultureInfo.InvariantCulture;
        string skip = KeyBindings.KeyName(ControlNames.SkipBulletCamera);
        hint = skip == "—" ? "Click to skip" : skip + " or click to skip";
        detail = string.Create(c, $"{end.Distance:0} m  ·  {weapon.DisplayName}");
        caption = "";
        StruckOrgan = "";
        Phase = BulletCameraPhase.Flight;
        WorldSystem<Stage>.Current.Playing = this;
        Log.Info(string.Create(c, $"Bullet camera: following a {end.Distance:0} m shot, time scale {scale:0.###}"));
    }

    protected override void Update()
    {
        switch (Phase)
        {
            case BulletCameraPhase.Flight or BulletCameraPhase.XRay:
                // The click that fired is no skip.
                if (Interrupted() || (Time.FrameCount != beganFrame && SkipPressed()))
                {
                    End();
                    return;
                }
                if (Phase == BulletCameraPhase.Flight) Fly();
                else if (Time.UnscaledTime - xrayFrom >= XRaySeconds) End();
                break;
            case BulletCameraPhase.Release:
                if (!SkipHeld()) Release();
                break;
        }
    }

    private void Fly()
    {
        float t = Time.GameTime - launchedAt;
        if (landing is not { } shot)
        {
            // The animal moved and the bullet went on past where it stood: nothing to show.
            if (t > path.End.Time + 2f * Time.FixedDeltaTime) End();
            return;
        }
        if (t < shot.FlightTime) return;
        if (strikeUntil < 0f) strikeUntil = Time.UnscaledTime + StrikeSeconds;
        if (Time.UnscaledTime < strikeUntil) return;
        if (struck is { } organ) LookThrough(organ, shot);
        else End();
    }

    private void LookThrough(OrganWound organ, in WeaponShot shot)
    {
        Round?.GameObject.SetActive(false);
        Shade?.SetActive(true);
        XRay?.Reveal();
        StruckOrgan = organ.Name;
        caption = organ.Name.ToUpperInvariant();
        detail = string.Create(CultureInfo.InvariantCulture, $"{shot.Distance:0} m  ·  {shot.FlightTime:0.00} s  ·  {shot.Energy:#,0} J at impact");
        var flat = new Vector3(shot.Direction.X, 0f, shot.Direction.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        // Seen from the side, so the path runs across the picture from the shooter's side.
        xraySide = Vector3.Cross(Vector3.UnitY, flat);
        var size = XRay?.Body.Size ?? Vector3.One;
        // Far enough for the whole animal to stand in the picture.
        xrayRadius = Math.Clamp(size.Length() * 1.6f, 2.6f, 10f);
        xrayFrom = Time.UnscaledTime;
        // The world all but stops; the X-ray is a moment held.
        scale = XRayScale;
        Time.TimeScale = scale;
        Phase = BulletCameraPhase.XRay;
    }

    protected override void LateUpdate()
    {
        if (View is not { } view) return;
        if (Phase == BulletCameraPhase.Flight) FollowBullet(view);
        else if (Phase == BulletCameraPhase.XRay) Orbit(view);
    }

    private void FollowBullet(Camera view)
    {
        float t = Time.GameTime - launchedAt;
        float end = landing?.FlightTime ?? path.End.Time;
        var bullet = path.At(MathF.Min(t, end));
        var heading = Direction(bullet.Velocity);
        if (Round is not null)
        {
            Round.Position = bullet.Position;
            Round.Rotation = Rotation3.LookRotation(heading);
        }
        // Just behind and beside the bullet, until it stops short and watches the strike.
        var anchor = path.At(MathF.Min(t, stopAt));
        var along = Direction(anchor.Velocity);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        var eye = anchor.Position - along * RideBehind + side * RideBeside + Vector3.UnitY * (RideBeside * 0.5f);
        float watch = stopAt > 0f ? Math.Clamp((t - stopAt * 0.75f) / (stopAt * 0.25f), 0f, 1f) : 1f;
        var look = Vector3.Lerp(bullet.Position + heading * 4f, path.End.Point, watch * watch * (3f - 2f * watch));
        view.Transform.SetPositionAndRotation(eye, Rotation3.LookRotation(Direction(look - eye)));
        view.FieldOfView = FlightFieldOfView;
    }

    private void Orbit(Camera view)
    {
        // Between the middle of the body and the struck organ: the animal whole, the organ near the centre.
        var focus = XRay is { } xray ? Vector3.Lerp(xray.Body.Center, xray.Focus, 0.4f) : path.End.Point;
        float swing = float.Lerp(-22f, 12f, XRayProgress) * MathF.PI / 180f;
        var around = Vector3.Transform(xraySide, Quaternion.CreateFromAxisAngle(Vector3.UnitY, swing));
        var eye = focus + around * (xrayRadius * 0.94f) + Vector3.UnitY * (xrayRadius * 0.34f);
        view.Transform.SetPositionAndRotation(eye, Rotation3.LookRotation(Direction(focus - eye)));
        view.FieldOfView = XRayFieldOfView;
        if (XRay?.Overlay is { } overlay) overlay.FieldOfView = XRayFieldOfView;
    }

    protected override void OnGUI()
    {
        if (Phase is not (BulletCameraPhase.Flight or BulletCameraPhase.XRay)) return;
        float w = Screen.Width, h = Screen.Height;
        // Bars above and below: a replay, not the player's own view.
        float bar = MathF.Round(h * 0.075f);
        GUI.Box(new RectangleF(0f, 0f, w, bar), "", BarStyle);
        GUI.Box(new RectangleF(0f, h - bar, w, bar), "", BarStyle);
        if (caption.Length > 0) GUI.Label(new RectangleF(0f, bar + 10f, w, 44f), caption, CaptionStyle);
        if (detail.Length > 0) GUI.Label(new RectangleF(0f, caption.Length > 0 ? bar + 54f : h - bar * 0.5f - 15f, w, 30f), detail, DetailStyle);
        GUI.Label(new RectangleF(w - 420f, h - bar * 0.5f - 12f, 400f, 24f), hint, HintStyle);
    }

    /// <summary>Ends it at once and gives the view back; the game stays held until the controls that ended it are let go.</summary>
    public void End()
    {
        if (Phase is not (BulletCameraPhase.Flight or BulletCameraPhase.XRay)) return;
        // Only the slow motion it set is undone; a pause or result panel that took the time scale keeps it.
        if (Time.TimeScale == scale) Time.TimeScale = 1f;
        if (View is { IsDestroyed: false } view)
        {
            view.Transform.LocalPosition = savedPosition;
            view.Transform.LocalRotation = savedRotation;
            view.FieldOfView = savedFieldOfView;
        }
        if (WeaponCamera is { IsDestroyed: false }) WeaponCamera.Enabled = weaponCameraWas;
        if (Hud is { IsDestroyed: false }) Hud.Enabled = hudWas;
        if (Round is { IsDestroyed: false }) Round.GameObject.SetActive(false);
        if (Shade is { IsDestroyed: false }) Shade.SetActive(false);
        if (XRay is { IsDestroyed: false }) XRay.Hide();
        lastEnded = Time.UnscaledTime;
        landing = null;
        Phase = BulletCameraPhase.Release;
        if (WorldSystem<Stage>.Existing is { } stage && ReferenceEquals(stage.Playing, this)) stage.Playing = null;
    }

    private void Release()
    {
        if (Hold is { IsDestroyed: false }) Hold.Enabled = false;
        Phase = BulletCameraPhase.Idle;
    }

    private bool Interrupted()
        => View is not { IsDestroyed: false } || Time.TimeScale != scale || ModalPanel.IsOpenBesides(Hold);

    private static bool SkipPressed()
        => TouchControls.GetButtonDown(ControlNames.Fire) || TouchControls.GetButtonDown(ControlNames.SkipBulletCamera) || TouchControls.GetButtonDown(ControlNames.Pause);

    private static bool SkipHeld()
        => TouchControls.GetButton(ControlNames.Fire) || TouchControls.GetButton(ControlNames.SkipBulletCamera) || TouchControls.GetButton(ControlNames.Pause);

    private static Vector3 Direction(Vector3 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;

    /// <summary>Which bullet camera of a world is playing.</summary>
    private sealed class Stage : IEngineSystem
    {
        public BulletCamera? Playing;
    }
}
