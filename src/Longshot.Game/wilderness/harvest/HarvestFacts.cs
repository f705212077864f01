using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.FirstPerson;

/// <summary>
/// What the harvest panel tells of one animal: its species' trophy rule, its sex and weight, the
/// organs the hunter's bullets went through, how far the last shot came from, and what the kill
/// paid when it fell. It is taken at most once.
/// </summary>
public sealed class HarvestFacts : Behaviour
{
    /// <summary>The species' name on the panel and in the journal ("Deer").</summary>
    public string Species = "";

    public TrophyRule Rule = TrophyRule.Unrated;

    public string Sex = "";

    public float WeightKg;

    /// <summary>Coins the kill paid when it fell.</summary>
    public int KillPay;

    public bool Taken;

    private List<string> organsHit = [];
    private CharacterDamage? damage;

    public IReadOnlyList<string> OrgansHit => organsHit;

    /// <summary>Metres from the hunter to the last bullet that struck it.</summary>
    public float ShotDistanceM { get; private set; }

    public bool IsDead => damage is { IsDead: true };

    protected override void Awake()
    {
        damage = GetComponent<CharacterDamage>();
        if (damage is not null) damage.Damaged += OnHit;
        organsHit = [];
    }

    protected override void Start()
    {
        // Each animal its own: a bull with a rack, the others either; weight within 15 % of the species'.
        var chance = new Random(GameObject.GetHashCode());
        if (Sex.Length == 0) Sex = GetComponent<AntlerRack>() is not null || chance.Next(2) == 0 ? "Male" : "Female";
        if (WeightKg <= 0f) WeightKg = MathF.Round(Rule.WeightKg * (0.85f + 0.3f * chance.NextSingle()), 1);
    }

    protected override void OnEnable() => HarvestRegistry.Current.Add(this);

    protected override void OnDisable() => WorldSystem<HarvestRegistry>.Existing?.Remove(this);

    protected override void OnDestroy()
    {
        if (damage is not null) damage.Damaged -= OnHit;
    }

    /// <summary>Notes a bullet's organ and range; the finishing blow of a bleed-out has no shooter and is not a wound.</summary>
    public void Note(Damage blow)
    {
        if (blow.Attacker is not { } shooter) return;
        organsHit.Add(Organs.Struck(blow).Name);
        ShotDistanceM = Vector3.Distance(shooter.Position, blow.Point);
    }

    private void OnHit(CharacterDamage receiver, Damage blow) => Note(blow);
}
