using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Kits.FirstPerson;

/// <summary>
/// A walking animal as the Wilderness plays it: it joins the scene's <see cref="WildernessSenses"/>
/// and acts on what they make of the hunter — grazing its route while calm, standing to look while
/// curious or alert, running from where the danger came (or at the hunter, for its kind that
/// charges), coming to a call. A hit that does not drop it sends it off wounded: it bleeds on the
/// ground, beds down when spent, and dies when its blood runs out; the organ a bullet went through, not
/// the zone's multiplier of the other modes, weighs the blow. It leaves footprints wherever it
/// walks. Outside the Wilderness (no senses in the scene) it does nothing at all.
/// </summary>
public sealed class StalkedAnimal : Behaviour
{
    /// <summary>Metres walked between two sets of footprints.</summary>
    public const float PrintSpacing = 2.5f;

    /// <summary>How far a frightened animal runs before it looks round again.</summary>
    private const float FleeDistance = 70f;

    /// <summary>Seconds between two new flight (or charge) destinations.</summary>
    private const float RepathSeconds = 2f;

    /// <summary>An answering animal stops this far from the call.</summary>
    private const float AnswerStop = 18f;

    public SenseTraits? Senses;

    /// <summary>The name its tracks are read by ("Deer").</summary>
    public string Species = "";

    /// <summary>Height of its eyes above its feet.</summary>
    public float EyeHeight = 1.2f;

    /// <summary>Speed of a flight or a charge, unwounded.</summary>
    public float RunSpeed = 5f;

    /// <summary>Animals of its kind this close when it joins are its herd, and flee with it.</summary>
    public const float HerdRadius = 30f;

    private AnimalController? animal;
    private NavMeshAgent? agent;
    private Petrol? patrol;
    private NpcAI? ai;
    private CharacterDamage? damage;
    private Animation? clips;
    private WildernessSenses? senses;
    private int id = -1;
    private AnimalAlert acting = AnimalAlert.Calm;
    private float walkSpeed = 1.2f;
    private float repath;
    private bool dropNow;
    private bool reported;
    private TrackLayer prints;
    private Random? chance;
    private NeedKind roamingFor;
    private bool roaming;
    private float grazeLeft;
    private ThinkTurn? turn;
    /// <summary>Seconds since it last thought: every frame near the hunter, a few frames' worth far off.</summary>
    private float thinkTime;

    public Wound Wound { get; } = new();

    /// <summary>The last bullet that struck it (a blow with a shooter); null before any.</summary>
    public Damage? LastBullet { get; private set; }

    /// <summary>Joined to the scene's senses: the Wilderness rules drive it.</summary>
    public bool IsSensing => id >= 0;

    /// <summary>Its id in the senses model, or -1.</summary>
    public int SenseId => id;

    protected override void Awake()
    {
        animal = GetComponent<AnimalController>();
        agent = GetComponent<NavMeshAgent>();
        patrol = GetComponent<Petrol>();
        ai = GetComponent<NpcAI>();
        damage = GetComponent<CharacterDamage>();
        clips = GetComponent<Animation>();
        if (damage is not null) damage.Damaged += OnHit;
        if (agent is not null) walkSpeed = agent.Speed;
    }

    protected override void Start() => Join();

    protected override void OnEnable()
    {
        (turn ??= new ThinkTurn(this)).Join();
        if (senses is null && id < 0 && WildernessSenses.Current is not null && animal is not null) Join();
    }

    protected override void OnDisable()
    {
        turn?.Leave();
        Leave();
    }

    protected override void OnDestroy()
    {
        if (damage is not null) damage.Damaged -= OnHit;
        Leave();
    }

    protected override void Update()
    {
        // Animals placed before the scene's senses came join as soon as they are there.
        if (senses is null && WildernessSenses.Current is not null) Join();
        if (senses is null || animal is null) return;
        var model = senses.Model;
        var position = Transform.Position;
        if (animal.IsDead || damage is { IsDead: true })
        {
            Died();
            return;
        }
        if (dropNow)
        {
            dropNow = false;
            Kill();
            return;
        }
        // Far from the hunter it thinks in turns, each with all the time since the last.
        if (!turn!.Take(Time.DeltaTime, out thinkTime)) return;
        model.Place(id, position, position + new Vector3(0f, EyeHeight, 0f), Transform.Forward);
        if (prints.Step(position, PrintSpacing, out var heading))
            senses.Tracks.Add(new TrackMark(TrackKind.Footprint, position, heading, Species, Time.GameTime));

        if (Wound.State != WoundState.Sound)
        {
            Bleed(position);
            return;
        }
        ref var seen = ref model[id];
        if (seen.State != acting) Enter(seen.State);
        Continue(ref seen, position);
        animal.FollowSenses(seen.State);
    }

    private void Join()
    {
        if (id >= 0 || WildernessSenses.Current is not { } scene || Senses is null || animal is not { IsGrounded: true, IsDead: false }) return;
        senses = scene;
        var at = Transform.Position;
        id = scene.Model.Add(Senses, animal.IsAttackable, at, Transform.Forward, scene.Model.HerdNear(Senses, at, HerdRadius));
        if (damage is not null) damage.BlowScale = OrganBlow;
        animal.StandDownFromProximity();
    }

    private void Leave()
    {
        if (id >= 0 && senses is not null && senses.Model.Contains(id)) senses.Model.Remove(id);
        if (damage is not null && senses is not null) damage.BlowScale = null;
        id = -1;
        senses = null;
    }

    /// <summary>What a new state means for its legs.</summary>
    private void Enter(AnimalAlert state)
    {
        acting = state;
        repath = 0f;
        if (agent is null) return;
        switch (state)
        {
            case AnimalAlert.Calm:
                agent.IsStopped = false;
                agent.Speed = walkSpeed;
                roaming = false;
                if (senses?.Zones is not null) break;
                if (patrol is not null) patrol.Enabled = true;
                patrol?.GotoNextPoint();
                break;
            case AnimalAlert.Curious:
            case AnimalAlert.Alert:
                if (patrol is not null) patrol.Enabled = false;
                agent.IsStopped = true;
                break;
            case AnimalAlert.Fleeing:
            case AnimalAlert.Charging:
                if (patrol is not null) patrol.Enabled = false;
                agent.IsStopped = false;
                agent.Speed = RunSpeed;
                break;
        }
    }

    /// <summary>What it keeps doing while in a state.</summary>
    private void Continue(ref SensingAnimal seen, Vector3 position)
    {
        if (agent is null || !agent.IsOnNavMesh) return;
        repath -= thinkTime;
        switch (seen.State)
        {
            case AnimalAlert.Calm when senses!.Zones is { } zones:
                Roam(zones, position);
                break;
            case AnimalAlert.Curious when seen.Answering > 0f:
                // Coming to the call at a walk, looking about.
                if (Flat(seen.Concern - position).Length() < AnswerStop)
                {
                    senses!.Model.Answered(id);
                    agent.IsStopped = true;
                }
                else if (repath <= 0f)
                {
                    agent.IsStopped = false;
                    agent.Speed = walkSpeed;
                    agent.SetDestination(seen.Concern);
                    repath = RepathSeconds;
                }
                break;
            case AnimalAlert.Curious:
            case AnimalAlert.Alert:
                Face(seen.Concern, position);
                break;
            case AnimalAlert.Fleeing:
                if (repath <= 0f || agent.RemainingDistance < 3f)
                {
                    agent.SetDestination(AwayFrom(seen.Concern, position, FleeDistance));
                    repath = RepathSeconds * 2f;
                }
                break;
            case AnimalAlert.Charging:
                if (repath <= 0f && senses!.Hunter is { } hunter)
                {
                    agent.SetDestination(hunter.Transform.Position);
                    repath = RepathSeconds * 0.25f;
                }
                break;
        }
    }

    /// <summary>
    /// A calm animal's day: it goes to the nearest place for the hour's need and moves about in
    /// it, standing to graze (or lying up) between moves — longer while animals are least active.
    /// </summary>
    private void Roam(NeedZones zones, Vector3 position)
    {
        var clock = senses!.Clock;
        chance ??= new Random(id * 7919 + 13);
        if (!roaming || roamingFor != clock.Need)
        {
            roaming = true;
            roamingFor = clock.Need;
            grazeLeft = 0f;
            if (patrol is not null) patrol.Enabled = false;
            if (!zones.Nearest(clock.Need, position, out var zone))
            {
                if (patrol is not null) patrol.Enabled = true;
                return;
            }
            agent!.IsStopped = false;
            agent.SetDestination(NeedZones.PointIn(zone, chance.NextSingle(), chance.NextSingle()));
            return;
        }
        if (patrol is { Enabled: true } || agent!.PathPending || agent.RemainingDistance > 1.5f) return;
        if (grazeLeft <= 0f && !agent.IsStopped)
        {
            // Arrived: stand a while. Animals rest long at midday and at night.
            float still = clock.Need == NeedKind.Resting ? 45f : 6f;
            grazeLeft = still * (0.5f + chance.NextSingle()) * (1.5f - clock.Activity);
            agent.IsStopped = true;
            return;
        }
        grazeLeft -= thinkTime;
        if (grazeLeft > 0f) return;
        if (zones.Nearest(clock.Need, position, out var here))
        {
            agent.IsStopped = false;
            agent.SetDestination(NeedZones.PointIn(here, chance.NextSingle(), chance.NextSingle()));
        }
    }

    private void OnHit(CharacterDamage receiver, Damage blow)
    {
        if (blow.Attacker is not null) LastBullet = blow;
        if (senses is null || receiver.IsDead || receiver.HitPoints <= 0f) return;
        var organ = Organs.Struck(blow);
        if (Wound.Take(organ, Transform.Position))
        {
            // Killed outside this hit, so the receiver counts the kill once.
            dropNow = true;
            return;
        }
        senses.Wounding();
        senses.Model[id].Concern = senses.Hunter?.Transform.Position ?? Transform.Position;
        senses.Model.Bolt(id);
        if (patrol is not null) patrol.Enabled = false;
        repath = 0f;
    }

    /// <summary>
    /// In the Wilderness the organ, not the arcade zone, weighs a bullet: a vital organ drops the animal
    /// through its wound, the others take only a share of the hit points, so the wound decides how it dies.
    /// A blow that struck no part (a bleed-out's end) is taken whole.
    /// </summary>
    private static float OrganBlow(Damage blow) => blow.Collider is null ? 1f : Organs.Struck(blow).Blow;

    /// <summary>The wounded run: away from the hunter at what speed is left, blood on the ground, bedding down, rising, dying.</summary>
    private void Bleed(Vector3 position)
    {
        var hunter = senses!.Hunter?.Transform.Position ?? position;
        var before = Wound.State;
        Wound.Advance(thinkTime, position, Flat(hunter - position).Length(), senses.Tracks, Species, Time.GameTime);
        animal!.FollowSenses(Wound.State == WoundState.Running ? AnimalAlert.Fleeing : AnimalAlert.Alert);
        switch (Wound.State)
        {
            case WoundState.Dead:
                Kill();
                return;
            case WoundState.Bedded when before != WoundState.Bedded:
                if (agent is not null) agent.IsStopped = true;
                if (ai is not null) ai.Enabled = false;
                clips?.CrossFade(animal.Death, 0.6f);
                return;
            case WoundState.Running when agent is { IsOnNavMesh: true }:
                if (before == WoundState.Bedded)
                {
                    if (ai is not null) ai.Enabled = true;
                    repath = 0f;
                }
                agent.IsStopped = false;
                agent.Speed = MathF.Max(0.8f, RunSpeed * Wound.SpeedShare);
                repath -= thinkTime;
                if (repath <= 0f || agent.RemainingDistance < 3f)
                {
                    agent.SetDestination(AwayFrom(hunter, position, FleeDistance));
                    repath = RepathSeconds * 2f;
                }
                return;
        }
    }

    private void Kill()
    {
        if (damage is null || damage.IsDead) return;
        damage.ApplyDamage(new Damage(damage.HitPoints + 1f, Point: Transform.Position));
    }

    private void Died()
    {
        if (!reported)
        {
            reported = true;
            senses!.Found(Species, Wound.TrailLength);
        }
        Leave();
    }

    private void Face(Vector3 target, Vector3 position)
    {
        var look = Flat(target - position);
        if (look.LengthSquared() < 0.01f) return;
        var forward = Flat(Transform.Forward);
        var turned = Vector3.Lerp(Vector3.Normalize(forward.LengthSquared() > 0f ? forward : look), Vector3.Normalize(look), MathF.Min(1f, 4f * thinkTime));
        Transform.LookAt(position + turned);
    }

    /// <summary>A walkable point <paramref name="distance"/> away from <paramref name="danger"/>, trying to either side when straight away is blocked.</summary>
    private static Vector3 AwayFrom(Vector3 danger, Vector3 position, float distance)
    {
        var away = Flat(position - danger);
        away = away.LengthSquared() > 0.01f ? Vector3.Normalize(away) : Vector3.UnitZ;
        ReadOnlySpan<float> turns = [0f, 40f, -40f, 80f, -80f];
        foreach (float turn in turns)
        {
            var direction = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
            if (NavMesh.SamplePosition(position + direction * distance, out var hit, 15f)) return hit.Position;
        }
        return position + away * 10f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
