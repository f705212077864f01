using System.Drawing;

namespace Longshot.Desktop.Scripting;

/// <summary>
/// What a script can ask about the screen: where a labelled control is, and whether some text
/// shows, both as a person reads it (case and the amount of white space do not matter); and,
/// for failure messages, what is there.
/// </summary>
public interface IScreenReader
{
    bool TryFindControl(string label, out RectangleF rect);

    bool ContainsText(string text);

    /// <summary>Labels of the controls a click could reach now, topmost first.</summary>
    IReadOnlyList<string> ControlLabels();

    /// <summary>Every text drawn on screen now.</summary>
    IReadOnlyList<string> Texts();
}
