/*
 * Checks WindModel by itself over long simulated stretches, and then WindWeather, which runs a
 * model in the scene and passes its velocity to the bullets and the renderer. The model depends
 * only on its seed, an optional mean speed and the steps given to Advance, so its tests need no
 * scene.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics.Ballistics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Wilderness;

[Collection("Engine")]
public class WindTests
{
    /// <summary>
    /// The smaller angle between two bearings, across north as well: from 350 to 10 gives (−340 +
    /// 540) % 360 − 180 = 20. Adding 540 keeps the left side of % positive, as C# would otherwise
    /// return a negative remainder.
    /// </summary>
    private static float Turn(float from, float to) => MathF.Abs((to - from + 540f) % 360f - 180f);

    [Fact]
    public void Over_ten_minutes_the_wind_stays_within_0_to_8_ms_drifts_slowly_and_gusts()
    {
        // Holds the calmest speed of each seed, not its average.
        var speeds = new List<float>();
        for (int seed = 1; seed <= 40; seed++)
        {
            var wind = new WindModel(seed);
            float bearing = wind.Bearing, lastMinute = wind.Bearing, strongest = 0f, calmest = float.MaxValue;
            int gusts = 0;
            bool inGust = false;
            // Ten minutes at 60 frames a second, 36,000 steps for each of the 40 seeds.
            for (int frame = 1; frame <= 60 * 600; frame++)
            {
                wind.Advance(1f / 60f);
                Assert.InRange(wind.Speed, 0f, WindModel.MaxSpeed);
                Assert.True(MathF.Abs(wind.Speed - wind.Velocity.Length()) < 1e-3f);
                Assert.Equal(0f, wind.Velocity.Y);
                // Counts a gust only as it rises past 0.5, so one that lasts many frames counts
                // once.
                if (wind.Gust > 0.5f && !inGust) gusts++;
                inGust = wind.Gust > 0.5f;
                strongest = MathF.Max(strongest, wind.Speed);
                calmest = MathF.Min(calmest, wind.Speed);
                // Once a minute the bearing is compared with that of a minute before; a swing out
                // and back in between does not show here.
                if (frame % 3600 == 0)
                {
                    Assert.True(Turn(lastMinute, wind.Bearing) < 25f, $"seed {seed}: the wind swung {Turn(lastMinute, wind.Bearing):F0}° in a minute");
                    lastMinute = wind.Bearing;
                }
                // From one frame to the next it never jumps.
                Assert.True(Turn(bearing, wind.Bearing) < 1f);
                bearing = wind.Bearing;
            }
            // Between one gust in 30 s and one in about 5.5 s.
            Assert.InRange(gusts, 20, 110);
            // Near zero a ratio says nothing about gusts, so seeds that fall almost calm are left
            // out.
            if (calmest > 0.5f) Assert.True(strongest > calmest * 1.25f, $"seed {seed}: the gusts must be felt ({calmest:F1}–{strongest:F1} m/s)");
            speeds.Add(calmest);
        }
        // Each hunt draws its own wind: calm ones and windy ones.
        Assert.Contains(speeds, s => s < 1f);
        // These are the lowest speeds, so at least one seed must stay above 4 m/s for the whole
        // ten minutes.
        Assert.Contains(speeds, s => s > 4f);
    }

    [Fact]
    public void A_seed_gives_the_same_weather_and_another_seed_another()
    {
        var a = new WindModel(7);
        var b = new WindModel(7);
        var c = new WindModel(8);
        // One minute in equal steps for all three, so a difference can come only from the seed.
        for (int i = 0; i < 600; i++)
        {
            a.Advance(0.1f);
            b.Advance(0.1f);
            c.Advance(0.1f);
        }
        Assert.Equal(a.Velocity, b.Velocity);
        Assert.NotEqual(a.Velocity, c.Velocity);
    }

    /// <summary>A demonstration's chosen speed (<c>--wind</c>) replaces only the drawn mean: the seed's bearing stays, and the mean's bounds hold.</summary>
    [Fact]
    public void A_chosen_start_speed_keeps_the_seeds_bearing_within_the_mean_speeds_bounds()
    {
        var drawn = new WindModel(7);
        var strong = new WindModel(7, meanSpeed: 5.5f);
        Assert.Equal(drawn.Bearing, strong.Bearing);
        // Read before any Advance, while the speed is still the mean itself. Values outside the
        // bounds are clamped: 20 to MaxMeanSpeed, −3 to 0.
        Assert.Equal(5.5f, strong.Speed, 3);
        Assert.Equal(WindModel.MaxMeanSpeed, new WindModel(7, meanSpeed: 20f).Speed, 3);
        Assert.Equal(0f, new WindModel(7, meanSpeed: -3f).Speed, 3);
    }

    [Fact]
    public void The_scene_wind_moves_the_bullets_and_the_plants_and_is_calm_once_gone()
    {
        TestHarness.Fresh();
        Assert.Equal(Vector3.Zero, WindWeather.VelocityNow);
        var weather = new GameObject("Weather").AddComponent<WindWeather>(w => w.Seed = 11);
        // A few frames for the component to make its model and pass the wind on to its users.
        TestHarness.Run(3);
        var wind = WindWeather.VelocityNow;
        Assert.Same(weather, WindWeather.Current);
        Assert.Equal(weather.Model!.Velocity, wind);
        Assert.Equal(wind, BulletFlightSystem.Current.Wind);
        Assert.Equal(wind, RenderSettings.Wind);

        // The bullets' wind lives outside the component, so it has to be set back to zero when the
        // weather goes, or it would stay at the last value.
        EngineObject.Destroy(weather.GameObject);
        TestHarness.Run(1);
        Assert.Null(WindWeather.Current);
        Assert.Equal(Vector3.Zero, BulletFlightSystem.Current.Wind);
    }
}
