using Longshot.Engine;

/// <summary>Loads the level catalogue when the free-hunting screen starts.</summary>
public class FreeHunting : Behaviour
{
    public LevelManager? LevelData;

    protected override void Start() => LevelData = Resources.Load<LevelManager>(SceneNames.LevelCatalogue);
}
