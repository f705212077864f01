using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Mission;

/// <summary>The mission hint types out over the first seconds of play, so its ticks must allocate nothing.</summary>
[Collection("Engine")]
public class TypewriterAllocationTests
{
    [Fact]
    public void Typing_allocates_nothing_once_it_began()
    {
        TestHarness.Fresh();
        var text = UiFactory.Label(UiFactory.Canvas("HUD"), "", UiPlace.Fill);
        var writer = text.GameObject.AddComponent<TW_Regular>(t =>
        {
            t.ORIGINAL_TEXT = "Hunt 3 Deer\nbefore dusk, and bring back the antlers";
            t.pointer = 2;
        });
        TestHarness.Run(4, 0.02f);
        int typedBefore = writer.charIndex;

        long before = GC.GetAllocatedBytesForCurrentThread();
        TestHarness.Run(40, 0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The typing really went on: one character every other frame (a tick waits past its own frame).
        Assert.InRange(writer.charIndex - typedBefore, 15, 25);
        Assert.StartsWith("Hunt 3 Deer", text.Value);
    }
}
