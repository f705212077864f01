using System.Drawing;
using Longshot.Engine.UI;

namespace Longshot.Desktop.Scripting;

/// <summary>Answers a script's screen questions from the engine's user interface.</summary>
public sealed class EngineScreenInspector : IScreenInspector
{
    public bool TryFindControl(string label, out RectangleF rect) => ScreenQuery.TryFindControl(label, out rect);

    public bool ContainsText(string text) => ScreenQuery.ContainsText(text);
}
