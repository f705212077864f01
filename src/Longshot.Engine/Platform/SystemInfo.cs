using System.Runtime.InteropServices;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Platform;

/// <summary>Facts about the device the game runs on.</summary>
public static class SystemInfo
{
    /// <summary>The name of the file in the user data folder that holds <see cref="DeviceUniqueIdentifier"/>.</summary>
    public const string DeviceIdFileName = "device-id";

    private static readonly Lock Gate = new();
    private static int? _memoryMb;
    private static string? _deviceId;
    private static int? _memoryOverride;
    private static string? _nameOverride;
    private static string? _modelOverride;
    private static string? _idOverride;

    /// <summary>Physical memory in megabytes.</summary>
    public static int SystemMemorySize => _memoryOverride ?? (_memoryMb ??= ReadMemoryMb());

    /// <summary>The device's user-visible name.</summary>
    public static string DeviceName => _nameOverride ?? Environment.MachineName;

    /// <summary>The kind of device and its operating system.</summary>
    public static string DeviceModel => _modelOverride ?? "PC " + RuntimeInformation.OSDescription;

    /// <summary>
    /// An identifier of this installation: a random GUID made on first use and kept in
    /// <see cref="DeviceIdFileName"/> in the user data folder. It is never derived from hardware.
    /// </summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            if (_idOverride is not null) return _idOverride;
            lock (Gate) return _deviceId ??= LoadOrCreateDeviceId(Path.Combine(DataPaths.UserDataFolder, DeviceIdFileName));
        }
    }

    /// <summary>Reports the given values instead of the device's own; values left null keep their current source.</summary>
    public static void Override(int? systemMemorySize = null, string? deviceName = null,
        string? deviceModel = null, string? deviceUniqueIdentifier = null)
    {
        _memoryOverride = systemMemorySize ?? _memoryOverride;
        _nameOverride = deviceName ?? _nameOverride;
        _modelOverride = deviceModel ?? _modelOverride;
        _idOverride = deviceUniqueIdentifier ?? _idOverride;
    }

    internal static void Reset()
    {
        _memoryOverride = null;
        _nameOverride = null;
        _modelOverride = null;
        _idOverride = null;
        lock (Gate) _deviceId = null;
    }

    private static int ReadMemoryMb()
    {
        if (OperatingSystem.IsLinux() && ReadMemTotalKb() is { } kb) return (int)(kb / 1024);
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    private static long? ReadMemTotalKb()
    {
        try
        {
            // The line reads "MemTotal:       16318412 kB".
            var line = File.ReadLines("/proc/meminfo").FirstOrDefault(l => l.StartsWith("MemTotal:", StringComparison.Ordinal));
            var fields = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return fields is { Length: >= 2 } && long.TryParse(fields[1], out var kb) ? kb : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string LoadOrCreateDeviceId(string path)
    {
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var stored))
                return stored.ToString("N");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the device id from {path}: {LogText.Escape(e.Message)}; making a new one.");
        }

        var id = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.Replace(path, stream => stream.Write(System.Text.Encoding.UTF8.GetBytes(id)));
        }
        catch (Exception e)
        {
            Log.Error($"Could not save the device id to {path}: {e.Message}; it holds for this run only.");
        }
        return id;
    }
}
