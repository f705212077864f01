using Longshot.Content.Effects;
using Longshot.Engine;

namespace Longshot.Content.Soldiers;

/// <summary>
/// The effect templates of a soldier's shots (made once per process): the muzzle flash, the tracer,
/// sparks off hard surfaces, the bullet hole, and the blood of a hit soldier with its mark below.
/// </summary>
public static class SoldierEffects
{
    private static GameObject? flash;
    private static GameObject? tracer;
    private static GameObject? sparks;
    private static GameObject? hole;
    private static GameObject? blood;

    /// <summary>
    /// The flash is created turned a quarter back about the muzzle's x axis (the soldiers' shot
    /// convention), so its emitter is turned to throw along the barrel, which is the muzzle's −x.
    /// </summary>
    public static GameObject MuzzleFlash => Live(ref flash) ?? (flash = Make("SoldierMuzzleFlash", root =>
    {
        var emitter = root.CreateChild("Flash");
        emitter.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, -90f, 0f);
        EffectRecipes.MuzzleFlash(emitter);
    }));

    public static GameObject Tracer => Live(ref tracer) ?? (tracer = Make("SoldierTracer", root =>
    {
        EffectRecipes.Tracer(root);
        root.AddComponent<TracerRound>(t => t.StopMask = SoldierLayers.SoldierShotMask);
    }));

    public static GameObject Sparks => Live(ref sparks) ?? (sparks = Make("SoldierSparks", root =>
    {
        EffectRecipes.Sparks(root);
        EffectRecipes.Dust(root.CreateChild("Dust")).Burst = 4;
    }));

    public static GameObject BulletHole => Live(ref hole) ?? (hole = Make("SoldierBulletHole", root => root.AddComponent<DecalStamp>(d => d.Kind = ImpactKind.BulletHole)));

    public static GameObject Blood => Live(ref blood) ?? (blood = Make("SoldierBlood", root =>
    {
        EffectRecipes.Blood(root);
        root.CreateChild("Drip").AddComponent<DecalStamp>(d =>
        {
            d.Kind = ImpactKind.Blood;
            d.OnGround = true;
            d.GroundMask = SoldierLayers.ObstacleMask;
        });
    }));

    private static GameObject? Live(ref GameObject? template) => template is not null && !template.IsDestroyed ? template : null;

    private static GameObject Make(string name, Action<GameObject> build)
    {
        var root = GameObject.CreateTemplate(name);
        build(root);
        return root;
    }
}
