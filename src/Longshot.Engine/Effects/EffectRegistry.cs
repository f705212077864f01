namespace Longshot.Engine.Effects;

/// <summary>
/// The world's live effects: enabled particle systems, lines and decal sets (kept in lists that add
/// and remove in constant time). After the frame's callbacks it ages particles and marks by the
/// frame's game time, so effects freeze while the time scale is 0; the host's renderer draws them.
/// </summary>
public sealed class EffectRegistry : IEngineSystem
{
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<DecalSet> decalSets = new();

    /// <summary>The registry of the current world, created on first use.</summary>
    public static EffectRegistry Current => WorldSystem<EffectRegistry>.Current;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public IReadOnlyList<LineRenderer> Lines => lines;

    public IReadOnlyList<DecalSet> DecalSets => decalSets;

    void IEngineSystem.LateFrame(float deltaTime)
    {
        for (int i = 0; i < particleSystems.Count; i++) particleSystems[i].Simulate(deltaTime);
        for (int i = 0; i < decalSets.Count; i++) decalSets[i].Simulate(deltaTime);
    }

    internal void Add(ParticleSystem system) => IndexedList.Add(particleSystems, system, ref system.RegistryIndex);

    internal void Remove(ParticleSystem system) => IndexedList.Remove(particleSystems, ref system.RegistryIndex, static (s, i) => s.RegistryIndex = i);

    internal void Add(LineRenderer line) => IndexedList.Add(lines, line, ref line.RegistryIndex);

    internal void Remove(LineRenderer line) => IndexedList.Remove(lines, ref line.RegistryIndex, static (l, i) => l.RegistryIndex = i);

    internal void Add(DecalSet set) => IndexedList.Add(decalSets, set, ref set.RegistryIndex);

    internal void Remove(DecalSet set) => IndexedList.Remove(decalSets, ref set.RegistryIndex, static (d, i) => d.RegistryIndex = i);
}
