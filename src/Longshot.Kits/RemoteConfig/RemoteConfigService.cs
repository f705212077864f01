using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Longshot.Kits.Web;

namespace Longshot.Kits.RemoteConfig;

/// <summary>
/// Client of our remote-configuration service: an HTTP GET of <see cref="Address"/> that
/// answers one JSON object. A fetch that fails in any way (no answer, time-out, error
/// status, empty, malformed or oversized body, a JSON value that is not an object) leaves
/// <see cref="Config"/> as it was and reports a failed response.
/// </summary>
public sealed class RemoteConfigService
{
    public static RemoteConfigService Instance { get; private set; } = new();

    /// <summary>Address of the configuration; empty means no service, so fetches fail at once.</summary>
    public string Address { get; set; } = "";

    public TimeSpan Timeout { get; set; } = WebRequest.DefaultTimeout;

    /// <summary>How long <see cref="CheckForInternetConnectionAsync"/> waits for the service's host.</summary>
    public TimeSpan ProbeTimeout { get; set; } = TimeSpan.FromSeconds(3);

    public RuntimeConfig Config { get; private set; } = RuntimeConfig.Empty;

    /// <summary>Raised on the main thread when a fetch has ended, whether or not it succeeded.</summary>
    public event Action<ConfigResponse>? FetchCompleted;

    /// <summary>
    /// Answers whether the service's host can be reached: a TCP connection to it within
    /// <see cref="ProbeTimeout"/>. Runs off the main thread.
    /// </summary>
    public Task<bool> CheckForInternetConnectionAsync()
    {
        if (!WebRequest.TryParseAddress(Address, out var address)) return Task.FromResult(false);
        var timeout = ProbeTimeout;
        return Task.Run(async () =>
        {
            using var cancel = new CancellationTokenSource(timeout);
            using var client = new TcpClient();
            try
            {
                await client.ConnectAsync(address.DnsSafeHost, address.Port, cancel.Token).ConfigureAwait(false);
                return true;
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException)
            {
                return false;
            }
        });
    }

    /// <summary>Fetches the configuration. The attribute records are accepted for the call's shape; none are sent.</summary>
    public void FetchConfigs<TUser, TApp>(TUser userAttributes, TApp appAttributes)
        where TUser : struct
        where TApp : struct
    {
        var request = WebRequest.Get(Address);
        request.Timeout = Timeout;
        request.SetRequestHeader("Accept", "application/json");
        request.Send().Completed += Finish;
    }

    /// <summary>Back to a fresh client: no address, empty configuration, no listeners; also resets sign-in and the core.</summary>
    public static void Reset()
    {
        Instance = new RemoteConfigService();
        AuthenticationService.Reset();
        ServicesCore.Reset();
    }

    private void Finish(WebRequestOperation operation)
    {
        var fetched = Read(operation, out var error);
        if (fetched is not null) Config = new RuntimeConfig(fetched);
        var response = fetched is not null
            ? new ConfigResponse(ConfigRequestStatus.Success, ConfigOrigin.Remote, "")
            : new ConfigResponse(ConfigRequestStatus.Failed, ConfigOrigin.Cached, error);
        FetchCompleted?.Invoke(response);
    }

    private static JsonObject? Read(WebRequestOperation operation, out string error)
    {
        error = "";
        if (!operation.IsSuccess)
        {
            error = operation.Error;
            return null;
        }
        if (operation.Data.Length == 0)
        {
            error = "the answer is empty";
            return null;
        }
        try
        {
            if (JsonNode.Parse(operation.Data) is JsonObject root) return root;
            error = "the answer is not a JSON object";
        }
        catch (JsonException e)
        {
            error = $"the answer is not valid JSON ({e.Message})";
        }
        return null;
    }
}
