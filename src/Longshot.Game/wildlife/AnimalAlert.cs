/// <summary>How an animal feels about the player, as a player can read it from its pose, its sound and the scope mark.</summary>
public enum AnimalAlert
{
    /// <summary>Grazing or walking its route.</summary>
    Calm,

    /// <summary>Has noticed something and stands looking towards it (the Wilderness senses).</summary>
    Curious,

    /// <summary>Has noticed the player and is about to react.</summary>
    Alert,

    /// <summary>Running away.</summary>
    Fleeing,

    /// <summary>Running at the player.</summary>
    Charging,

    /// <summary>Shot dead.</summary>
    Dead,
}
