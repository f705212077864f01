/// <summary>The process-wide statics of the wildlife and cutscene components.</summary>
public static class WildlifeStatics
{
    public static void Reset()
    {
        AISpawner.Instance = null;
        OffObjectCut.Instance = null;
        CutScene.Instace = null;
        CustomAI.totalkills = 0;
        EnviroActive.This = null;
        WildernessSenses.Reset();
    }
}
