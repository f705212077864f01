using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace SniperMode;

/// <summary>The lighter panel of a failed run (time-out, crash): pauses like every panel.</summary>
public class LevelFailMenu : Gameover
{
    /// <summary>Flips the listener's volume against the stored "Sound" setting.</summary>
    public void checkvolume()
    {
        switch (Preferences.GetInt(PreferenceKeys.Sound))
        {
            case 0:
                Log.Info("audio0");
                AudioListener.Volume = 1f;
                break;
            case 1:
                Log.Info("audio1");
                AudioListener.Volume = 0f;
                break;
        }
    }
}
