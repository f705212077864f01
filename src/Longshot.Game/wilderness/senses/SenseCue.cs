/// <summary>What an animal noticed of the hunter in the last tick.</summary>
[System.Flags]
public enum SenseCue
{
    None = 0,
    Sight = 1,
    Hearing = 2,
    Smell = 4,
    Shot = 8,

    /// <summary>Heard a call of its own kind.</summary>
    Call = 16,
}
