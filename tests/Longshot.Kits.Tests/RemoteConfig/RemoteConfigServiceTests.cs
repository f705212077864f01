/*
 * Exercises RemoteConfigService against local loopback servers, and the anonymous sign-in that
 * goes with it. Fetch sets the address and time-out, starts a request and steps frames until the
 * completion event arrives. The service is a shared instance, so each test starts from
 * TestHarness.Fresh, and a configuration loaded by one Fetch is still in force for the next one
 * within the same test. The failure test relies on this: it loads a good configuration first and
 * then checks that a fault leaves it unchanged.
 */
using Longshot.Engine.Platform;
using Longshot.Kits.RemoteConfig;

namespace Longshot.Kits.Tests.RemoteConfig;

[Collection("Engine")]
public class RemoteConfigServiceTests
{
    /// <summary>
    /// Compared as text with Config.ToJson(), so its spacing and key order must match what the
    /// service writes.
    /// </summary>
    private const string Good = "{\"IsTestingIds\":false,\"AdmobIds\":{\"Banner_ID\":\"b\"}}";

    /// <summary>A short time-out for the faults; an answering server gets a long one, so a loaded machine cannot turn a success into a time-out.</summary>
    private static ConfigResponse Fetch(string address, double timeoutSeconds = 0.4)
    {
        var service = RemoteConfigService.Instance;
        service.Address = address;
        service.Timeout = TimeSpan.FromSeconds(timeoutSeconds);
        ConfigResponse? response = null;
        int thread = -1;
        // The handler is attached before the request starts. Each call captures its own locals, so
        // a handler left from an earlier Fetch cannot fill in this response.
        service.FetchCompleted += r =>
        {
            response = r;
            thread = Environment.CurrentManagedThreadId;
        };
        service.FetchConfigs(new EmptyAttributes(), new EmptyAttributes());
        TestHarness.RunUntil(() => response is not null);
        // The completion must arrive on the thread that steps the frames, since handlers may touch
        // the world.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        return response!;
    }

    [Fact]
    public void Fetch_takes_the_answer_as_the_configuration()
    {
        TestHarness.Fresh();
        using var server = LoopbackServer.Answering(200, Good);
        var response = Fetch(server.BaseUrl + "/remote-config", timeoutSeconds: 10);
        Assert.True(response.IsSuccess);
        Assert.Equal(ConfigOrigin.Remote, response.Origin);
        Assert.Equal(Good, RemoteConfigService.Instance.Config.ToJson());
        Assert.Equal("GET", Assert.Single(server.Requests).Method);
    }

    [Theory]
    [InlineData("refused", "Cannot connect")]
    [InlineData("silent", "timeout")]
    [InlineData("status", "500")]
    [InlineData("empty", "empty")]
    [InlineData("malformed", "not valid JSON")]
    [InlineData("array", "not a JSON object")]
    [InlineData("oversized", "limit")]
    [InlineData("no address", "Invalid address")]
    public void A_failed_fetch_keeps_the_configuration_in_force(string fault, string errorPart)
    {
        TestHarness.Fresh();
        // This server is disposed before the fault is set up, so the configuration in force
        // afterwards can only be the copy the service kept.
        using (var good = LoopbackServer.Answering(200, Good)) Assert.True(Fetch(good.BaseUrl, timeoutSeconds: 10).IsSuccess);

        // The status case sends valid JSON with IsTestingIds set the other way, so wrongly
        // accepting the body of a 500 would show in the final comparison. The oversized case is
        // valid JSON too, with just over 1,048,576 characters, so its size is what gets it
        // refused.
        using var server = fault switch
        {
            "silent" => LoopbackServer.Silent(),
            "status" => LoopbackServer.Answering(500, "{\"IsTestingIds\":true}"),
            "empty" => LoopbackServer.Answering(200, ""),
            "malformed" => LoopbackServer.Answering(200, "{\"IsTestingIds\":tru"),
            "array" => LoopbackServer.Answering(200, "[1,2]"),
            "oversized" => LoopbackServer.Answering(200, "{\"pad\":\"" + new string('x', 1 << 20) + "\"}"),
            _ => null,
        };
        // The null-forgiving access is reached only for faults that did create a server; the two
        // without one are handled above it.
        var address = fault switch
        {
            "refused" => LoopbackServer.RefusedUrl(),
            "no address" => "",
            _ => server!.BaseUrl,
        };

        // The default time-out of 0.4 seconds applies here, which keeps the wait on the silent
        // server short.
        var response = Fetch(address);

        Assert.Equal(ConfigRequestStatus.Failed, response.Status);
        Assert.Equal(ConfigOrigin.Cached, response.Origin);
        Assert.Contains(errorPart, response.Error, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(Good, RemoteConfigService.Instance.Config.ToJson());
    }

    [Fact]
    public async Task Connectivity_probe_answers_whether_the_host_can_be_reached()
    {
        TestHarness.Fresh();
        var service = RemoteConfigService.Instance;
        using var server = LoopbackServer.Answering(200, Good);
        service.Address = server.BaseUrl + "/remote-config";
        Assert.True(await service.CheckForInternetConnectionAsync());
        service.Address = LoopbackServer.RefusedUrl();
        Assert.False(await service.CheckForInternetConnectionAsync());
        // An empty address must give false like an unreachable host, without throwing.
        service.Address = "";
        Assert.False(await service.CheckForInternetConnectionAsync());
    }

    [Fact]
    public async Task Anonymous_sign_in_needs_the_core_and_keeps_one_player_id()
    {
        TestHarness.Fresh();
        var folder = Directory.CreateTempSubdirectory("longshot-auth-");
        try
        {
            // The player id is written below the user data folder, so the folder is redirected
            // before any sign-in to keep the test away from real user data.
            DataPaths.SetUserDataFolder(folder.FullName);
            // Signing in before ServicesCore.InitializeAsync is refused with an exception.
            await Assert.ThrowsAsync<InvalidOperationException>(() => AuthenticationService.Instance.SignInAnonymouslyAsync());

            await ServicesCore.InitializeAsync();
            await AuthenticationService.Instance.SignInAnonymouslyAsync();
            var first = AuthenticationService.Instance.PlayerId;
            Assert.True(AuthenticationService.Instance.IsSignedIn);

            // The reset drops the sign-in held in memory but leaves the id file on disk. The
            // second sign-in must therefore return the same id.
            RemoteConfigService.Reset();
            Assert.False(AuthenticationService.Instance.IsSignedIn);
            await ServicesCore.InitializeAsync();
            await AuthenticationService.Instance.SignInAnonymouslyAsync();
            Assert.Equal(first, AuthenticationService.Instance.PlayerId);
            Assert.Equal(first, File.ReadAllText(Path.Combine(folder.FullName, AuthenticationService.PlayerIdFileName)));
        }
        finally
        {
            // The override is cleared before the folder is deleted, and in a finally block, so a
            // failed assertion does not leave later tests pointing at a missing folder.
            DataPaths.SetUserDataFolder(null);
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Fills the two attribute arguments that FetchConfigs takes; these tests have nothing to send
    /// in them.
    /// </summary>
    private struct EmptyAttributes
    {
    }
}
