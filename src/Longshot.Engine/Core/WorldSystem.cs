namespace Longshot.Engine;

/// <summary>
/// The one way to find an engine system: the current world's system of type
/// <typeparamref name="T"/>. The lookup is cached per world, so code on the per-frame path can
/// ask for it freely.
/// </summary>
public static class WorldSystem<T> where T : class, IEngineSystem, new()
{
    private static World? cachedWorld;
    private static T? cached;

    /// <summary>The current world's system, added on first use.</summary>
    public static T Current
    {
        get
        {
            var world = World.Current;
            if (!ReferenceEquals(world, cachedWorld) || cached is null)
            {
                cached = world.GetOrAddSystem<T>();
                cachedWorld = world;
            }
            return cached;
        }
    }

    /// <summary>The current world's system if it has joined, else null; never adds one (for clean-up paths).</summary>
    public static T? Existing
    {
        get
        {
            var world = World.Current;
            if (ReferenceEquals(world, cachedWorld) && cached is not null) return cached;
            var found = world.FindSystem<T>();
            if (found is not null)
            {
                cached = found;
                cachedWorld = world;
            }
            return found;
        }
    }
}
