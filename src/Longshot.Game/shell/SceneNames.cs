/// <summary>Scene names, build indices and resource paths the game loads by.</summary>
public static class SceneNames
{
    public const int BootBuildIndex = 0;
    public const int MainMenuBuildIndex = 1;
    /// <summary>The scene the first main menu and the vehicle shop start.</summary>
    public const int CourseBuildIndex = 2;

    public const string MainMenu = "MainMenu";
    public const string MainMenuSniper = "MainMenuSniper";
    public const string LevelSelection = "LevelSelection";
    public const string WeaponSelection = "WeaponSelection";
    public const string CutScene = "CutScene";
    public const string GamePlay = "GamePlay";
    /// <summary>The mission against soldiers.</summary>
    public const string SoldierOps = "SoldierOps";
    public const string ShooterRange = "ShooterRange";

    /// <summary>Names the menus store in <see cref="GUI_Controller.SceneToLoad"/>; nothing loads them.</summary>
    public const string DesertHunting = "Desert Hunting";
    public const string FreeHunting = "Free Hunting";
    public const string Level3 = "Level3";

    public const string LevelCatalogue = "LevelManager";
    public const string GameoverPanel = "Menus/Gameover";
    public const string PausePanel = "Menus/PauseMenu";
    public const string WastedPanel = "Menus/WastedPanal";
    public const string VictoryPanel = "Menus/VectoryPanal";
    public const string LoadingOverlay = "Menus/Loading";

    /// <summary>Vehicle template of vehicle index <paramref name="car"/>: index 0 uses "Bikes/bike1".</summary>
    public static string BikeTemplate(int car) => "Bikes/bike" + (car + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
