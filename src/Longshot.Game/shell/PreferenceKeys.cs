/// <summary>
/// Every key the game keeps in the preference store, in one place. Stored files use these
/// exact strings, so they never change.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>The coin balance (lower-case; "Score" is a different key).</summary>
    public const string Coins = "score";
    public const string Earnings = "Earnings";
    public const string BestEarning = "Score";
    public const string LastLevel = "LastLevel";
    public const string TickingSound = "FX";
    public const string Privacy = "privacy";
    public const string PrivacyPolicy = "privacypolicy";
    public const string UnlockLevels = "unlocklevels1";
    public const string DesertProgress = "UnlockLeveld";
    public const string IndustryProgress = "UnlockLeveli";
    public const string CourseMode = "Mode";
    /// <summary>Followed by the course variant (1 the endless road, 2 the checkpoint course): the index of its highest open level, 0 while only level 1 is open.</summary>
    public const string CourseProgressPrefix = "UnlockCourse";
    /// <summary>The highest soldier level open to play, 1 while only the first is.</summary>
    public const string SoldierLevelsOpen = "UnlockSoldiers";
    public const string SelectedGun = "Gun";
    public const string GunOwnedPrefix = "Ar";
    public const string VehicleOwnedPrefix = "unlockcar";
    public const string AnimalSelection = "AnimalSelection";
    public const string RemoveAds = "removeads";
    public const string TotalKilled = "TotalKilled";
    public const string Music = "music";
    public const string Sound = "Sound";
    public const string SlowMo = "Slow-Mo";
    public const string Sensitivity = "sensitivity";
    public const string CurrentVersion = "CurrentVersion";
    public const string Notice = "Notice";
    public const string IsAdMobAdsEnabled = "IsAdMobAdsEnabled";
    public const string IsUnityAdsEnabled = "IsUnityAdsEnabled";
    public const string AdmobTesting = "AdmobTesting";
    public const string UnityTesting = "UnityTesting";
    public const string RemoteConfig = "RemoteConfig";
    /// <summary>UTC time of the first start (round-trip text); full-screen ads wait for a new player's first minutes.</summary>
    public const string FirstStart = "FirstStart";
    /// <summary>UTC time (round-trip text) of the last interstitial or app-open ad, so the gap between two holds across launches.</summary>
    public const string LastFullScreenAd = "LastFullScreenAd";
    /// <summary>Bits of the first-time hints already shown (scope 1, zoom 2, reload 4, grenade 8).</summary>
    public const string HintsSeen = "HintsSeen";
    /// <summary>The most kills of one endless run.</summary>
    public const string EndlessBest = "EndlessBest";

    // Desktop options of the settings panel (PlayerOptions).
    public const string InvertY = "invertY";
    public const string FieldOfView = "fieldOfView";
    public const string MasterVolume = "masterVolume";
    public const string MusicVolume = "musicVolume";
    public const string EffectsVolume = "effectsVolume";
    public const string VoiceVolume = "voiceVolume";
    public const string Resolution = "resolution";
    public const string FullScreen = "fullScreen";
    public const string VSync = "vsync";
    /// <summary>The frame governor's mode: 0 off, 1 automatic, 2 fixed (<see cref="Longshot.Engine.Platform.FrameGovernorMode"/>).</summary>
    public const string FrameGovernor = "frameGovernor";
    /// <summary>Followed by a control-map button name: the key it is rebound to.</summary>
    public const string BindingPrefix = "bind.";

    // Shooting (ShotModel).
    /// <summary>1: shots are flying bullets in every mode; 0 or missing: the instant ray outside Wilderness.</summary>
    public const string Ballistics = "ballistics";
    /// <summary>0: the bullet camera stays off; 1 or missing: it follows long vital shots (BulletCameraRules).</summary>
    public const string BulletCamera = "bulletCamera";
    /// <summary>Followed by a weapon index: the range in metres that rifle is zeroed at.</summary>
    public const string RifleZeroPrefix = "zero";

    /// <summary>Key that marks shop item <paramref name="index"/> as owned: the prefix followed by the index in decimal.</summary>
    public static string Owned(string prefix, int index) => prefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
