using Longshot.Engine.Diagnostics;
using Longshot.Kits.Ads;

/// <summary>
/// Settings of the build: server and page addresses, the configuration server's
/// credentials and the app-open unit. They come from the settings file shipped beside the
/// program, overridden by environment variables (see docs/SETTINGS.md). An empty address
/// means "no server": the client that needs it fails at once and the game plays offline.
/// </summary>
public sealed record GameSettings
{
    private static GameSettings? current;

    /// <summary>The settings in force: loaded on first use by <see cref="GameSettingsLoader.LoadDefault"/>.</summary>
    public static GameSettings Current => current ??= GameSettingsLoader.LoadDefault();

    /// <summary>Address of the remote configuration (ad unit identifiers).</summary>
    public string RemoteConfigUrl { get; init; } = "";

    /// <summary>Base address of the game-configuration server; "/Read_Config.php" is appended.</summary>
    public string ConfigServerUrl { get; init; } = "";

    /// <summary>User name sent to the configuration server as <c>uname</c>.</summary>
    public string ConfigUserName { get; init; } = "";

    /// <summary>Password sent as <c>pword</c>. Never logged, never shown; <see cref="ToString"/> hides it.</summary>
    public string ConfigPassword { get; init; } = "";

    /// <summary>Base address of the kill-record server; "/api/create_zpm_record.php" is appended.</summary>
    public string RecordServerUrl { get; init; } = "";

    /// <summary>The game's store page, opened by the update popups.</summary>
    public string StorePageUrl { get; init; } = "";

    /// <summary>The page read for the text after "Current Version".</summary>
    public string UpdatePageUrl { get; init; } = "";

    /// <summary>Privacy-policy page of the first main menu and of the menu scene.</summary>
    public string PrivacyPolicyUrl { get; init; } = "";

    /// <summary>Privacy-policy page of the sniper main menu (a page of its own).</summary>
    public string SniperPrivacyPolicyUrl { get; init; } = "";

    /// <summary>Unit of the app-open ad; the house unit by default, so it fills offline.</summary>
    public string AppOpenUnitId { get; init; } = AdInventory.HouseUnits.AppOpen;

    /// <summary>Makes <paramref name="settings"/> the settings in force (the host at start-up, tests).</summary>
    public static void Use(GameSettings settings) => current = settings;

    /// <summary>Every setting for the log: the password and any user information inside an address hidden, control characters escaped.</summary>
    public override string ToString() =>
        $"RemoteConfigUrl={Shown(RemoteConfigUrl)}, ConfigServerUrl={Shown(ConfigServerUrl)}, ConfigUserName={LogText.Escape(ConfigUserName)}, "
        + $"ConfigPassword={(ConfigPassword.Length == 0 ? "(not set)" : "(set)")}, RecordServerUrl={Shown(RecordServerUrl)}, "
        + $"StorePageUrl={Shown(StorePageUrl)}, UpdatePageUrl={Shown(UpdatePageUrl)}, PrivacyPolicyUrl={Shown(PrivacyPolicyUrl)}, "
        + $"SniperPrivacyPolicyUrl={Shown(SniperPrivacyPolicyUrl)}, AppOpenUnitId={LogText.Escape(AppOpenUnitId)}";

    private static string Shown(string address) => LoggedAddress.Of(address);
}
