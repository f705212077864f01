using Longshot.Engine;
using Longshot.Kits.Controls;

namespace Longshot.Content.Course;

/// <summary>The trick button of a flip zone: clicked, or the jump button pressed while it shows, the bike flips.</summary>
internal sealed class TrickButton : Behaviour
{
    public BikeMotion? bike;

    protected override void Update()
    {
        if (TouchControls.GetButtonDown(ControlNames.Jump)) Flip();
    }

    public void Flip() => bike?.Flip();
}
