/*
 * Checks how a published version is read from a store page and what the update popup does with it.
 * The first tests give page text straight to the reader. The others serve a page from a loopback
 * server, add the popup component through Check and run frames until the static flag says the
 * check is done. That flag outlives the component, so each of these tests needs a fresh harness
 * first.
 */
using Longshot.Engine;
using Longshot.Engine.Platform;
using UpgradeSystem;

namespace Longshot.Game.Tests.Online;

[Collection("Engine")]
public class UpdatePageTests
{
    private const string Page = "<html><body><div class=\"row\"><span>Current Version</span><div><span><b>1.4.2</b></span></div></div></body></html>";

    /// <summary>
    /// In Page the brackets closing span, div, span and b are the four counted, so "1.4.2" follows.
    /// Nothing between the fourth and the next opening bracket gives an empty string, while a
    /// missing label, a fourth bracket or an opening one that never comes gives null.
    /// </summary>
    [Theory]
    [InlineData(Page, "1.4.2")]
    [InlineData("Current Version</td><td><i><b>2.0</b>", "2.0")]
    [InlineData("<p>Current Version</p><p><b><i></i></b>", "")]
    [InlineData("<p>No label here</p>", null)]
    [InlineData("Current Version>a>b>", null)]
    [InlineData("Current Version>a>b>c>no closing tag", null)]
    public void The_version_is_after_the_fourth_closing_bracket_and_before_the_next_opening_one(string page, string? version)
        => Assert.Equal(version, UpdatePage.ReadPublishedVersion(page));

    [Fact]
    public void Only_ninety_nine_characters_from_the_label_are_read()
    {
        // The label has 15 characters, the spaces 70 and the four tags 13, so the version starts
        // at character 99 and its end bracket is character 102, out of reach. Removing 10 spaces
        // moves that bracket to 92.
        var far = "Current Version" + new string(' ', 70) + "</a><b><c><d>9.9</d>";
        Assert.Null(UpdatePage.ReadPublishedVersion(far));
        Assert.Equal("9.9", UpdatePage.ReadPublishedVersion(far.Remove(15, 10)));
    }

    /// <summary>
    /// The popup starts inactive, so finding it active later can only come from the check.
    /// </summary>
    private static NewUpdatesPopupUI Check(string url, string appVersion = "1.4.1")
    {
        Application.OverrideVersion(appVersion);
        var popup = new GameObject("UpdatePopup");
        popup.SetActive(false);
        return new GameObject("Updates").AddComponent<NewUpdatesPopupUI>(u =>
        {
            u.uiCanvas = popup;
            u.jsonDataURL = url;
            u.timeoutSeconds = 0.5f;
        });
    }

    [Theory]
    [InlineData("1.4.1", true)]
    [InlineData("1.4.2", false)]
    public void A_newer_published_version_shows_the_popup_once_per_process(string appVersion, bool shown)
    {
        using var env = OnlineHarness.Fresh();
        using var server = LoopbackServer.Answering(200, Page, "text/html");
        var check = Check(server.BaseUrl + "/store", appVersion);
        OnlineHarness.RunUntil(() => NewUpdatesPopupUI.isAlreadyCheckedForUpdates);

        Assert.Equal(shown, check.uiCanvas!.ActiveSelf);
        Assert.Contains($"1.4.2=={appVersion}", env.Log.Infos);

        // The second component would also find a newer version, but the flag is already set. The
        // server must still have seen one request.
        Check(server.BaseUrl + "/store");
        OnlineHarness.RunSeconds(0.3f);
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("silent")]
    [InlineData("status 404")]
    [InlineData("oversized")]
    [InlineData("no label")]
    [InlineData("no address")]
    public void A_failed_check_shows_nothing_and_still_counts_as_done(string fault)
    {
        using var env = OnlineHarness.Fresh();
        using var server = fault switch
        {
            "silent" => LoopbackServer.Silent(),
            "status 404" => LoopbackServer.Answering(404, Page, "text/html"),
            "oversized" => LoopbackServer.Answering(200, Page + new string('x', 1 << 20), "text/html"),
            "no label" => LoopbackServer.Answering(200, "<html></html>", "text/html"),
            _ => null,
        };
        // The refused and no-address cases have no server, so their arms must not touch it; the
        // default arm is reached only when one was created.
        var url = fault switch
        {
            "refused" => LoopbackServer.RefusedUrl(),
            "no address" => "",
            _ => server!.BaseUrl,
        };

        var check = Check(url);
        OnlineHarness.RunUntil(() => NewUpdatesPopupUI.isAlreadyCheckedForUpdates);

        Assert.False(check.uiCanvas!.ActiveSelf);
        // An empty address is logged in other words than a failed request, so either opening is
        // accepted.
        Assert.Contains(env.Log.All, l => l.StartsWith("Update check", StringComparison.Ordinal) || l.StartsWith("No update page", StringComparison.Ordinal));
    }
}
