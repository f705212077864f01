using System.Globalization;
using System.Text.Json;
using Longshot.Engine.Platform;

namespace Longshot.Engine.Tests.Platform;

/// <summary>
/// Kills a real process in the middle of its stream of preference writes and
/// checks that what it stored before is all still there.
/// </summary>
public sealed class PreferenceStoreCrashTests : IDisposable
{
    private const int BaselineInts = 1500;
    private const int BaselineStrings = 300;
    private const int Kills = 6;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_while_writing_loses_nothing_stored_earlier()
    {
        // A large file keeps every write long, so the kills land inside writes.
        WriteBaseline(_folder.File(PreferenceStore.FileName));
        var random = new Random(20261222);
        var lastCounter = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            var lastPrinted = RunProbeAndKill(writesBeforeKill: random.Next(1, 12));

            var store = PreferenceStore.Open(_folder.Path);

            AssertBaseline(store);
            var counter = store.GetInt("counter");
            Assert.True(counter >= lastPrinted, $"counter {counter} is below the saved {lastPrinted}");
            Assert.True(counter > lastCounter, $"counter went from {lastCounter} to {counter}");
            // The three companions are written in order, so a kill leaves each at most one behind the one before.
            var asFloat = (int)store.GetFloat("counter.float");
            var asString = int.Parse(store.GetString("counter.string"), CultureInfo.InvariantCulture);
            Assert.InRange(asFloat, counter - 1, counter);
            Assert.InRange(asString, asFloat - 1, asFloat);
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
            lastCounter = counter;
        }
    }

    private int RunProbeAndKill(int writesBeforeKill) => CrashProbe.RunAndKill([_folder.Path], writesBeforeKill);

    private static void WriteBaseline(string path)
    {
        // The property names are the sections of the preference file. Values follow from the
        // index: int3 is 21 and text27 is eighty times 'b'.
        var file = new
        {
            ints = Enumerable.Range(0, BaselineInts).ToDictionary(i => $"int{i}", i => i * 7),
            floats = new Dictionary<string, float> { ["sensitivity"] = 5f },
            strings = Enumerable.Range(0, BaselineStrings).ToDictionary(i => $"text{i}", i => new string((char)('a' + i % 26), 80)),
        };
        File.WriteAllText(path, JsonSerializer.Serialize(file));
    }

    /// <summary>
    /// Repeats the formulas of WriteBaseline, so the two must change together.
    /// </summary>
    private static void AssertBaseline(PreferenceStore store)
    {
        for (var i = 0; i < BaselineInts; i++) Assert.Equal(i * 7, store.GetInt($"int{i}"));
        for (var i = 0; i < BaselineStrings; i++) Assert.Equal(new string((char)('a' + i % 26), 80), store.GetString($"text{i}"));
        Assert.Equal(5f, store.GetFloat("sensitivity"));
    }
}
