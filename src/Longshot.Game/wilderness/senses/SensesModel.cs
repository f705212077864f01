using System.Numerics;

/// <summary>
/// Every animal's senses against one hunter, ticked together: sight (a cone and a range that shrink
/// with stance, movement and light, blocked by cover), hearing (footsteps by stance, speed and
/// ground; shots far), smell (the scent plume downwind). What they notice raises alertness, and
/// alertness moves an animal from calm to curious to alert; after a look and a listen an alert
/// animal bolts (or charges) and its herd goes with it. Nothing here allocates once the animals
/// are added, so it can run for hundreds of animals every frame.
/// </summary>
public sealed class SensesModel
{
    /// <summary>How long an animal keeps coming to a call.</summary>
    public const float AnswerSeconds = 40f;

    /// <summary>A clear or blocked sight line is trusted this long before it is checked again.</summary>
    public const float SightLineRecheck = 0.25f;

    private readonly ISightLine sightLine;
    private SensingAnimal[] animals;
    private int[] free;
    private int freeCount;
    private int used;
    private int lastHerd;

    public SensesModel(ISightLine sightLine, int capacity = 64)
    {
        this.sightLine = sightLine;
        animals = new SensingAnimal[Math.Max(capacity, 1)];
        free = new int[animals.Length];
    }

    /// <summary>Slots in use or freed; ids run below this.</summary>
    public int Capacity => used;

    public ref SensingAnimal this[int id] => ref animals[id];

    /// <summary>Adds a calm animal and returns its id; one that <paramref name="charges"/> runs at the hunter when it bolts.</summary>
    public int Add(SenseTraits traits, bool charges, Vector3 position, Vector3 forward, int herd = 0)
    {
        int id;
        if (freeCount > 0) id = free[--freeCount];
        else
        {
            if (used == animals.Length)
            {
                Array.Resize(ref animals, animals.Length * 2);
                Array.Resize(ref free, animals.Length);
            }
            id = used++;
        }
        animals[id] = new SensingAnimal
        {
            Traits = traits,
            Charges = charges,
            Herd = herd,
            Position = position,
            Eye = position,
            Forward = forward,
            State = AnimalAlert.Calm,
            Active = true,
            LineAge = float.MaxValue,
        };
        return id;
    }

    /// <summary>
    /// The herd of the nearest animal of the same kind within <paramref name="radius"/> of
    /// <paramref name="at"/>, or a new herd: animals that graze together flee together.
    /// </summary>
    public int HerdNear(SenseTraits traits, Vector3 at, float radius)
    {
        int herd = 0;
        float best = radius * radius;
        for (int i = 0; i < used; i++)
        {
            ref var a = ref animals[i];
            if (!a.Active || a.Herd == 0 || !a.Traits.Equals(traits)) continue;
            float d = Vector3.DistanceSquared(a.Position, at);
            if (d > best) continue;
            best = d;
            herd = a.Herd;
        }
        return herd != 0 ? herd : ++lastHerd;
    }

    public void Remove(int id)
    {
        if (!animals[id].Active) return;
        animals[id].Active = false;
        animals[id].Traits = null!;
        free[freeCount++] = id;
    }

    public bool Contains(int id) => id >= 0 && id < used && animals[id].Active;

    /// <summary>Whether any animal is curious about or alert to the hunter (looking, not yet running).</summary>
    public bool AnyWatching()
    {
        for (int i = 0; i < used; i++)
            if (animals[i].Active && animals[i].State is AnimalAlert.Curious or AnimalAlert.Alert) return true;
        return false;
    }

    /// <summary>Where the animal stands, where its eyes are and which way it faces.</summary>
    public void Place(int id, Vector3 position, Vector3 eye, Vector3 forward)
    {
        ref var a = ref animals[id];
        a.Position = position;
        a.Eye = eye;
        a.Forward = forward;
    }

    /// <summary>One tick of every animal's senses against the hunter.</summary>
    public void Tick(float dt, in HunterSignature hunter, in SenseConditions conditions)
    {
        float noise = hunter.Noise;
        float visibility = hunter.Visibility(conditions.Light);
        var viewPoint = hunter.ViewPoint;
        for (int i = 0; i < used; i++)
        {
            ref var a = ref animals[i];
            if (!a.Active || a.State == AnimalAlert.Dead) continue;
            a.StateTime += dt;
            a.Cues = Notice(ref a, dt, hunter, viewPoint, noise, visibility, conditions.Wind, out float stimulus);
            if (a.Answering > 0f) a.Answering = MathF.Max(0f, a.Answering - dt);
            if (stimulus > 0f)
            {
                a.Alertness = MathF.Min(1f, a.Alertness + stimulus * dt);
                a.Concern = hunter.Position;
            }
            else a.Alertness = MathF.Max(0f, a.Alertness - SenseTraits.CalmingRate * dt);
            Advance(i, ref a);
        }
    }

    /// <summary>A shot at <paramref name="at"/>: every animal within its hearing of a shot turns alert. Returns how many heard it.</summary>
    public int HearShot(Vector3 at)
    {
        int heard = 0;
        for (int i = 0; i < used; i++)
        {
            ref var a = ref animals[i];
            if (!a.Active || a.State == AnimalAlert.Dead) continue;
            if (Vector3.DistanceSquared(a.Position, at) > a.Traits.ShotHearingRange * a.Traits.ShotHearingRange) continue;
            heard++;
            a.Alertness = 1f;
            a.Concern = at;
            a.Cues |= SenseCue.Shot;
            if (a.State is AnimalAlert.Calm or AnimalAlert.Curious) Enter(ref a, AnimalAlert.Alert);
        }
        return heard;
    }

    /// <summary>
    /// A call of <paramref name="family"/> from <paramref name="at"/>: animals of that family within
    /// <paramref name="radius"/> that are calm or curious and have not smelled the hunter come to look
    /// for <see cref="AnswerSeconds"/>. Returns how many answer.
    /// </summary>
    public int Call(string family, Vector3 at, float radius)
    {
        int answered = 0;
        for (int i = 0; i < used; i++)
        {
            ref var a = ref animals[i];
            if (!a.Active || a.SmelledHunter || a.State is not (AnimalAlert.Calm or AnimalAlert.Curious)) continue;
            if (!string.Equals(a.Traits.Family, family, StringComparison.Ordinal)) continue;
            if (Vector3.DistanceSquared(a.Position, at) > radius * radius) continue;
            answered++;
            a.Answering = AnswerSeconds;
            a.Concern = at;
            a.Cues |= SenseCue.Call;
            a.Alertness = MathF.Max(a.Alertness, SenseTraits.CuriousLevel);
            if (a.State == AnimalAlert.Calm) Enter(ref a, AnimalAlert.Curious);
        }
        return answered;
    }

    /// <summary>The animal has come to where the call was, or given up: it answers no more.</summary>
    public void Answered(int id) => animals[id].Answering = 0f;

    /// <summary>The animal runs now (or charges, if its kind does), and its herd with it.</summary>
    public void Bolt(int id)
    {
        ref var a = ref animals[id];
        if (!a.Active || a.State == AnimalAlert.Dead) return;
        RunOff(ref a);
        if (a.Herd == 0) return;
        for (int i = 0; i < used; i++)
        {
            ref var mate = ref animals[i];
            if (i == id || !mate.Active || mate.Herd != a.Herd) continue;
            if (mate.State is AnimalAlert.Fleeing or AnimalAlert.Charging or AnimalAlert.Dead) continue;
            mate.Concern = a.Concern;
            RunOff(ref mate);
        }
    }

    /// <summary>The animal is dead: it senses nothing more and no longer leads its herd.</summary>
    public void Kill(int id)
    {
        if (!Contains(id)) return;
        animals[id].State = AnimalAlert.Dead;
    }

    /// <summary>Which sense picks the hunter up, and how much alertness per second that adds.</summary>
    private SenseCue Notice(ref SensingAnimal a, float dt, in HunterSignature hunter, Vector3 viewPoint,
        float noise, float visibility, Vector3 wind, out float stimulus)
    {
        var cues = SenseCue.None;
        stimulus = 0f;
        var traits = a.Traits;
        float dx = hunter.Position.X - a.Position.X, dz = hunter.Position.Z - a.Position.Z;
        float ground = MathF.Sqrt(dx * dx + dz * dz);

        float earshot = traits.HearingRange * noise;
        if (ground < earshot)
        {
            stimulus += SenseTraits.HearingRate * (3f - 2f * ground / earshot);
            cues |= SenseCue.Hearing;
        }

        float scent = ScentPlume.Strength(hunter.Position, a.Position, wind, traits.SmellRange);
        if (scent > 0f)
        {
            stimulus += SenseTraits.SmellRate * scent;
            a.SmelledHunter = true;
            cues |= SenseCue.Smell;
        }

        float sightRange = traits.SightRange * visibility;
        if (ground < sightRange && InView(a, dx, dz, ground))
        {
            if (a.LineAge >= SightLineRecheck)
            {
                a.LineClear = !sightLine.IsBlocked(a.Eye, viewPoint);
                a.LineAge = 0f;
            }
            a.LineAge += dt;
            if (a.LineClear)
            {
                stimulus += SenseTraits.SightRate * (3f - 2f * ground / sightRange);
                cues |= SenseCue.Sight;
            }
        }
        else a.LineAge = float.MaxValue;
        return cues;
    }

    /// <summary>A calm animal sees inside its cone; a wary one looks all round.</summary>
    private static bool InView(in SensingAnimal a, float dx, float dz, float distance)
    {
        if (a.State != AnimalAlert.Calm || a.Traits.SightCone >= 360f || distance < 0.01f) return true;
        float fx = a.Forward.X, fz = a.Forward.Z;
        float length = MathF.Sqrt(fx * fx + fz * fz);
        if (length < 1e-4f) return true;
        float cos = (fx * dx + fz * dz) / (length * distance);
        return cos >= MathF.Cos(a.Traits.SightCone * (MathF.PI / 360f));
    }

    private void Advance(int id, ref SensingAnimal a)
    {
        switch (a.State)
        {
            case AnimalAlert.Calm:
                if (a.Alertness >= SenseTraits.CuriousLevel) Enter(ref a, AnimalAlert.Curious);
                break;
            case AnimalAlert.Curious:
                if (a.Alertness >= SenseTraits.AlertLevel) Enter(ref a, AnimalAlert.Alert);
                else if (a.Alertness < SenseTraits.CuriousLevel * 0.5f && a.Answering <= 0f) Settle(ref a);
                break;
            case AnimalAlert.Alert:
                if (a.StateTime < a.Traits.LookListenSeconds) break;
                if (a.Alertness >= SenseTraits.AlertLevel) Bolt(id);
                else Enter(ref a, AnimalAlert.Curious);
                break;
            case AnimalAlert.Fleeing:
            case AnimalAlert.Charging:
                if (a.StateTime < a.Traits.FleeSeconds) break;
                a.Alertness = MathF.Min(a.Alertness, SenseTraits.AlertLevel * 0.9f);
                Enter(ref a, AnimalAlert.Curious);
                break;
        }
    }

    private static void RunOff(ref SensingAnimal a)
    {
        a.Alertness = 1f;
        a.Answering = 0f;
        Enter(ref a, a.Charges ? AnimalAlert.Charging : AnimalAlert.Fleeing);
    }

    private static void Settle(ref SensingAnimal a)
    {
        a.SmelledHunter = false;
        Enter(ref a, AnimalAlert.Calm);
    }

    private static void Enter(ref SensingAnimal a, AnimalAlert state)
    {
        a.State = state;
        a.StateTime = 0f;
    }
}
