using Longshot.Engine;

/// <summary>Starts the boot screen's intro with the stored defaults as soon as the boot scene runs, applies the stored player options and routes the house ads' buttons.</summary>
public class BootSequence : Behaviour
{
    public SplashScreen? splash;

    protected override void Start()
    {
        splash?.StartVideo();
        PlayerOptions.ApplyAll();
        HouseAdRoutes.Install();
    }
}
