using Longshot.Engine.Rendering;
using Longshot.Kits.Ads;

/// <summary>
/// The game's own ads, served in turn by the house inventory: only weapons and bikes the shops
/// sell and modes the menus offer, by the names the player finds there.
/// </summary>
public static class HouseAds
{
    public static readonly IReadOnlyList<HouseCreative> Creatives = new[]
    {
        new HouseCreative("NEW WEAPON", "Timberline .308", "Bolt-action precision for the longest shot.", "UNLOCK",
            Color.FromRgba(214, 132, 38), AdIcon.Rifle, HouseAdRoutes.WeaponShop),
        new HouseCreative("BIKE GARAGE", "Dune Hopper", "Feather-light: clear every hurdle, reach the parking goal.", "RIDE",
            Color.FromRgba(196, 52, 46), AdIcon.Bike, HouseAdRoutes.Garage),
        new HouseCreative("GAME MODE", "Free Hunting", "No targets, no timer: just you and the wild.", "PLAY",
            Color.FromRgba(56, 142, 60), AdIcon.Crosshair, HouseAdRoutes.FreeHunting),
        new HouseCreative("WEAPON SHOP", "Field Carbine", "Quick follow-up shots when the herd breaks.", "GET IT",
            Color.FromRgba(52, 104, 168), AdIcon.Rifle, HouseAdRoutes.WeaponShop),
        new HouseCreative("GAME MODE", "Contract Killing", "Take the contract. Make the shot. Get paid.", "PLAY",
            Color.FromRgba(120, 70, 160), AdIcon.Crosshair, HouseAdRoutes.Contract),
        new HouseCreative("GAME MODE", "Endless Ride", "Tiles, hurdles and checkpoints without an end.", "RIDE",
            Color.FromRgba(230, 100, 30), AdIcon.Bike, HouseAdRoutes.Garage),
        new HouseCreative("GAME MODE", "Zombie Mode", "They keep coming. Keep your aim steady.", "SURVIVE",
            Color.FromRgba(98, 150, 40), AdIcon.Crosshair, HouseAdRoutes.Zombie),
    };
}
