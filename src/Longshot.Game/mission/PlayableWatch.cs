using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

/// <summary>
/// Tells the player when the mission can no longer be played, instead of letting it run on forever:
/// every owned weapon is empty (nothing loaded, nothing in reserve) and no ammunition crate is left
/// in the scene to restock it, or (where <see cref="watchQuarry"/> is set: a mode with no clock and
/// nothing that brings animals back) no animal is left to hunt. It checks once a second of game
/// time while the mission runs, and offers "Restart" and "Main Menu" (Escape too).
/// </summary>
public sealed class PlayableWatch : Behaviour
{
    public const float CheckSeconds = 1f;
    public const string OutOfAmmunition = "You are out of ammunition, and there is no crate left to restock it.";
    public const string NoQuarry = "There are no animals left to hunt.";

    public PlayerWeapons? weapons;
    public bool watchQuarry;
    public GameObject? panel;
    public Text? message;

    private readonly List<GameObject> animals = new();

    /// <summary>Why the mission cannot go on, once it was found; null while it can.</summary>
    public string? Reason { get; private set; }

    protected override void Start() => InvokeRepeating(nameof(Check), CheckSeconds, CheckSeconds);

    /// <summary>Escape leaves the dead end for the main menu, as "Main Menu" does.</summary>
    protected override void Update()
    {
        if (Reason is not null && panel is { ActiveInHierarchy: true } && Input.GetKeyDown(KeyCode.Escape)) MainMenu();
    }

    public void Check()
    {
        if (Reason is not null || GUI_Controller.missionsuccess || GUI_Controller.missionfailed) return;
        var reason = StuckBecause();
        if (reason is null) return;
        Reason = reason;
        Log.Info("The mission can no longer be played: " + reason);
        if (message is not null) message.Value = reason;
        panel?.SetActive(true);
    }

    private string? StuckBecause()
    {
        if (weapons is not null && OutOfRounds(weapons) && FindObjectOfType<AmmoCrate>() is null) return OutOfAmmunition;
        if (watchQuarry && !AnyAnimalAlive()) return NoQuarry;
        return null;
    }

    private static bool OutOfRounds(PlayerWeapons carrier)
    {
        bool owned = false;
        // By index: a foreach over the read-only list would box its enumerator every check.
        var weapons = carrier.Weapons;
        for (int i = 0; i < weapons.Count; i++)
        {
            var weapon = weapons[i];
            if (!weapon.HaveWeapon) continue;
            owned = true;
            if (weapon.BulletsLeft > 0 || weapon.Ammo > 0) return false;
        }
        return owned;
    }

    private bool AnyAnimalAlive()
    {
        GameObject.FindGameObjectsWithTag(GameTags.Animal, animals);
        foreach (var animal in animals)
            if (animal.GetComponent<CharacterDamage>() is not { IsDead: true }) return true;
        return false;
    }

    public void Restart() => SceneManager.LoadScene(SceneManager.GetActiveScene().Name);

    public void MainMenu() => SceneManager.LoadScene(SceneNames.MainMenu);
}
