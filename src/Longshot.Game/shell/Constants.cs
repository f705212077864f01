using System.Diagnostics.CodeAnalysis;
using System.Numerics;

/// <summary>
/// Run-time game state shared by menus and missions. Set once when first used and kept
/// for the whole process, across every scene load.
/// </summary>
public static class Constants
{
    public enum GraphicMode
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    static Constants() => Reset();

    public static string Key_LevelLockDesert;
    public static string Key_LevelLockIndustry;
    /// <summary>Key of the story progress counter in use; always one of the two above.</summary>
    public static string Key_ModeSelection;
    public static GraphicMode CurrentGraphicMode;
    public static List<AnimalCount> SelectedAnimals;
    public static float Sensivity;
    /// <summary>Opponents of level n at index n; index 0 is never a level.</summary>
    public static int[] LevelEnemy;
    public static GamePlayMode CurrentSelectedMode;
    public static int EnemyCounterThis;
    public static int currentMap;
    /// <summary>1-based number of the level being played.</summary>
    public static int currentlevel;
    public static int TotalKills;
    /// <summary>Opponents still alive in the mission.</summary>
    public static int EnemyCounter;
    public static bool death;
    /// <summary>Build index that the menu utility's background load uses.</summary>
    public static int scenetoload;
    /// <summary>Index of the item shown in the weapon or vehicle shop (both share it).</summary>
    public static int currentcar;
    public static Vector3 respawnpos;
    public static Vector3 respawnrot;
    public static bool respawntriggered;
    public static int Levellife;
    public static bool oncefall;
    public static int reward;
    public static bool accel;
    public static bool brake;
    public static bool steerright;
    public static bool steerleft;
    /// <summary>Time limit in seconds of level n at index n−1; no array unless one is assigned.</summary>
    public static float[]? leveltime;
    public static float bikespeed;
    public static bool hurdle;
    public static bool wheeling;
    public static int checkpointcounter;
    public static int currentskin;
    public static bool treefall;
    public static bool play;

    /// <summary>Puts every field back to its start value (a fresh process, or a test).</summary>
    [MemberNotNull(nameof(Key_LevelLockDesert), nameof(Key_LevelLockIndustry), nameof(Key_ModeSelection), nameof(SelectedAnimals), nameof(LevelEnemy))]
    public static void Reset()
    {
        Key_LevelLockDesert = "UnlockLeveld";
        Key_LevelLockIndustry = "UnlockLeveli";
        Key_ModeSelection = "UnlockLeveld";
        CurrentGraphicMode = GraphicMode.Medium;
        SelectedAnimals = new();
        Sensivity = 0f;
        LevelEnemy = new[] { 0, 3, 5, 7, 9, 10, 11, 13, 15, 18, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20 };
        CurrentSelectedMode = GamePlayMode.EndlessRunning;
        EnemyCounterThis = 0;
        currentMap = 0;
        currentlevel = 1;
        TotalKills = 0;
        EnemyCounter = 0;
        death = false;
        scenetoload = 0;
        currentcar = 0;
        respawnpos = Vector3.Zero;
        respawnrot = Vector3.Zero;
        respawntriggered = false;
        Levellife = 0;
        oncefall = false;
        reward = 30;
        accel = brake = steerright = steerleft = false;
        leveltime = null;
        bikespeed = 0f;
        hurdle = wheeling = false;
        checkpointcounter = 0;
        currentskin = 0;
        treefall = false;
        play = false;
    }
}
