/*
 * Builds the JSON and HTML bodies that DevRoutes returns, as plain strings and without keeping
 * state. The two configurations are assembled as JsonObject trees, so values are escaped on
 * serialising. The HTML pages share the Page frame, and values placed in them go through Escape
 * first. Status codes and content types are chosen by the caller.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Longshot.DevServer;

/// <summary>The documents the dev server hands out.</summary>
public static class DevContent
{
    /// <summary>The remote configuration: the house ad units of the game's own inventory.</summary>
    public static string RemoteConfig(bool testingIds) => new JsonObject
    {
        ["IsTestingIds"] = testingIds,
        ["RateUs"] = false,
        ["AdmobIds"] = new JsonObject
        {
            ["AppOpen_ID"] = "lsads/longshot/app-open",
            ["Medium_Rectangle_ID"] = "lsads/longshot/medium-rectangle",
            ["AppID"] = "lsads/longshot",
            ["Rewarded_ID"] = "lsads/longshot/rewarded",
            ["interstitial_ID"] = "lsads/longshot/interstitial",
            ["Banner_ID"] = "lsads/longshot/banner",
        },
    }.ToJsonString();

    /// <summary>The game configuration: one object holding a list of one configuration object.</summary>
    public static string GameConfig(string currentVersion) => new JsonObject
    {
        ["GameConfig"] = new JsonArray(new JsonObject
        {
            ["CurrentVersion"] = currentVersion,
            ["IsUnityAdsEnabled"] = false,
            ["IsAdMobAdsEnabled"] = true,
            ["Notice"] = "Served by the Longshot dev server.",
            ["AdmobTesting"] = false,
            ["UnityTesting"] = false,
        }),
    }.ToJsonString();

    /// <summary>A store-style page whose "Current Version" row holds the version after four closing brackets.</summary>
    public static string UpdatePage(string currentVersion) => Page("Longshot on the store", $"""
        <h1>Longshot</h1>
        <div class="details"><div class="label">Updated</div><span class="value"><div class="cell"><span class="value">today</span></div></span></div>
        <div class="details"><div class="label">Current Version</div><span class="value"><div class="cell"><span class="value">{Escape(currentVersion)}</span></div></span></div>
        <p><a href="/store">Get the newest version</a></p>
        """);

    /// <summary>
    /// The update page links to this one through /store.
    /// </summary>
    public static string StorePage(string currentVersion) => Page("Longshot store page",
        $"<h1>Longshot {Escape(currentVersion)}</h1><p>This is where the game's store page would be.</p>");

    /// <summary>
    /// The menu text only changes the heading, which shows which of the two privacy routes was
    /// opened.
    /// </summary>
    public static string PrivacyPage(string menu) => Page("Longshot privacy policy",
        $"<h1>Privacy policy ({Escape(menu)})</h1><p>The development build stores nothing about you on this server.</p>");

    /// <summary>
    /// Gives {"error":"..."}. Serialising escapes quotes and control characters, so the message may
    /// contain request text such as an unknown path.
    /// </summary>
    public static string Error(string message) => JsonSerializer.Serialize(new { error = message });

    /// <summary>
    /// Only the title is escaped here. The body goes in as markup, so callers must escape each
    /// value they put into it.
    /// </summary>
    private static string Page(string title, string body)
        => $"<!doctype html><html><head><meta charset=\"utf-8\"><title>{Escape(title)}</title></head><body>{body}</body></html>";

    /// <summary>
    /// Turns markup characters into entities: "1.0&lt;2" becomes "1.0&amp;lt;2".
    /// </summary>
    private static string Escape(string text) => System.Net.WebUtility.HtmlEncode(text);
}
