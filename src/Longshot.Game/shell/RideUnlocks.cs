using Longshot.Engine;
using Longshot.Engine.Platform;

/// <summary>
/// Writes "unlocklevels1", which opens the older launcher's endless and zombie rides: the number of
/// story levels finished on the better of the two maps (each map's counter rises by one per level
/// finished). It runs when created, so the launcher's first run already sees the new value.
/// </summary>
public class RideUnlocks : Behaviour
{
    protected override void Awake() => Mirror();

    public static void Mirror()
    {
        int finished = Math.Max(Preferences.GetInt(PreferenceKeys.DesertProgress), Preferences.GetInt(PreferenceKeys.IndustryProgress));
        if (Preferences.GetInt(PreferenceKeys.UnlockLevels) != finished) Preferences.SetInt(PreferenceKeys.UnlockLevels, finished);
    }
}
