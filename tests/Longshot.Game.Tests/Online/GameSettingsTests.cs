using System.Collections;

namespace Longshot.Game.Tests.Online;

[Collection("Engine")]
public class GameSettingsTests
{
    private static GameSettings Load(OnlineHarness env, string? fileText, Hashtable? environment = null)
    {
        var path = Path.Combine(env.Folder, GameSettingsLoader.FileName);
        if (fileText is not null) File.WriteAllText(path, fileText);
        return GameSettingsLoader.Load(path, environment ?? new Hashtable());
    }

    [Fact]
    public void File_values_are_read_and_environment_variables_win()
    {
        using var env = OnlineHarness.Fresh();
        var settings = Load(env, """
            {
              // comments are allowed
              "RemoteConfigUrl": "config.example.com/remote",
              "ConfigServerUrl": "http://127.0.0.1:5080",
              "ConfigUserName": " maker ",
              "ConfigPassword": "from file",
              "StorePageUrl": "https://store.example/longshot",
            }
            """, new Hashtable { ["LONGSHOT_CONFIG_PASSWORD"] = " from env ", ["LONGSHOT_RECORD_SERVER_URL"] = "records.example" });

        Assert.Equal("https://config.example.com/remote", settings.RemoteConfigUrl);
        Assert.Equal("http://127.0.0.1:5080", settings.ConfigServerUrl);
        Assert.Equal("maker", settings.ConfigUserName);
        Assert.Equal(" from env ", settings.ConfigPassword);
        Assert.Equal("https://records.example", settings.RecordServerUrl);
        Assert.Equal("https://store.example/longshot", settings.StorePageUrl);
        Assert.Equal("", settings.UpdatePageUrl);
        Assert.Equal(new GameSettings().AppOpenUnitId, settings.AppOpenUnitId);
        Assert.DoesNotContain("from env", settings.ToString());
        Assert.Contains("ConfigPassword=(set)", settings.ToString());
    }

    [Theory]
    [InlineData(null, "No settings file")]
    [InlineData("{\"RemoteConfigUrl\": ", "could not be read")]
    [InlineData("[\"https://a\"]", "does not hold a JSON object")]
    [InlineData("{\"RemoteConfigUrl\": \"ftp://a\"}", "is not an http or https address")]
    [InlineData("{\"RemoteConfigUrl\": 5}", "must be a string")]
    [InlineData("{\"RemoteConfigURL\": \"https://a\"}", "unknown setting \"RemoteConfigURL\"")]
    public void A_missing_or_bad_file_is_logged_and_the_defaults_stand(string? fileText, string logged)
    {
        using var env = OnlineHarness.Fresh();
        var settings = Load(env, fileText);
        Assert.Equal(new GameSettings(), settings);
        Assert.Contains(env.Log.All, l => l.Contains(logged));
    }

    [Fact]
    public void Invalid_utf8_is_refused_whole_the_defaults_stand_and_later_reads_work()
    {
        using var env = OnlineHarness.Fresh();
        var path = Path.Combine(env.Folder, GameSettingsLoader.FileName);
        // "https://a\xFF" inside a string: valid JSON structure, invalid UTF-8 in the value.
        File.WriteAllBytes(path, [.. "{\"RemoteConfigUrl\": \"https://a"u8, 0xFF, .. "\", \"ConfigUserName\": \"x\"}"u8]);

        var settings = GameSettingsLoader.Load(path, new Hashtable());

        Assert.Equal(new GameSettings(), settings);
        Assert.Contains(env.Log.Errors, l => l.Contains("not valid UTF-8"));
        Assert.Equal("", settings.ToString().Split(", ")[0].Split('=')[1]);
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        using var env = OnlineHarness.Fresh();
        var path = Path.Combine(env.Folder, GameSettingsLoader.FileName);
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"StorePageUrl\": \"https://store.example\"}"u8]);

        var settings = GameSettingsLoader.Load(path, new Hashtable());

        Assert.Equal("https://store.example", settings.StorePageUrl);
        Assert.Empty(env.Log.Errors);
    }

    [Fact]
    public async Task Only_regular_files_of_a_bounded_size_are_read_so_devices_pipes_and_huge_files_cannot_hang_or_exhaust_the_start()
    {
        using var env = OnlineHarness.Fresh();
        var huge = Path.Combine(env.Folder, "huge.json");
        File.WriteAllText(huge, "{\"Notice\": \"" + new string('x', GameSettingsLoader.MaxFileBytes) + "\"}");
        var sources = new List<string> { huge };
        if (File.Exists("/dev/zero")) sources.Add("/dev/zero");
        if (!OperatingSystem.IsWindows())
        {
            var pipe = Path.Combine(env.Folder, "pipe.json");
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]);
            mkfifo.WaitForExit();
            if (mkfifo.ExitCode == 0) sources.Add(pipe);
        }

        foreach (var source in sources)
        {
            // A pipe without a writer would block an ordinary read for ever.
            var settings = await Task.Run(() => GameSettingsLoader.Load(source, new Hashtable())).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Equal(new GameSettings(), settings);
        }
        Assert.Equal(sources.Count, env.Log.Errors.Count(l => l.Contains("could not be read")));
    }

    [Fact]
    public void User_information_inside_an_address_and_control_characters_never_reach_the_log()
    {
        using var env = OnlineHarness.Fresh();
        var settings = new GameSettings
        {
            RemoteConfigUrl = "https://user:secret@config.example/remote",
            ConfigUserName = "maker\n[Error] forged line\u001b[31m",
        };

        var shown = settings.ToString();

        Assert.DoesNotContain("secret", shown);
        Assert.Contains("RemoteConfigUrl=https://***@config.example/remote", shown);
        Assert.DoesNotContain('\n', shown);
        Assert.DoesNotContain('\u001b', shown);
        Assert.Contains("maker\\n[Error] forged line\\u001B[31m", shown);
    }

    [Fact]
    public void Query_secrets_of_every_address_are_masked_in_the_settings_line()
    {
        var settings = new GameSettings
        {
            RemoteConfigUrl = "https://config.example/remote?token=t0k3n&env=live",
            ConfigServerUrl = "https://server.example/api?pword=hunter2",
            RecordServerUrl = "https://records.example/post?api_key=K3Y",
            UpdatePageUrl = "https://updates.example/?auth=AUTH#access_token=FRAG",
        };

        var shown = settings.ToString();

        foreach (var secret in new[] { "t0k3n", "hunter2", "K3Y", "AUTH", "FRAG" }) Assert.DoesNotContain(secret, shown);
        Assert.Contains("RemoteConfigUrl=https://config.example/remote?token=***&env=live", shown);
    }

    [Theory]
    [InlineData("http://config.example", true)]
    [InlineData("https://config.example", false)]
    [InlineData("http://127.0.0.1:5080", false)]
    [InlineData("http://localhost:5080", false)]
    public void A_password_bound_for_plain_http_to_another_host_is_warned_of(string server, bool warned)
    {
        using var env = OnlineHarness.Fresh();
        GameSettingsLoader.Load(null, new Hashtable { ["LONGSHOT_CONFIG_SERVER_URL"] = server, ["LONGSHOT_CONFIG_PASSWORD"] = "pw" });

        Assert.Equal(warned, env.Log.Warnings.Any(l => l.Contains("password would travel unencrypted over http")));
    }

    [Fact]
    public void The_shipped_settings_file_keeps_the_game_offline()
    {
        using var env = OnlineHarness.Fresh();
        var shipped = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Longshot.Desktop", GameSettingsLoader.FileName);
        var settings = GameSettingsLoader.Load(Path.GetFullPath(shipped), new Hashtable());
        Assert.Empty(env.Log.Warnings.Concat(env.Log.Errors));
        Assert.Equal(new GameSettings(), settings);
        Assert.Equal(GameSettingsLoader.Variables.Count(), System.Text.Json.JsonDocument.Parse(File.ReadAllText(shipped), new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip }).RootElement.EnumerateObject().Count());
    }
}
