using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Terrain;

/// <summary>
/// Throws a shot back off the valley sides: from the muzzle it looks out along
/// <see cref="Directions"/> bearings for the first ground that rises <see cref="WallRise"/> above the
/// shot within <see cref="Range"/>, and plays an echo from each such slope. The echo leaves for the
/// slope when the shot is fired and comes back through the mix like any sound from there, so a near
/// slope answers at once and a far one seconds later, quieter and duller: the shot rolls away
/// across the valley.
/// </summary>
public sealed class ValleyEcho : Behaviour
{
    public const int Directions = 12;

    /// <summary>Metres the ground must stand above the shot to throw it back.</summary>
    public float WallRise = 6f;

    /// <summary>The farthest slope that answers.</summary>
    public float Range = 700f;

    /// <summary>The nearest: closer ground is part of the shot itself.</summary>
    public float Nearest = 25f;

    /// <summary>Share of the shot a slope sends back.</summary>
    public float Reflection = 0.6f;

    public SoundVariants? Echo;

    private const float March = 8f;

    private readonly AudioSource?[] voices = new AudioSource?[Directions * 2];
    private int nextVoice;

    /// <summary>Slopes that answered the last shot.</summary>
    public int LastEchoes { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < voices.Length; i++)
        {
            var holder = GameObject.CreateChild("Echo " + (i + 1));
            voices[i] = holder.AddComponent<AudioSource>(s =>
            {
                s.PlayOnAwake = false;
                s.SpatialBlend = 1f;
                s.MinDistance = 40f;
                s.MaxDistance = 2000f;
            });
        }
    }

    /// <summary>Sends echoes of a shot fired from <paramref name="muzzle"/>; true if any slope answered.</summary>
    public bool Shot(Vector3 muzzle)
    {
        LastEchoes = 0;
        var terrain = Terrain.ActiveTerrain;
        if (Echo is null || terrain is null || terrain.TerrainData is null) return false;
        float baseY = terrain.GetPosition().Y;
        for (int d = 0; d < Directions; d++)
        {
            float angle = d * (MathF.Tau / Directions);
            var heading = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            for (float r = Nearest; r <= Range; r += March)
            {
                var probe = muzzle + heading * r;
                float ground = baseY + terrain.SampleHeight(probe);
                if (ground < muzzle.Y + WallRise) continue;
                Answer(probe with { Y = ground + 2f }, r);
                break;
            }
        }
        return LastEchoes > 0;
    }

    private void Answer(Vector3 slope, float distance)
    {
        var voice = voices[nextVoice];
        nextVoice = (nextVoice + 1) % voices.Length;
        if (voice is null) return;
        voice.Transform.Position = slope;
        // The way out fades like the way back; the mix does the way back.
        float outward = Attenuation.Gain(distance, voice.MinDistance, voice.MaxDistance, AudioRolloffMode.Logarithmic);
        Echo!.Play(voice, Reflection * outward, Attenuation.Delay(distance));
        LastEchoes++;
    }
}
