/// <summary>What the player walks on, as far as the ear can tell.</summary>
public enum GroundSurface
{
    Grass,
    Forest,
    Rock,
    Sand,
    Snow,
    Water,
}
