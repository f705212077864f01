/*
 * Checks the ambient layers, the valley echo and the reading of the ground, partly from component
 * values and partly from recorded sound. Tests lay terrain with Ground, put a listener on it and,
 * where layers matter, hang a Soundscape with three beds on that listener through World. They then
 * run long enough for the one-second fades to settle before reading volumes or starting a
 * recording. The fixture's constructor gives each test a fresh world.
 */
using System.Numerics;
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Audio;

namespace Longshot.Game.Tests.Soundscape;

[Collection("Game")]
public class SoundscapeTests : SoundscapeFixture
{
    [Fact]
    public void The_night_layer_differs_from_the_day_layer_in_the_recording()
    {
        (float Ratio, float Flutter) Hear(float light)
        {
            // Hear runs twice within one test, so it clears the world itself; otherwise the day's
            // layers would still sound in the night's recording.
            TestHarness.Fresh();
            Ground(["Grass"], (_, _) => 0);
            var ear = Listener(new Vector3(150f, 11.6f, 150f));
            World(ear, light);
            Run(4f); // the layers fade in
            using var recording = new SoundRecording();
            Run(6f);
            recording.Finish();
            // Dividing the power of one band by that of the other takes out the overall loudness,
            // so day and night compare by character and not by level.
            return (recording.PowerAt(6500f, 0f, 6f) / recording.PowerAt(4500f, 0f, 6f), recording.Flutter(0f, 6f));
        }
        var day = Hear(1f);
        var night = Hear(0.05f);
        // Day: the insects' high shimmer over 6 kHz; night: crickets' chirps round 4.5 kHz, in trains.
        Assert.True(day.Ratio > 3f * night.Ratio, $"6.5 kHz ÷ 4.5 kHz: day {day.Ratio}, night {night.Ratio}");
        Assert.True(night.Flutter > 1.5f * day.Flutter, $"flutter: day {day.Flutter}, night {night.Flutter}");
    }

    [Fact]
    public void The_layers_cross_fade_as_the_player_walks_from_meadow_onto_rock()
    {
        // The 300 m square has 30 cells of 10 m, so x < 15 paints grass up to 150 m and rock
        // beyond. The player starts at 40 m on grass and is moved to 260 m on rock.
        Ground(["Grass", "Rock"], (x, _) => x < 15 ? 0 : 1);
        var ear = Listener(new Vector3(40f, 11.6f, 150f));
        var scape = World(ear, light: 1f);
        Run(6f);
        // Volumes are copied before the move because the sources' own values go on changing with
        // the fade.
        float insectsOnMeadow = scape.Insects!.Volume, windOnMeadow = scape.WindBed!.Volume;
        ear.Transform.Position = new Vector3(260f, 11.6f, 150f);
        Run(0.5f);
        // Half a second is half of FadeSeconds, so a good part of the old volume must remain; the
        // run of 8 s after it lets the fade finish.
        Assert.True(scape.Insects.Volume > 0.3f * insectsOnMeadow, "a layer does not drop at once");
        Run(8f);
        Assert.True(insectsOnMeadow > 0.2f, $"insects on the meadow at {insectsOnMeadow}");
        Assert.True(scape.Insects.Volume < 0.1f * insectsOnMeadow, $"insects on rock at {scape.Insects.Volume}");
        Assert.True(scape.WindBed.Volume > 2f * windOnMeadow, $"wind on rock {scape.WindBed.Volume}, on the meadow {windOnMeadow}");
    }

    [Fact]
    public void A_shot_comes_back_off_the_valley_side_after_the_sound_has_been_there_and_back()
    {
        // Heights lie 3 m apart, so the first raised row is at 201 m and the slope starts from 198
        // m. From the muzzle at 50 m that is 148 to 151 m away.
        Ground(["Grass"], (_, _) => 0, ridgeFromZ: 200f);
        var muzzle = new Vector3(150f, 11.6f, 50f);
        Listener(muzzle);
        var echo = new GameObject("Valley Echo").AddComponent<ValleyEcho>(e => e.Echo = new SoundVariants(GameSounds.ShotEchoes));
        var gun = new GameObject("Gun").AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        gun.Transform.Position = muzzle;
        using var recording = new SoundRecording();
        Run(0.1f);
        float fired = Time.UnscaledTime;
        gun.PlayOneShot(Tick());
        Assert.True(echo.Shot(muzzle));
        Run(3f);
        recording.Finish();
        // The slope straight ahead rises ~149 m off (found in 8 m steps): about 0.9 s there and back. The tick is over by 0.1 s.
        float back = recording.Onset(0.003f, after: fired + 0.2f) - fired;
        // The limits are travel times for 296 m and 340 m there and back. The lower one is the
        // nearest point of the slope; the upper leaves room for the coarse search.
        Assert.InRange(back, 2f * 148f / Attenuation.SpeedOfSound, 2f * 170f / Attenuation.SpeedOfSound);
        // The ridge lies on the +z side only, so no more than about half of the directions can
        // meet it.
        Assert.InRange(echo.LastEchoes, 3, ValleyEcho.Directions / 2 + 1);
    }

    [Fact]
    public void The_wind_layer_rises_with_the_weather_s_wind()
    {
        Ground(["Grass"], (_, _) => 0);
        var scape = World(Listener(new Vector3(150f, 11.6f, 150f)), light: 1f);
        // Still air gives the volume that the windy reading is measured against.
        scape.Wind = Vector3.Zero;
        Run(6f);
        float calm = scape.WindBed!.Volume;
        // A fixed seed keeps the wind the same from run to run.
        var weather = new GameObject("Weather").AddComponent<WindWeather>(w => w.Seed = 3);
        Run(6f);
        // Read in the same frame the weather moves on (before or after it): at most a frame behind.
        Assert.True(Vector3.Distance(WindWeather.VelocityNow, scape.Wind) < 0.2f, $"soundscape {scape.Wind}, weather {WindWeather.VelocityNow}");
        float speed = scape.Wind.Length();
        Assert.True(speed > 0.5f, $"the weather's wind blows at {speed} m/s");
        // The rise asked for grows with the wind: at 5 m/s the bed must be at least 0.1 louder
        // than in calm air.
        Assert.True(scape.WindBed.Volume > calm + 0.02f * speed, $"wind bed {scape.WindBed.Volume} in {speed} m/s, {calm} in calm air");
        EngineObject.Destroy(weather.GameObject);
    }

    [Fact]
    public void A_day_clock_takes_the_layers_from_night_through_dawn_into_day()
    {
        Ground(["Grass"], (_, _) => 0);
        var ear = Listener(new Vector3(150f, 11.6f, 150f));
        var scape = World(ear, light: 1f);
        // The clock takes over from the light of 1 given to World: at 2 o'clock Day settles at 0
        // although that light meant full day.
        scape.Clock = new DayClock(startHour: 2f);
        Run(6f);
        Assert.Equal(0f, scape.Day);
        float nightCrickets = scape.Crickets!.Volume;
        scape.Clock.Set(12f);
        Run(8f);
        Assert.Equal(1f, scape.Day);
        // Makes sure the crickets were really heard at night, so that their fall by noon means
        // something.
        Assert.True(nightCrickets > 0.1f, $"crickets at night at {nightCrickets}");
        Assert.True(scape.Crickets.Volume < 0.05f * nightCrickets, $"crickets at noon at {scape.Crickets.Volume}");
        Assert.True(scape.Insects!.Volume > 0.2f, $"insects at noon at {scape.Insects.Volume}");
    }

    /// <summary>
    /// "Meadow" and a missing name both come out as grass, so a layer without a name still has a
    /// surface.
    /// </summary>
    [Theory]
    [InlineData("Grass", GroundSurface.Grass)]
    [InlineData("Forest floor", GroundSurface.Forest)]
    [InlineData("Rock", GroundSurface.Rock)]
    [InlineData("Sand", GroundSurface.Sand)]
    [InlineData("Snow", GroundSurface.Snow)]
    [InlineData("Meadow", GroundSurface.Grass)]
    [InlineData(null, GroundSurface.Grass)]
    public void Each_painted_layer_is_heard_as_its_surface(string? layer, GroundSurface surface)
        => Assert.Equal(surface, GroundUnderfoot.SurfaceOf(layer));

    [Fact]
    public void Ground_under_the_water_level_is_water_and_mixed_ground_is_shared()
    {
        // With cells of 10 m, the sample at x = 20 falls in cell 2, which is grass, and the one at
        // x = 280 in cell 28, which is rock.
        var terrain = Ground(["Grass", "Rock"], (x, _) => x < 15 ? 0 : 1);
        var ground = new GroundUnderfoot();
        ground.Sample(terrain, new Vector3(20f, 0f, 20f));
        Assert.Equal(GroundSurface.Grass, ground.Main);
        ground.Sample(terrain, new Vector3(280f, 0f, 20f));
        Assert.Equal(GroundSurface.Rock, ground.Main);
        Assert.Equal(1f, ground[GroundSurface.Rock], 3);
        // The ground is flat at 10 m, so a level of 12 m covers it by 2 m, and the spot that was
        // just rock now counts as water.
        ground.WaterLevel = 12f;
        ground.Sample(terrain, new Vector3(280f, 0f, 20f));
        Assert.Equal(GroundSurface.Water, ground.Main);
    }

    /// <summary>
    /// The type is written with global:: because the name Soundscape alone means this namespace
    /// here. The short fade lets the layers settle within the few seconds the tests run.
    /// </summary>
    private static global::Soundscape World(GameObject ear, float light)
    {
        var scape = ear.AddComponent<global::Soundscape>(s =>
        {
            s.Light = light;
            s.FadeSeconds = 1f;
            s.Insects = Bed(ear, GameSounds.Insects);
            s.Crickets = Bed(ear, GameSounds.Crickets);
            s.WindBed = Bed(ear, GameSounds.Wind);
        });
        return scape;
    }

    /// <summary>
    /// The bed is a child of the listener, so it moves along when a test moves the player. It does
    /// not start by itself; playing it is left to the soundscape.
    /// </summary>
    private static AudioSource Bed(GameObject on, AudioClip clip)
        => on.CreateChild(clip.Name).AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.PlayOnAwake = false;
        });

    /// <summary>A 50 ms tick: short enough that nothing of it is left when the echo comes.</summary>
    private static AudioClip Tick()
    {
        // The last factor falls in a straight line from 1 to 0, about half at sample 1102, so the
        // tick ends without a click that could be taken for the echo's onset.
        var samples = new float[2205];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.8f * MathF.Sin(i * 0.2f) * (1f - i / 2205f);
        return new AudioClip("tick", samples);
    }
}
