/*
 * Collects a frame's drawing instructions, text lines and control records in three lists that are
 * filled together. The Add methods append in call order, and several drop items that would be
 * invisible. Text is stored in two parts: its lines go into a shared list, and its command holds
 * the index range that belongs to it. Clear has to empty all the lists together, since a command
 * kept from before would point at lines that are gone or replaced. PushClip and PopClip calls must
 * nest around the commands they affect.
 */
using System.Drawing;
using System.Numerics;
using Longshot.Engine.Rendering;
using Color = Longshot.Engine.Rendering.Color;

namespace Longshot.Engine.UI;

/// <summary>
/// What one user-interface layer shows in a frame: draw commands in order (later over earlier),
/// the text lines they refer to, and the labelled controls with their rectangles. Reused from
/// frame to frame, so filling it allocates nothing once its lists have grown.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = new(256);
    private readonly List<TextLine> lines = new(256);
    private readonly List<ScreenControl> controls = new(32);
    /// <summary>
    /// Number of clips opened and not yet closed; it lets PopClip ignore a call that has no
    /// matching push.
    /// </summary>
    private int clipDepth;

    /// <summary>
    /// This is a live view of the list, as are the two below: Clear empties it, so a reader that
    /// needs the contents for longer has to copy them.
    /// </summary>
    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public IReadOnlyList<TextLine> Lines => lines;

    public IReadOnlyList<ScreenControl> Controls => controls;

    public void Clear()
    {
        // List.Clear keeps the capacity, which is what lets later frames refill the lists without
        // allocating.
        commands.Clear();
        lines.Clear();
        controls.Clear();
        clipDepth = 0;
    }

    public void AddQuad(RectangleF rect, Color color, float cornerRadius = 0f, float outlineWidth = 0f, Color outlineColor = default, float rotation = 0f, Vector2 pivot = default)
    {
        // A transparent fill alone is not enough to skip the quad: with fill alpha 0, an outline
        // of width 2 and alpha 1 is still added, and only when both are invisible is nothing
        // stored.
        if (color.A <= 0f && (outlineWidth <= 0f || outlineColor.A <= 0f)) return;
        commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Quad, Rect = rect, Color = color, CornerRadius = cornerRadius,
            Thickness = outlineWidth, SecondColor = outlineColor, Rotation = rotation, Pivot = pivot,
        });
    }

    public void AddTexture(RectangleF rect, Texture2D texture, RectangleF source, Color tint, float rotation = 0f, Vector2 pivot = default)
    {
        if (tint.A <= 0f) return;
        commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Texture, Rect = rect, Texture = texture, Source = source, Color = tint, Rotation = rotation, Pivot = pivot,
        });
    }

    /// <summary>A pie of <paramref name="rect"/> from <paramref name="startAngle"/> (clockwise from up) over <paramref name="sweep"/> degrees.</summary>
    public void AddRadialFill(RectangleF rect, Color color, float startAngle, float sweep, Texture2D? texture = null, RectangleF source = default)
    {
        // Only a sweep of exactly 0 is dropped; a negative one is kept and runs anticlockwise.
        // Without a texture the pie is filled with the plain colour.
        if (color.A <= 0f || sweep == 0f) return;
        commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.RadialFill, Rect = rect, Color = color, StartAngle = startAngle, Sweep = sweep, Texture = texture, Source = source,
        });
    }

    /// <summary>
    /// Gradients, triangles, circles and lines are stored without an alpha check, so a transparent
    /// one still takes up a command.
    /// </summary>
    public void AddGradient(RectangleF rect, Color top, Color bottom)
        => commands.Add(new UiDrawCommand { Kind = UiDrawKind.Gradient, Rect = rect, Color = top, SecondColor = bottom });

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        => commands.Add(new UiDrawCommand { Kind = UiDrawKind.Triangle, A = a, B = b, C = c, Color = color });

    public void AddCircle(Vector2 centre, float radius, Color color)
        => commands.Add(new UiDrawCommand { Kind = UiDrawKind.Circle, A = centre, Radius = radius, Color = color });

    public void AddLine(Vector2 from, Vector2 to, float thickness, Color color)
        => commands.Add(new UiDrawCommand { Kind = UiDrawKind.Line, A = from, B = to, Thickness = thickness, Color = color });

    /// <summary>Lays out <paramref name="text"/> in <paramref name="rect"/> and adds it.</summary>
    public void AddText(string text, RectangleF rect, float fontSize, Color color, TextAnchor alignment = TextAnchor.UpperLeft,
        bool bold = false, bool wrap = false, TextEffect effect = TextEffect.None, Color effectColor = default, float effectDistance = 1f, float lineSpacing = 1f)
    {
        // The start index must be read before the layout appends its lines. If 7 lines are stored
        // and the text lays out to 3, the command gets FirstLine 7 and LineCount 3.
        int first = lines.Count;
        TextLayout.Layout(text, rect, fontSize, bold, alignment, wrap, lineSpacing, lines);
        AddTextCommand(text, rect, first, lines.Count - first, fontSize, color, bold, effect, effectColor, effectDistance);
    }

    /// <summary>Adds text whose lines were laid out already (relative to the rectangle's top-left corner).</summary>
    internal void AddLaidOutText(string text, RectangleF rect, List<TextLine> relativeLines, float fontSize, Color color, bool bold, TextEffect effect, Color effectColor, float effectDistance)
    {
        int first = lines.Count;
        // Each line is copied with the rectangle's corner added, so the caller's list stays
        // relative and can be used again at another position. A line at (4, 10) in a rectangle at
        // (100, 50) is stored at (104, 60).
        foreach (var line in relativeLines) lines.Add(line with { X = line.X + rect.X, Y = line.Y + rect.Y });
        AddTextCommand(text, rect, first, relativeLines.Count, fontSize, color, bold, effect, effectColor, effectDistance);
    }

    public void PushClip(RectangleF rect)
    {
        clipDepth++;
        commands.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = rect });
    }

    public void PopClip()
    {
        // An unmatched pop adds no command, so the stored sequence does not close a clip that was
        // not opened.
        if (clipDepth == 0) return;
        clipDepth--;
        commands.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
    }

    /// <summary>
    /// Controls are kept apart from the drawing commands and take no account of clips, so a control
    /// scrolled out of a masked area is still listed with its full rectangle.
    /// </summary>
    public void AddControl(string label, RectangleF rect, bool interactable, GameObject? owner = null)
        => controls.Add(new ScreenControl(label, rect, interactable, owner));

    /// <summary>Whether any text command's string contains <paramref name="text"/> (ordinal).</summary>
    public bool ContainsText(string text)
    {
        // Only stored commands are searched, so fully transparent text is not found, while text
        // that is clipped or covered by later drawing is. The comparison is case-sensitive.
        foreach (var command in commands)
            if (command.Kind == UiDrawKind.Text && command.Text is not null && command.Text.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private void AddTextCommand(string text, RectangleF rect, int first, int count, float fontSize, Color color, bool bold, TextEffect effect, Color effectColor, float effectDistance)
    {
        // Invisible or empty text gets no command. Lines already appended for it stay in the list
        // unused, which does no harm to other texts because their ranges are fixed by index.
        if (color.A <= 0f || text.Length == 0) return;
        commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text, Text = text, Rect = rect, FirstLine = first, LineCount = count, FontSize = fontSize,
            Color = color, Bold = bold, Effect = effect, SecondColor = effectColor, Thickness = effectDistance,
        });
    }
}
