/// <summary>Where a wounded animal is in its last run.</summary>
public enum WoundState
{
    /// <summary>Not hit.</summary>
    Sound,

    /// <summary>Hit and running, bleeding.</summary>
    Running,

    /// <summary>Can run no further and lies down, bleeding slower.</summary>
    Bedded,

    /// <summary>Dropped by a vital hit or bled out.</summary>
    Dead,
}
