/*
 * Turns a request into an answer without touching the network: DevHttpServer passes method, path,
 * query and body to Handle, which picks a route and returns a DevResponse for the server to write.
 * Most routes only build content from the options. Posted kill records are the state that changes,
 * held in a queue and a counter; requests are answered on parallel tasks, so both are used only
 * under the lock on the queue.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Longshot.DevServer;

/// <summary>An answer of the dev server.</summary>
public sealed record DevResponse(int Status, string ContentType, string Body)
{
    /// <summary>
    /// The body must already be JSON text; nothing is serialized here.
    /// </summary>
    public static DevResponse Json(int status, string body) => new(status, "application/json", body);

    public static DevResponse Html(string body) => new(200, "text/html; charset=utf-8", body);
}

/// <summary>
/// Routes a request (method, path, query, body) to its answer. The newest <see cref="MaxRecordsKept"/>
/// kill records received are kept in order, so a flood of posts cannot fill the memory.
/// </summary>
public sealed class DevRoutes(DevServerOptions options)
{
    public const string RecordPath = "/api/create_zpm_record.php";

    public const int MaxRecordsKept = 200;

    /// <summary>The longest request path a 404 answer repeats.</summary>
    public const int MaxEchoedPath = 120;

    private static readonly string[] RecordMembers = { "name", "level", "review" };
    private readonly Queue<string> records = new();
    /// <summary>
    /// Counts every accepted record and does not drop when old ones leave the queue: the 201st post
    /// gets id 201 while 200 are kept.
    /// </summary>
    private int received;

    /// <summary>The records kept, oldest first.</summary>
    public IReadOnlyList<string> Records
    {
        get
        {
            // Copies under the lock, so a caller can walk the list while new posts arrive.
            lock (records) return records.ToArray();
        }
    }

    /// <summary>The newest record, or null before the first.</summary>
    public string? LastRecord
    {
        get
        {
            lock (records) return records.Count == 0 ? null : records.Last();
        }
    }

    /// <summary>
    /// Method and path must match exactly, including case, so a known path with another method also
    /// ends in the 404.
    /// </summary>
    public DevResponse Handle(string method, string path, IReadOnlyDictionary<string, string> query, byte[] body) => (method, path) switch
    {
        ("GET", "/remote-config") => DevResponse.Json(200, DevContent.RemoteConfig(options.TestingIds)),
        ("GET", "/Read_Config.php") => ReadConfig(query),
        ("GET", "/update") => DevResponse.Html(DevContent.UpdatePage(options.CurrentVersion)),
        ("GET", "/store") => DevResponse.Html(DevContent.StorePage(options.CurrentVersion)),
        ("GET", "/privacy") => DevResponse.Html(DevContent.PrivacyPage("main menu")),
        ("GET", "/privacy/sniper") => DevResponse.Html(DevContent.PrivacyPage("sniper menu")),
        ("POST", RecordPath) => CreateRecord(body),
        _ => DevResponse.Json(404, DevContent.Error($"no route for {method} {(path.Length <= MaxEchoedPath ? path : path[..MaxEchoedPath] + "…")}")),
    };

    private DevResponse ReadConfig(IReadOnlyDictionary<string, string> query)
    {
        bool userMatches = query.TryGetValue("uname", out var user) && user == options.UserName;
        // Worked out even when the user name is wrong, and both failures share one 401 answer that
        // does not tell which part failed.
        bool passwordMatches = query.TryGetValue("pword", out var password) && FixedTimeEquals(password, options.Password);
        return userMatches && passwordMatches
            ? DevResponse.Json(200, DevContent.GameConfig(options.CurrentVersion))
            : DevResponse.Json(401, DevContent.Error("wrong uname or pword"));
    }

    private DevResponse CreateRecord(byte[] body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            // The object check has to come first: TryGetProperty throws InvalidOperationException
            // on an array or a number, which the catch below does not handle. Further members are
            // allowed.
            bool valid = root.ValueKind == JsonValueKind.Object
                && RecordMembers.All(k => root.TryGetProperty(k, out var v) && v.ValueKind == JsonValueKind.String);
            if (!valid) return DevResponse.Json(400, DevContent.Error("a record needs the strings name, level and review"));
            int id;
            // Adding, trimming and numbering share one lock, so ids follow the order of the queue.
            lock (records)
            {
                records.Enqueue(Encoding.UTF8.GetString(body));
                while (records.Count > MaxRecordsKept) records.Dequeue();
                id = ++received;
            }
            return DevResponse.Json(200, JsonSerializer.Serialize(new { status = "ok", id }));
        }
        catch (JsonException e)
        {
            return DevResponse.Json(400, DevContent.Error("the body is not JSON: " + e.Message));
        }
    }

    /// <summary>
    /// A missing password never matches; otherwise the time taken does not depend on which byte
    /// differs first.
    /// </summary>
    private static bool FixedTimeEquals(string? given, string expected)
        => given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
