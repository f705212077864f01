namespace Longshot.Content.Weapons;

/// <summary>How a weapon fires while the trigger is held.</summary>
public enum WeaponFireMode
{
    /// <summary>One shot, then the bolt is worked before the next (the pause is the fire rate).</summary>
    BoltAction,

    /// <summary>One shot per trigger press.</summary>
    SemiAuto,

    /// <summary>Fires at the fire rate for as long as the trigger is held.</summary>
    FullAuto,
}
