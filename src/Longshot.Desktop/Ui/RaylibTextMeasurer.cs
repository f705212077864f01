using Longshot.Engine.UI;
using Raylib_cs;

namespace Longshot.Desktop.Ui;

/// <summary>Measures text with the same fonts the interface draws with, so layout and drawing agree.</summary>
internal sealed unsafe class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>Baseline-to-baseline distance as a share of the font size (DejaVu Sans).</summary>
    public const float LineHeightFactor = 1.18f;

    private readonly UiFonts fonts;
    private readonly Utf8Scratch scratch = new();

    public RaylibTextMeasurer(UiFonts fonts) => this.fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty) return 0f;
        var bytes = scratch.Encode(text);
        fixed (byte* p = bytes)
            return Raylib.MeasureTextEx(fonts.Get(fontSize, bold), (sbyte*)p, fontSize, UiRasterizer.LetterSpacing).X;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}
