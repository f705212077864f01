using System.Numerics;

namespace Longshot.Engine.Tests.Core;

/// <summary>Delayed calls and named messages run every frame in play (tiles that fall, shots that hit), so once warm they must allocate nothing.</summary>
[Collection("Engine")]
public class CallAllocationTests
{
    [Fact]
    public void Delayed_calls_and_named_messages_allocate_nothing_once_warm()
    {
        TestHarness.Fresh();
        var root = new GameObject("Root");
        var target = root.CreateChild("Target");
        var listener = root.AddComponent<Listener>();
        var caller = target.AddComponent<Caller>();
        target.AddComponent<Listener>();

        TestHarness.Run(30);
        int scheduledBefore = caller.Fired;
        int hitsBefore = listener.Hits;
        long before = GC.GetAllocatedBytesForCurrentThread();
        TestHarness.Run(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The work really ran: one delayed call per frame, one hit of each kind reaching the root per frame.
        Assert.Equal(300, caller.Fired - scheduledBefore);
        Assert.Equal(300 * 3, listener.Hits - hitsBefore);
        Assert.Equal(new Vector3(1f, 2f, 3f), listener.LastPoint);
    }

    [Fact]
    public void The_first_delayed_call_of_a_name_on_a_type_allocates_nothing_once_a_component_of_it_woke()
    {
        TestHarness.Fresh();
        // Another type's call leaves a spare call record behind, as earlier play would.
        var herd = new GameObject("Herd").AddComponent<Herd>();
        herd.Invoke(nameof(Herd.Gather), 0f);
        TestHarness.Run(2);
        // A deer fleeing for the first time in the hunt: its type woke at load, its call is new.
        var deer = new GameObject("Deer").AddComponent<FirstFlight>();
        TestHarness.Run(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        deer.Invoke(nameof(FirstFlight.RunAway), 0f);
        TestHarness.Run(1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, deer.Ran);
        Assert.Equal(1, herd.Gathered);
    }

    [Fact]
    public void The_first_named_message_to_a_type_allocates_nothing_once_a_component_of_it_woke()
    {
        TestHarness.Fresh();
        // A message to another type leaves the delivery's working lists behind, as earlier play would.
        var herd = new GameObject("Herd").AddComponent<Herd>();
        herd.SendMessage(nameof(Herd.Gather));
        // The first shot at a stag: a carcass part that does not listen, under the body that does.
        var stag = new GameObject("Stag");
        var wounds = stag.AddComponent<Wounds>();
        var antler = stag.CreateChild("Antler");
        antler.AddComponent<Herd>();
        TestHarness.Run(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        antler.SendMessageUpwards(nameof(Wounds.TakeHit), 40f, SendMessageOptions.DontRequireReceiver);
        antler.SendMessageUpwards(nameof(Wounds.Bleed), null, SendMessageOptions.DontRequireReceiver);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(40f, wounds.Taken);
        Assert.Equal(1, wounds.Bled);
    }

    /// <summary>Only the test above sends messages to this type, so its first message really is the first.</summary>
    private sealed class Wounds : Behaviour
    {
        public float Taken;
        public int Bled;

        public void TakeHit(float amount) => Taken += amount;

        public void Bleed() => Bled++;
    }

    private sealed class Herd : Behaviour
    {
        public int Gathered;

        public void Gather() => Gathered++;
    }

    /// <summary>Only the test above calls this type's method by name, so its first call really is the first.</summary>
    private sealed class FirstFlight : Behaviour
    {
        public int Ran;

        public void RunAway() => Ran++;
    }

    private sealed class Caller : Behaviour
    {
        public int Fired;

        protected override void Update()
        {
            Invoke(nameof(Fire), 0f);
            SendMessageUpwards(nameof(Listener.OnPoint), new Vector3(1f, 2f, 3f));
            SendMessageUpwards(nameof(Listener.OnAmount), 2.5f, SendMessageOptions.DontRequireReceiver);
            SendMessageUpwards(nameof(Listener.OnPing));
            // A repeating call cancelled at once recycles its record in the same frame.
            InvokeRepeating(nameof(Fire), 10f, 1f);
            CancelInvoke(nameof(Fire));
            Invoke(nameof(Fire), 0f);
        }

        private void Fire() => Fired++;
    }

    private sealed class Listener : Behaviour
    {
        public int Hits;
        public Vector3 LastPoint;

        public void OnPoint(Vector3 point)
        {
            LastPoint = point;
            if (GameObject.Name == "Root") Hits++;
        }

        public void OnAmount(float amount)
        {
            if (amount == 2.5f && GameObject.Name == "Root") Hits++;
        }

        public void OnPing()
        {
            if (GameObject.Name == "Root") Hits++;
        }
    }
}
