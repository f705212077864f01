namespace Longshot.Engine.UI;

/// <summary>The process-wide text measurer: the host sets its font's measurer; headless runs use the approximation.</summary>
public static class TextMetrics
{
    private static ITextMeasurer measurer = ApproximateTextMeasurer.Instance;

    /// <summary>Raised when the measurer changes, so cached line breaks are recomputed.</summary>
    public static int Version { get; private set; }

    public static ITextMeasurer Measurer
    {
        get => measurer;
        set
        {
            measurer = value ?? ApproximateTextMeasurer.Instance;
            Version++;
        }
    }
}
