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
