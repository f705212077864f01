/*
 * Checks the device facts the engine reports and the id it keeps in a file. The id is made on
 * first read and saved in the user data folder, so the tests point that folder at a temp folder
 * before reading it. Resetting the platform state stands in for a restart of the game.
 */
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Engine.Tests.Platform;

[Collection("Engine")]
public sealed class SystemInfoTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    public SystemInfoTests()
    {
        PlatformState.Reset();
        DataPaths.SetUserDataFolder(_folder.Path);
    }

    public void Dispose()
    {
        PlatformState.Reset();
        _log.Dispose();
        _folder.Dispose();
    }

    private string IdFile => _folder.File(SystemInfo.DeviceIdFileName);

    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_user_data_folder()
    {
        var id = SystemInfo.DeviceUniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(IdFile));

        // After the reset the same id has to come from the file, so the folder is set again before
        // it is read.
        PlatformState.Reset();
        DataPaths.SetUserDataFolder(_folder.Path);
        Assert.Equal(id, SystemInfo.DeviceUniqueIdentifier);

        using var other = new TempFolder();
        PlatformState.Reset();
        DataPaths.SetUserDataFolder(other.Path);
        // The id belongs to the data folder, not to the machine: an empty folder yields a new one.
        Assert.NotEqual(id, SystemInfo.DeviceUniqueIdentifier);
    }

    [Fact]
    public void An_unreadable_id_file_is_replaced_with_a_new_id()
    {
        File.WriteAllText(IdFile, "not a guid");

        var id = SystemInfo.DeviceUniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(IdFile));
    }

    [Fact]
    public void An_id_that_cannot_be_saved_still_holds_for_the_run()
    {
        File.WriteAllText(_folder.File("blocker"), "");
        // The data folder is really a file, so the id file cannot be created in it.
        DataPaths.SetUserDataFolder(_folder.File("blocker"));

        var id = SystemInfo.DeviceUniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        // With nothing on disk, the second read must return the id held in memory, and without
        // logging a second error.
        Assert.Equal(id, SystemInfo.DeviceUniqueIdentifier);
        Assert.Single(_log.Errors, m => m.Contains("device id"));
    }

    [Fact]
    public void Device_facts_are_real_until_overridden()
    {
        // Megabytes, not bytes or kilobytes: between 64 MB and 64 TB.
        Assert.InRange(SystemInfo.SystemMemorySize, 64, 64 * 1024 * 1024);
        Assert.Equal(Environment.MachineName, SystemInfo.DeviceName);
        Assert.StartsWith("PC ", SystemInfo.DeviceModel);

        SystemInfo.Override(systemMemorySize: 2048, deviceName: "rig");
        // Names other facts than the call before, whose values must stay in force.
        SystemInfo.Override(deviceModel: "PC test", deviceUniqueIdentifier: "id-1");

        Assert.Equal(2048, SystemInfo.SystemMemorySize);
        Assert.Equal("rig", SystemInfo.DeviceName);
        Assert.Equal("PC test", SystemInfo.DeviceModel);
        Assert.Equal("id-1", SystemInfo.DeviceUniqueIdentifier);
        // An overridden id is neither generated nor saved.
        Assert.False(File.Exists(IdFile));
    }
}
