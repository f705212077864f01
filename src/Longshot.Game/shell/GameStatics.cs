/// <summary>One entry point that puts every process-wide game static back to its start value.</summary>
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
        GameManager.instance = null;
        SniperMode.GameManager.instance = null;
        SniperMode.UiReference.This = null;
        VoiceManager.instance = null;
        DragonCounter.totalanimals = 2;
        ThrowGrand.instance = null;
        MissionHooks.Install();
        WildlifeStatics.Reset();
    }
}
