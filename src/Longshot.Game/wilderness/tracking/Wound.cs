using System.Numerics;

/// <summary>
/// One animal's wounds: the blood it has left, how fast it loses it and how fast it can still run.
/// A wounded animal runs, leaving blood on the ground; when it can run no further it beds down, and
/// a hunter coming close may push it up again while it still has the strength. It dies when its
/// blood runs out. A vital hit drops it where it stands. How far it ran from the hit is the length
/// of the track the hunter follows.
/// </summary>
public sealed class Wound
{
    /// <summary>Blood left (share) at which a running animal beds down.</summary>
    public const float BedDownBlood = 0.35f;

    /// <summary>Below this it cannot get up again, whoever comes.</summary>
    public const float RiseBlood = 0.15f;

    /// <summary>A hunter this close (m) pushes a bedded animal up.</summary>
    public const float RouseDistance = 20f;

    /// <summary>Seconds a pushed-up animal runs before it beds down again.</summary>
    public const float RousedRun = 8f;

    /// <summary>Share of the running bleed it loses lying still.</summary>
    public const float BeddedBleed = 0.25f;

    private TrackLayer trail;
    private float sinceRoused = float.MaxValue;

    /// <summary>1 unhurt … 0 bled out.</summary>
    public float Blood { get; private set; } = 1f;

    /// <summary>Share of blood lost per second while running; wounds add up.</summary>
    public float BleedRate { get; private set; }

    /// <summary>Share of its running speed the wounds leave it.</summary>
    public float Hobble { get; private set; } = 1f;

    public WoundState State { get; private set; }

    /// <summary>Where the first wound was taken.</summary>
    public Vector3 HitAt { get; private set; }

    /// <summary>Ground distance run since the first wound.</summary>
    public float TrailLength { get; private set; }

    /// <summary>How much of its full running speed it has now: 0 while bedded or dead.</summary>
    public float SpeedShare => State == WoundState.Running ? Hobble * (0.5f + 0.5f * Blood) : 0f;

    /// <summary>Metres between drops of blood: the harder it bleeds, the closer they lie.</summary>
    public float BloodSpacing => BleedRate <= 0f ? float.MaxValue : Math.Clamp(0.04f / BleedRate, 1.5f, 8f);

    /// <summary>Takes a bullet through <paramref name="organ"/> at <paramref name="at"/>; true when it drops there.</summary>
    public bool Take(OrganWound organ, Vector3 at)
    {
        if (State == WoundState.Dead) return true;
        if (organ.Drops)
        {
            State = WoundState.Dead;
            if (BleedRate == 0f) HitAt = at;
            return true;
        }
        if (State == WoundState.Sound)
        {
            HitAt = at;
            trail = default;
            trail.Step(at, float.MaxValue, out _);
        }
        BleedRate += organ.BleedRate;
        Hobble = MathF.Min(Hobble, organ.Hobble);
        State = WoundState.Running;
        return false;
    }

    /// <summary>
    /// A tick of the wound: bleeding, blood on the ground at <paramref name="position"/>, bedding down,
    /// rising when the hunter comes within <see cref="RouseDistance"/>, death when the blood runs out.
    /// </summary>
    public void Advance(float dt, Vector3 position, float hunterDistance, TrackLog log, string species, float now)
    {
        if (State is WoundState.Sound or WoundState.Dead) return;
        bool blood = trail.Step(position, BloodSpacing, out var heading);
        if (State == WoundState.Running)
        {
            TrailLength += trail.Moved;
            sinceRoused += dt;
            if (blood) log.Add(new TrackMark(TrackKind.Blood, position, heading, species, now));
            Blood -= BleedRate * dt;
            if (Blood < BedDownBlood && sinceRoused >= RousedRun)
            {
                State = WoundState.Bedded;
                log.Add(new TrackMark(TrackKind.Bed, position, heading, species, now));
            }
        }
        else
        {
            Blood -= BeddedBleed * BleedRate * dt;
            if (hunterDistance < RouseDistance && Blood > RiseBlood)
            {
                State = WoundState.Running;
                sinceRoused = 0f;
            }
        }
        if (Blood <= 0f)
        {
            Blood = 0f;
            State = WoundState.Dead;
        }
    }
}
