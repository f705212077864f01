/*
 * Holds each house ad's headline against the catalogue of the shop it leads to, so no ad names an
 * item that shop lacks.
 */
using Longshot.Content.Vehicles;
using Longshot.Content.Weapons;

namespace Longshot.Game.Tests.Content;

public class HouseAdTests
{
    [Fact]
    public void Every_weapon_and_bike_advertised_is_one_the_shops_sell()
    {
        var weapons = WeaponCatalogue.All.Select(w => w.Name).ToHashSet();
        var bikes = BikeCatalogue.All.Select(b => b.Name).ToHashSet();
        foreach (var ad in HouseAds.Creatives)
        {
            // Game mode ads sell no item, so there is no name to look up.
            if (ad.Category == "GAME MODE") continue;
            var sold = ad.Destination == HouseAdRoutes.Garage ? bikes : weapons;
            Assert.True(sold.Contains(ad.Headline), $"\"{ad.Headline}\" is advertised but the shop it leads to does not sell it");
        }
        // Without one match of each kind, the loop could pass on game mode ads alone.
        Assert.Contains(HouseAds.Creatives, a => weapons.Contains(a.Headline));
        Assert.Contains(HouseAds.Creatives, a => bikes.Contains(a.Headline));
    }
}
