/*
 * Writes a save file by hand, opens it as the preference store and loads the main menu to see
 * whether the repair notice appears. The store must be swapped in after TestHarness.Fresh and
 * before the scene loads, since the menu takes both the coins and the repair result from it. One
 * test uses a damaged file and the other an intact one.
 */
using Longshot.Content;
using Longshot.Content.Menus;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Shell;

/// <summary>A damaged save keeps the player's coins and unlocks, and the main menu says once that it was repaired.</summary>
[Collection("Engine")]
public sealed class SaveRepairNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder and Dispose removes
    /// it afterwards.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("longshot-repair-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Fails when the scene holds no notice or more than one; the notice exists even when its
    /// dialog is hidden.
    /// </summary>
    private static SaveRepairNotice Notice() => Assert.Single(EngineObject.FindObjectsOfType<SaveRepairNotice>());

    [Fact]
    public void The_menu_tells_of_a_repaired_save_once_and_Escape_closes_it()
    {
        var world = TestHarness.Fresh();
        // The text has a trailing comma, a fraction among the ints and a bare NaN. The comma costs
        // no value, so the notice counts two losses, "TotalKilled" and "fov", while the coins and
        // levels beside them survive.
        File.WriteAllText(Path.Combine(folder.FullName, PreferenceStore.FileName),
            "{ \"ints\": { \"privacy\": 1, \"privacypolicy\": 1, \"score\": 2500, \"UnlockLeveld\": 4, \"TotalKilled\": 1.5, }, \"floats\": { \"fov\": NaN } }");
        Preferences.Use(PreferenceStore.Open(folder.FullName));
        GameContent.Install(world);

        world.Scenes.Load(SceneNames.MainMenu);
        TestHarness.Run(3);

        Assert.Equal(2500, Preferences.GetInt(PreferenceKeys.Coins));
        Assert.Equal(4, Preferences.GetInt("UnlockLeveld"));
        var notice = Notice();
        Assert.True(notice.dialog!.ActiveInHierarchy);
        Assert.Contains("repaired", notice.message!.Value);
        Assert.Contains("2 could not be read", notice.message.Value);
        Assert.True(ScreenQuery.ContainsText(SaveRepairDialog.Title), "the dialog is not on screen");

        // The key is held for one frame and then released, so that it is no longer down when the
        // menu is loaded again.
        Input.Feed.SetKey(KeyCode.Escape, true);
        TestHarness.Run();
        Input.Feed.SetKey(KeyCode.Escape, false);
        TestHarness.Run();
        Assert.False(notice.dialog.ActiveInHierarchy);

        // The store is still the one that was repaired, so a hidden dialog shows that the notice
        // is not repeated on a second visit.
        world.Scenes.Load(SceneNames.MainMenu);
        TestHarness.Run(3);
        Assert.False(Notice().dialog!.ActiveInHierarchy);
    }

    [Fact]
    public void An_intact_save_shows_no_notice()
    {
        var world = TestHarness.Fresh();
        File.WriteAllText(Path.Combine(folder.FullName, PreferenceStore.FileName), "{ \"ints\": { \"privacy\": 1, \"privacypolicy\": 1, \"score\": 2500 } }");
        Preferences.Use(PreferenceStore.Open(folder.FullName));
        GameContent.Install(world);

        world.Scenes.Load(SceneNames.MainMenu);
        TestHarness.Run(3);

        Assert.False(Notice().dialog!.ActiveInHierarchy);
    }
}
