using Longshot.Engine.Platform;

/// <summary>
/// When the bullet camera may follow a shot: the "Bullet camera" setting is on, the game runs at its
/// ordinary pace (not paused, not already slowed, no panel open), the last one ended at least
/// <see cref="CoolDownSeconds"/> ago, and the bullet's path ends in a vital organ at least
/// <see cref="MinDistance"/> from the muzzle. Only scenes whose shots fly and that hunt animals carry one.
/// </summary>
public static class BulletCameraRules
{
    /// <summary>Metres from the muzzle to the strike a shot must cover.</summary>
    public const float MinDistance = 150f;

    /// <summary>Real seconds after one ends before another may start.</summary>
    public const float CoolDownSeconds = 5f;

    /// <summary>The settings panel's "Bullet camera" switch (on unless turned off).</summary>
    public static bool On => Preferences.GetInt(PreferenceKeys.BulletCamera, 1) != 0;

    public static void SetOn(bool on) => Preferences.SetInt(PreferenceKeys.BulletCamera, on ? 1 : 0);

    /// <summary>Whether a shot that goes through <paramref name="organ"/> (null: no animal) at <paramref name="metres"/> is worth following.</summary>
    public static bool Follows(OrganWound? organ, float metres) => metres >= MinDistance && VitalOrgans.Includes(organ);

    /// <summary>Whether the cool-down since <paramref name="lastEnded"/> (real seconds; negative: never) is over at <paramref name="now"/>.</summary>
    public static bool Rested(float now, float lastEnded) => lastEnded < 0f || now - lastEnded >= CoolDownSeconds;
}
