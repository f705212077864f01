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
        if (Animal is null || Animal.Alert == shown) return;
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
}
