using Longshot.Engine.Platform;

namespace Longshot.Game.Tests.Soldiers;

[Collection("Engine")]
public class SoldierProgressTests
{
    [Theory]
    [InlineData(null, 1, 1, 2)]   // a fresh game: only level 1, clearing it opens 2
    [InlineData(3, 1, 3, 3)]      // replaying an early level never closes later ones
    [InlineData(3, 3, 3, 4)]
    [InlineData(20, 20, 20, 20)]  // the last level opens nothing further
    [InlineData(0, 1, 1, 2)]      // stored values out of range count as their nearest end
    [InlineData(99, 5, 20, 20)]
    public void Clearing_a_level_opens_the_next_and_the_counter_never_falls(int? stored, int cleared, int openBefore, int openAfter)
    {
        TestHarness.Fresh();
        if (stored is int value) Preferences.SetInt(PreferenceKeys.SoldierLevelsOpen, value);
        Assert.Equal(openBefore, SoldierProgress.HighestOpen);
        Assert.Equal(openBefore, SoldierProgress.Playable(openBefore + 1));
        Assert.False(SoldierProgress.IsOpen(0));

        SoldierProgress.Cleared(cleared);

        Assert.Equal(openAfter, SoldierProgress.HighestOpen);
        Assert.True(SoldierProgress.IsOpen(openAfter));
        Assert.False(SoldierProgress.IsOpen(openAfter + 1));
    }
}
