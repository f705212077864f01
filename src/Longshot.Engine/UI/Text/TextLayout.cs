using System.Drawing;

namespace Longshot.Engine.UI;

/// <summary>
/// Breaks text into lines and places them in a rectangle: explicit line breaks always,
/// word wrapping at spaces when asked (a word longer than the line overflows on a line of its own),
/// then horizontal and vertical alignment. Lines are offsets into the source string, so nothing is copied.
/// </summary>
public static class TextLayout
{
    public static void Layout(string text, RectangleF rect, float fontSize, bool bold, TextAnchor alignment, bool wrap, float lineSpacing, List<TextLine> lines)
    {
        int first = lines.Count;
        var measurer = TextMetrics.Measurer;
        float lineHeight = measurer.LineHeight(fontSize) * (lineSpacing <= 0f ? 1f : lineSpacing);
        float maxWidth = wrap ? Math.Max(rect.Width, fontSize) : float.PositiveInfinity;

        int start = 0;
        float y = 0f;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            BreakParagraph(text, start, paragraphEnd, maxWidth, fontSize, bold, measurer, lines, ref y, lineHeight);
            start = end + 1;
        }

        float blockHeight = y;
        float top = Vertical(alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Bottom - blockHeight,
        };
        int horizontal = Horizontal(alignment);
        for (int i = first; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = horizontal switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.Right - line.Width,
            };
            lines[i] = line with { X = x, Y = top + line.Y };
        }
    }

    /// <summary>The size the text takes when laid out (wrapped at <paramref name="maxWidth"/> when wrapping).</summary>
    public static (float Width, float Height) Measure(string text, float fontSize, bool bold, bool wrap, float maxWidth, List<TextLine> scratch)
    {
        scratch.Clear();
        Layout(text, new RectangleF(0f, 0f, maxWidth, 0f), fontSize, bold, TextAnchor.UpperLeft, wrap, 1f, scratch);
        float width = 0f;
        foreach (var line in scratch) width = Math.Max(width, line.Width);
        float height = scratch.Count * TextMetrics.Measurer.LineHeight(fontSize);
        scratch.Clear();
        return (width, height);
    }

    private static void BreakParagraph(string text, int start, int end, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer, List<TextLine> lines, ref float y, float lineHeight)
    {
        var span = text.AsSpan();
        if (float.IsPositiveInfinity(maxWidth) || measurer.MeasureWidth(span[start..end], fontSize, bold) <= maxWidth)
        {
            AddLine(text, start, end, trim: false, fontSize, bold, measurer, lines, ref y, lineHeight);
            return;
        }

        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = lineStart;
            int lastFit = -1;
            // Grow word by word while the line still fits.
            while (lineEnd < end)
            {
                int wordEnd = lineEnd;
                while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                if (measurer.MeasureWidth(span[lineStart..wordEnd], fontSize, bold) > maxWidth) break;
                lastFit = wordEnd;
                lineEnd = wordEnd;
            }
            if (lastFit < 0)
            {
                // A word longer than the line stays whole and overflows, as text boxes usually do.
                lastFit = lineStart;
                while (lastFit < end && text[lastFit] == ' ') lastFit++;
                while (lastFit < end && text[lastFit] != ' ') lastFit++;
            }
            AddLine(text, lineStart, lastFit, trim: true, fontSize, bold, measurer, lines, ref y, lineHeight);
            lineStart = lastFit;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    private static void AddLine(string text, int start, int end, bool trim, float fontSize, bool bold, ITextMeasurer measurer, List<TextLine> lines, ref float y, float lineHeight)
    {
        // Wrapped lines drop the spaces at the break; unwrapped lines keep them (padding holds a layout still).
        if (trim) while (end > start && text[end - 1] == ' ') end--;
        float width = end > start ? measurer.MeasureWidth(text.AsSpan(start, end - start), fontSize, bold) : 0f;
        lines.Add(new TextLine(start, end - start, 0f, y, width));
        y += lineHeight;
    }

    private static int Horizontal(TextAnchor a) => (int)a % 3;

    private static int Vertical(TextAnchor a) => (int)a / 3;
}
