using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;

/// <summary>What a level card shows beside its label: the quota and time once filled, and a lock badge while it cannot be played.</summary>
public class LevelCardState : Behaviour
{
    public levelInfo? Info;
    public GameObject? LockedBadge;
    public Text? Facts;

    protected override void Start()
    {
        if (Info is null || Facts is null) return;
        int minutes = Info.TotalTime / 60, seconds = Info.TotalTime % 60;
        Facts.Value = Info.AnimalsToHunt.ToString(CultureInfo.InvariantCulture) + " animals to hunt   ·   "
            + minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture) + " time limit";
    }

    protected override void Update()
    {
        bool locked = Info?.btn is { Interactable: false };
        if (LockedBadge is not null && LockedBadge.ActiveSelf != locked) LockedBadge.SetActive(locked);
    }
}
