/*
 * Runs a component that allocates in Update beside one that does not, and reads the allocation
 * report as text. Frames are run before Start, between Start and Stop, and after Stop, so only the
 * middle 50 may be counted.
 */
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Tests.Core;

/// <summary>The allocation report names the callback that allocates and only while it is on.</summary>
[Collection("Engine")]
public class AllocationReportTests
{
    [Fact]
    public void The_report_names_the_allocating_callback_per_frame_and_leaves_out_the_quiet_ones_and_the_time_it_was_off()
    {
        TestHarness.Fresh();
        new GameObject("Leaky").AddComponent<Leaky>();
        new GameObject("Quiet").AddComponent<Quiet>();
        TestHarness.Run(10);

        AllocationReport.Start();
        TestHarness.Run(50);
        AllocationReport.Stop();
        TestHarness.Run(50);

        var report = AllocationReport.Format();
        Assert.Equal(50, AllocationReport.Frames);
        var line = Assert.Single(report.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains(nameof(Leaky)));
        Assert.StartsWith("allocation: Leaky.Update: ", line);
        // Splitting at ": " gives "allocation", "Leaky.Update" and the text that opens with the
        // number, hence index 2.
        double perFrame = double.Parse(line.Split(": ")[2].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        // On a 64-bit runtime a 1000-byte array takes 1024 bytes with its header and length; 64
        // more are tolerated.
        Assert.InRange(perFrame, 1024, 1024 + 64);
        Assert.DoesNotContain(nameof(Quiet), report);
    }

    private sealed class Leaky : Behaviour
    {
        public byte[]? Last;

        protected override void Update() => Last = new byte[1000];
    }

    private sealed class Quiet : Behaviour
    {
        public int Frames;

        protected override void Update() => Frames++;
    }
}
