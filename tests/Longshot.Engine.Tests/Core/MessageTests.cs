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
        foreach (var (go, label) in new[] { (root, "root"), (mid, "mid"), (leaf, "leaf") })
            go.AddComponent<Probe>(p => { p.Label = label; p.Journal = journal; });
        journal.Clear();

        mid.SendMessage("Hit", 2.5f);
        Assert.Equal(new[] { "mid.Hit 2.5" }, journal);

        journal.Clear();
        leaf.SendMessageUpwards("Ping");
        Assert.Equal(new[] { "leaf.Ping", "mid.Ping", "root.Ping" }, journal);

        journal.Clear();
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
        go.SendMessage("Nobody", null, SendMessageOptions.DontRequireReceiver);
        Assert.Empty(log.Errors);
        go.SendMessage("Nobody");
        Assert.Contains("SendMessage Nobody has no receiver!", log.Errors);
    }
}
