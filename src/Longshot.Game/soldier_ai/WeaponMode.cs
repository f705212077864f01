/// <summary>How the hitscan shooter fires: once per press, or for as long as the button is held.</summary>
public enum WeaponMode
{
    SEMI = 0,
    AUTO = 1,
}
