namespace Longshot.Engine.UI;

/// <summary>Clips the drawing and pointer hits of its object's descendants to the object's rectangle.</summary>
public sealed class RectMask : Behaviour
{
}
