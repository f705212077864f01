/*
 * Plants damaged or extreme values in the preference store and checks what the game makes of them
 * when it reads them back. Each test starts from TestHarness.Fresh, writes the raw value through
 * Preferences and only then calls the game code, because the store is where the bad value has to
 * come from. Floats are checked twice, as the option's own value and as the look sensitivity
 * derived from it. Coins and progress counters are checked at both ends of the int range.
 */
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Shell;

/// <summary>
/// Values a file or a server can hold change nothing that matters: stored floats come back finite and
/// in range, coins saturate instead of wrapping, progress counters stay within the catalogue.
/// </summary>
[Collection("Engine")]
public class HostileValuesTests
{
    /// <summary>
    /// Each row is key, stored value, expected value. NaN and the infinities have no nearest valid
    /// value, so they give the option's default: negative infinity for the music volume reads 0.6,
    /// not 0. Finite values are clamped to the nearer bound, so a field of view of 1e30 reads as
    /// the maximum and a sensitivity of -3 reads as 1.
    /// </summary>
    public static TheoryData<string, float, float> StoredFloats() => new()
    {
        { PreferenceKeys.FieldOfView, float.NaN, PlayerOptions.DefaultFieldOfView },
        { PreferenceKeys.FieldOfView, float.PositiveInfinity, PlayerOptions.DefaultFieldOfView },
        { PreferenceKeys.FieldOfView, 1e30f, PlayerOptions.MaxFieldOfView },
        { PreferenceKeys.FieldOfView, -1e30f, PlayerOptions.MinFieldOfView },
        { PreferenceKeys.MasterVolume, float.NaN, 1f },
        { PreferenceKeys.MasterVolume, 7f, 1f },
        { PreferenceKeys.MusicVolume, float.NegativeInfinity, 0.6f },
        { PreferenceKeys.Sensitivity, float.NaN, PlayerOptions.DefaultSensitivity },
        { PreferenceKeys.Sensitivity, -3f, 1f },
        { PreferenceKeys.EffectsVolume, float.NaN, 1f },
        { PreferenceKeys.VoiceVolume, float.PositiveInfinity, 1f },
    };

    /// <summary>
    /// A key without its own arm is read as the sensitivity, so a new key in StoredFloats needs an
    /// arm here or its row compares the wrong option.
    /// </summary>
    private static float Read(string key) => key switch
    {
        PreferenceKeys.FieldOfView => PlayerOptions.FieldOfView,
        PreferenceKeys.MasterVolume => PlayerOptions.MasterVolume,
        PreferenceKeys.MusicVolume => PlayerOptions.MusicVolume,
        PreferenceKeys.EffectsVolume => PlayerOptions.EffectsVolume,
        PreferenceKeys.VoiceVolume => PlayerOptions.VoiceVolume,
        _ => PlayerOptions.Sensitivity,
    };

    [Theory]
    [MemberData(nameof(StoredFloats))]
    public void A_stored_float_comes_back_finite_and_in_range(string key, float stored, float expected)
    {
        TestHarness.Fresh();
        Preferences.SetFloat(key, stored);
        Assert.Equal(expected, Read(key));
        // ApplyLook carries the options into the control map. The axis must stay finite for each
        // row, whichever option was damaged.
        PlayerOptions.ApplyLook();
        Assert.True(float.IsFinite(Longshot.Kits.Controls.TouchControls.Map.Axis(Longshot.Kits.Controls.ControlNames.MouseX).Sensitivity));
    }

    [Fact]
    public void A_mission_started_with_a_NaN_field_of_view_shows_a_finite_view_and_logs_no_fault()
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        Preferences.SetFloat(PreferenceKeys.FieldOfView, float.NaN);
        // Recording has to start before the scene loads, or errors logged during loading would be
        // missed.
        using var log = new LogRecorder();
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.Run();
        SniperMode.UiReference.This?.Play();
        TestHarness.Run(120);

        Assert.All(RenderRegistry.Current.Cameras, camera => Assert.True(float.IsFinite(camera.FieldOfView), $"{camera.Name} has a field of view of {camera.FieldOfView}"));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Plain int addition would wrap int.MaxValue - 1 + 500 to a negative balance; here it stops at
    /// int.MaxValue. A negative stored balance counts as zero before the sum, so -50 plus 3 gives
    /// 3, and 100 minus 500 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, 500, int.MaxValue)]
    [InlineData(int.MaxValue, 3, int.MaxValue)]
    [InlineData(-50, 3, 3)]
    [InlineData(100, -500, 0)]
    [InlineData(int.MinValue, int.MinValue, 0)]
    public void Coin_sums_saturate(int stored, int added, int expected)
    {
        TestHarness.Fresh();
        Preferences.SetInt(PreferenceKeys.Coins, stored);
        CoinBalance.Add(added);
        Assert.Equal(expected, Preferences.GetInt(PreferenceKeys.Coins));
    }

    [Fact]
    public void The_ad_reward_on_a_full_purse_stays_full_and_a_negative_price_buys_nothing()
    {
        TestHarness.Fresh();
        Preferences.SetInt(PreferenceKeys.Coins, int.MaxValue - 10);
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        ads.HandleUserEarnedReward(new Longshot.Kits.Ads.Reward("coins", 500));
        Assert.Equal(int.MaxValue, Preferences.GetInt(PreferenceKeys.Coins));

        Preferences.SetInt(PreferenceKeys.Coins, 10);
        // Subtracting a price of -1000 from 10 coins would leave 1010, so the purchase must be
        // refused with both the balance and the ownership unchanged.
        Assert.False(ShopOwnership.TryBuy(PreferenceKeys.GunOwnedPrefix, 3, -1_000));
        Assert.Equal(10, Preferences.GetInt(PreferenceKeys.Coins));
        Assert.False(ShopOwnership.Owns(PreferenceKeys.GunOwnedPrefix, 3));
    }

    /// <summary>
    /// Negative counters read as 0, 4 passes through untouched, and 999 is cut to the highest
    /// unlock.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(4, 4)]
    [InlineData(999, Gameover.HighestUnlock)]
    public void A_progress_counter_reads_within_the_catalogue(int stored, int expected)
    {
        TestHarness.Fresh();
        Preferences.SetInt(Constants.Key_ModeSelection, stored);
        Assert.Equal(expected, StoredValues.Counter(Constants.Key_ModeSelection, Gameover.HighestUnlock));
    }
}
