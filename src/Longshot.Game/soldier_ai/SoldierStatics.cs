using EnemyAI;

/// <summary>The process-wide statics of the soldier levels.</summary>
public static class SoldierStatics
{
    public static void Reset()
    {
        Spawner.instance = null;
        Spawner.numberOfEnemies = 25;
        StateController.ForgetAllCoverSpots();
        SoldierShot.Forget();
    }
}
