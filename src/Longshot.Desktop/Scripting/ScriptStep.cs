using Longshot.Engine;

namespace Longshot.Desktop.Scripting;

public enum ScriptCommand
{
    Wait,
    Click,
    Key,
    Hold,
    Press,
    Release,
    Look,
    Screenshot,
    Expect,
    Quit,
}

/// <summary>One line of a play script, parsed.</summary>
/// <param name="Line">1-based line number in the file.</param>
/// <param name="Source">The line as written, for messages.</param>
/// <param name="Text">Label, text or file name for click, expect and screenshot.</param>
/// <param name="Seconds">Duration for wait and hold; how long expect (and waitfor, an expect with its own bound) looks for its text.</param>
public sealed record ScriptStep(int Line, string Source, ScriptCommand Command, string Text = "", KeyCode Key = KeyCode.None, float Seconds = 0f, float DeltaX = 0f, float DeltaY = 0f);
