using Longshot.Engine;
using Longshot.Engine.UI;

/// <summary>Marks the story map in use on the map switch: its button keeps the accent outline and a bright label.</summary>
public class MapSwitchLook : Behaviour
{
    public Button? Desert;
    public Button? Industry;

    protected override void Start() => Refresh();

    /// <summary>Marks the map in use now.</summary>
    public void Refresh()
    {
        bool desert = Constants.Key_ModeSelection == Constants.Key_LevelLockDesert;
        Mark(Desert, desert);
        Mark(Industry, !desert);
    }

    private static void Mark(Button? button, bool inUse)
    {
        if (button?.TargetGraphic is not Image image) return;
        image.OutlineColor = inUse ? UiTheme.Accent : UiTheme.ButtonOutline;
        image.OutlineWidth = inUse ? 3f : 1.5f;
    }
}
