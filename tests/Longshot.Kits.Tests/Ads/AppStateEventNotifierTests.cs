/*
 * Sends the notifier foreground and background reports and checks, through one list subscribed at
 * the start, that only changes are heard and only once a frame has run.
 */
using Longshot.Kits.Ads;

namespace Longshot.Kits.Tests.Ads;

[Collection("Engine")]
public class AppStateEventNotifierTests
{
    [Fact]
    public void Only_changes_are_reported_and_they_arrive_during_the_next_frame()
    {
        TestHarness.Fresh();
        var states = new List<AppState>();
        AppStateEventNotifier.AppStateChanged += states.Add;

        // Foreground is already the state after a reset, so this adds nothing; the repeated
        // background report below is dropped too.
        AppStateEventNotifier.Report(true);
        AppStateEventNotifier.Report(false);
        AppStateEventNotifier.Report(false);
        Assert.Empty(states);
        TestHarness.Run();
        Assert.Equal(new[] { AppState.Background }, states);

        AppStateEventNotifier.Report(true);
        TestHarness.Run();
        Assert.Equal(new[] { AppState.Background, AppState.Foreground }, states);

        TestHarness.Fresh();
        AppStateEventNotifier.Report(false);
        TestHarness.Run();
        Assert.Equal(2, states.Count); // a reset drops the listeners
    }
}
