using Longshot.Engine;

/// <summary>
/// The clock of a soldier mission: soldiers fight back from cover, so the level gets
/// <see cref="BaseSeconds"/> plus <see cref="SecondsPerSoldier"/> for each soldier to kill instead of
/// the hunt's limit. Set when the mission wakes, after the mission clock has filled the level times.
/// </summary>
public sealed class SoldierTimeLimit : Behaviour
{
    public const float BaseSeconds = 150f;
    public const float SecondsPerSoldier = 40f;

    protected override void Awake()
    {
        int index = Constants.currentlevel - 1;
        var times = Constants.leveltime;
        if (times is null || index < 0 || index >= times.Length || Constants.currentlevel >= Constants.LevelEnemy.Length) return;
        times[index] = BaseSeconds + SecondsPerSoldier * Constants.LevelEnemy[Constants.currentlevel];
    }
}
