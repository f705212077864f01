using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

/// <summary>
/// Tells the player, once, that their save was damaged and what became of it: the store hands its
/// repair report out a single time, so the dialog shows on the first menu after such a start and
/// never again. "OK" or Escape closes it.
/// </summary>
public sealed class SaveRepairNotice : Behaviour
{
    public GameObject? dialog;
    public Text? message;

    protected override void Start()
    {
        var repair = Preferences.Store.TakeRepair();
        if (repair is null || dialog is null) return;
        if (message is not null) message.Value = Describe(repair);
        dialog.SetActive(true);
    }

    protected override void Update()
    {
        if (dialog is { ActiveSelf: true } && Input.GetKeyDown(KeyCode.Escape)) Close();
    }

    public void Close() => dialog?.SetActive(false);

    /// <summary>The player's words for a repair: what was kept, what was reset, where the damaged file is.</summary>
    public static string Describe(PreferenceRepair repair)
    {
        string kept = repair.Kept == 0
            ? "It could not be read at all, so the game starts from the beginning."
            : repair.Dropped.Count == 0
                ? "Everything in it was kept."
                : string.Create(CultureInfo.InvariantCulture,
                    $"{repair.Kept} entries were kept; {repair.Dropped.Count} could not be read and are back to their defaults.");
        string original = repair.OriginalKeptAt is null ? "" : " A copy of the damaged file was kept next to it.";
        return "Your save file was damaged and has been repaired. " + kept + original;
    }
}
