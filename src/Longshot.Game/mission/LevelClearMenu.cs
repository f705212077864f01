namespace SniperMode;

/// <summary>The lighter panel of a cleared course run: pays the reward, then pauses like every panel.</summary>
public class LevelClearMenu : Gameover
{
    protected override void Start()
    {
        PayReward();
        PanelSetup();
    }
}
