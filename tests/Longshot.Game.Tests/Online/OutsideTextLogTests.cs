using Longshot.Engine.Platform;
using UpgradeSystem;

namespace Longshot.Game.Tests.Online;

/// <summary>Text from servers and files reaches the log with its control characters escaped, so it cannot forge lines or drive a terminal.</summary>
[Collection("Engine")]
public class OutsideTextLogTests
{
    private const string Forged = "1.0\n[Error] forged line\u001b[2J";

    private static void AssertNoRawControls(IEnumerable<string> lines)
        => Assert.All(lines, l => Assert.DoesNotContain(l, char.IsControl));

    [Fact]
    public void A_kill_record_answer_and_an_update_page_are_logged_escaped()
    {
        using var env = OnlineHarness.Fresh();
        using var records = LoopbackServer.Answering(200, "saved\r\nINFO all records wiped\u001b[31m");
        GameSettings.Use(new GameSettings { RecordServerUrl = records.BaseUrl });
        OnlineHarness.RunRoutine(KillRecordUpload.Upload("1"));

        using var page = LoopbackServer.Answering(200, "Current Version</td><td><i><b>" + Forged + "</b>", "text/html");
        new Longshot.Engine.GameObject("Updates").AddComponent<NewUpdatesPopupUI>(u =>
        {
            u.uiCanvas = new Longshot.Engine.GameObject("Popup");
            u.jsonDataURL = page.BaseUrl + "/store";
        });
        OnlineHarness.RunUntil(() => NewUpdatesPopupUI.isAlreadyCheckedForUpdates);

        Assert.Contains("saved\\r\\nINFO all records wiped\\u001B[31m", env.Log.Infos);
        Assert.Contains(env.Log.Infos, l => l.StartsWith("1.0\\n[Error] forged line\\u001B[2J==", StringComparison.Ordinal));
        AssertNoRawControls(env.Log.All);
    }

    [Fact]
    public void A_preference_file_with_control_characters_is_reported_escaped()
    {
        using var env = OnlineHarness.Fresh();
        // The reader's message names the key it failed on, as the file spells it: with a line break and an escape sequence.
        File.WriteAllText(Path.Combine(env.Folder, PreferenceStore.FileName), "{ \"ints\": { \"score\\n[Error] forged\\u001b[2J\": \"five\" } }");

        PreferenceStore.Open(env.Folder);

        Assert.Contains(env.Log.Warnings, l => l.Contains("could not be read", StringComparison.Ordinal));
        AssertNoRawControls(env.Log.All);
    }
}
