/*
 * Checks how TextLayout splits text into lines and places them. The tests install a fixed-width
 * measurer in the static TextMetrics.Measurer and put the approximate one back in a finally block,
 * so a failed layout can't leave it behind for later tests.
 */
using System.Drawing;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

[Collection("Engine")]
public sealed class TextLayoutTests
{
    /// <summary>Every character one unit wide, so expected breaks are easy to read.</summary>
    private sealed class MonoMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Ten units per character whatever the size or weight, so a width of 100 holds ten
        /// characters.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * 10f;

        public float LineHeight(float fontSize) => 20f;
    }

    private static List<string> Lines(string text, float width, bool wrap, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var lines = new List<TextLine>();
        TextMetrics.Measurer = new MonoMeasurer();
        try { TextLayout.Layout(text, new RectangleF(0f, 0f, width, 100f), 10f, false, alignment, wrap, 1f, lines); }
        finally { TextMetrics.Measurer = ApproximateTextMeasurer.Instance; }
        // A TextLine refers to its source by start and length, so the line's text is cut from the
        // original string.
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToList();
    }

    /// <summary>
    /// "hunt the wild" would need 130 of 100 units, so it breaks after "the" and the space there
    /// belongs to neither line. A word too long for the width stays whole on a line of its own, and
    /// a final line break yields an empty last line.
    /// </summary>
    [Theory]
    [InlineData("hunt the wild deer", 100f, true, "hunt the|wild deer")]
    [InlineData("line one\nline two", 1000f, false, "line one|line two")]
    [InlineData("100", 30f, true, "100")]
    [InlineData("go antidisestablishment now", 50f, true, "go|antidisestablishment|now")]
    [InlineData("a\n", 100f, true, "a|")]
    public void Breaks_at_line_breaks_and_spaces(string text, float width, bool wrap, string expected)
        => Assert.Equal(expected.Split('|'), Lines(text, width, wrap));

    [Fact]
    public void Padding_spaces_hold_the_layout_of_an_unwrapped_line()
    {
        // A typewriter pads the unrevealed part with spaces: the centred line must not move.
        var lines = new List<TextLine>();
        TextMetrics.Measurer = new MonoMeasurer();
        try
        {
            TextLayout.Layout("ab  ", new RectangleF(0f, 0f, 100f, 20f), 10f, false, TextAnchor.MiddleCenter, false, 1f, lines);
            TextLayout.Layout("abcd", new RectangleF(0f, 0f, 100f, 20f), 10f, false, TextAnchor.MiddleCenter, false, 1f, lines);
        }
        finally { TextMetrics.Measurer = ApproximateTextMeasurer.Instance; }
        // Both calls add to the same list. Four characters take 40 of 100 units and start at 30;
        // with the trailing spaces trimmed, the first line would start at 40.
        Assert.Equal(lines[0].X, lines[1].X);
        Assert.Equal(30f, lines[0].X);
    }
}
