using Longshot.Engine.Scenes;

namespace Longshot.Engine.Rendering;

/// <summary>
/// The world's drawable state: enabled renderers, cameras and lights (kept in lists that
/// add and remove in constant time) and the scene's lighting. Components register themselves
/// when enabled; the host's renderer reads from here.
/// </summary>
public sealed class RenderRegistry : IEngineSystem
{
    private readonly List<Renderer> renderers = new();
    /// <summary>The enabled renderers no level-of-detail group draws: what cameras go through one by one.</summary>
    private readonly List<Renderer> ungrouped = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<ScreenEffect> screenEffects = new();
    private readonly List<LodGroup> lodGroups = new();
    /// <summary>
    /// Renderers made and not destroyed, enabled or not (a spawner's parked animals too). The enabled list
    /// and the cameras' batches are sized from them, so waking parked objects in play grows neither.
    /// </summary>
    private readonly List<Renderer> made = new();

    /// <summary>Rises whenever a renderer is made, so a draw list knows to prepare batches for it.</summary>
    internal int MadeVersion { get; private set; }

    internal IReadOnlyList<Renderer> Made => made;

    /// <summary>The registry of the current world, created on first use.</summary>
    public static RenderRegistry Current => WorldSystem<RenderRegistry>.Current;

    public IReadOnlyList<Renderer> Renderers => renderers;

    internal IReadOnlyList<Renderer> Ungrouped => ungrouped;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Enabled level-of-detail groups; the renderers they hold are drawn through them.</summary>
    public IReadOnlyList<LodGroup> LodGroups => lodGroups;

    internal SceneLighting Lighting { get; set; } = new();

    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal Light? FirstDirectionalLight
    {
        get
        {
            for (int i = 0; i < lights.Count; i++)
                if (lights[i].Type == LightType.Directional) return lights[i];
            return null;
        }
    }

    internal void NoteMade(Renderer renderer)
    {
        // Before growing, let go of destroyed ones, so the list follows the live renderers.
        if (made.Count == made.Capacity) made.RemoveAll(IsDestroyed);
        made.Add(renderer);
        MadeVersion++;
        renderers.EnsureCapacity(made.Count);
        ungrouped.EnsureCapacity(made.Count);
    }

    internal void Add(Renderer renderer)
    {
        IndexedList.Add(renderers, renderer, ref renderer.RegistryIndex);
        if (renderer.Group is null) IndexedList.Add(ungrouped, renderer, ref renderer.UngroupedIndex);
    }

    internal void Remove(Renderer renderer)
    {
        IndexedList.Remove(renderers, ref renderer.RegistryIndex, (r, i) => r.RegistryIndex = i);
        IndexedList.Remove(ungrouped, ref renderer.UngroupedIndex, (r, i) => r.UngroupedIndex = i);
    }

    /// <summary>An enabled renderer joined or left a level-of-detail group: it leaves or rejoins the ones cameras go through.</summary>
    internal void Regrouped(Renderer renderer)
    {
        if (renderer.RegistryIndex < 0) return;
        if (renderer.Group is null) IndexedList.Add(ungrouped, renderer, ref renderer.UngroupedIndex);
        else IndexedList.Remove(ungrouped, ref renderer.UngroupedIndex, (r, i) => r.UngroupedIndex = i);
    }

    internal void Add(Camera camera)
    {
        // Cameras keep their enable order (the first one is the fallback main camera), so no swap-removal here.
        if (camera.RegistryIndex >= 0) return;
        cameras.Add(camera);
        camera.RegistryIndex = 0;
    }

    internal void Remove(Camera camera)
    {
        if (camera.RegistryIndex < 0) return;
        cameras.Remove(camera);
        camera.RegistryIndex = -1;
    }

    internal ScreenEffect? FirstScreenEffect => screenEffects.Count > 0 ? screenEffects[0] : null;

    internal void Add(ScreenEffect effect) => IndexedList.Add(screenEffects, effect, ref effect.RegistryIndex);

    internal void Remove(ScreenEffect effect) => IndexedList.Remove(screenEffects, ref effect.RegistryIndex, (e, i) => e.RegistryIndex = i);

    internal void Add(LodGroup group) => IndexedList.Add(lodGroups, group, ref group.RegistryIndex);

    internal void Remove(LodGroup group) => IndexedList.Remove(lodGroups, ref group.RegistryIndex, (g, i) => g.RegistryIndex = i);

    internal void Add(Light light) => IndexedList.Add(lights, light, ref light.RegistryIndex);

    internal void Remove(Light light) => IndexedList.Remove(lights, ref light.RegistryIndex, (l, i) => l.RegistryIndex = i);

    void IEngineSystem.SceneUnloaded(Scene scene)
    {
        Lighting = new SceneLighting();
        made.RemoveAll(IsDestroyed);
    }

    private static readonly Predicate<Renderer> IsDestroyed = r => r.IsDestroyed;
}
