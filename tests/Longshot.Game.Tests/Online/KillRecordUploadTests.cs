using System.Text;
using Longshot.Engine.Platform;

namespace Longshot.Game.Tests.Online;

[Collection("Engine")]
public class KillRecordUploadTests
{
    private static void Device() => SystemInfo.Override(deviceName: "Zoë's PC", deviceModel: "PC Linux \"6.1\"", deviceUniqueIdentifier: "0f8e");

    [Theory]
    [InlineData(null, "0")]
    [InlineData(42, "42")]
    public void The_record_is_compact_json_in_member_order(int? totalKilled, string count)
    {
        using var env = OnlineHarness.Fresh();
        Device();
        if (totalKilled is { } k) Preferences.SetInt(PreferenceKeys.TotalKilled, k);
        using var server = LoopbackServer.Answering(200, "{\"status\":\"saved\"}");
        GameSettings.Use(new GameSettings { RecordServerUrl = server.BaseUrl });

        OnlineHarness.RunRoutine(KillRecordUpload.Upload("7"));

        var expected = "{\"name\":\"0f8e\",\"level\":\"7\",\"review\":\"Zoë's PCPC Linux \\\"6.1\\\"Total Killed :" + count + "\"}";
        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/api/create_zpm_record.php", request.RawUrl);
        Assert.Equal("application/json", request.ContentType);
        Assert.Equal(Encoding.UTF8.GetBytes(expected), request.Body);
        Assert.Equal(new[] { expected, "All OK", "Status Code: 200", "{\"status\":\"saved\"}" }, env.Log.Infos.TakeLast(4));
    }

    [Theory]
    [InlineData("refused", "Erro: Cannot connect")]
    [InlineData("silent", "Erro: Request timeout")]
    [InlineData("status 500", "Erro: HTTP/1.1 500")]
    [InlineData("no server", "Erro: Invalid address")]
    public void A_failed_upload_is_logged_after_the_record_and_dropped(string fault, string logged)
    {
        using var env = OnlineHarness.Fresh();
        Device();
        Preferences.SetInt(PreferenceKeys.TotalKilled, 3);
        using var server = fault switch
        {
            "silent" => LoopbackServer.Silent(),
            "status 500" => LoopbackServer.Answering(500, "oops", "text/plain"),
            _ => null,
        };
        var url = fault switch
        {
            "refused" => LoopbackServer.RefusedUrl(),
            "no server" => "",
            _ => server!.BaseUrl,
        };
        GameSettings.Use(new GameSettings { RecordServerUrl = url });

        OnlineHarness.RunRoutine(KillRecordUpload.Upload("2", timeoutSeconds: 0.5f));

        Assert.StartsWith("{\"name\":\"0f8e\",\"level\":\"2\"", env.Log.Infos[^1]);
        Assert.Contains(env.Log.Warnings, l => l.StartsWith(logged, StringComparison.Ordinal));
        Assert.Equal(3, Preferences.GetInt(PreferenceKeys.TotalKilled));
    }
}
