using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Engine.Scenes;

/// <summary>
/// The world's scenes: the build list of scene builders, the active scene, the scene of
/// objects that survive loads, and the loads requested this frame.
/// </summary>
public sealed class SceneCatalog
{
    private readonly World world;
    private readonly List<(string Name, Action<Scene> Build)> buildList = new();
    private readonly List<SceneLoadOperation> backgroundLoads = new();
    private int pendingLoad = -1;
    private Scene? sceneBeingBuilt;

    internal SceneCatalog(World world)
    {
        this.world = world;
        Active = new Scene("Untitled", -1);
        Persistent = new Scene("DontDestroyOnLoad", -1);
    }

    /// <summary>How long a background load takes, in real seconds, before the scene switches.</summary>
    public float BackgroundLoadSeconds { get; set; } = 0.3f;

    public Scene Active { get; private set; }

    /// <summary>The scene that holds objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    public int BuildCount => buildList.Count;

    internal Scene SceneForNewObjects => sceneBeingBuilt ?? Active;

    public event Action<Scene>? SceneLoaded;

    /// <summary>Appends a scene to the build list; its builder creates the scene's objects.</summary>
    public int Add(string name, Action<Scene> build)
    {
        int existing = IndexOf(name);
        if (existing >= 0)
        {
            buildList[existing] = (name, build);
            return existing;
        }
        buildList.Add((name, build));
        return buildList.Count - 1;
    }

    public int IndexOf(string name) => buildList.FindIndex(s => s.Name == name);

    public string? NameAt(int buildIndex) => buildIndex >= 0 && buildIndex < buildList.Count ? buildList[buildIndex].Name : null;

    public void Load(string name)
    {
        int index = LoadableIndexOf(name);
        if (index >= 0) RequestLoad(index);
    }

    public void Load(int buildIndex)
    {
        if (IsLoadable(buildIndex)) RequestLoad(buildIndex);
    }

    /// <summary>An ordinary load is newer than any background load still pending, so it replaces them.</summary>
    private void RequestLoad(int buildIndex)
    {
        pendingLoad = buildIndex;
        foreach (var op in backgroundLoads)
            Log.Info($"Background load of '{NameAt(op.BuildIndex)}' dropped: scene '{NameAt(buildIndex)}' was asked for later");
        backgroundLoads.Clear();
    }

    public SceneLoadOperation? LoadInBackground(string name)
    {
        int index = LoadableIndexOf(name);
        return index >= 0 ? LoadInBackground(index) : null;
    }

    public SceneLoadOperation? LoadInBackground(int buildIndex)
    {
        if (!IsLoadable(buildIndex)) return null;
        var operation = new SceneLoadOperation(buildIndex, world.Clock.UnscaledTimeAsDouble, BackgroundLoadSeconds);
        backgroundLoads.Add(operation);
        Log.Info($"Loading scene '{NameAt(buildIndex)}' in the background");
        return operation;
    }

    /// <summary>The build index of <paramref name="name"/>, or -1 with an error line when it is not in the build list.</summary>
    private int LoadableIndexOf(string name)
    {
        int index = IndexOf(name);
        if (index < 0) Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build list.");
        return index;
    }

    private bool IsLoadable(int buildIndex)
    {
        if (NameAt(buildIndex) is not null) return true;
        Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build list.");
        return false;
    }

    /// <summary>Runs at the end of the frame: switches to the scene an ordinary load asked for, else to a finished background load.</summary>
    internal void ProcessLoads()
    {
        double now = world.Clock.UnscaledTimeAsDouble;
        SceneLoadOperation? finished = null;
        foreach (var op in backgroundLoads)
        {
            float share = op.Duration <= 0f ? 1f : (float)((now - op.StartedAt) / op.Duration);
            op.Progress = Math.Min(0.9f, 0.9f * share);
            if (finished is null && share >= 1f && op.AllowSceneActivation) finished = op;
        }

        if (pendingLoad >= 0)
        {
            int index = pendingLoad;
            pendingLoad = -1;
            Switch(index);
        }
        else if (finished is not null)
        {
            backgroundLoads.Remove(finished);
            Switch(finished.BuildIndex);
            finished.Complete();
        }
    }

    /// <summary>
    /// Destroys every root of <paramref name="scene"/>. Objects made by destroy callbacks on the
    /// way (a lazy singleton, say) would be left in a scene nobody runs, so they go with it.
    /// </summary>
    private void Unload(Scene scene)
    {
        const int Rounds = 8;
        foreach (var root in scene.GetRootGameObjects()) world.Destruction.DestroyNow(root);
        for (int round = 0; round < Rounds && scene.RootCount > 0; round++)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                Log.Warning($"'{root.Name}' was created while scene '{scene.Name}' was being unloaded; it is destroyed with the scene.");
                world.Destruction.DestroyNow(root);
            }
        }
        if (scene.RootCount > 0)
            Log.Error($"Destroy callbacks in scene '{scene.Name}' kept creating objects; {scene.RootCount} are left in the unloaded scene.");
        scene.IsLoaded = false;
        foreach (var asset in scene.TakeOwned()) world.Destruction.DestroyNow(asset);
    }

    private void Switch(int buildIndex)
    {
        var (name, build) = buildList[buildIndex];
        var old = Active;
        Unload(old);
        world.NotifySceneUnloaded(old);

        var scene = new Scene(name, buildIndex);
        Active = scene;
        sceneBeingBuilt = scene;
        using (world.Lifecycle.DeferActivation())
        {
            try { build(scene); }
            catch (Exception e) { Log.Error($"Scene '{name}' failed while being built: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
            finally { sceneBeingBuilt = null; }
        }
        // The old scene and the build's scratch are garbage now; collecting it here, behind the load,
        // hands the memory back at once instead of letting it pile up over many loads. The first load
        // replaces the empty start-up scene: it has little to hand back and sits on the first frame's path.
        if (old.BuildIndex >= 0) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"Scene loaded: {name} (build index {buildIndex})");
        EventHandlers.Raise(SceneLoaded, scene, nameof(SceneLoaded));
    }
}
