namespace SniperMode;

/// <summary>Species the HUD names in its banners, shown by their names ("LION").</summary>
public enum Animals
{
    STAG = 0,
    LION = 1,
    TIGER = 2,
    EAGLE = 3,
    DUCK = 4,
    RABBIT = 5,
}
