using System.Diagnostics;
using System.Numerics;
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Audio.Mixing;
using Longshot.Engine.Terrain;

namespace Longshot.Bench;

/// <summary>
/// Cost of the game's sound: 64 voices (wind beds, calls, footsteps, shots; every pitch a little
/// off 1, spread from 2 m to 800 m over hilly ground, so every voice is resampled, low-passed,
/// panned and checked against the terrain) mixed into a recording sink that drops the sound.
/// Measured per second of sound over whole frames: the engine's per-voice work and the mixer.
/// </summary>
public static class AudioBench
{
    private const int Voices = 64;
    private const int FramesPerSecond = 60;
    private const int WarmupSeconds = 3;
    private const int WarmupRounds = 3;
    private const int MeasuredSeconds = 20;

    public static void Run()
    {
        var world = World.Reset();
        var backend = new MixingAudioBackend(new DiscardSink());
        AudioSystem.UseBackend(backend);
        Hills();
        var ear = new GameObject("Camera");
        ear.Transform.Position = new Vector3(256f, 30f, 256f);
        ear.AddComponent<AudioListener>();

        AudioClip[] clips = [SoundSynth.Wind(), SoundSynth.BirdCall(2), SoundSynth.Footstep(3), SoundSynth.Gunshot(4), SoundSynth.AnimalAlarm(5)];
        var random = new Random(11);
        for (int i = 0; i < Voices; i++)
        {
            float distance = 2f * MathF.Pow(400f, i / (float)(Voices - 1));
            float angle = (float)(random.NextDouble() * Math.Tau);
            var speaker = new GameObject("Speaker " + i);
            speaker.Transform.Position = ear.Transform.Position + new Vector3(MathF.Sin(angle) * distance, -20f, MathF.Cos(angle) * distance);
            speaker.AddComponent<AudioSource>(s =>
            {
                s.Clip = clips[i % clips.Length];
                s.Loop = true;
                s.SpatialBlend = 1f;
                s.MinDistance = 5f;
                s.MaxDistance = 1000f;
                s.Pitch = 0.9f + 0.2f * (float)random.NextDouble();
                s.PlayOnAwake = true;
            });
        }

        // Three seconds of sound run in a few hundredths of a second: warm up in rounds with pauses,
        // so the runtime finishes its optimised compilation of the frame's code before it is measured.
        for (int round = 0; round < WarmupRounds; round++)
        {
            for (int i = 0; i < WarmupSeconds * FramesPerSecond; i++) StepFrame(world);
            Thread.Sleep(200);
        }
        if (backend.Mixer.VoiceCount != Voices) throw new InvalidOperationException($"{backend.Mixer.VoiceCount} voices play, not {Voices}.");

        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredSeconds * FramesPerSecond; i++) StepFrame(world);
        var elapsed = Stopwatch.GetElapsedTime(started);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        process.Refresh();
        var cpu = process.TotalProcessorTime - cpuBefore;

        // The same frames without the mixer: what the engine's per-voice work costs alone.
        AudioSystem.UseBackend(new SilentAudioBackend());
        var engineWatch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredSeconds * FramesPerSecond; i++) StepFrame(world);
        engineWatch.Stop();
        AudioSystem.Shutdown();

        Console.WriteLine($"audio_mix: {elapsed.TotalMilliseconds / MeasuredSeconds:0.00} ms per second of sound");
        Console.WriteLine($"audio_mix_cpu: {cpu.TotalMilliseconds / MeasuredSeconds:0.00} ms per second of sound (processor time, less sensitive to a busy machine)");
        Console.WriteLine($"audio_alloc: {allocated} bytes");
        Console.WriteLine($"audio_engine: {engineWatch.Elapsed.TotalMilliseconds / MeasuredSeconds:0.00} ms per second of sound (the frames without the mixer)");
    }

    private static void StepFrame(World world)
    {
        world.Step(1f / FramesPerSecond);
        world.RunGuiPass();
        world.EndFrame();
    }

    /// <summary>A 512 m square of rolling hills, so the occlusion checks find real ground.</summary>
    private static void Hills()
    {
        const int res = 129;
        var data = new TerrainData(res, new Vector3(512f, 60f, 512f));
        var heights = new float[res, res];
        for (int z = 0; z < res; z++)
            for (int x = 0; x < res; x++)
                heights[z, x] = 0.5f + 0.25f * MathF.Sin(x * 0.15f) * MathF.Cos(z * 0.11f);
        data.SetHeights(0, 0, heights);
        new GameObject("Ground").AddComponent<Terrain>(t => t.TerrainData = data);
    }

    private sealed class DiscardSink : IAudioSink
    {
        public string Name => "nowhere";

        public void Write(ReadOnlySpan<float> stereo) { }

        public void Dispose() { }
    }
}
