using Longshot.Engine;
using Longshot.Engine.Effects;
using Longshot.Engine.Scenes;

namespace Longshot.Content.Effects;

/// <summary>
/// The active scene's mark sets, one per kind, made on first use (or while a scene that will stamp
/// them loads, through <see cref="Prepare"/>) and let go when their scene unloads.
/// </summary>
public sealed class ImpactMarks : IEngineSystem
{
    private DecalSet? holes;
    private DecalSet? blood;

    /// <summary>The scene's set for <paramref name="kind"/>.</summary>
    public static DecalSet For(ImpactKind kind)
    {
        var marks = WorldSystem<ImpactMarks>.Current;
        return kind == ImpactKind.Blood
            ? Live(marks.blood) ?? (marks.blood = EffectRecipes.BloodMarks(new GameObject("Blood marks")))
            : Live(marks.holes) ?? (marks.holes = EffectRecipes.BulletHoles(new GameObject("Bullet holes")));
    }

    /// <summary>Makes both sets now, so the first mark stamped in play builds nothing.</summary>
    public static void Prepare()
    {
        For(ImpactKind.BulletHole);
        For(ImpactKind.Blood);
    }

    void IEngineSystem.SceneUnloaded(Scene scene)
    {
        holes = null;
        blood = null;
    }

    private static DecalSet? Live(DecalSet? set) => set is not null && !set.IsDestroyed ? set : null;
}
