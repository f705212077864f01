using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;

/// <summary>
/// The world around the player, by ground and time of day: insects over the open grass by day
/// and crickets at night, songbirds in the trees by day and owls by night, placed around the
/// player as real 3D calls; wind that grows with the wind's speed and on exposed rock and snow;
/// the lap of water from the nearest shore. Layers cross-fade over <see cref="FadeSeconds"/> as
/// the player moves from one ground to another or the light changes.
/// </summary>
public sealed class Soundscape : Behaviour
{
    /// <summary>0 at night … 1 in full day; the scene's sun sets it, or <see cref="Clock"/> drives it.</summary>
    public float Light = 1f;

    /// <summary>When a day runs through the hunt, the light (and so dawn, day, dusk and night) follows its clock.</summary>
    public DayClock? Clock;

    /// <summary>Where the air moves, metres per second; follows the scene's <see cref="WindWeather"/> when it has one.</summary>
    public Vector3 Wind = new(2f, 0f, 0f);

    public float FadeSeconds = 3f;

    /// <summary>Beds: flat loops whose level follows the ground and the light.</summary>
    public AudioSource? Insects, Crickets, WindBed;

    /// <summary>A 3D loop kept at the nearest shore within <see cref="WaterReach"/>.</summary>
    public AudioSource? Water;

    public float WaterReach = 160f;

    public SoundVariants? Birds, Owls;

    /// <summary>Sources the birds and owls call from, placed where each call comes from.</summary>
    public AudioSource?[] CallVoices = [];

    public GroundUnderfoot Ground = new();

    private const float SampleEvery = 0.25f;
    private const float SampleSpread = 25f;
    private static readonly int SurfaceCount = Enum.GetValues<GroundSurface>().Length;

    private readonly float[] around = new float[SurfaceCount];
    private readonly Random random = new(17);
    private float sampleIn;
    private float birdIn = 2f, owlIn = 6f;
    private int nextVoice;
    private bool waterFound;

    /// <summary>Share 0..1 of day in the mix now (1 − the night's share).</summary>
    public float Day => Math.Clamp((Light - 0.15f) / 0.3f, 0f, 1f);

    /// <summary>How much of <paramref name="surface"/> lies around the player (0..1).</summary>
    public float Share(GroundSurface surface) => around[(int)surface];

    /// <summary>The light of a scene lit by <paramref name="sun"/>: its height above the horizon and its strength.</summary>
    public static float LightOf(Light? sun)
    {
        if (sun is null || !sun.Enabled) return 0.05f;
        float elevation = -sun.Transform.Forward.Y;
        return Math.Clamp(elevation * 2f, 0f, 1f) * Math.Clamp(sun.Intensity, 0f, 1f);
    }

    protected override void Start()
    {
        foreach (var bed in new[] { Insects, Crickets, WindBed, Water })
        {
            if (bed is null) continue;
            bed.Loop = true;
            bed.Volume = 0f;
            bed.Play();
        }
        sampleIn = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (Clock is not null) Light = Clock.Light;
        if (WindWeather.Current is not null) Wind = WindWeather.VelocityNow;
        sampleIn -= dt;
        if (sampleIn <= 0f)
        {
            sampleIn = SampleEvery;
            SampleGround();
            FindWater();
        }
        float day = Day, night = 1f - day;
        float open = around[(int)GroundSurface.Grass] + 0.5f * around[(int)GroundSurface.Sand];
        float exposed = around[(int)GroundSurface.Rock] + around[(int)GroundSurface.Snow];
        float wind = Wind.Length();
        float fade = 1f - MathF.Exp(-dt / Math.Max(0.05f, FadeSeconds));
        Fade(Insects, day * open * 0.3f, fade);
        Fade(Crickets, night * (0.15f + 0.35f * (open + around[(int)GroundSurface.Forest])), fade);
        Fade(WindBed, Math.Min(0.6f, 0.08f + 0.04f * wind + 0.3f * exposed), fade);
        if (WindBed is not null) WindBed.Pitch = 0.9f + Math.Min(0.3f, 0.03f * wind);
        Fade(Water, waterFound ? 0.55f : 0f, fade);

        float forest = around[(int)GroundSurface.Forest];
        Calls(Birds, ref birdIn, day * (0.08f + 0.45f * forest + 0.12f * open), 12f, 60f, 3f, 9f, 0.5f);
        Calls(Owls, ref owlIn, night * (0.015f + 0.07f * forest), 40f, 140f, 6f, 12f, 0.8f);
    }

    private static void Fade(AudioSource? bed, float target, float fade)
    {
        if (bed is not null) bed.Volume += (target - bed.Volume) * fade;
    }

    /// <summary>Calls of <paramref name="takes"/> at about <paramref name="perSecond"/>, from a random spot between the two distances.</summary>
    private void Calls(SoundVariants? takes, ref float wait, float perSecond, float near, float far, float low, float high, float volume)
    {
        if (takes is null || CallVoices.Length == 0) return;
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        // The next call comes after a random wait around the rate, never in a steady beat.
        wait = perSecond <= 1e-3f ? 5f : (0.4f + 1.2f * (float)random.NextDouble()) / perSecond;
        if (perSecond <= 1e-3f) return;
        var voice = CallVoices[nextVoice];
        nextVoice = (nextVoice + 1) % CallVoices.Length;
        if (voice is null) return;
        float angle = (float)(random.NextDouble() * MathF.Tau);
        float distance = near + (far - near) * (float)random.NextDouble();
        var at = Transform.Position + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance;
        var terrain = Terrain.ActiveTerrain;
        float ground = terrain is null ? Transform.Position.Y : terrain.GetPosition().Y + terrain.SampleHeight(at);
        voice.Transform.Position = at with { Y = ground + low + (high - low) * (float)random.NextDouble() };
        takes.Play(voice, volume);
    }

    private void SampleGround()
    {
        Array.Clear(around);
        var terrain = Terrain.ActiveTerrain;
        var centre = Transform.Position;
        for (int i = 0; i < 5; i++)
        {
            var offset = i == 0 ? Vector3.Zero : new Vector3(i == 1 ? SampleSpread : i == 2 ? -SampleSpread : 0f, 0f, i == 3 ? SampleSpread : i == 4 ? -SampleSpread : 0f);
            Ground.Sample(terrain, centre + offset);
            var weights = Ground.Weights;
            for (int s = 0; s < around.Length; s++) around[s] += weights[s] * 0.2f;
        }
    }

    /// <summary>Moves the water's source to the nearest shore within reach, searching outward in rings.</summary>
    private void FindWater()
    {
        var terrain = Terrain.ActiveTerrain;
        waterFound = false;
        if (Water is null || terrain is null || float.IsNegativeInfinity(Ground.WaterLevel)) return;
        float baseY = terrain.GetPosition().Y;
        var centre = Transform.Position;
        const float ring = 10f;
        for (float r = 0f; r <= WaterReach; r += ring)
        {
            int points = Math.Max(1, (int)(MathF.Tau * r / ring));
            for (int k = 0; k < points; k++)
            {
                float angle = k * MathF.Tau / points;
                var probe = centre + new Vector3(MathF.Sin(angle) * r, 0f, MathF.Cos(angle) * r);
                if (baseY + terrain.SampleHeight(probe) >= Ground.WaterLevel) continue;
                Water.Transform.Position = probe with { Y = Ground.WaterLevel + 0.3f };
                waterFound = true;
                return;
            }
        }
    }
}
