namespace Longshot.Kits.FirstPerson;

/// <summary>The one place where the game plugs its mission rules into the first-person package.</summary>
public static class FirstPersonHooks
{
    /// <summary>The game's mission rules, or null when none are installed (a test scene, a sandbox).</summary>
    public static IMissionHooks? Mission { get; set; }

    /// <summary>Resource path of the panel shown at once when the player dies.</summary>
    public const string WastedPanel = "Menus/WastedPanal";

    /// <summary>Tag of the trigger volumes the player takes as health packs.</summary>
    public const string HealthPackTag = "Usable";

    /// <summary>Tag of the trigger volumes that make the player wonder aloud.</summary>
    public const string WhatIsThisTag = "Whatis";

    /// <summary>Tag of the player rig.</summary>
    public const string PlayerTag = "Player";
}
