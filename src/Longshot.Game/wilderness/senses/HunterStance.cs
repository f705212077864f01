/// <summary>How the hunter holds himself: lower is slower, quieter and harder to see.</summary>
public enum HunterStance
{
    Standing,
    Crouched,
    Prone,
}
