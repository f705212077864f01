/*
 * Opens the game's weapon shop with a set number of coins and checks the text shown after Buy.
 * Shop stores the coins, loads the scene and returns its Gun_Selection, which the tests drive by
 * index. Results are read from the screen text, the stored coins and the ownership record.
 */
using Longshot.Content;
using Longshot.Content.Weapons;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Catalogue;

/// <summary>The weapon shop as built for the game: a short "Buy" says what is missing, then the line goes.</summary>
[Collection("Engine")]
public class ShortfallTests
{
    private static Gun_Selection Shop(int coins)
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        // Stored before the scene loads, so the shop opens with this balance.
        Preferences.SetInt(PreferenceKeys.Coins, coins);
        SceneManager.LoadScene(SceneNames.WeaponSelection);
        TestHarness.Run(2);
        return EngineObject.FindObjectsOfType<Gun_Selection>().Single();
    }

    /// <summary>
    /// The missing sum is price minus coins: 250 - 130 = 120, and with no coins the full 250.
    /// </summary>
    [Theory]
    [InlineData(130, "Need $120 more")]
    [InlineData(0, "Need $250 more")]
    public void A_short_purchase_says_how_much_is_missing_for_a_few_seconds(int coins, string expected)
    {
        var shop = Shop(coins);
        int carbine = WeaponCatalogue.All.ToList().FindIndex(w => w.Name == "Field Carbine");
        Assert.Equal(250, WeaponCatalogue.All[carbine].Price);
        shop.SelectByIndex(carbine);
        TestHarness.Run(1);
        Assert.False(ScreenQuery.ContainsText(expected));

        shop.Buy();
        TestHarness.Run(1);
        Assert.True(ScreenQuery.ContainsText(expected));
        // A refused purchase must leave both the coins and the ownership untouched.
        Assert.Equal(coins, Preferences.GetInt(PreferenceKeys.Coins));
        Assert.False(ShopOwnership.Owns(PreferenceKeys.GunOwnedPrefix, carbine));

        TestHarness.RunSeconds(ShortfallNote.ShowSeconds + 0.2f);
        Assert.False(ScreenQuery.ContainsText(expected));
    }

    [Fact]
    public void A_purchase_that_is_not_short_says_nothing()
    {
        var shop = Shop(250);
        shop.SelectByIndex(1);
        shop.Buy();
        TestHarness.Run(1);
        Assert.True(ShopOwnership.Owns(PreferenceKeys.GunOwnedPrefix, 1));
        // Looks for the bare word, so a shortfall line with any amount would fail.
        Assert.False(ScreenQuery.ContainsText("more"));
    }
}
