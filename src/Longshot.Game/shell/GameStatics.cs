/// <summary>
/// One entry point that puts every process-wide game static back to its start value. Every new
/// static of the game is reset here (or in a Reset of its subsystem called from here); a test
/// finds the statics by reflection and names any this misses.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        Constants.Reset();
        GUI_Controller.ResetStatics();
        UIManager.Instance = null;
        SniperMode.UIManager.Instance = null;
        dontddd.instance = null;
        Coins.earning = 0;
        AdsAndOnlineStatics.Reset();
        Longshot.Kits.Controls.TouchControls.Reset();
        scenehandler.Instance = null;
        SniperMode.scenehandler.Instance = null;
        WaveEndless.Ins = null;
        GameManager.instance = null;
        SniperMode.GameManager.instance = null;
        SniperMode.UiReference.This = null;
        VoiceManager.instance = null;
        DragonCounter.totalanimals = 2;
        ThrowGrand.instance = null;
        MissionHooks.Install();
        WildlifeStatics.Reset();
        SoldierStatics.Reset();
        HealthSystem.Instance = null;
        PopupText.Instance = null;
        SpawnerStatics.Reset();
        WindWeather.ResetStatics();
    }
}
