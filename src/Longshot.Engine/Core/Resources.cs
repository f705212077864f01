/*
 * Maps paths to factories and caches what they build, one table per world. The static class
 * forwards to the current world's table, so after World.Reset it sees an empty one. Load answers
 * from the cache first, then runs the factory; it logs and returns null when the path is unknown
 * or the factory throws.
 */
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine;

/// <summary>
/// Templates and assets registered under paths such as "Menus/Gameover". A path can be
/// registered with a factory that builds the asset the first time it is loaded.
/// </summary>
public static class Resources
{
    private static ResourceRegistry Registry => World.Current.Resources;

    public static void Register(string path, EngineObject asset) => Registry.Register(path, () => asset);

    public static void Register(string path, Func<EngineObject> factory) => Registry.Register(path, factory);

    public static bool Exists(string path) => Registry.Exists(path);

    public static EngineObject? Load(string path) => Registry.Load(path);

    public static T? Load<T>(string path) where T : EngineObject
    {
        var asset = Registry.Load(path);
        // A null passes through without a second warning, since an unknown path or failed build is
        // already logged.
        if (asset is null or T) return (T?)asset;
        Log.Warning($"Resource \"{path}\" is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }
}

/// <summary>The resource table of one world.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<EngineObject>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EngineObject> loaded = new(StringComparer.Ordinal);

    public IEnumerable<string> Paths => factories.Keys;

    public void Register(string path, Func<EngineObject> factory)
    {
        factories[path] = factory;
        // Drops the asset built by the earlier factory, so the next Load runs the new one.
        loaded.Remove(path);
    }

    public bool Exists(string path) => factories.ContainsKey(path);

    public EngineObject? Load(string path)
    {
        // A destroyed asset is not served from the cache; the factory runs again.
        if (loaded.TryGetValue(path, out var asset) && !asset.IsDestroyed) return asset;
        if (!factories.TryGetValue(path, out var factory))
        {
            Log.Warning($"Resource not found: \"{path}\"");
            return null;
        }
        try
        {
            asset = factory();
        }
        catch (Exception e)
        {
            Log.Error($"Resource \"{path}\" failed to build: {e.GetType().Name}: {e.Message}");
            return null;
        }
        loaded[path] = asset;
        return asset;
    }
}
