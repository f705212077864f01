using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Kits.FirstPerson;

/// <summary>
/// The Wilderness's one set of senses, tracks and day: every stalked animal of the scene joins it,
/// and each frame it ticks the animals' senses against the hunter (his stance and pace from the
/// first-person controller, the wind, the light of the hour), lets them hear his shots, blows his
/// caller and keeps the footprints and blood they leave. Only a Wilderness scene has one; without
/// it animals keep the rules of the other modes.
/// </summary>
public sealed class WildernessSenses : Behaviour
{
    /// <summary>The scene's senses, or null outside the Wilderness.</summary>
    public static WildernessSenses? Current { get; private set; }

    /// <summary>The hour a new Wilderness day starts at (the command line may set another).</summary>
    public static float StartHour { get; set; } = DayClock.DefaultStartHour;

    /// <summary>The hunter's body; its object is also where his weapons are looked for.</summary>
    public FpsController? Hunter;

    /// <summary>Layers that block a sight line (the hunter's own layer is left out by default).</summary>
    public int SightMask = Physics.DefaultRaycastLayers;

    /// <summary>A steady breeze, for scenes with no weather of their own.</summary>
    public Vector3 Breeze = new(1.6f, 0f, 1.2f);

    /// <summary>The wind at a point, when set; else the scene's weather (<see cref="WindWeather"/>), else <see cref="Breeze"/>.</summary>
    public Func<Vector3, Vector3>? WindAt;

    /// <summary>How loud a step is on the ground at a point (1 for ordinary ground); null treats all ground alike.</summary>
    public Func<Vector3, float>? SurfaceLoudness;

    /// <summary>Called with the caller's family each time a call sounds (the sound of the call).</summary>
    public Action<string>? CallSounded;

    /// <summary>The families the caller imitates, in the order the next-call key steps through them.</summary>
    public string[] CallFamilies = [];

    /// <summary>The reserve's feeding, drinking and resting places; null leaves calm animals to their routes.</summary>
    public NeedZones? Zones;

    private PlayerWeapons? weapons;

    public SensesModel Model { get; private set; } = null!;

    public TrackLog Tracks { get; } = new();

    public DayClock Clock { get; } = new();

    public GameCaller Caller { get; private set; } = null!;

    /// <summary>What the hunter gave away this frame (the HUD's meters read it).</summary>
    public HunterSignature Signature { get; private set; }

    /// <summary>The wind at the hunter this frame.</summary>
    public Vector3 Wind { get; private set; }

    /// <summary>How far the last animal found dead had run from the hit (0 for one dropped on the spot).</summary>
    public float LastTracked { get; private set; } = -1f;

    /// <summary>The species of that animal.</summary>
    public string LastTrackedSpecies { get; private set; } = "";

    /// <summary>Hits that left an animal running wounded, this hunt.</summary>
    public int Wounded { get; private set; }

    protected override void Awake()
    {
        Current = this;
        Clock.Set(StartHour);
        Model = new SensesModel(new PhysicsSightLine(SightMask));
        Caller = new GameCaller(CallFamilies.Length > 0 ? CallFamilies : ["Deer"]);
    }

    protected override void Start()
    {
        weapons = Hunter?.GetComponentInChildren<PlayerWeapons>();
        if (weapons is not null) weapons.Fired += OnFired;
    }

    protected override void OnDestroy()
    {
        if (weapons is not null) weapons.Fired -= OnFired;
        if (Current == this) Current = null;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Clock.Advance(dt);
        if (Hunter is null) return;
        var feet = Hunter.Transform.Position;
        var velocity = Hunter.Velocity;
        float speed = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        var stance = Hunter.IsProne ? HunterStance.Prone : Hunter.IsCrouching ? HunterStance.Crouched : HunterStance.Standing;
        Signature = new HunterSignature(feet, speed, stance, SurfaceLoudness?.Invoke(feet) ?? 1f);
        Wind = WindAt?.Invoke(feet) ?? (WindWeather.Current is not null ? WindWeather.VelocityNow : Breeze);
        Model.Tick(dt, Signature, new SenseConditions(Wind, Clock.Light));
    }

    /// <summary>Blows the caller; false while it cools down. Animals of its family that have not smelled the hunter come to look.</summary>
    public bool Call()
    {
        if (Hunter is null || !Caller.TryCall(Time.GameTime)) return false;
        Model.Call(Caller.Family, Hunter.Transform.Position, GameCaller.Reach);
        CallSounded?.Invoke(Caller.Family);
        return true;
    }

    /// <summary>A shot from <paramref name="at"/>: everything within earshot of it turns alert.</summary>
    public void ShotFired(Vector3 at) => Model.HearShot(at);

    /// <summary>The HUD's line of what just happened ("Deer down, tracked 142 m"); empty for none.</summary>
    public string Notice { get; private set; } = "";

    /// <summary>Game time until which <see cref="Notice"/> shows.</summary>
    public float NoticeUntil { get; private set; }

    /// <summary>Counts a hit that did not drop its animal.</summary>
    public void Wounding() => Wounded++;

    /// <summary>Records how far a killed animal was tracked, and says so.</summary>
    public void Found(string species, float trailLength)
    {
        LastTrackedSpecies = species;
        LastTracked = trailLength;
        Say(trailLength < 1f
            ? species + " down where it stood"
            : species + " down, tracked " + MathF.Round(trailLength).ToString(System.Globalization.CultureInfo.InvariantCulture) + " m");
    }

    /// <summary>Shows <paramref name="text"/> on the HUD for a few seconds.</summary>
    public void Say(string text, float seconds = 5f)
    {
        Notice = text;
        NoticeUntil = Time.GameTime + seconds;
    }

    /// <summary>Puts the statics back for a new game.</summary>
    public static void Reset()
    {
        Current = null;
        StartHour = DayClock.DefaultStartHour;
    }

    private void OnFired(WeaponBehavior weapon, WeaponShot shot)
    {
        if (Hunter is not null) ShotFired(Hunter.Transform.Position);
    }
}
