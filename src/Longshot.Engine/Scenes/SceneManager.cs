namespace Longshot.Engine.Scenes;

/// <summary>Scene loading for game code: by name or build index, ordinary or in the background.</summary>
public static class SceneManager
{
    private static SceneCatalog Catalog => World.Current.Scenes;

    public static Scene GetActiveScene() => Catalog.Active;

    public static int SceneCountInBuildSettings => Catalog.BuildCount;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void LoadScene(string sceneName) => Catalog.Load(sceneName);

    public static void LoadScene(int buildIndex) => Catalog.Load(buildIndex);

    /// <summary>Loads without blocking the current scene; the returned operation reports progress.</summary>
    public static SceneLoadOperation? LoadSceneAsync(string sceneName) => Catalog.LoadInBackground(sceneName);

    public static SceneLoadOperation? LoadSceneAsync(int buildIndex) => Catalog.LoadInBackground(buildIndex);

    public static event Action<Scene>? SceneLoaded
    {
        add => Catalog.SceneLoaded += value;
        remove => Catalog.SceneLoaded -= value;
    }
}
