/*
 * Turns a UiDrawList into raylib calls, painting its commands in list order so that later ones
 * cover earlier ones. Draw dispatches on each command's kind to a small method that converts the
 * engine's geometry and colours to what raylib expects, including its triangle winding and its
 * texture row order. Clip commands work on a stack held between commands, and the scissor in force
 * is the one for its last entry. Text goes through a shared scratch buffer, and its line height
 * and letter spacing match those RaylibTextMeasurer uses for layout. It issues GPU calls directly,
 * so it needs an open window and a frame being drawn.
 */
using System.Drawing;
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Engine.UI;
using Raylib_cs;
using EngineColor = Longshot.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Longshot.Desktop.Ui;

/// <summary>Draws a user-interface draw list with raylib: rounded and outlined quads, textures, pies, shapes, text and clips.</summary>
internal sealed unsafe class UiRasterizer
{
    private const int RoundSegments = 8;
    /// <summary>
    /// Largest angle one triangle of a radial fill covers; a smaller value means more vertices per
    /// pie.
    /// </summary>
    private const float RadialStepDegrees = 4f;

    private readonly UiFonts fonts;
    private readonly GpuTextureCache textures;
    /// <summary>
    /// Overwritten by each Encode call, so a line must be handed to raylib before the next one is
    /// encoded.
    /// </summary>
    private readonly Utf8Scratch scratch = new();
    /// <summary>
    /// Used as a stack. Each entry is already intersected with the one below it, so the last entry
    /// alone describes the visible area.
    /// </summary>
    private readonly List<RectangleF> clips = new();

    public UiRasterizer(UiFonts fonts, GpuTextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    /// <summary>Extra spacing between letters (none: DejaVu's own advances read well); the measurer uses it too.</summary>
    public const float LetterSpacing = 0f;

    public void Draw(UiDrawList list)
    {
        // Each list starts unclipped, even if an earlier Draw was cut short by an exception and
        // left entries behind.
        clips.Clear();
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.Quad: Quad(c); break;
                case UiDrawKind.Texture: Texture(c); break;
                case UiDrawKind.RadialFill: Radial(c); break;
                case UiDrawKind.Gradient: Gradient(c); break;
                case UiDrawKind.Triangle: Triangle(c.A, c.B, c.C, ToRaylib(c.Color)); break;
                case UiDrawKind.Circle: Raylib.DrawCircleV(c.A, c.Radius, ToRaylib(c.Color)); break;
                case UiDrawKind.Line: Raylib.DrawLineEx(c.A, c.B, c.Thickness, ToRaylib(c.Color)); break;
                case UiDrawKind.Text: Text(c, list.Lines); break;
                case UiDrawKind.PushClip: PushClip(c.Rect); break;
                case UiDrawKind.PopClip: PopClip(); break;
            }
        }
        // A list with more pushes than pops would otherwise leave the scissor on and cut off
        // whatever is drawn next.
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    private static void Quad(in UiDrawCommand c)
    {
        var r = c.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var color = ToRaylib(c.Color);
        // raylib places the origin point of the rectangle at the destination's X and Y and turns
        // around it. Passing the pivot as the position and its offset from the corner as the
        // origin keeps the pivot still. The angle is negated because raylib turns clockwise for
        // positive values. This branch draws the fill alone.
        if (c.Rotation != 0f)
        {
            var origin = new Vector2(c.Pivot.X - r.X, c.Pivot.Y - r.Y);
            Raylib.DrawRectanglePro(new Rectangle(c.Pivot.X, c.Pivot.Y, r.Width, r.Height), origin, -c.Rotation, color);
            return;
        }
        float roundness = Roundness(r, c.CornerRadius);
        // Fill and outline are tested separately, so a transparent fill can still carry a visible
        // outline.
        if (c.Color.A > 0f)
        {
            if (roundness > 0f) Raylib.DrawRectangleRounded(rect, roundness, RoundSegments, color);
            else Raylib.DrawRectangleRec(rect, color);
        }
        if (c.Thickness > 0f && c.SecondColor.A > 0f)
        {
            var outline = ToRaylib(c.SecondColor);
            if (roundness > 0f) Raylib.DrawRectangleRoundedLinesEx(rect, roundness, RoundSegments, c.Thickness, outline);
            else Raylib.DrawRectangleLinesEx(rect, c.Thickness, outline);
        }
    }

    private void Texture(in UiDrawCommand c)
    {
        if (c.Texture is null || c.Texture.IsDestroyed) return;
        var texture = textures.Get(c.Texture);
        var r = c.Rect;
        // For example, the top 16 rows of a 64-row texture (Y 0, height 16) become source Y 48
        // with height -16.
        var s = c.Source;
        // Engine textures store their bottom row first, so a region measured from the picture's top
        // sits at the far end of the uploaded texture and is drawn flipped.
        var source = new Rectangle(s.X, c.Texture.Height - s.Y - s.Height, s.Width, -s.Height);
        var origin = c.Rotation != 0f ? new Vector2(c.Pivot.X - r.X, c.Pivot.Y - r.Y) : Vector2.Zero;
        var dest = c.Rotation != 0f ? new Rectangle(c.Pivot.X, c.Pivot.Y, r.Width, r.Height) : new Rectangle(r.X, r.Y, r.Width, r.Height);
        Raylib.DrawTexturePro(texture, source, dest, origin, -c.Rotation, ToRaylib(c.Color));
    }

    private void Radial(in UiDrawCommand c)
    {
        var r = c.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // More than a full turn would paint over itself. A 90 degree sweep gives ceil(90 / 4) = 23
        // triangles; a zero sweep still gives one, with no area.
        float sweep = Math.Clamp(c.Sweep, -360f, 360f);
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / RadialStepDegrees));
        var color = ToRaylib(c.Color);
        // A missing or destroyed texture falls back to a plain coloured pie, whereas Texture draws
        // nothing in that case.
        bool textured = c.Texture is { IsDestroyed: false };
        uint textureId = textured ? textures.Get(c.Texture!).Id : 0;
        var source = c.Source;
        float texW = textured ? c.Texture!.Width : 1f, texH = textured ? c.Texture!.Height : 1f;

        // Must come before Begin: it flushes the batch if these vertices would not fit, so the run
        // is not split midway.
        Rlgl.CheckRenderBatchLimit(steps * 3);
        // raylib's default texture is a white pixel, so untextured triangles show the vertex
        // colour unchanged.
        Rlgl.SetTexture(textured ? textureId : Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePoint(r, centre, c.StartAngle);
        for (int i = 1; i <= steps; i++)
        {
            var next = EdgePoint(r, centre, c.StartAngle + sweep * i / steps);
            // Keep the winding raylib draws (it culls the other side).
            var (a, b) = sweep > 0f ? (next, previous) : (previous, next);
            Vertex(centre, r, source, texW, texH, textured);
            Vertex(a, r, source, texW, texH, textured);
            Vertex(b, r, source, texW, texH, textured);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Maps the point's relative place in the rectangle to the same place in the source region, so
    /// the picture stays put while the pie uncovers it. V is flipped for the bottom-first rows.
    /// Radial has already rejected empty rectangles, so the divisors are above zero.
    /// </summary>
    private static void Vertex(Vector2 p, RectangleF rect, RectangleF source, float texW, float texH, bool textured)
    {
        if (textured)
        {
            float u = (source.X + (p.X - rect.X) / rect.Width * source.Width) / texW;
            float vFromTop = (source.Y + (p.Y - rect.Y) / rect.Height * source.Height) / texH;
            Rlgl.TexCoord2f(u, 1f - vFromTop);
        }
        else Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> (clockwise from up) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(RectangleF r, Vector2 centre, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // Distance along the ray to the vertical sides, infinite when the ray runs parallel to
        // them; the nearer side wins. In a 100 by 50 rectangle at 45 degrees, tx is about 70.7 and
        // ty about 35.4, so the point lies on the top edge, 25 right of the centre.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.PositiveInfinity : hw / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.PositiveInfinity : hh / MathF.Abs(d.Y);
        return centre + d * MathF.Min(tx, ty);
    }

    private static void Gradient(in UiDrawCommand c)
    {
        var r = c.Rect;
        // Rounds outward to whole pixels: a span from 10.4 to 20.2 becomes x 10, width 11.
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = (int)MathF.Ceiling(r.Right) - x, h = (int)MathF.Ceiling(r.Bottom) - y;
        if (w > 0 && h > 0) Raylib.DrawRectangleGradientV(x, y, w, h, ToRaylib(c.Color), ToRaylib(c.SecondColor));
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        // With Y pointing down, a positive cross product means clockwise on screen, which raylib
        // culls. For (0,0), (10,0), (0,10) it is 100, so b and c are swapped.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    private void Text(in UiDrawCommand c, IReadOnlyList<TextLine> lines)
    {
        var text = c.Text;
        if (text is null) return;
        float size = c.FontSize;
        var font = fonts.Get(size, c.Bold);
        // Centre the glyph box (one font size tall) in each line box.
        float lift = size * (RaylibTextMeasurer.LineHeightFactor - 1f) * 0.5f;
        var color = ToRaylib(c.Color);
        var effect = ToRaylib(c.SecondColor);
        float d = c.Thickness;
        // Guards against a command whose line range runs past the end of the shared line list.
        int end = Math.Min(lines.Count, c.FirstLine + c.LineCount);
        for (int i = c.FirstLine; i < end; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            var bytes = scratch.Encode(text.AsSpan(line.Start, line.Length));
            // Whole-pixel positions keep the glyphs from blurring. At size 20 the lift is 20 *
            // 0.18 / 2 = 1.8 pixels.
            var position = new Vector2(MathF.Round(line.X), MathF.Round(line.Y + lift));
            fixed (byte* p = bytes)
            {
                var s = (sbyte*)p;
                if (c.Effect == TextEffect.Shadow)
                    Raylib.DrawTextEx(font, s, position + new Vector2(d, d), size, LetterSpacing, effect);
                else if (c.Effect == TextEffect.Outline)
                {
                    // Eight copies shifted by the thickness surround the text; the normal draw
                    // afterwards covers their middle.
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                            if (dx != 0 || dy != 0) Raylib.DrawTextEx(font, s, position + new Vector2(dx * d, dy * d), size, LetterSpacing, effect);
                }
                Raylib.DrawTextEx(font, s, position, size, LetterSpacing, color);
            }
        }
    }

    private void PushClip(RectangleF rect)
    {
        // A nested clip can only narrow its parent. Without overlap the intersection is empty, and
        // nothing shows until the matching pop.
        if (clips.Count > 0) rect = RectangleF.Intersect(rect, clips[^1]);
        clips.Add(rect);
        ApplyClip(rect);
    }

    private void PopClip()
    {
        if (clips.Count == 0) return;
        clips.RemoveAt(clips.Count - 1);
        // raylib keeps a single scissor and no stack, so the enclosing rectangle has to be applied
        // again.
        if (clips.Count > 0) ApplyClip(clips[^1]);
        else Raylib.EndScissorMode();
    }

    private static void ApplyClip(RectangleF rect)
    {
        int x = (int)MathF.Floor(rect.X), y = (int)MathF.Floor(rect.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(rect.Right) - x), h = Math.Max(0, (int)MathF.Ceiling(rect.Bottom) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private static float Roundness(RectangleF r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        if (radius <= 0f || shorter <= 0f) return 0f;
        // raylib takes roundness as a share of half the shorter side: radius 10 on a 100 by 40
        // quad gives 0.5, and radius 20 or more gives 1.
        return Math.Clamp(radius * 2f / shorter, 0f, 1f);
    }

    private static RColor ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }
}
