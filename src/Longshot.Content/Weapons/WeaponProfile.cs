namespace Longshot.Content.Weapons;

/// <summary>
/// One weapon of the game: what the shop shows and sells, and what the mission fires.
/// Zoom, power and stability are the shop's figures (power and stability out of 100).
/// </summary>
/// <param name="FireRate">Shots per second at most.</param>
/// <param name="Damage">Hit points taken from what a body shot hits (at the muzzle's energy when the bullet flies).</param>
public sealed record WeaponProfile(
    string Name,
    float Zoom,
    int Power,
    int Stability,
    int Price,
    float FireRate,
    int MagazineSize,
    float Damage,
    WeaponFireMode FireMode,
    string Description,
    WeaponLook Look,
    Cartridge Cartridge);
