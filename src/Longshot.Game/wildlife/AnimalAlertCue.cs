using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Kits.Outlines;

/// <summary>
/// Lets a player read an animal's <see cref="AnimalAlert"/>: the scope outline takes the state's
/// colour, and the animal calls out when it notices the player, bolts or charges.
/// </summary>
public sealed class AnimalAlertCue : Behaviour
{
    public static readonly Color CalmColor = Color.FromRgba(255, 236, 150);
    public static readonly Color CuriousColor = Color.FromRgba(255, 210, 90);
    public static readonly Color AlertColor = Color.FromRgba(255, 170, 40);
    public static readonly Color FleeingColor = Color.FromRgba(90, 200, 255);
    public static readonly Color ChargingColor = Color.FromRgba(255, 50, 40);

    public AnimalController? Animal;
    public Outline? Outline;
    public AudioSource? Voice;
    /// <summary>Played when the animal notices the player or bolts.</summary>
    public SoundVariants? AlarmCall;
    /// <summary>Played when a predator charges.</summary>
    public SoundVariants? Growl;
    /// <summary>Called out now and then while the animal is calm (a stag's roar, a wolf's howl); optional.</summary>
    public SoundVariants? IdleCall;
    /// <summary>Mean seconds between calm calls; each wait is drawn between half and one and a half times it.</summary>
    public float IdleEvery;

    private float idleIn = -1f;
    private uint idleNoise;

    private AnimalAlert shown = AnimalAlert.Calm;

    /// <summary>The outline colour of <paramref name="alert"/>.</summary>
    public static Color ColorOf(AnimalAlert alert) => alert switch
    {
        AnimalAlert.Curious => CuriousColor,
        AnimalAlert.Alert => AlertColor,
        AnimalAlert.Fleeing => FleeingColor,
        AnimalAlert.Charging => ChargingColor,
        _ => CalmColor,
    };

    protected override void Awake()
    {
        Animal ??= GetComponent<AnimalController>();
        Outline ??= GetComponent<Outline>();
        Voice ??= GetComponent<AudioSource>();
        if (Outline is not null) Outline.Color = CalmColor;
    }

    protected override void Update()
    {
        if (Animal is null) return;
        if (Animal.Alert == AnimalAlert.Calm) CallWhileCalm();
        if (Animal.Alert == shown) return;
        shown = Animal.Alert;
        if (Outline is not null) Outline.Color = ColorOf(shown);
        var call = shown switch
        {
            AnimalAlert.Alert or AnimalAlert.Fleeing => AlarmCall,
            AnimalAlert.Charging => Growl,
            _ => null,
        };
        call?.Play(Voice);
        if (shown == AnimalAlert.Dead) Enabled = false;
    }

    private void CallWhileCalm()
    {
        if (IdleCall is null || IdleEvery <= 0f) return;
        if (idleIn < 0f)
        {
            // Its own draws (seeded by where it stands), so the game's shared random sequence is left alone;
            // the first wait spans the whole range, so a herd does not call out together.
            var at = Transform.Position;
            idleNoise = (uint)(at.X * 73856.093f) ^ (uint)(at.Z * 19349.663f) | 1u;
            idleIn = 1.5f * IdleEvery * NextIdle();
        }
        idleIn -= Time.DeltaTime;
        if (idleIn > 0f) return;
        idleIn = (0.5f + NextIdle()) * IdleEvery;
        IdleCall.Play(Voice);
    }

    private float NextIdle()
    {
        idleNoise ^= idleNoise << 13;
        idleNoise ^= idleNoise >> 17;
        idleNoise ^= idleNoise << 5;
        return (idleNoise >> 8) * (1f / 16777216f);
    }
}
