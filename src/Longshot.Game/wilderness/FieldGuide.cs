using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;

/// <summary>
/// The Wilderness field guide, opened over the pause panel: the hunt's keys as they are bound now,
/// and what the HUD, the map and the harvest tell. "Close" (or Escape) goes back to the pause panel.
/// </summary>
public sealed class FieldGuide : Behaviour
{
    /// <summary>The template's name under the menu folder.</summary>
    public const string Template = "FieldGuide";

    /// <summary>What the screen tells, a short paragraph each.</summary>
    public static readonly string[] Meanings =
    [
        "NOISE and SEEN: what game hears and sees of you now. Green is safe, amber risky, red gives you away.",
        "The scope's red ticks 1 to 5 are where the bullet falls at 100 to 500 m: range it, aim with its tick.",
        "The wind box and \"Scent drifts ...\": your scent goes downwind. Keep the wind in your face.",
        "The map shows only game you have glassed: yellow dots graze, red ones may charge.",
        "Wounded game runs and bleeds. Follow the blood; read the drops for how fresh and which way.",
        "Harvest: species, trophy score and rating (Bronze, Silver, Gold, Diamond), organs hit, pay.",
        "Heart and lungs drop game cleanly and pay best; a gut shot costs meat.",
    ];

    /// <summary>The hunting keys in the guide's order, each with what it does.</summary>
    public static readonly (string Action, string Does)[] Keys =
    [
        (ControlNames.Binoculars, "binoculars: glass the land"),
        (ControlNames.Rangefinder, "range it in the scope (held)"),
        (ControlNames.ZeroUp, "zero farther (100, 200, 300 m)"),
        (ControlNames.ZeroDown, "zero nearer"),
        (ControlNames.Crouch, "crouch (held)"),
        (ControlNames.Prone, "prone (held)"),
        (ControlNames.Call, "blow the caller"),
        (ControlNames.NextCall, "next call"),
        (ControlNames.ReadTrack, "read the nearest track"),
        (ControlNames.NightVision, "night vision, dusk and night"),
        (ControlNames.Harvest, "harvest the animal at your feet"),
    ];

    /// <summary>The keys column, the what-they-do column and the meanings.</summary>
    public Text? keys;
    public Text? does;
    public Text? meanings;

    protected override void Start()
    {
        // Named when opened, so a key moved in the Controls panel shows its new name.
        if (keys is not null) keys.Value = string.Join('\n', Keys.Select(k => KeyBindings.KeyName(k.Action)));
        if (does is not null) does.Value = string.Join('\n', Keys.Select(k => k.Does));
        if (meanings is not null) meanings.Value = string.Join("\n\n", Meanings);
    }

    public void Close() => Destroy(GameObject);
}
