namespace Longshot.Engine.UI;

/// <summary>Measures text in the font the host draws with. Sizes and results are window pixels.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of <paramref name="text"/> (no line breaks) at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one baseline to the next at <paramref name="fontSize"/> pixels.</summary>
    float LineHeight(float fontSize);
}
