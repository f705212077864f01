/*
 * Exercises delivery of messages by method name: which objects receive one, how its argument is
 * fitted to the parameter, and which methods count as a match. A test resets the engine through
 * TestHarness.Fresh, sends messages, then compares the entries that Probe, Buck or Stag wrote, or
 * the errors that LogRecorder caught. Journals are compared as whole lists, so a wrong order or an
 * extra delivery fails as well as a missing one.
 */
using Longshot.Engine.Diagnostics;
namespace Longshot.Engine.Tests.Core;

[Collection("Engine")]
public class MessageTests
{
    [Fact]
    public void Messages_reach_self_ancestors_or_descendants_by_scope()
    {
        TestHarness.Fresh();
        var root = new GameObject("Root");
        var mid = root.CreateChild("Mid");
        var leaf = mid.CreateChild("Leaf");
        var journal = new List<string>();
        // All three probes write to one list, so the order of delivery across objects can be
        // compared. The clear after the loop drops what their lifecycle callbacks noted during
        // setup.
        foreach (var (go, label) in new[] { (root, "root"), (mid, "mid"), (leaf, "leaf") })
            go.AddComponent<Probe>(p => { p.Label = label; p.Journal = journal; });
        journal.Clear();

        mid.SendMessage("Hit", 2.5f);
        Assert.Equal(new[] { "mid.Hit 2.5" }, journal);

        journal.Clear();
        leaf.SendMessageUpwards("Ping");
        Assert.Equal(new[] { "leaf.Ping", "mid.Ping", "root.Ping" }, journal);

        journal.Clear();
        // Switching the leaf off can itself add callback entries, hence the second clear. The
        // broadcast must then skip the inactive leaf.
        leaf.SetActive(false);
        journal.Clear();
        root.BroadcastMessage("Ping");
        Assert.Equal(new[] { "root.Ping", "mid.Ping" }, journal);
    }

    [Fact]
    public void An_argument_of_another_type_is_converted_to_the_parameter_and_a_missing_one_is_its_default()
    {
        TestHarness.Fresh();
        var go = new GameObject("Target");
        var probe = go.AddComponent<Probe>();
        probe.Journal.Clear();

        // Int 3 becomes 3f, the text "4.5" is converted to 4.5f, null gives the float default 0,
        // and a boxed float passes unchanged.
        go.SendMessage("Hit", 3);
        go.SendMessage("Hit", "4.5");
        go.SendMessage("Hit", null);
        go.SendMessage("Hit", (object)1.5f);
        Assert.Equal(new[] { "probe.Hit 3", "probe.Hit 4.5", "probe.Hit 0", "probe.Hit 1.5" }, probe.Journal);
    }

    [Fact]
    public void A_missing_required_receiver_logs_an_error_and_an_optional_one_does_not()
    {
        TestHarness.Fresh();
        using var log = new LogRecorder();
        var go = new GameObject("Lonely");
        // The optional send goes first, while the log is still empty; the required send then adds
        // its error to the same log.
        go.SendMessage("Nobody", null, SendMessageOptions.DontRequireReceiver);
        Assert.Empty(log.Errors);
        go.SendMessage("Nobody");
        Assert.Contains("SendMessage Nobody has no receiver!", log.Errors);
    }

    [Theory]
    [InlineData(nameof(Stag.Wound), "stag wounded 2")]             // an override: the most derived one
    [InlineData(Buck.PrivateGraze, "buck grazes 2")]              // private to the base type
    [InlineData(nameof(Stag.Score), "stag scores 2")]             // returns a value, which is dropped
    [InlineData(nameof(Stag.Rut), "stag ruts")]                   // takes nothing: the value is not needed
    [InlineData(nameof(Stag.Track), null)]                        // a parameter by reference: not reached
    [InlineData(nameof(Stag.Mark), null)]                         // two parameters: not reached
    public void A_message_reaches_the_method_of_that_name_the_type_or_its_bases_declare(string message, string? expected)
    {
        TestHarness.Fresh();
        var go = new GameObject("Stag");
        var stag = go.AddComponent<Stag>();
        go.SendMessage(message, 2, SendMessageOptions.DontRequireReceiver);
        Assert.Equal(expected is null ? [] : [expected], stag.Heard);
    }

    private class Buck : Behaviour
    {
        /// <summary>
        /// Graze is private, so its name cannot be taken outside Buck; this constant hands it to
        /// the test data.
        /// </summary>
        public const string PrivateGraze = nameof(Graze);

        public readonly List<string> Heard = new();

        public virtual void Wound(int amount) => Heard.Add($"buck wounded {amount}");

        private void Graze(int minutes) => Heard.Add($"buck grazes {minutes}");
    }

    private sealed class Stag : Buck
    {
        public override void Wound(int amount) => Heard.Add($"stag wounded {amount}");

        /// <summary>
        /// Sent 2, it records the 2 and returns 20; only the record is checked.
        /// </summary>
        public int Score(int points)
        {
            Heard.Add($"stag scores {points}");
            return points * 10;
        }

        public void Rut() => Heard.Add("stag ruts");

        public void Track(ref int steps) => Heard.Add($"stag tracks {steps}");

        public void Mark(int x, int y) => Heard.Add($"stag marks {x},{y}");
    }
}
