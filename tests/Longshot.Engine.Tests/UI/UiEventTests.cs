/*
 * Checks how UiEvent stores and runs its listeners: persistent calls on a copied template, a
 * listener that throws, and one that clears the event while it runs. The tests invoke events
 * directly rather than through the pointer and look at what the listeners recorded.
 */
using Longshot.Engine.Diagnostics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

[Collection("Engine")]
public sealed class UiEventTests
{
    [Fact]
    public void A_persistent_call_on_a_template_targets_the_copy()
    {
        UiHarness.Fresh();
        var template = UiFactory.Canvas("Gameover", template: true);
        var panel = template.GameObject.AddComponent<PanelActions>();
        var next = UiFactory.Button(template, "Next", UiPlace.Center(200f, 60f));
        next.OnClick.AddPersistentListener(panel, nameof(PanelActions.Next));
        var browse = UiFactory.Button(template, ">>", UiPlace.Center(60f, 60f, 200f));
        browse.OnClick.AddPersistentListener(panel, nameof(PanelActions.Step), 1);
        // This listener captures the template's panel, so if the copy had taken it over, its entry
        // would turn up in the template's list, which must stay empty.
        next.OnClick.AddListener(() => panel.Calls.Add("code listener of the template"));

        var copy = EngineObject.Instantiate(template.GameObject);
        var copiedPanel = copy.GetComponent<PanelActions>()!;
        foreach (var button in copy.GetComponentsInChildren<Button>()) button.OnClick.Invoke();

        Assert.Equal(new[] { "Next", "Step 1" }, copiedPanel.Calls);
        Assert.Empty(panel.Calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        UiHarness.Fresh();
        using var log = new LogRecorder();
        var e = new UiEvent<float>();
        var seen = new List<float>();
        // The failing listener comes first, so the second runs only if Invoke catches the
        // exception and carries on.
        e.AddListener(_ => throw new InvalidOperationException("boom"));
        e.AddListener(seen.Add);

        e.Invoke(3f);

        Assert.Equal(new[] { 3f }, seen);
        Assert.Contains(log.Errors, line => line.Contains("boom"));
    }

    [Fact]
    public void A_listener_may_remove_all_listeners_while_the_event_runs()
    {
        var e = new UiEvent();
        int calls = 0;
        e.AddListener(() =>
        {
            calls++;
            e.RemoveAllListeners();
        });
        e.AddListener(() => calls++);

        e.Invoke();
        e.Invoke();

        // The first Invoke still reaches both listeners although the first one clears the list,
        // and the second Invoke reaches none. Were the removal to cut the running call short, the
        // count would be 1.
        Assert.Equal(2, calls);
        Assert.Equal(0, e.ListenerCount);
    }

    /// <summary>
    /// Its public methods are the targets named in the persistent calls; the list shows which
    /// instance was called, and with what argument.
    /// </summary>
    private sealed class PanelActions : Behaviour
    {
        public List<string> Calls = new();

        public void Next() => Calls.Add("Next");

        public void Step(int by) => Calls.Add($"Step {by}");
    }
}
