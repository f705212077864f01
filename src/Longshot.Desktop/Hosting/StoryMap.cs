namespace Longshot.Desktop.Hosting;

/// <summary>The two story maps, as the level list's switch names them.</summary>
public enum StoryMap
{
    Desert,
    Industry,
}
