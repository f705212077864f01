using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Vehicles.Garage;

/// <summary>Shows the shown bike's one-line pitch, rebuilt only when the shown bike changes.</summary>
internal sealed class BikePitchView : Behaviour
{
    public Text? Pitch;
    private int shown = -1;

    protected override void Update()
    {
        int current = Constants.currentcar;
        if (current == shown || Pitch is null || (uint)current >= (uint)BikeCatalogue.Count) return;
        shown = current;
        Pitch.Value = BikeCatalogue.All[current].Pitch;
    }
}
