using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Game.Tests.Online;

/// <summary>
/// A fresh world, fresh ads and online state, a preference store on real files in a
/// temporary folder, and the log of the test. Dispose removes the folder.
/// </summary>
public sealed class OnlineHarness : IDisposable
{
    public const float Frame = TestHarness.Frame;

    private OnlineHarness()
    {
        TestHarness.Fresh();
        Folder = Directory.CreateTempSubdirectory("longshot-online-").FullName;
        DataPaths.SetUserDataFolder(Folder);
        Preferences.Use(PreferenceStore.Open(Folder));
        Log = new LogRecorder();
    }

    public string Folder { get; }

    public LogRecorder Log { get; }

    public static OnlineHarness Fresh() => new();

    /// <summary>Opens the store again from its file, as the next launch would.</summary>
    public void Relaunch()
    {
        World.Reset();
        AdsAndOnlineStatics.Reset();
        Preferences.Use(PreferenceStore.Open(Folder));
    }

    public static void Run(int frames = 1, float dt = Frame) => TestHarness.Run(frames, dt);

    public static void RunSeconds(float seconds, float dt = Frame) => TestHarness.RunSeconds(seconds, dt);

    public static void RunUntil(Func<bool> done, float limitSeconds = 10f) => TestHarness.RunUntil(done, limitSeconds);

    public static void RunRoutine(IEnumerator routine, float limitSeconds = 10f) => TestHarness.RunRoutine(routine, limitSeconds);

    public void Dispose()
    {
        Log.Dispose();
        Preferences.Use(PreferenceStore.InMemory());
        DataPaths.SetUserDataFolder(null);
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a late write may still hold the folder; the OS cleans temp */ }
    }

}
