using System.Drawing;

namespace Longshot.Desktop.Scripting;

/// <summary>What a script can ask about the screen: where a labelled control is, and whether some text shows.</summary>
public interface IScreenInspector
{
    bool TryFindControl(string label, out RectangleF rect);

    bool ContainsText(string text);
}
