/*
 * Checks how the ad inventory answers a request for a unit and format, and how it rotates
 * creatives. TryFill either yields a fill or an error message, and both tests go through it after
 * a harness reset, which also clears registered units.
 */
using Longshot.Kits.Ads;

namespace Longshot.Kits.Tests.Ads;

[Collection("Engine")]
public class AdInventoryTests
{
    /// <summary>
    /// A unit must be known and match the requested format: a banner unit asked for a rewarded ad
    /// fails, with a message naming both formats.
    /// </summary>
    [Theory]
    [InlineData(TestUnitIds.Banner, AdFormat.Banner, true, "")]
    [InlineData(TestUnitIds.Interstitial, AdFormat.Interstitial, true, "")]
    [InlineData(TestUnitIds.Rewarded, AdFormat.Rewarded, true, "")]
    [InlineData(TestUnitIds.AppOpen, AdFormat.AppOpen, true, "")]
    [InlineData(AdInventory.HouseUnits.MediumRectangle, AdFormat.Banner, true, "")]
    [InlineData(AdInventory.HouseUnits.Rewarded, AdFormat.Rewarded, true, "")]
    [InlineData("ca-app-pub-123/456", AdFormat.Banner, false, "unknown to the inventory")]
    [InlineData("", AdFormat.Interstitial, false, "interstitial ad unit id is empty")]
    [InlineData(TestUnitIds.Banner, AdFormat.Rewarded, false, "serves banner ads, not rewarded ads")]
    public void Test_units_always_fill_known_units_fill_and_others_fail_with_a_message(
        string unit, AdFormat format, bool fills, string message)
    {
        TestHarness.Fresh();
        bool filled = AdInventory.TryFill(unit, format, out var fill, out var error);
        Assert.Equal(fills, filled);
        // The fill's test flag must agree with the unit id's prefix, so house units fill without
        // being marked as tests.
        if (fills) Assert.Equal(unit.StartsWith("lsads/test/", StringComparison.Ordinal), fill.IsTest);
        else Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Registered_units_fill_and_creatives_are_served_in_turn()
    {
        TestHarness.Fresh();
        var a = new HouseCreative("WEAPON", "A", "", "GO", default);
        var b = new HouseCreative("BIKE", "B", "", "GO", default);
        AdInventory.SetCreatives(new[] { a, b });
        AdInventory.AddUnit("studio/interstitial-1", AdFormat.Interstitial);

        // The query is lazy: the three requests happen while Assert.Equal enumerates it, so that
        // must come before the second reset removes the unit. With two creatives the third request
        // wraps round to A.
        var served = Enumerable.Range(0, 3).Select(turn =>
        {
            Assert.True(AdInventory.TryFill("studio/interstitial-1", AdFormat.Interstitial, out var fill, out _));
            return fill.Creative.Headline;
        });

        Assert.Equal(new[] { "A", "B", "A" }, served);
        TestHarness.Fresh();
        Assert.False(AdInventory.Knows("studio/interstitial-1"));
    }
}
