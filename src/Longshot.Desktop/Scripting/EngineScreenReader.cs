/*
 * Forwards each question to ScreenQuery and keeps no state; both searches pass loose: true, for
 * the tolerant matching that IScreenReader promises, while the two listings serve failure
 * messages.
 */
using System.Drawing;
using Longshot.Engine.UI;

namespace Longshot.Desktop.Scripting;

/// <summary>Answers a script's screen questions from the engine's user interface.</summary>
public sealed class EngineScreenReader : IScreenReader
{
    public bool TryFindControl(string label, out RectangleF rect) => ScreenQuery.TryFindControl(label, out rect, loose: true);

    public bool ContainsText(string text) => ScreenQuery.ContainsText(text, loose: true);

    public IReadOnlyList<string> ControlLabels() => ScreenQuery.ControlLabels();

    public IReadOnlyList<string> Texts() => ScreenQuery.VisibleTexts();
}
