/*
 * Checks which advertising unit identifiers the ad manager ends up with for each outcome of the
 * remote configuration fetch. Launch builds the ad manager and the configuration client, and the
 * tests then run frames until a banner exists, which marks the end of set-up. A good answer is
 * stored in the preferences and used, a failed one falls back to the stored text, and with nothing
 * stored the built-in data applies. Stored text has to be written before Launch, followed by a
 * relaunch, so that it is read back from the file. The last test calls the parser directly,
 * without any engine objects.
 */
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Kits.Ads;
using Longshot.Kits.RemoteConfig;

namespace Longshot.Game.Tests.Online;

[Collection("Engine")]
public class RemoteConfigTests
{
    /// <summary>
    /// The values start with "fetched/" and those of the stored text with "stored/", so an
    /// assertion on an identifier also shows which source it came from.
    /// </summary>
    private const string Fetched = "{\"IsTestingIds\":false,\"RateUs\":true,\"AdmobIds\":{\"AppOpen_ID\":\"o\",\"Medium_Rectangle_ID\":\"fetched/mr\","
        + "\"AppID\":\"a\",\"Rewarded_ID\":\"fetched/rw\",\"interstitial_ID\":\"fetched/in\",\"Banner_ID\":\"fetched/banner\"}}";

    private const string Stored = "{\"IsTestingIds\":false,\"AdmobIds\":{\"Medium_Rectangle_ID\":\"stored/mr\",\"Rewarded_ID\":\"stored/rw\","
        + "\"interstitial_ID\":\"stored/in\",\"Banner_ID\":\"stored/banner\"}}";

    /// <summary>
    /// Names only the banner and rectangle units, both from the house inventory, which is enough
    /// for an offline launch to show a banner.
    /// </summary>
    private static readonly FetchedData BuiltIn = new()
    {
        AdmobIds = new FetchedData.AdIdsStruct { Banner_ID = AdInventory.HouseUnits.Banner, Medium_Rectangle_ID = AdInventory.HouseUnits.MediumRectangle },
    };

    /// <summary>The boot objects: the ad manager and the configuration client with the built-in configuration.</summary>
    private static (AdsManager Ads, RemoteConfig Config) Launch(string remoteConfigUrl, bool isTest = false)
    {
        // The service is a shared instance, so address and timeout are set on every launch, before
        // the client that fetches through it is added. Half a second lets a silent server fail
        // well inside the ten-second limit of RunUntil.
        var service = RemoteConfigService.Instance;
        service.Address = remoteConfigUrl;
        service.Timeout = TimeSpan.FromSeconds(0.5);
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>(a => a.isTest = isTest);
        var config = new GameObject("RemoteConfig").AddComponent<RemoteConfig>(c => c.Data = BuiltIn);
        return (ads, config);
    }

    [Fact]
    public void Offline_launch_sets_the_ads_up_from_the_stored_configuration()
    {
        using var env = OnlineHarness.Fresh();
        // Writing the text and then relaunching makes the launch read it from the file, so the
        // test also covers its way through the disk.
        Preferences.SetString(PreferenceKeys.RemoteConfig, Stored);
        env.Relaunch();

        var (ads, config) = Launch(LoopbackServer.RefusedUrl());
        OnlineHarness.RunUntil(() => ads.bannerView is not null);

        Assert.Equal("stored/banner", ads.Banner_ID);
        Assert.Equal("stored/mr", ads.Medium_Rectangle_ID);
        Assert.Equal("stored/in", ads.interstitial_ID);
        Assert.Equal("stored/rw", ads.Rewarded_ID);
        Assert.Equal("stored/banner", config.Data.AdmobIds.Banner_ID);
        // The fetch that follows fails and leaves the stored copy alone.
        OnlineHarness.RunUntil(() => env.Log.Warnings.Any(l => l.StartsWith("Remote configuration fetch failed:", StringComparison.Ordinal)));
        // The wait for the warning comes first. Checked earlier, the stored text could still be
        // intact only because the fetch had not failed yet.
        Assert.Equal(Stored, Preferences.GetString(PreferenceKeys.RemoteConfig));
    }

    [Fact]
    public void First_offline_launch_fills_from_the_house_inventory_with_the_built_in_configuration()
    {
        using var env = OnlineHarness.Fresh();
        // An empty address stands for no remote configuration at all, unlike the refused address
        // of the previous test.
        var (ads, _) = Launch("");
        OnlineHarness.RunUntil(() => ads.bannerView?.IsVisible == true);

        Assert.Equal(AdInventory.HouseUnits.Banner, ads.Banner_ID);
        Assert.Contains("No stored remote configuration; the ads start from the built-in one.", env.Log.Infos);
        Assert.Equal("", Preferences.GetString(PreferenceKeys.RemoteConfig));
    }

    [Fact]
    public void Online_launch_stores_the_fetched_json_before_the_ads_are_set_up()
    {
        using var env = OnlineHarness.Fresh();
        // The server holds its answer until this source is completed, which lets the test look at
        // the state while the fetch is still pending.
        var release = new TaskCompletionSource();
        using var server = new LoopbackServer(async (context, _) =>
        {
            await release.Task;
            await LoopbackServer.Reply(context, 200, System.Text.Encoding.UTF8.GetBytes(Fetched));
        });
        string? storedAtSetUp = null;
        // Reads the preference at the moment the set-up line is logged. Reading it after the run
        // could not tell whether storing came before or after the set-up.
        using var watch = new LogWatch(line =>
        {
            if (line.StartsWith("Setting up ads:", StringComparison.Ordinal)) storedAtSetUp = Preferences.GetString(PreferenceKeys.RemoteConfig);
        });

        var (ads, _) = Launch(server.BaseUrl + "/remote-config");
        OnlineHarness.RunUntil(() => !server.Requests.IsEmpty);
        // The request has arrived but is unanswered. The 0.3 seconds give a premature set-up time
        // to show, and stay below the 0.5 second fetch timeout, after which the ads would be set
        // up without the answer.
        OnlineHarness.RunSeconds(0.3f);
        Assert.Null(ads.bannerView); // nothing is set up before the first fetch completes
        Assert.Null(storedAtSetUp);

        release.SetResult();
        OnlineHarness.RunUntil(() => ads.bannerView is not null);

        // Equal only if the text was already stored when the set-up line was logged. Storing it
        // later would leave an empty string here.
        Assert.Equal(Fetched, storedAtSetUp);
        Assert.Equal(Fetched, Preferences.GetString(PreferenceKeys.RemoteConfig));
        Assert.Contains(Fetched, env.Log.Infos);
        Assert.Equal("fetched/banner", ads.Banner_ID);
        Assert.Equal("fetched/in", ads.interstitial_ID);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Testing_switch_or_test_flag_forces_the_test_units(bool isTestingIds, bool isTest)
    {
        using var env = OnlineHarness.Fresh();
        // With (true, false) the fetched text turns testing on. With (false, true) the replacement
        // leaves the text as it was, so the manager's own flag has to do it alone.
        var json = Fetched.Replace("\"IsTestingIds\":false", $"\"IsTestingIds\":{(isTestingIds ? "true" : "false")}");
        using var server = LoopbackServer.Answering(200, json);
        var (ads, _) = Launch(server.BaseUrl, isTest);
        OnlineHarness.RunUntil(() => ads.bannerView?.IsVisible == true);

        Assert.Equal(TestUnitIds.Banner, ads.Banner_ID);
        // The rectangle takes the banner's test unit; it has no separate one.
        Assert.Equal(TestUnitIds.Banner, ads.Medium_Rectangle_ID);
        Assert.Equal(TestUnitIds.Interstitial, ads.interstitial_ID);
        Assert.Equal(TestUnitIds.Rewarded, ads.Rewarded_ID);
        Assert.True(ads.bannerView!.Fill!.IsTest);
    }

    /// <summary>
    /// Each name selects a server in the switch of the test below. "oversized" has no arm of its
    /// own and falls to the default, so a new name without an arm would silently run as the
    /// oversized case.
    /// </summary>
    public static TheoryData<string> BadAnswers => new()
    {
        "silent", "status 500", "empty", "malformed", "array", "wrong member type", "oversized",
        "empty object", "identifiers missing", "identifier null",
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_failed_or_malformed_fetch_keeps_the_stored_copy_and_still_sets_the_ads_up(string fault)
    {
        using var env = OnlineHarness.Fresh();
        Preferences.SetString(PreferenceKeys.RemoteConfig, Stored);
        env.Relaunch();
        // Most faults spoil the body, but "status 500" sends a valid one, so the status alone must
        // refuse it. The malformed text is cut after 40 characters, inside the member name
        // AdmobIds, and the oversized one carries 1,048,576 characters of padding.
        using var server = fault switch
        {
            "silent" => LoopbackServer.Silent(),
            "status 500" => LoopbackServer.Answering(500, Fetched),
            "empty" => LoopbackServer.Answering(200, ""),
            "malformed" => LoopbackServer.Answering(200, Fetched[..40]),
            "array" => LoopbackServer.Answering(200, "[" + Fetched + "]"),
            "wrong member type" => LoopbackServer.Answering(200, "{\"IsTestingIds\":\"yes\",\"AdmobIds\":{\"Banner_ID\":\"x\"}}"),
            "empty object" => LoopbackServer.Answering(200, "{}"),
            "identifiers missing" => LoopbackServer.Answering(200, "{\"IsTestingIds\":false,\"AdmobIds\":{\"Banner_ID\":\"x\"}}"),
            "identifier null" => LoopbackServer.Answering(200, Fetched.Replace("\"fetched/rw\"", "null", StringComparison.Ordinal)),
            _ => LoopbackServer.Answering(200, "{\"pad\":\"" + new string('x', 1 << 20) + "\"}"),
        };

        var (ads, config) = Launch(server.BaseUrl);
        // A banner object is enough here. The wait ends only once the fetch has been given up and
        // set-up has gone ahead.
        OnlineHarness.RunUntil(() => ads.bannerView is not null);

        Assert.Equal(Stored, Preferences.GetString(PreferenceKeys.RemoteConfig));
        Assert.Equal("stored/banner", ads.Banner_ID);
        // The client's own data must hold the stored values too, not the built-in ones it was
        // given in Launch.
        Assert.Equal("stored/banner", config.Data.AdmobIds.Banner_ID);
        Assert.Contains(env.Log.Warnings, l => l.StartsWith("Remote configuration", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_optional_members_keep_their_defaults_unknown_ones_are_ignored_and_missing_unit_identifiers_refuse_the_text()
    {
        const string Units = "\"Banner_ID\":\"b\",\"Medium_Rectangle_ID\":\"m\",\"interstitial_ID\":\"i\",\"Rewarded_ID\":\"r\"";
        // One text covers three rules: AppID is null and AppOpen_ID is absent, and both become
        // empty strings, while the unknown member Extra does not stop the parse.
        Assert.True(FetchedData.TryParse("{\"AdmobIds\":{" + Units + ",\"AppID\":null},\"Extra\":[1]}", out var data, out _));
        Assert.False(data.IsTestingIds);
        Assert.Equal("b", data.AdmobIds.Banner_ID);
        Assert.Equal("r", data.AdmobIds.Rewarded_ID);
        Assert.Equal("", data.AdmobIds.AppID);
        Assert.Equal("", data.AdmobIds.AppOpen_ID);
        // A member of the wrong kind, a string where an object belongs, is reported through the
        // return value and the error text, not by an exception.
        Assert.False(FetchedData.TryParse("{\"AdmobIds\":\"none\"}", out _, out var error));
        Assert.NotEmpty(error);
        Assert.False(FetchedData.TryParse("{\"AdmobIds\":{\"Banner_ID\":\"b\"}}", out _, out error));
        // The message lists every missing identifier, so one failed parse shows all that has to be
        // added.
        Assert.Contains("Medium_Rectangle_ID, interstitial_ID, Rewarded_ID", error);
    }
}
