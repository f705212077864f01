/*
 * Selects whether a LayoutGroup advances its children along x or y.
 */
namespace Longshot.Engine.UI;

public enum LayoutAxis
{
    Horizontal,
    Vertical,
}
