using Longshot.Engine;
using Longshot.Engine.Audio;

namespace Longshot.Content.Showcase;

/// <summary>Now and then one of the <see cref="Callers"/> (sound sources on the birds) sings one of the <see cref="Calls"/>.</summary>
public sealed class BirdCalls : Behaviour
{
    public AudioSource[] Callers = [];

    public AudioClip[] Calls = [];

    public float MinGap = 2.5f;

    public float MaxGap = 8f;

    public int Seed = 5;

    private Random? random;
    private float nextCall;

    /// <summary>Calls sung so far.</summary>
    public int CallCount { get; private set; }

    protected override void Start()
    {
        random = new Random(Seed);
        nextCall = Time.GameTime + Gap();
    }

    protected override void Update()
    {
        if (random is null || Callers.Length == 0 || Calls.Length == 0 || Time.GameTime < nextCall) return;
        nextCall = Time.GameTime + Gap();
        var caller = Callers[random.Next(Callers.Length)];
        if (caller is null) return;
        caller.PlayOneShot(Calls[random.Next(Calls.Length)], 0.8f + 0.2f * (float)random.NextDouble());
        CallCount++;
    }

    private float Gap() => MinGap + (MaxGap - MinGap) * (float)random!.NextDouble();
}
