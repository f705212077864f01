using Longshot.Engine;
using Longshot.Engine.UI;

/// <summary>The three looks of a level button.</summary>
[Serializable]
public struct LevelMode
{
    public Sprite? Locked;
    public Sprite? UnLocked;
    public Sprite? Selected;
}

/// <summary>The spawn points of one level; the spawner keeps one per level.</summary>
[Serializable]
public class levelspos
{
    public GameObject[] Position = Array.Empty<GameObject>();
}

/// <summary>A level's player start and spawn places, kept for the scene's layout; nothing reads it.</summary>
public class LevelPosition : Behaviour
{
    public Transform? Player;
    public List<Transform> LevelPositons = new();
}
