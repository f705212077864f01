/*
 * Runs the start-up configuration request against a local HTTP server and checks what is sent,
 * stored and logged, and where the player goes next. Start builds the caller, its popup and the
 * ads control, sends the request and runs frames until one of two ends is reached: the update
 * popup, or the second stage of ads. A test prepares stored preferences and the server before
 * calling Start, because the decision falls inside it. Failed answers must leave the stored
 * configuration as it was and decide on that.
 */
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Online;

[Collection("Engine")]
public class ApiCallerTests
{
    /// <summary>
    /// Holds an ampersand and a space, two characters that would break the query string if they
    /// were not escaped.
    /// </summary>
    private const string Password = "p&ss word";

    /// <summary>
    /// Builds one configuration object with its six members. The texts go in unescaped, so a
    /// version or notice with a quote or backslash would make the JSON invalid.
    /// </summary>
    private static string Config(string version, bool admob = true, string notice = "hi")
        => $"{{\"CurrentVersion\":\"{version}\",\"IsUnityAdsEnabled\":false,\"IsAdMobAdsEnabled\":{(admob ? "true" : "false")},"
            + $"\"Notice\":\"{notice}\",\"AdmobTesting\":true,\"UnityTesting\":false}}";

    /// <summary>
    /// Keeps the objects a test needs after start-up, and reads the two possible ends live from
    /// them, so they can be checked again after a button press.
    /// </summary>
    private sealed class Boot
    {
        public required ApiCaller Api;
        public required AddsMobileControl Control;
        public required Button NotNow;
        public required Button Update;

        public bool PopupShown => Api.uiCanvas!.ActiveSelf;

        /// <summary>
        /// Judged by the ads control having moved into the persistent scene, as it was created in
        /// an ordinary one.
        /// </summary>
        public bool SecondAdsStarted => Control.GameObject.Scene == World.Current.Scenes.Persistent;
    }

    /// <summary>
    /// The version and settings are set before the request, which uses them for the address and the
    /// comparison. The popup starts hidden, so seeing it active means the caller opened it.
    /// </summary>
    private static Boot Start(string serverUrl, string appVersion = "1.2")
    {
        Application.OverrideVersion(appVersion);
        GameSettings.Use(new GameSettings { ConfigServerUrl = serverUrl, ConfigUserName = "maker", ConfigPassword = Password, StorePageUrl = "https://store.example/longshot" });
        var control = new GameObject("AddsMobileControl").AddComponent<AddsMobileControl>();
        var popup = new GameObject("UpdatePopup");
        popup.SetActive(false);
        var notNow = new GameObject("NotNow").AddComponent<Button>();
        var update = new GameObject("Update").AddComponent<Button>();
        var api = new GameObject("ApiCaller").AddComponent<ApiCaller>(a =>
        {
            a.uiCanvas = popup;
            a.uiNotNowButton = notNow;
            a.uiUpdateButton = update;
            // Kept short so that the case with a silent server ends in half a second.
            a.requestTimeoutSeconds = 0.5f;
        });
        api.GameConfigInit();
        api.GenerateRequest();
        var boot = new Boot { Api = api, Control = control, NotNow = notNow, Update = update };
        // Waits for either end, since the answer arrives over a real socket and takes no fixed
        // number of frames.
        OnlineHarness.RunUntil(() => boot.PopupShown || boot.SecondAdsStarted);
        return boot;
    }

    /// <summary>
    /// The base address is given with a trailing slash, and the path must still have only one. The
    /// log may show the request, but with the password masked; both its plain and its escaped form
    /// are searched for.
    /// </summary>
    [Fact]
    public void Request_carries_user_and_escaped_password_and_the_password_is_never_logged()
    {
        using var env = OnlineHarness.Fresh();
        using var server = LoopbackServer.Answering(200, "{\"data\":[" + Config("1.2") + "]}");
        Start(server.BaseUrl + "/");

        var request = Assert.Single(server.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("/Read_Config.php?uname=maker&pword=p%26ss%20word", request.RawUrl);
        Assert.Contains(env.Log.Infos, l => l.EndsWith("/Read_Config.php?uname=maker&pword=***", StringComparison.Ordinal));
        Assert.DoesNotContain(env.Log.All, l => l.Contains("p%26ss") || l.Contains(Password));
    }

    /// <summary>
    /// 900,000 characters stay below the answer limit of 1,048,576 bytes, so the answer is accepted
    /// and only the notice is cut. Loading it again shows that the stored copy has the cut length
    /// too.
    /// </summary>
    [Fact]
    public void A_notice_of_nearly_a_megabyte_is_kept_at_its_cap_and_never_swells_later_writes()
    {
        using var env = OnlineHarness.Fresh();
        var huge = new string('n', 900_000);
        using var server = LoopbackServer.Answering(200, "{\"data\":[" + Config("1.2", notice: huge) + "]}");
        var boot = Start(server.BaseUrl);

        Assert.Equal(GameConfig.MaxNoticeLength, boot.Api.jsd.Notice.Length);
        Assert.Equal(huge[..GameConfig.MaxNoticeLength], Preferences.GetString("Notice"));
        var reloaded = new GameConfig();
        reloaded.LoadSaved();
        Assert.Equal(GameConfig.MaxNoticeLength, reloaded.Notice.Length);
    }

    /// <summary>
    /// The two objects differ in version, notice and one switch, so a mixture would show. The first
    /// version, 9.0, would open the popup; the second equals the running 1.2, so the ads start
    /// instead. Switches are stored as the words "True" and "False".
    /// </summary>
    [Fact]
    public void Of_two_configuration_objects_the_second_wins()
    {
        using var env = OnlineHarness.Fresh();
        using var server = LoopbackServer.Answering(200, "{\"configs\":[" + Config("9.0", true, "first") + "," + Config("1.2", false, "second") + "]}");
        var boot = Start(server.BaseUrl);

        Assert.Equal("second", boot.Api.jsd.Notice);
        Assert.Equal("second", Preferences.GetString("Notice"));
        Assert.Equal("1.2", Preferences.GetString("CurrentVersion"));
        Assert.Equal("False", Preferences.GetString("IsAdMobAdsEnabled"));
        Assert.Equal("True", Preferences.GetString("AdmobTesting"));
        Assert.Equal("False", Preferences.GetString("UnityTesting"));
        Assert.Equal("False", Preferences.GetString("IsUnityAdsEnabled"));
        Assert.True(boot.SecondAdsStarted);
        Assert.False(boot.PopupShown);
    }

    /// <summary>
    /// Versions are compared as text, so "1.2.0" differs from "1.2" although the numbers mean the
    /// same. An empty version never asks for an update. The object sits under a named member here,
    /// not in an array, and must be found there as well.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2", true)]
    [InlineData("1.2", "1.2", false)]
    [InlineData("", "1.2", false)]
    [InlineData("1.3", "1.2", true)]
    public void A_different_version_shows_the_popup_and_an_equal_or_empty_one_starts_the_second_ads(
        string server, string app, bool popup)
    {
        using var env = OnlineHarness.Fresh();
        using var http = LoopbackServer.Answering(200, "{\"c\":{\"only\":" + Config(server) + "}}");
        var boot = Start(http.BaseUrl, app);
        Assert.Equal(popup, boot.PopupShown);
        Assert.Equal(!popup, boot.SecondAdsStarted);
    }

    /// <summary>
    /// Update opens the page and leaves; Not Now only leaves, so the list of opened pages still
    /// holds one entry at the end.
    /// </summary>
    [Fact]
    public void Popup_buttons_open_the_store_page_and_both_leave_to_the_second_ads_without_stacking_listeners()
    {
        using var env = OnlineHarness.Fresh();
        var opened = new List<Uri>();
        using var server = LoopbackServer.Answering(200, "{\"c\":[" + Config("2.0") + "]}");
        var boot = Start(server.BaseUrl);
        // Replaced before the click so that the address is collected and no browser opens.
        Application.UrlOpener = opened.Add;

        boot.Update.OnClick.Invoke();
        Assert.Equal(new[] { new Uri("https://store.example/longshot") }, opened);
        Assert.False(boot.PopupShown);
        Assert.True(boot.SecondAdsStarted);
        Assert.Equal(0, boot.Update.OnClick.ListenerCount);

        // Shown twice in a row: if each call added listeners that one click did not remove, the
        // count below would be above zero.
        boot.Api.ShowPopup();
        boot.Api.ShowPopup();
        boot.NotNow.OnClick.Invoke();
        Assert.False(boot.PopupShown);
        Assert.Equal(0, boot.NotNow.OnClick.ListenerCount);
        Assert.Single(opened);
    }

    /// <summary>
    /// Pairs the name of a fault with the start of the line it must log. A new name also needs an
    /// arm in the server switch below, or the test has no server to take an address from.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "refused", "Game configuration request failed: Cannot connect" },
        { "silent", "Game configuration request failed: Request timeout" },
        { "oversized", "Game configuration request failed: Answer body is larger" },
        { "status 500", "Game configuration answer ignored" },
        { "empty", "Game configuration answer ignored" },
        { "malformed", "Game configuration answer ignored" },
        { "root array", "Game configuration answer ignored" },
        { "first member text", "Game configuration answer ignored" },
        { "element not an object", "Game configuration answer ignored" },
        { "wrong member type", "Game configuration answer ignored" },
        { "entry without members", "Game configuration answer ignored" },
        { "null members", "Game configuration answer ignored" },
        { "members missing", "Game configuration answer ignored" },
        { "no server", "No game configuration server is set" },
    };

    /// <summary>
    /// Runs the same checks for connection failures, bad statuses and wrongly shaped answers. An
    /// answer is taken whole or not at all: a valid object followed by the number 5 stores nothing,
    /// even though the first part could be read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_or_malformed_answer_keeps_the_stored_configuration_and_decides_on_it(string fault, string logged)
    {
        using var env = OnlineHarness.Fresh();
        Preferences.SetString("CurrentVersion", "3.0");
        Preferences.SetString("Notice", "stored");
        // The switches are stored in unusual letter case, so the checks at the end also show that
        // case does not matter when they are loaded.
        Preferences.SetString("IsAdMobAdsEnabled", "true");
        Preferences.SetString("AdmobTesting", "FALSE");
        // "refused" and "no server" fall to the last arm and give null, which a using declaration
        // accepts. "oversized" sends one byte more than 1,048,576, and "malformed" cuts the object
        // after 30 characters.
        using var server = fault switch
        {
            "silent" => LoopbackServer.Silent(),
            "oversized" => new LoopbackServer((c, _) => LoopbackServer.Reply(c, 200, new byte[(1 << 20) + 1])),
            "status 500" => LoopbackServer.Answering(500, "<html>error</html>", "text/html"),
            "empty" => LoopbackServer.Answering(200, ""),
            "malformed" => LoopbackServer.Answering(200, "{\"c\":[" + Config("1.2")[..30]),
            "root array" => LoopbackServer.Answering(200, "[" + Config("1.2") + "]"),
            "first member text" => LoopbackServer.Answering(200, "{\"c\":\"1.2\",\"d\":[" + Config("1.2") + "]}"),
            "element not an object" => LoopbackServer.Answering(200, "{\"c\":[" + Config("1.2") + ",5]}"),
            "wrong member type" => LoopbackServer.Answering(200, "{\"c\":[{\"CurrentVersion\":1.2}]}"),
            "entry without members" => LoopbackServer.Answering(200, "{\"c\":[{}]}"),
            "null members" => LoopbackServer.Answering(200, "{\"c\":[" + Config("1.2").Replace("\"hi\"", "null", StringComparison.Ordinal).Replace("true", "null", StringComparison.Ordinal) + "]}"),
            "members missing" => LoopbackServer.Answering(200, "{\"c\":[{\"CurrentVersion\":\"1.2\",\"Notice\":\"n\"}]}"),
            _ => null,
        };
        // The two faults without a server are handled first, so the last arm can rely on one being
        // there.
        var address = fault switch
        {
            "refused" => LoopbackServer.RefusedUrl(),
            "no server" => "",
            _ => server!.BaseUrl,
        };

        var boot = Start(address);

        Assert.Contains(env.Log.All, l => l.StartsWith(logged, StringComparison.Ordinal));
        Assert.Equal("3.0", Preferences.GetString("CurrentVersion"));
        Assert.Equal("stored", Preferences.GetString("Notice"));
        Assert.Equal("true", Preferences.GetString("IsAdMobAdsEnabled"));
        Assert.Equal("3.0", boot.Api.jsd.CurrentVersion);
        Assert.True(boot.Api.jsd.IsAdMobAdsEnabled);
        Assert.False(boot.Api.jsd.AdmobTesting);
        Assert.True(boot.PopupShown); // the stored 3.0 differs from the running 1.2
    }

    /// <summary>
    /// The body decides, not the status: a 503 with a valid configuration is stored, while the 500
    /// with an HTML page among the faults is ignored.
    /// </summary>
    [Fact]
    public void An_error_status_with_a_configuration_body_is_taken_like_a_success()
    {
        using var env = OnlineHarness.Fresh();
        using var server = LoopbackServer.Answering(503, "{\"c\":[" + Config("1.2", notice: "from 503") + "]}");
        var boot = Start(server.BaseUrl);
        Assert.Equal("from 503", Preferences.GetString("Notice"));
        Assert.True(boot.SecondAdsStarted);
    }

    /// <summary>
    /// Reads the preference file from disk and compares its text keys with the constants of
    /// PreferenceKeys, found by reflection. Six keys are expected, one for each member of the
    /// configuration; a new member changes that number and needs a constant.
    /// </summary>
    [Fact]
    public void A_configuration_is_stored_only_under_keys_of_PreferenceKeys()
    {
        using var env = OnlineHarness.Fresh();
        using var server = LoopbackServer.Answering(200, "{\"c\":[" + Config("1.2") + "]}");
        Start(server.BaseUrl);

        var known = typeof(PreferenceKeys).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(env.Folder, PreferenceStore.FileName)));
        var stored = file.RootElement.GetProperty("strings").EnumerateObject().Select(p => p.Name).ToList();
        Assert.Equal(6, stored.Count);
        Assert.All(stored, key => Assert.Contains(key, known));
    }

    /// <summary>
    /// "yes" cannot be read as a boolean, so UnityTesting keeps the true it was given before
    /// loading and a warning names the key and value. "TRUE" is accepted, so the other switch does
    /// change.
    /// </summary>
    [Fact]
    public void Stored_switches_that_are_not_booleans_are_left_as_they_were()
    {
        using var env = OnlineHarness.Fresh();
        Preferences.SetString("UnityTesting", "yes");
        Preferences.SetString("IsUnityAdsEnabled", "TRUE");
        var config = new GameConfig { UnityTesting = true };
        config.LoadSaved();
        Assert.True(config.UnityTesting);
        Assert.True(config.IsUnityAdsEnabled);
        Assert.Contains(env.Log.Warnings, l => l.Contains("\"UnityTesting\" holds \"yes\""));
    }
}
