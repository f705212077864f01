using System.Buffers.Binary;

namespace Longshot.EndToEnd.Tests;

/// <summary>--audio-out records what the game plays, headless and in the window, on a machine without a sound device.</summary>
public sealed class AudioOutTests
{
    [Fact]
    public async Task A_headless_hunt_is_recorded_for_as_long_as_it_runs_and_is_not_silent()
    {
        using var sandbox = new ProgramSandbox();
        HuntPrefs.Write(sandbox, unlockedModes: 11);
        var wav = sandbox.PathFor("sound/hunt.wav");
        var run = await sandbox.RunHeadlessAsync(["--scene", "GamePlay", "--mode", "FreeHunting", "--seconds", "6", "--audio-out", wav]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Audio back end: mixer → recording hunt.wav", run.Log);
        var (rate, frames, peak, rms) = Read(wav);
        Assert.Equal(48000, rate);
        Assert.InRange(frames, 6 * 48000 - 800, 6 * 48000 + 800);
        Assert.True(rms > 30, $"the recording is near silent: RMS {rms}");
        Assert.True(peak <= 29200, $"peak {peak} is above the limiter's ceiling");
    }

    [WindowFact]
    public async Task The_window_records_through_the_same_mixer_when_no_device_opens()
    {
        using var sandbox = new ProgramSandbox();
        var wav = sandbox.PathFor("menu.wav");
        // The recording follows the game clock, which passes over frame gaps longer than a third of a
        // second: a loaded machine's slow start may take seconds in a frame or two. So the run lasts
        // until the menu shows, then 5 s more; the headless test checks the exact length.
        var script = sandbox.PathFor("menu.txt");
        File.WriteAllText(script, "waitfor 60 Hunting season is open\nwait 5\nquit\n");
        var run = await sandbox.RunWindowedAsync(["--script", script, "--audio-out", wav]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        var (_, frames, _, rms) = Read(wav);
        Assert.True(frames > 2 * 48000, $"{frames} frames for a run of 5 s in the menu");
        Assert.True(rms > 30, $"the menu music is missing from the recording: RMS {rms}");
    }

    private static (int Rate, int Frames, int Peak, double Rms) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24));
        int data = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        Assert.Equal(bytes.Length - 44, data);
        int peak = 0;
        double sum = 0;
        for (int i = 44; i + 1 < bytes.Length; i += 2)
        {
            int s = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i));
            peak = Math.Max(peak, Math.Abs(s));
            sum += (double)s * s;
        }
        return (rate, data / 4, peak, Math.Sqrt(sum / Math.Max(1, data / 2)));
    }
}
