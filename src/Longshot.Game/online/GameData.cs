namespace UpgradeSystem;

/// <summary>What the update popup knows of the newest release; only <see cref="Url"/> is used.</summary>
[Serializable]
public class GameData
{
    public string Description = "";
    public string Version = "";
    public string Url = "";
}
