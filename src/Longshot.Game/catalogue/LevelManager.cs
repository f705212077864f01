using Longshot.Engine;

/// <summary>The story level catalogue, loaded from the resource "LevelManager".</summary>
public class LevelManager : EngineObject
{
    /// <summary>Animal templates available for random spawning.</summary>
    public List<AnimalLilst> Animalslist = new();

    /// <summary>The story levels in play order; position p is level number p + 1.</summary>
    public List<LevelInfo> Levels = new();

    [Serializable]
    public struct LevelInfo
    {
        public string Name;
        public string[] Discriptions;
        public string SceneName;
        public List<AnimalCount> AnimalToKill;
        public int Time_Limit;
    }
}

/// <summary>Number of animals of one group.</summary>
[Serializable]
public struct AnimalCount
{
    public int Counts;
}

/// <summary>One animal template.</summary>
[Serializable]
public struct AnimalLilst
{
    public GameObject PreafbObj;
}
