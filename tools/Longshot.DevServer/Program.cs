/*
 * Parses arguments and environment variables into options, prints the shell exports that point the
 * game at this server, then runs the server until Ctrl+C cancels the shared token. Exits with 2
 * when the options are rejected and 0 after RunAsync returns normally.
 */
using Longshot.DevServer;

var options = DevServerOptions.Parse(args, Environment.GetEnvironmentVariable, out var error);
// Null options mean parsing failed and error holds the reason; leaving here means no server is
// created.
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DevServerOptions.Usage);
    return 2;
}

using var server = new DevHttpServer(options, Console.Out);
using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // Without this the runtime ends the process after the handler, cutting RunAsync short and
    // skipping disposal of the server.
    e.Cancel = true;
    stop.Cancel();
};

var url = server.BaseUrl;
Console.WriteLine($"Longshot dev server on {url} (Ctrl+C stops it). Point the game at it with:");
Console.WriteLine($"  export LONGSHOT_REMOTE_CONFIG_URL={url}/remote-config");
Console.WriteLine($"  export LONGSHOT_CONFIG_SERVER_URL={url}");
Console.WriteLine($"  export LONGSHOT_CONFIG_USER={options.UserName}");
// A password given in the environment is the developer's and is never echoed; one made for this run is.
Console.WriteLine(options.PasswordGenerated
    ? $"  export LONGSHOT_CONFIG_PASSWORD={options.Password}"
    : "  (LONGSHOT_CONFIG_PASSWORD as already set)");
Console.WriteLine($"  export LONGSHOT_RECORD_SERVER_URL={url}");
Console.WriteLine($"  export LONGSHOT_UPDATE_PAGE_URL={url}/update");
Console.WriteLine($"  export LONGSHOT_STORE_PAGE_URL={url}/store");
Console.WriteLine($"  export LONGSHOT_PRIVACY_POLICY_URL={url}/privacy");
Console.WriteLine($"  export LONGSHOT_SNIPER_PRIVACY_POLICY_URL={url}/privacy/sniper");
// bool.ToString gives "True" or "False", so it is lowered to print true or false.
Console.WriteLine($"Publishing version {options.CurrentVersion}; remote configuration IsTestingIds={options.TestingIds.ToString().ToLowerInvariant()}.");

await server.RunAsync(stop.Token);
return 0;
