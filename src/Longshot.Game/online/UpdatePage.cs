/// <summary>Reads the published version out of the update page's text.</summary>
public static class UpdatePage
{
    public const string Label = "Current Version";

    /// <summary>How much of the page, from the label on, is looked at.</summary>
    public const int Window = 99;

    /// <summary>
    /// The text after the fourth "&gt;" that follows the label, up to the next "&lt;"; null
    /// when there is no label, fewer than five pieces, or no closing "&lt;".
    /// </summary>
    public static string? ReadPublishedVersion(string page)
    {
        int at = page.IndexOf(Label, StringComparison.Ordinal);
        if (at < 0) return null;
        var pieces = page.Substring(at, Math.Min(Window, page.Length - at)).Split('>');
        if (pieces.Length < 5) return null;
        int end = pieces[4].IndexOf('<');
        return end < 0 ? null : pieces[4][..end];
    }
}
