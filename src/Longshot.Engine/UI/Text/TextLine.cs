namespace Longshot.Engine.UI;

/// <summary>One laid-out line: a range of the source string and where its top-left corner sits, in window pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width);
