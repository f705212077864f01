/// <summary>The parts of a day as animals and light follow them.</summary>
public enum DayPhase
{
    Dawn,
    Day,
    Dusk,
    Night,
}
