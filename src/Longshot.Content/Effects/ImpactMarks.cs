using Longshot.Engine;
using Longshot.Engine.Effects;

namespace Longshot.Content.Effects;

/// <summary>The active scene's mark sets, one per kind, made on first use (and again after a scene change).</summary>
public static class ImpactMarks
{
    private static DecalSet? holes;
    private static DecalSet? blood;

    /// <summary>The scene's set for <paramref name="kind"/>.</summary>
    public static DecalSet For(ImpactKind kind) => kind == ImpactKind.Blood
        ? Live(ref blood) ?? (blood = EffectRecipes.BloodMarks(new GameObject("Blood marks")))
        : Live(ref holes) ?? (holes = EffectRecipes.BulletHoles(new GameObject("Bullet holes")));

    private static DecalSet? Live(ref DecalSet? set) => set is not null && !set.IsDestroyed ? set : null;
}
