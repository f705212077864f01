using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;

/// <summary>
/// The key-binding screen: each row shows an action's key; pressing the row's button waits for
/// the next key, which replaces the action's keyboard keys at once and is stored. Escape cancels
/// the wait.
/// </summary>
public class KeyBindings : Behaviour
{
    /// <summary>The actions a player may move to other keys.</summary>
    public static readonly string[] Actions =
    {
        ControlNames.Jump, ControlNames.Crouch, ControlNames.Prone, ControlNames.Sprint,
        ControlNames.Reload, ControlNames.FireMode, ControlNames.ThrowGrenade, ControlNames.MeleeAttack,
        ControlNames.LeanLeft, ControlNames.LeanRight, ControlNames.ToggleFlashlight, ControlNames.ToggleCamera,
        ControlNames.ZoomIn, ControlNames.ZoomOut, ControlNames.ZeroUp, ControlNames.ZeroDown,
        ControlNames.Binoculars, ControlNames.Rangefinder, ControlNames.Harvest, ControlNames.SkipBulletCamera,
    };

    public const string Waiting = "Press a key…";

    /// <summary>The key label of each row, in the order of <see cref="Actions"/>.</summary>
    public Text[] KeyLabels = Array.Empty<Text>();

    private int listening = -1;

    protected override void Start()
    {
        for (int i = 0; i < KeyLabels.Length && i < Actions.Length; i++) ShowKey(i);
    }

    /// <summary>Waits for the key of row <paramref name="row"/>.</summary>
    public void Listen(int row)
    {
        if (listening >= 0) ShowKey(listening);
        listening = row;
        if (row >= 0 && row < KeyLabels.Length) KeyLabels[row].Value = Waiting;
    }

    public bool IsListening => listening >= 0;

    protected override void Update()
    {
        if (listening < 0) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            ShowKey(listening);
            listening = -1;
            return;
        }
        for (var key = KeyCode.A; key <= KeyCode.Slash; key++)
        {
            if (key == KeyCode.Escape || !Input.GetKeyDown(key)) continue;
            PlayerOptions.Rebind(Actions[listening], key);
            ShowKey(listening);
            listening = -1;
            return;
        }
    }

    public void Close() => Destroy(GameObject);

    /// <summary>The first keyboard key bound to <paramref name="action"/> as the key cap reads ("Enter", "1", "Shift"), or "—".</summary>
    public static string KeyName(string action)
    {
        foreach (var source in TouchControls.Map.Button(action).Sources)
            if (source.Kind == InputSourceKind.Key && source.Key is < KeyCode.Mouse0 or > KeyCode.Mouse2) return CapName(source.Key);
        return "—";
    }

    private static string CapName(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.Return => "Enter",
        KeyCode.PageUp => "Page Up",
        KeyCode.PageDown => "Page Down",
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        _ => key.ToString(),
    };

    private void ShowKey(int row)
    {
        if (row < KeyLabels.Length && row < Actions.Length) KeyLabels[row].Value = KeyName(Actions[row]);
    }
}
