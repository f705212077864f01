using System.Numerics;

/// <summary>
/// A hunt's wind: a direction and a mean speed drawn at the start (0–6 m/s), which wander slowly
/// (the direction by a few degrees a minute, the speed by about a metre per second), plus gusts
/// every 6–20 s that lift it by a third to four fifths for 2–5 s. The speed never leaves 0–8 m/s.
/// Deterministic for a seed, so a test or a replay sees the same weather.
/// </summary>
public sealed class WindModel
{
    public const float MaxSpeed = 8f;
    public const float MaxMeanSpeed = 6f;

    private readonly Random random;
    private float meanBearing, meanSpeed;
    private float bearingRate, speedRate;
    private float nextGustIn, gustAge = -1f, gustLength, gustStrength;

    /// <param name="meanSpeed">The mean speed to start from instead of a drawn one (clamped to 0–<see cref="MaxMeanSpeed"/>).</param>
    public WindModel(int seed, float? meanSpeed = null)
    {
        random = new Random(seed);
        meanBearing = random.NextSingle() * 360f;
        float drawn = random.NextSingle() * MaxMeanSpeed;
        this.meanSpeed = Math.Clamp(meanSpeed ?? drawn, 0f, MaxMeanSpeed);
        nextGustIn = 6f + random.NextSingle() * 14f;
        Update();
    }

    /// <summary>Degrees clockwise from +z (north) of the way the air moves.</summary>
    public float Bearing { get; private set; }

    /// <summary>Metres per second now, gust included.</summary>
    public float Speed { get; private set; }

    /// <summary>How far into a gust the wind is: 0 between gusts, 1 at its peak.</summary>
    public float Gust { get; private set; }

    /// <summary>The air's motion, m/s, on the level.</summary>
    public Vector3 Velocity => Direction * Speed;

    /// <summary>Unit vector the air moves along.</summary>
    public Vector3 Direction
    {
        get
        {
            float b = Bearing * MathF.PI / 180f;
            return new Vector3(MathF.Sin(b), 0f, MathF.Cos(b));
        }
    }

    /// <summary>Moves the weather on by <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt)
    {
        if (!(dt > 0f)) return;
        // The drift rates themselves wander and are pulled back, so the wind veers and backs
        // instead of turning steadily one way.
        bearingRate += ((random.NextSingle() - 0.5f) * 1.2f - bearingRate * 0.1f) * dt;
        bearingRate = Math.Clamp(bearingRate, -0.15f, 0.15f);
        speedRate += ((random.NextSingle() - 0.5f) * 0.1f - speedRate * 0.1f) * dt;
        speedRate = Math.Clamp(speedRate, -0.03f, 0.03f);
        meanBearing = (meanBearing + bearingRate * dt + 360f) % 360f;
        meanSpeed = Math.Clamp(meanSpeed + speedRate * dt, 0f, MaxMeanSpeed);

        if (gustAge >= 0f)
        {
            gustAge += dt;
            if (gustAge >= gustLength) gustAge = -1f;
        }
        else if ((nextGustIn -= dt) <= 0f)
        {
            gustAge = 0f;
            gustLength = 2f + random.NextSingle() * 3f;
            gustStrength = 0.33f + random.NextSingle() * 0.47f;
            nextGustIn = 6f + random.NextSingle() * 14f;
        }
        Update();
    }

    private void Update()
    {
        Gust = gustAge >= 0f ? MathF.Sin(MathF.PI * gustAge / gustLength) : 0f;
        // A gust also swings the direction a little.
        Bearing = (meanBearing + Gust * gustStrength * 12f + 360f) % 360f;
        Speed = Math.Clamp(meanSpeed * (1f + Gust * gustStrength) + Gust * gustStrength, 0f, MaxSpeed);
    }
}
