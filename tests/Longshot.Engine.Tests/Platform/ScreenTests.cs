/*
 * Checks how a resolution request travels from the game to the host: SetResolution leaves it
 * pending, and TryTakeResolutionRequest hands it over and clears it. Requests without area must
 * change nothing but the log.
 */
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Engine.Tests.Platform;

[Collection("Engine")]
public sealed class ScreenTests : IDisposable
{
    private readonly LogRecorder _log = new();

    public ScreenTests() => PlatformState.Reset();

    public void Dispose()
    {
        _log.Dispose();
        PlatformState.Reset();
    }

    [Fact]
    public void The_host_takes_the_latest_resolution_request_once()
    {
        Assert.False(Screen.TryTakeResolutionRequest(out _));

        Screen.SetResolution(800, 600, fullScreen: false);
        // Replaces the pending 800 × 600 request; the two are not queued, so the host gets 1920 ×
        // 1080 and then nothing.
        Screen.SetResolution(1920, 1080, fullScreen: true);

        Assert.True(Screen.FullScreen);
        Assert.True(Screen.TryTakeResolutionRequest(out var request));
        Assert.Equal(new ResolutionRequest(1920, 1080, true), request);
        Assert.False(Screen.TryTakeResolutionRequest(out _));
    }

    [Theory]
    [InlineData(0, 600)]
    [InlineData(800, -1)]
    public void A_resolution_without_area_is_refused(int width, int height)
    {
        Screen.SetResolution(width, height, fullScreen: true);

        Assert.False(Screen.TryTakeResolutionRequest(out _));
        // A refused request is dropped whole: its full-screen flag does not take effect either.
        Assert.False(Screen.FullScreen);
        Assert.Single(_log.Warnings, m => m.Contains($"{width}x{height}"));
    }
}
