using Longshot.Engine;
using Longshot.Engine.Effects;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Effects;

/// <summary>
/// The looks of the game's effects, applied to engine effect components. Each recipe sets up a
/// one-shot burst that plays when its object becomes active, so a template copy (or a pooled one
/// re-activated) plays it again. Emitters throw along their object's forward direction.
/// </summary>
public static class EffectRecipes
{
    private static readonly Color FlashCore = new(1f, 0.95f, 0.7f, 1f);
    private static readonly Color FlashEdge = new(1f, 0.45f, 0.1f, 0f);
    private static readonly Color SparkHot = new(1f, 0.85f, 0.4f, 1f);
    private static readonly Color SparkCool = new(1f, 0.35f, 0.05f, 0f);
    private static readonly Color BloodRed = new(0.45f, 0.02f, 0.02f, 0.95f);
    private static readonly Color DustTan = new(0.62f, 0.55f, 0.43f, 0.55f);
    private static readonly Color SmokeGrey = new(0.22f, 0.21f, 0.2f, 0.75f);

    /// <summary>A short star of flame out of a gun's muzzle.</summary>
    public static ParticleSystem MuzzleFlash(GameObject host) => host.AddComponent<ParticleSystem>(p =>
    {
        p.MaxParticles = 12;
        p.Burst = 8;
        p.Lifetime = new FloatRange(0.04f, 0.08f);
        p.Speed = new FloatRange(1f, 5f);
        p.SpreadAngle = 14f;
        p.StartSize = new FloatRange(0.12f, 0.3f);
        p.EndSizeScale = 0.4f;
        p.StartColor = FlashCore;
        p.EndColor = FlashEdge;
        p.VelocityStretch = 0.05f;
        p.Texture = EffectTextures.SoftDot;
    });

    /// <summary>Hot streaks bouncing off a hard surface.</summary>
    public static ParticleSystem Sparks(GameObject host) => host.AddComponent<ParticleSystem>(p =>
    {
        p.MaxParticles = 24;
        p.Burst = 14;
        p.Lifetime = new FloatRange(0.15f, 0.45f);
        p.Speed = new FloatRange(2.5f, 8f);
        p.SpreadAngle = 65f;
        p.Gravity = 9.81f;
        p.StartSize = new FloatRange(0.025f, 0.045f);
        p.EndSizeScale = 0.5f;
        p.StartColor = SparkHot;
        p.EndColor = SparkCool;
        p.VelocityStretch = 0.03f;
        p.Texture = EffectTextures.SoftDot;
    });

    /// <summary>A spray of blood drops from a wound.</summary>
    public static ParticleSystem Blood(GameObject host) => host.AddComponent<ParticleSystem>(p =>
    {
        p.MaxParticles = 24;
        p.Burst = 16;
        p.Lifetime = new FloatRange(0.3f, 0.7f);
        p.Speed = new FloatRange(1f, 3.5f);
        p.SpreadAngle = 45f;
        p.Gravity = 9.81f;
        p.StartSize = new FloatRange(0.05f, 0.12f);
        p.EndSizeScale = 1.6f;
        p.StartColor = BloodRed;
        p.EndColor = BloodRed.WithAlpha(0f);
        p.Blend = EffectBlend.Alpha;
        p.Texture = EffectTextures.SoftDot;
    });

    /// <summary>A puff of dust kicked up from the ground.</summary>
    public static ParticleSystem Dust(GameObject host) => host.AddComponent<ParticleSystem>(p =>
    {
        p.MaxParticles = 16;
        p.Burst = 10;
        p.Lifetime = new FloatRange(0.8f, 1.6f);
        p.Speed = new FloatRange(0.5f, 2f);
        p.SpreadAngle = 70f;
        p.Gravity = -0.3f;
        p.Drag = 1.5f;
        p.StartSize = new FloatRange(0.2f, 0.4f);
        p.EndSizeScale = 3f;
        p.StartColor = DustTan;
        p.EndColor = DustTan.WithAlpha(0f);
        p.Blend = EffectBlend.Alpha;
        p.Texture = EffectTextures.SoftDot;
    });

    /// <summary>A ball of fire, then rising smoke, with sparks thrown all round: a grenade or a barrel going up.</summary>
    public static void Explosion(GameObject host)
    {
        host.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 40;
            p.Burst = 32;
            p.Lifetime = new FloatRange(0.3f, 0.8f);
            p.Speed = new FloatRange(3f, 10f);
            p.SpreadAngle = 180f;
            p.Drag = 3f;
            p.EmitRadius = 0.5f;
            p.StartSize = new FloatRange(0.8f, 1.6f);
            p.EndSizeScale = 2.5f;
            p.StartColor = FlashCore;
            p.EndColor = new Color(0.8f, 0.15f, 0.02f, 0f);
            p.Texture = EffectTextures.SoftDot;
        });
        host.CreateChild("Smoke").AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 24;
            p.Burst = 20;
            p.Lifetime = new FloatRange(1.5f, 3f);
            p.Speed = new FloatRange(1f, 3f);
            p.SpreadAngle = 180f;
            p.Gravity = -1.2f;
            p.Drag = 1.2f;
            p.EmitRadius = 0.8f;
            p.StartSize = new FloatRange(1f, 2f);
            p.EndSizeScale = 3f;
            p.StartColor = SmokeGrey;
            p.EndColor = SmokeGrey.WithAlpha(0f);
            p.Blend = EffectBlend.Alpha;
            p.Texture = EffectTextures.SoftDot;
        });
        var sparks = Sparks(host.CreateChild("Sparks"));
        sparks.Burst = 24;
        sparks.SpreadAngle = 180f;
        sparks.Speed = new FloatRange(6f, 16f);
        sparks.Lifetime = new FloatRange(0.4f, 1f);
    }

    /// <summary>A thin glowing line that fades towards its far end: a bullet's path.</summary>
    public static LineRenderer Tracer(GameObject host) => host.AddComponent<LineRenderer>(l =>
    {
        l.StartWidth = 0.03f;
        l.EndWidth = 0.015f;
        l.StartColor = new Color(1f, 0.9f, 0.6f, 0.9f);
        l.EndColor = new Color(1f, 0.7f, 0.3f, 0f);
        l.Blend = EffectBlend.Additive;
    });

    /// <summary>Bullet holes in hard surfaces.</summary>
    public static DecalSet BulletHoles(GameObject host) => host.AddComponent<DecalSet>(d =>
    {
        d.Capacity = 256;
        d.Size = new FloatRange(0.07f, 0.1f);
        d.Color = Color.White;
        d.Texture = EffectTextures.BulletHole;
        d.Lifetime = 40f;
        d.FadeTime = 5f;
    });

    /// <summary>Blood splashes on the ground and walls.</summary>
    public static DecalSet BloodMarks(GameObject host) => host.AddComponent<DecalSet>(d =>
    {
        d.Capacity = 128;
        d.Size = new FloatRange(0.3f, 0.6f);
        d.Color = BloodRed;
        d.Texture = EffectTextures.Splat;
        d.Lifetime = 30f;
        d.FadeTime = 6f;
    });

    /// <summary>Drops of blood on the ground and grass along a wounded animal's run; they stay ten minutes.</summary>
    public static DecalSet BloodTrail(GameObject host) => host.AddComponent<DecalSet>(d =>
    {
        d.Capacity = 1024;
        d.Size = new FloatRange(0.35f, 0.6f);
        d.Color = new Color(0.62f, 0.03f, 0.03f, 0.95f);
        d.Texture = EffectTextures.Splat;
        d.Lifetime = 600f;
        d.FadeTime = 120f;
    });

    /// <summary>Footprints in the ground, darker than the earth round them; they fade over five minutes.</summary>
    public static DecalSet Footprints(GameObject host) => host.AddComponent<DecalSet>(d =>
    {
        d.Capacity = 2048;
        d.Size = new FloatRange(0.75f, 0.85f);
        d.Color = Color.FromRgba(30, 22, 14, 235);
        d.Texture = EffectTextures.Hoofprints;
        d.Lifetime = 300f;
        d.FadeTime = 240f;
    });
}
