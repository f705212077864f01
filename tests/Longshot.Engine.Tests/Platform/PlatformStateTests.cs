/*
 * Checks that PlatformState.Reset returns the platform's static services to their start state. The
 * single test moves each setting away from its default, resets, and reads them all back. It then
 * raises the events again to show that old handlers are gone.
 */
using Longshot.Engine.Platform;

namespace Longshot.Engine.Tests.Platform;

[Collection("Engine")]
public sealed class PlatformStateTests
{
    [Fact]
    public void Reset_restores_every_services_start_state()
    {
        // Taken before the opener is replaced, so the same instance can be looked for after the
        // reset.
        var opener = Application.UrlOpener;
        var quittingCalls = 0;
        var qualityCalls = 0;
        DataPaths.SetUserDataFolder("/tmp/elsewhere");
        Preferences.SetInt("score", 5);
        Application.Quit();
        Application.OverrideVersion("9.9");
        Application.UrlOpener = _ => { };
        Application.Quitting += () => quittingCalls++;
        // Brings quittingCalls to 1 and uses up the one announcement allowed before a reset.
        Application.NotifyQuitting();
        SystemInfo.Override(systemMemorySize: 1, deviceName: "n", deviceModel: "m", deviceUniqueIdentifier: "i");
        QualitySettings.Changed += _ => qualityCalls++;
        // Brings qualityCalls to 1, since level 0 differs from the starting level 3.
        QualitySettings.SetQualityLevel(0);
        Screen.SetSize(320, 200);
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
        Screen.SetResolution(640, 480, fullScreen: true);
        Cursor.LockState = CursorLockMode.Locked;
        Cursor.Visible = false;

        PlatformState.Reset();

        Assert.NotEqual("/tmp/elsewhere", DataPaths.UserDataFolder);
        Assert.False(Preferences.HasKey("score"));
        Assert.False(Application.IsQuitRequested);
        Assert.NotEqual("9.9", Application.Version);
        Assert.Same(opener, Application.UrlOpener);
        Assert.NotEqual(1, SystemInfo.SystemMemorySize);
        Assert.Equal(Environment.MachineName, SystemInfo.DeviceName);
        Assert.NotEqual("m", SystemInfo.DeviceModel);
        Assert.Equal(3, QualitySettings.GetQualityLevel());
        Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (Screen.Width, Screen.Height));
        Assert.Equal(SleepTimeout.SystemSetting, Screen.SleepTimeout);
        Assert.False(Screen.FullScreen);
        // The 640 by 480 request made above was never taken, so the reset itself has to drop it.
        Assert.False(Screen.TryTakeResolutionRequest(out _));
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(Cursor.Visible);

        // Handlers from before the reset are gone, and quitting can be announced again.
        Application.Quitting += () => quittingCalls += 10;
        Application.NotifyQuitting();
        QualitySettings.SetQualityLevel(1);
        // 1 from before the reset plus 10 from the new handler. A surviving old handler would make
        // it 12, and a blocked second announcement would leave it at 1.
        Assert.Equal(11, quittingCalls);
        // The change to level 1 must not reach the handler added before the reset.
        Assert.Equal(1, qualityCalls);
    }
}
