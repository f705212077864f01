/*
 * Tests particle emission, motion, blending over life and copying from a template. MakeEmitter
 * builds a configured emitter, activation sets off its burst, and TestHarness then advances game
 * time so that counts and particle values can be checked. Settings that shape the burst must be in
 * place before activation, because its particles are made at that moment.
 */
using System.Numerics;
using Longshot.Engine.Effects;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Effects;

[Collection("Engine")]
public class ParticleSystemTests
{
    /// <summary>
    /// Adds and configures the component while the object is inactive, so the burst cannot play
    /// with default settings. Passing active as false leaves the object off, for a caller that
    /// still has to turn or place it.
    /// </summary>
    private static ParticleSystem MakeEmitter(Action<ParticleSystem> configure, bool active = true)
    {
        var go = new GameObject("Emitter");
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        configure(system);
        go.SetActive(active);
        return system;
    }

    [Fact]
    public void A_burst_plays_on_enable_within_the_cap_and_dies_after_its_lifetime()
    {
        TestHarness.Fresh();
        var system = MakeEmitter(p =>
        {
            p.MaxParticles = 10;
            p.Burst = 25;
            p.Lifetime = FloatRange.Constant(0.5f);
        });

        // The burst of 25 is cut to the cap of 10. With a lifetime of 0.5 s all ten still live at
        // 0.4 s and are gone at 0.6 s.
        Assert.Equal(10, system.ParticleCount);
        TestHarness.RunSeconds(0.4f);
        Assert.Equal(10, system.ParticleCount);
        TestHarness.RunSeconds(0.2f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);

        // Re-activating replays the burst (how pooled copies are reused).
        system.GameObject.SetActive(false);
        system.GameObject.SetActive(true);
        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void The_rate_emits_per_second_of_game_time_and_halts_while_paused()
    {
        TestHarness.Fresh();
        var system = MakeEmitter(p =>
        {
            // The high cap and long lifetime keep both limits out of the way, so the count is rate
            // times time: 30 after one second, give or take one for frame rounding.
            p.MaxParticles = 500;
            p.RateOverTime = 30f;
            p.Lifetime = FloatRange.Constant(100f);
        });

        TestHarness.RunSeconds(1f);
        Assert.InRange(system.ParticleCount, 29, 31);

        Time.TimeScale = 0f;
        try
        {
            var before = system.Particles[0].Age;
            TestHarness.RunSeconds(1f);
            Assert.InRange(system.ParticleCount, 29, 31);
            Assert.Equal(before, system.Particles[0].Age);
        }
        finally
        {
            // The time scale is static, so it is restored even if a check fails; the part below
            // also needs time to run.
            Time.TimeScale = 1f;
        }

        // Stopping ends emission but keeps the living particles; at 30 per second, half a second
        // would have added 15.
        system.Stop();
        int count = system.ParticleCount;
        TestHarness.RunSeconds(0.5f);
        Assert.Equal(count, system.ParticleCount);
    }

    [Fact]
    public void Particles_fly_within_the_cone_fall_by_gravity_and_blend_size_and_colour_over_life()
    {
        TestHarness.Fresh();
        // Fixes the random directions, so the outcome is the same on each run.
        GameRandom.Seed(7);
        var system = MakeEmitter(p =>
        {
            p.MaxParticles = 200;
            p.Burst = 200;
            p.Speed = FloatRange.Constant(4f);
            p.SpreadAngle = 20f;
            p.Lifetime = FloatRange.Constant(1f);
            p.StartSize = FloatRange.Constant(0.2f);
            p.EndSizeScale = 3f;
            p.StartColor = new Color(1f, 0f, 0f, 1f);
            p.EndColor = new Color(0f, 0f, 1f, 0f);
        }, active: false);
        // Turned while inactive, as the burst takes its directions on activation.
        system.Transform.Rotation = Rotation3.Euler(0f, 90f, 0f); // forward = +x
        system.GameObject.SetActive(true);

        // The cosine shrinks as the angle grows, so a dot product of at least cos 20°, about 0.94,
        // means the direction is within 20 degrees. The small slack absorbs float error.
        float cosLimit = MathF.Cos(20f * GameMath.Deg2Rad) - 1e-4f;
        foreach (var p in system.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= cosLimit, $"direction {p.Velocity} is outside the cone");

        // Gravity is set only after the cone check, and it must act on particles that are already
        // flying.
        system.Gravity = 10f;
        TestHarness.RunSeconds(0.5f);
        var first = system.Particles[0];
        float t = first.Age / first.Lifetime;
        // Size runs from 0.2 to three times that over life, so at t = 0.5 it is 0.2 * 2 = 0.4,
        // while red and blue are both at 0.5.
        Assert.Equal(0.2f * (1f + 2f * t), first.Size, 4);
        Assert.Equal(1f - t, first.Color.R, 3);
        Assert.Equal(t, first.Color.B, 3);
        // Falling adds about -5 to the vertical speed; the limit of -4 leaves room for a start
        // that points slightly upwards.
        Assert.True(first.Velocity.Y < -4f, $"half a second of falling at 10 should have turned the velocity down, was {first.Velocity}");
        Assert.True(system.Bounds.Contains(first.Position));
    }

    [Fact]
    public void A_copy_of_a_template_keeps_the_emitter_settings()
    {
        TestHarness.Fresh();
        var template = GameObject.CreateTemplate("Flash");
        template.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 6;
            p.Burst = 4;
            p.Gravity = 3f;
            p.Blend = EffectBlend.Alpha;
            p.StartColor = Color.Red;
        });

        var copy = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;

        Assert.Equal(6, copy.MaxParticles);
        // The copy plays its burst on creation, without a frame, while the template itself must
        // stay empty.
        Assert.Equal(4, copy.ParticleCount);
        Assert.Equal(3f, copy.Gravity);
        Assert.Equal(EffectBlend.Alpha, copy.Blend);
        Assert.Equal(Color.Red, copy.Particles[0].Color);
        Assert.Contains(copy, EffectRegistry.Current.ParticleSystems);
        Assert.Equal(0, template.GetComponent<ParticleSystem>()!.ParticleCount);
    }
}
