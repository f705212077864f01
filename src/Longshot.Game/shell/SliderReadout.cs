using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;

/// <summary>Shows a slider's value beside it (a whole number, a percentage or a step name), rebuilt only when it changes.</summary>
public class SliderReadout : Behaviour
{
    public Slider? Source;
    public bool Percent;
    public string[] StepNames = Array.Empty<string>();

    private float shown = float.NaN;
    private Text? label;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void Update()
    {
        if (Source is null || label is null || Source.Value == shown) return;
        shown = Source.Value;
        int whole = (int)MathF.Round(shown);
        label.Value = StepNames.Length > 0 ? StepNames[Math.Clamp(whole, 0, StepNames.Length - 1)]
            : Percent ? ((int)MathF.Round(shown * 100f)).ToString(CultureInfo.InvariantCulture) + "%"
            : ((int)MathF.Truncate(shown)).ToString(CultureInfo.InvariantCulture);
    }
}
