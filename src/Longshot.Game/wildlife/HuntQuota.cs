using Longshot.Engine;

/// <summary>
/// The kill target of a contract or zombie set-up: when the set-up starts, the mission needs
/// exactly <see cref="Target"/> more kills, so the last one completes it like a story level.
/// </summary>
public sealed class HuntQuota : Behaviour
{
    public int Target = 10;

    protected override void Start()
    {
        Constants.TotalKills = Target;
        Constants.EnemyCounter = Target;
    }
}
