using System.Globalization;
using System.Drawing;
using System.Numerics;
using Longshot.Engine.Platform;
using Color = Longshot.Engine.Rendering.Color;
using Texture2D = Longshot.Engine.Rendering.Texture2D;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;
using Longshot.Kits.FirstPerson;

/// <summary>
/// The Wilderness harvest: standing by a fallen animal, "Harvest" opens the panel that tells what
/// it was and what it pays, and takes its picture (<see cref="HarvestPortrait"/>); "Take" pays it and
/// writes it into the hunter's journal with the picture, "Close" or Escape leaves it lying.
/// </summary>
public sealed class HarvestPanel : Behaviour
{
    /// <summary>How close (m, along the ground) the hunter must stand to an animal to harvest it.</summary>
    public const float Reach = 4f;

    public GameObject? panel;

    /// <summary>The values column, one line per row of <see cref="Rows"/>.</summary>
    public Text? values;

    /// <summary>The line under the coins saying what they are for (<see cref="Harvest.PayLine"/>).</summary>
    public Text? pay;

    public Transform? hunter;
    public PlayerWeapons? weapons;

    /// <summary>Where the journal is written; the user data folder when empty.</summary>
    public string folder = "";

    public static readonly string[] Rows = ["Species", "Sex", "Weight", "Trophy score", "Rating", "Shot distance", "Organs hit", "Rifle", "Tracked", "Coins"];

    private static readonly GUIStyle HintStyle = new() { FontSize = 20, Shadow = true, Alignment = TextAnchor.MiddleCenter, Normal = { TextColor = Color.FromRgba(255, 214, 120) } };

    private bool closeNext;
    private float lookAgain;
    private Texture2D? picture;
    private HarvestFacts? hinted;
    private FpsPlayer? player;

    /// <summary>"Enter: harvest the Deer" while the hunter stands by a fallen animal; empty otherwise.</summary>
    public string Hint { get; private set; } = "";

    /// <summary>The animal on the panel while it is open.</summary>
    public Harvest? Showing { get; private set; }

    protected override void Update()
    {
        // A fallen hunter harvests nothing: the mission's end owns the screen.
        if (HunterDown())
        {
            Hint = "";
            if (panel is { ActiveSelf: true }) panel.SetActive(false);
            Showing = null;
            return;
        }
        if (panel is { ActiveSelf: true })
        {
            // Closed a frame late, so the Escape that leaves the panel does not also pause the game.
            if (closeNext && !Input.GetKeyDown(KeyCode.Escape)) Close();
            else if (Input.GetKeyDown(KeyCode.Escape)) closeNext = true;
            return;
        }
        lookAgain -= Time.DeltaTime;
        if (lookAgain <= 0f && hunter is not null)
        {
            // A few looks a second are enough for a hint.
            lookAgain = 0.25f;
            var near = Nearest(hunter.Position);
            if (near is null) Hint = "";
            else if (!ReferenceEquals(near, hinted) || Hint.Length == 0) Hint = $"{KeyBindings.KeyName(ControlNames.Harvest)}: harvest the {near.Species}";
            // The hint is written again only for another animal, not a few times a second.
            hinted = near;
        }
        if (Time.DeltaTime <= 0f || ModalPanel.IsAnyOpen || !TouchControls.GetButtonDown(ControlNames.Harvest)) return;
        if (hunter is not null && Nearest(hunter.Position) is { } facts) Open(facts);
    }

    protected override void OnGUI()
    {
        if (Hint.Length == 0 || ModalPanel.IsAnyOpen) return;
        float w = Screen.Width, h = Screen.Height;
        GUI.Label(new RectangleF(w * 0.5f - 300f, h * 0.6f, 600f, 30f), Hint, HintStyle);
    }

    private bool HunterDown()
    {
        player ??= hunter?.GetComponentInParent<FpsPlayer>();
        return player is { IsDead: true };
    }

    /// <summary>The fallen, untaken animal within <see cref="Reach"/> of <paramref name="at"/>, nearest first; null when none.</summary>
    public static HarvestFacts? Nearest(Vector3 at)
    {
        HarvestFacts? best = null;
        float bestDistance = Reach;
        var animals = HarvestRegistry.Current.Animals;
        for (int i = 0; i < animals.Count; i++)
        {
            var facts = animals[i];
            if (facts.Taken || !facts.IsDead) continue;
            var d = facts.Transform.Position - at;
            float distance = new Vector2(d.X, d.Z).Length();
            if (distance > bestDistance) continue;
            bestDistance = distance;
            best = facts;
        }
        return best;
    }

    public void Open(HarvestFacts facts)
    {
        int bounty = facts.GetComponent<AnimalLabel>()?.Bounty ?? 0;
        float tracked = facts.GetComponent<StalkedAnimal>()?.Wound.TrailLength ?? 0f;
        string rifle = weapons?.CurrentWeapon?.DisplayName ?? "";
        Showing = Harvest.Of(facts, bounty, rifle, tracked, DateTime.UtcNow);
        // Taken now, while the animal lies in view: the panel opening in this frame covers the camera's corner of the window.
        picture = null;
        var opened = Showing;
        if (hunter is not null) HarvestPortrait.Take(facts.GameObject, hunter, taken => { if (Showing == opened) picture = taken; });
        if (values is not null) values.Value = Describe(Showing.Record);
        if (pay is not null) pay.Value = Showing.PayLine;
        closeNext = false;
        panel?.SetActive(true);
    }

    /// <summary>"Take": pays the harvest and writes it into the journal.</summary>
    public void Take()
    {
        if (Showing is { } harvest)
        {
            if (folder.Length > 0) harvest.Take(folder, picture);
            else harvest.Take(picture);
        }
        Close();
    }

    public void Close()
    {
        // Escape presses "Close" in the interface pass, before the pause key looks: wait a frame.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            closeNext = true;
            return;
        }
        closeNext = false;
        Showing = null;
        picture = null;
        lookAgain = 0f;
        panel?.SetActive(false);
    }

    /// <summary>The values column for <paramref name="record"/>, in the order of <see cref="Rows"/>; coins last, all the animal pays.</summary>
    public static string Describe(HarvestRecord record)
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join('\n',
            record.Species,
            record.Sex,
            string.Create(c, $"{record.WeightKg:F1} kg"),
            string.Create(c, $"{record.TrophyScore:F1}"),
            record.Rating.Length > 0 ? record.Rating : "Unrated",
            string.Create(c, $"{record.ShotDistanceM:F0} m"),
            record.OrgansLine,
            record.Rifle.Length > 0 ? record.Rifle : "—",
            string.Create(c, $"{record.TrackedM:F0} m"),
            string.Create(c, $"${record.Coins}"));
    }
}
