namespace Longshot.Engine;

/// <summary>
/// The current world's system of type <typeparamref name="T"/>, added on first use. The lookup is
/// cached per world, so code on the per-frame path can ask for it freely.
/// </summary>
public static class WorldSystem<T> where T : class, IEngineSystem, new()
{
    private static World? cachedWorld;
    private static T? cached;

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
}
