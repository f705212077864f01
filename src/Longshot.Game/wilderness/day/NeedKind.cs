/// <summary>What animals go to a place for.</summary>
public enum NeedKind
{
    Feeding,
    Drinking,
    Resting,
}
