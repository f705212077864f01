/*
 * Paints one frame of an animated title card from the clip time alone, keeping no state between
 * frames, so any time can be drawn in any order. Paint lays the picture down back to front, and
 * that call order is the depth: sky, sun, far hills, stag, nearer hills, pines, title, crosshair,
 * bars and the fade. HillHeight gives the ridge line to Hills and also to the stag and the pines,
 * which keeps them on the ground while the hills drift. Sizes are fractions of the screen, apart
 * from a few minimum widths and small overlaps, and y grows downward.
 */
using System.Drawing;
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Engine.Video;
using Color = Longshot.Engine.Rendering.Color;

namespace Longshot.Content.Video;

/// <summary>
/// The intro clip: a dawn sky over three layers of hills, a sun rising behind them, a stag on
/// the ridge, a rifle scope's crosshair sweeping the hills and settling on the stag, and the
/// title over it all, fading in and out.
/// </summary>
public sealed class TitleCardPainter : IVideoPainter
{
    /// <summary>
    /// The finest wave of the near hills runs about 10.5 times across the screen, which leaves some
    /// 4.5 segments for each; fewer segments would flatten it.
    /// </summary>
    private const int HillSegments = 48;
    private static readonly Color SkyTop = new(0.04f, 0.05f, 0.13f);
    private static readonly Color SkyMiddle = new(0.32f, 0.17f, 0.33f);
    private static readonly Color Horizon = new(0.98f, 0.58f, 0.27f);
    private static readonly Color SunCore = new(1f, 0.9f, 0.62f);
    /// <summary>
    /// Each nearer layer is darker than the one behind it, which is what separates the ridges.
    /// </summary>
    private static readonly Color FarHills = new(0.27f, 0.16f, 0.27f);
    private static readonly Color MidHills = new(0.13f, 0.08f, 0.15f);
    private static readonly Color NearHills = new(0.035f, 0.03f, 0.05f);
    private static readonly Color Reticle = new(0.95f, 0.25f, 0.18f);
    private static readonly Color TitleColor = new(1f, 0.96f, 0.9f);

    private readonly string title;

    public TitleCardPainter(string title) => this.title = title;

    /// <summary>The game's intro: the title over a sunrise behind hills, with a sweeping crosshair, fading in and out.</summary>
    public static VideoClip CreateClip(string name = "Intro", float length = 6f, string title = "LONGSHOT")
        => new(name, length, new TitleCardPainter(title));

    /// <summary>
    /// Alpha does not make the picture transparent: it feeds the fade, so at zero the screen is
    /// solid black.
    /// </summary>
    public void Paint(UiDrawList list, RectangleF screen, float time, float length, float alpha)
    {
        float w = screen.Width, h = screen.Height;
        // A clip with no length counts as finished, which also avoids dividing by zero.
        float progress = length > 0f ? Math.Clamp(time / length, 0f, 1f) : 1f;
        // Each ramp lasts a fifth of the clip but at most 1. A length of 6 fades in over 0 to 1
        // and out over 5 to 6; a length of 3 uses ramps of 0.6.
        float fade = alpha * SmoothStep(0f, Math.Min(1f, length * 0.2f), time) * (1f - SmoothStep(length - Math.Min(1f, length * 0.2f), length, time));
        float horizon = screen.Y + h * 0.62f;

        // Sky and sun.
        list.AddGradient(new RectangleF(screen.X, screen.Y, w, horizon - screen.Y - h * 0.2f), SkyTop, SkyMiddle);
        // The extra unit of height overlaps the fill below, so no seam shows at the horizon.
        list.AddGradient(new RectangleF(screen.X, horizon - h * 0.2f, w, h * 0.2f + 1f), SkyMiddle, Horizon);
        list.AddQuad(new RectangleF(screen.X, horizon, w, screen.Bottom - horizon), Horizon);
        // The sun's centre climbs from 0.08h below the horizon to 0.14h above it, quickly at
        // first. Its radius is 0.075h, so at the start the whole disc is below the horizon line.
        var sun = new Vector2(screen.X + w * 0.62f, horizon + h * 0.08f - h * 0.22f * EaseOut(progress));
        float sunRadius = h * 0.075f;
        // The halo is twelve faint discs, from 4.36 down to 1.28 sun radii. Where they overlap
        // their alpha adds up, from 0.028 at the rim to about 0.29 beside the sun under ordinary
        // blending.
        for (int i = 12; i >= 1; i--)
            list.AddCircle(sun, sunRadius * (1f + i * 0.28f), SunCore.WithAlpha(0.028f));
        list.AddCircle(sun, sunRadius, SunCore);

        // Hills, far to near, drifting apart slowly for depth.
        float farPhase = 0.4f + progress * 0.03f;
        Hills(list, screen, horizon - h * 0.05f, h * 0.07f, 1.7f, farPhase, FarHills);
        // The stag stands on the far ridge, dark against the dawn.
        const float stagSpot = 0.7f;
        float stagSize = h * 0.085f;
        // Base line, amplitude, frequency and phase must equal those of the far Hills call, or the
        // stag would float or sink. The added 2 sets the feet slightly into the ridge, whose drawn
        // edge is straight between samples.
        var stagFeet = new Vector2(screen.X + w * stagSpot, horizon - h * 0.05f - HillHeight(stagSpot, 1.7f, farPhase) * h * 0.07f + 2f);
        Stag(list, stagFeet, stagSize, FarHills.Scaled(0.55f));
        // Phases drift by 0.03, 0.06 and 0.1 from far to near, so nearer hills change faster and
        // give the depth.
        Hills(list, screen, horizon + h * 0.05f, h * 0.09f, 2.6f, 2.1f + progress * 0.06f, MidHills);
        Hills(list, screen, horizon + h * 0.17f, h * 0.08f, 3.4f, 4.2f + progress * 0.1f, NearHills);
        // Takes the same ridge values as the call above; change both together.
        Pines(list, screen, horizon + h * 0.17f, h * 0.08f, 3.4f, 4.2f + progress * 0.1f);

        // Title, appearing after the scene.
        float titleAlpha = SmoothStep(0.18f, 0.42f, progress);
        float titleSize = h * 0.15f;
        var titleRect = new RectangleF(screen.X, screen.Y + h * 0.2f, w, titleSize * 1.3f);
        if (titleAlpha > 0f)
        {
            list.AddText(title, titleRect, titleSize, TitleColor.WithAlpha(titleAlpha), TextAnchor.MiddleCenter, bold: true,
                effect: TextEffect.Shadow, effectColor: new Color(0f, 0f, 0f, 0.55f * titleAlpha), effectDistance: titleSize * 0.04f);
            // The line under the title grows from nothing to 22% of the width; recomputing its
            // left edge from its width keeps it centred.
            float rule = w * 0.22f * SmoothStep(0.3f, 0.55f, progress);
            float ruleY = titleRect.Bottom + h * 0.01f;
            list.AddQuad(new RectangleF(screen.X + (w - rule) * 0.5f, ruleY, rule, Math.Max(2f, h * 0.004f)), Reticle.WithAlpha(titleAlpha * 0.9f));
            list.AddText("HUNT THE WILD", new RectangleF(screen.X, ruleY + h * 0.02f, w, h * 0.05f), h * 0.035f,
                TitleColor.WithAlpha(titleAlpha * 0.8f * SmoothStep(0.35f, 0.6f, progress)), TextAnchor.UpperCenter);
        }

        // The crosshair sweeps the hills from the right, then settles on the stag's shoulder.
        var sweep = new Vector2(screen.X + w * (0.1f + 0.5f * EaseInOut(Math.Clamp(progress / 0.5f, 0f, 1f))),
            horizon + h * 0.06f + MathF.Sin(progress * 9f) * h * 0.04f);
        // The stag faces left, so the point lies left of its feet, and 0.68 of its size up is the
        // middle of a body that spans 0.5 to 0.86.
        var target = stagFeet - new Vector2(stagSize * 0.25f, stagSize * 0.68f);
        // Blending starts at 42%, before the sweep ends its run from 0.1 to 0.6 of the width at
        // 50%, so the path bends toward the stag without a stop. From 66% on the sweep and its
        // bobbing have no weight left.
        float settle = SmoothStep(0.42f, 0.66f, progress);
        var centre = Vector2.Lerp(sweep, target, settle);
        float radius = h * float.Lerp(0.12f, 0.08f, settle);
        // Fades in early, then late in the clip dims to 30% rather than vanishing.
        float reticleAlpha = SmoothStep(0.02f, 0.12f, progress) * (1f - SmoothStep(0.8f, 0.95f, progress) * 0.7f);
        Crosshair(list, centre, radius, Math.Max(1.5f, h * 0.0035f), Reticle.WithAlpha(reticleAlpha));

        // Letterbox bars and the fade.
        float bar = h * 0.07f;
        // The bars come after the scene to cover whatever reaches into them, and the fade comes
        // last so that it darkens them too.
        list.AddQuad(new RectangleF(screen.X, screen.Y, w, bar), Color.Black);
        list.AddQuad(new RectangleF(screen.X, screen.Bottom - bar, w, bar), Color.Black);
        if (fade < 1f) list.AddQuad(screen, new Color(0f, 0f, 0f, 1f - fade));
    }

    /// <summary>
    /// x is a fraction of the width. The weights add up to 1, so the result stays within -1 to 1
    /// and a ridge within one amplitude of its base. The phase enters each wave at a different
    /// rate, so a drifting ridge changes shape instead of just sliding.
    /// </summary>
    private static float HillHeight(float x, float frequency, float phase)
        => 0.55f * MathF.Sin(x * frequency * MathF.Tau * 0.5f + phase)
         + 0.3f * MathF.Sin(x * frequency * MathF.Tau * 1.3f + phase * 1.7f)
         + 0.15f * MathF.Sin(x * frequency * MathF.Tau * 3.1f + phase * 0.6f);

    /// <summary>
    /// Fills from the ridge to the bottom of the screen, hiding everything drawn there before, so
    /// layers must be drawn far to near. Height is subtracted because y grows downward.
    /// </summary>
    private static void Hills(UiDrawList list, RectangleF screen, float baseY, float amplitude, float frequency, float phase, Color color)
    {
        float step = screen.Width / HillSegments;
        float bottom = screen.Bottom;
        var previous = new Vector2(screen.X, baseY - HillHeight(0f, frequency, phase) * amplitude);
        // Starts at 1 because previous already holds the left edge. Each step fills one column
        // with two triangles, and passing next on gives neighbours a common edge without gaps.
        for (int i = 1; i <= HillSegments; i++)
        {
            float x = (float)i / HillSegments;
            var next = new Vector2(screen.X + i * step, baseY - HillHeight(x, frequency, phase) * amplitude);
            list.AddTriangle(previous, next, new Vector2(next.X, bottom), color);
            list.AddTriangle(previous, new Vector2(next.X, bottom), new Vector2(previous.X, bottom), color);
            previous = next;
        }
    }

    private static void Pines(UiDrawList list, RectangleF screen, float baseY, float amplitude, float frequency, float phase)
    {
        // A few stands of conifers along the near ridge.
        ReadOnlySpan<float> spots = [0.05f, 0.08f, 0.1f, 0.31f, 0.34f, 0.81f, 0.84f, 0.86f, 0.9f];
        foreach (float spot in spots)
        {
            float x = screen.X + spot * screen.Width;
            float ground = baseY - HillHeight(spot, frequency, phase) * amplitude + 2f;
            // Heights vary between 3% and 7% of the screen. They depend on the spot alone, so a
            // tree keeps its size from frame to frame.
            float tall = screen.Height * (0.05f + 0.02f * MathF.Sin(spot * 40f));
            float half = tall * 0.22f;
            list.AddTriangle(new Vector2(x, ground - tall), new Vector2(x + half, ground), new Vector2(x - half, ground), NearHills);
        }
    }

    /// <summary>A stag in profile facing left, standing at <paramref name="feet"/>, <paramref name="size"/> long in the body.</summary>
    private static void Stag(UiDrawList list, Vector2 feet, float size, Color color)
    {
        // Legs and body stack up to 0.86 of the size, and body is placed upward from the feet;
        // Paint aims the crosshair by these proportions.
        float legs = size * 0.5f, bodyHeight = size * 0.36f;
        var body = new RectangleF(feet.X - size * 0.5f, feet.Y - legs - bodyHeight, size, bodyHeight);
        list.AddQuad(body, color, bodyHeight * 0.5f);
        // The minimum keeps the legs visible on a small screen: a size of 17 would give 1.19,
        // which is raised to 1.5.
        float leg = Math.Max(1.5f, size * 0.07f);
        // Two front and two hind legs, as fractions of the body's length. They start inside the
        // body, so no gap opens at its underside.
        foreach (float x in (ReadOnlySpan<float>)[0.14f, 0.26f, 0.74f, 0.86f])
            list.AddLine(new Vector2(body.X + body.Width * x, body.Bottom - bodyHeight * 0.3f), new Vector2(body.X + body.Width * x - size * 0.02f, feet.Y), leg, color);
        var shoulder = new Vector2(body.X + size * 0.14f, body.Y + bodyHeight * 0.3f);
        var head = shoulder + new Vector2(-size * 0.2f, -size * 0.42f);
        list.AddLine(shoulder, head, size * 0.15f, color);
        list.AddCircle(head, size * 0.085f, color);
        list.AddLine(head, head + new Vector2(-size * 0.17f, size * 0.06f), size * 0.08f, color);
        float antler = Math.Max(1.2f, size * 0.035f);
        var root = head + new Vector2(size * 0.02f, -size * 0.06f);
        var tip = root + new Vector2(size * 0.12f, -size * 0.38f);
        list.AddLine(root, tip, antler, color);
        // The tines branch off at fractions along the main beam, so they stay attached if root or
        // tip moves.
        list.AddLine(Vector2.Lerp(root, tip, 0.35f), Vector2.Lerp(root, tip, 0.35f) + new Vector2(-size * 0.12f, -size * 0.1f), antler, color);
        list.AddLine(Vector2.Lerp(root, tip, 0.7f), Vector2.Lerp(root, tip, 0.7f) + new Vector2(-size * 0.1f, -size * 0.1f), antler, color);
        list.AddLine(Vector2.Lerp(root, tip, 0.55f), Vector2.Lerp(root, tip, 0.55f) + new Vector2(size * 0.1f, -size * 0.06f), antler, color);
        list.AddLine(new Vector2(body.Right - size * 0.02f, body.Y + bodyHeight * 0.2f), new Vector2(body.Right + size * 0.06f, body.Y + bodyHeight * 0.35f), size * 0.06f, color);
    }

    private static void Crosshair(UiDrawList list, Vector2 c, float r, float thickness, Color color)
    {
        // Nothing would show at zero alpha, so the lines are skipped, as at the very start of the
        // clip.
        if (color.A <= 0f) return;
        const int segments = 56;
        var previous = c + new Vector2(r, 0f);
        // The last step reaches a full turn, which brings the line back to its starting point and
        // closes the ring.
        for (int i = 1; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var next = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            list.AddLine(previous, next, thickness, color);
            previous = next;
        }
        // The arms stop short of the centre to leave the target in view, and run a quarter radius
        // past the ring.
        float gap = r * 0.18f;
        list.AddLine(c + new Vector2(-r * 1.25f, 0f), c + new Vector2(-gap, 0f), thickness, color);
        list.AddLine(c + new Vector2(gap, 0f), c + new Vector2(r * 1.25f, 0f), thickness, color);
        list.AddLine(c + new Vector2(0f, -r * 1.25f), c + new Vector2(0f, -gap), thickness, color);
        list.AddLine(c + new Vector2(0f, gap), c + new Vector2(0f, r * 1.25f), thickness, color);
        // Three marks below the centre, each lower and shorter: the first lies 0.35r down with a
        // half width of 0.075r, the third 0.69r down with 0.045r.
        for (int i = 1; i <= 3; i++)
        {
            float y = c.Y + gap + i * r * 0.17f;
            float half = r * (0.09f - i * 0.015f);
            list.AddLine(new Vector2(c.X - half, y), new Vector2(c.X + half, y), thickness, color);
        }
        list.AddCircle(c, thickness * 1.2f, color);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        // Edges that meet or cross act as a hard step, which avoids a division by zero when the
        // clip has no length.
        if (edge1 <= edge0) return x >= edge1 ? 1f : 0f;
        // For edges 0.18 and 0.42, x = 0.24 gives t = 0.25 and a result of about 0.16; outside the
        // edges the result stays at 0 or 1.
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Fast at first and slowing to a stop: half the time covers 0.75 of the way. Expects t within
    /// 0 to 1.
    /// </summary>
    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>
    /// The same curve as SmoothStep but without its clamp, so the caller limits t first.
    /// </summary>
    private static float EaseInOut(float t) => t * t * (3f - 2f * t);
}
