using Longshot.Engine;

namespace Longshot.Kits.Creatures;

/// <summary>
/// The scene-wide settings every <see cref="Creature"/> reads, kept by the component that runs
/// the creatures of a scene (one per scene). Creatures find it when they first run; without one
/// they use these defaults.
/// </summary>
public class CreatureHost : Behaviour
{
    /// <summary>Foot placement on uneven ground; it needs an extension this kit does not include, so asking for it only raises notice 2.</summary>
    public bool UseIK;

    /// <summary>Needs drain at a natural pace (a meal lasts hours) instead of the quick sandbox pace.</summary>
    public bool RealtimeGame;

    /// <summary>Milliseconds a body lies on the ground before it is removed.</summary>
    public int TimeAfterDead = 10000;

    /// <summary>Steepest ground a creature walks up, as height gained per unit travelled.</summary>
    public float MaxSlope = 0.7f;

    /// <summary>Find the ground with a ray against the walkable layers (props, bridges) instead of the terrain's height.</summary>
    public bool UseRaycast;

    /// <summary>Layer of walkable ground; a mask once the host has started.</summary>
    public int walkableLayer = 8;

    /// <summary>Layer of water (an index).</summary>
    public int waterLayer = 4;

    /// <summary>Layer of trees; a mask once the host has started.</summary>
    public int treeLayer = 9;

    /// <summary>Spawned where a creature is bitten, removed a second later; none leaves bites unmarked.</summary>
    public GameObject? blood;

    /// <summary>Notice for the player: 0 none, 1 a creature found nothing to eat or drink, 2 the IK extension is missing.</summary>
    public int message;

    /// <summary>Height of the open water's surface; creatures drink at its shore and only swimmers go in.</summary>
    public float WaterLevel = float.NegativeInfinity;

    /// <summary>Whether the user steers <paramref name="creature"/> now (it has no AI and the camera is on it).</summary>
    public virtual bool IsControlling(Creature creature) => false;
}
