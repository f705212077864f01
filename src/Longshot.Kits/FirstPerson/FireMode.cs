namespace Longshot.Kits.FirstPerson;

/// <summary>How a weapon answers its trigger.</summary>
public enum FireMode
{
    /// <summary>One shot per press.</summary>
    Single,

    /// <summary>Three shots per press at the fire rate.</summary>
    Burst,

    /// <summary>Shots at the fire rate while the trigger is held.</summary>
    Automatic,
}
