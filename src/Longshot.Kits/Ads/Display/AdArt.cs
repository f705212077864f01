/*
 * Builds the shapes and colours that the banner and full-screen cards are assembled from. Callers
 * pass a parent and a place; the methods create UI objects under that parent and keep no reference
 * to them, so the objects go away with the card. The one piece of stored state is the sheen
 * sprite, made on first use and shared by the cards. Icons need no image files: Icon lays out
 * plain images through Bar, Ring and Dot, with each measure a fraction of the requested size.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Kits.Ads.Display;

/// <summary>Shared pieces of the ad cards: a diagonal sheen to tint with the accent, and the icons built from shapes.</summary>
internal static class AdArt
{
    /// <summary>
    /// Null until Sheen is first read. After that one white sprite serves each card, and the image
    /// colour does the tinting, so altering this sprite for one ad would alter it for the others.
    /// </summary>
    private static Sprite? sheen;

    /// <summary>
    /// Fill of the "Ad" chip. It is fixed rather than taken from the ad's accent, so the chip looks
    /// the same on any creative.
    /// </summary>
    public static readonly Color Badge = new(1f, 0.84f, 0.2f);
    /// <summary>
    /// The dark choice of TextOn, taken when the weighted brightness is above 0.5. Badge scores
    /// about 0.83, which is why Chip can use Ink on it directly.
    /// </summary>
    public static readonly Color Ink = new(0.06f, 0.06f, 0.07f);
    public static readonly Color Paper = new(0.97f, 0.97f, 0.95f);

    /// <summary>A light-to-dark diagonal with faint stripes; white, so an image colour tints it.</summary>
    public static Sprite Sheen => sheen ??= new Sprite(ProceduralTextures.Generate(64, "Ad sheen", (u, v) =>
    {
        // With u and v running from 0 to 1, the shade falls from 1 where both are 0 to 0.55 where
        // both are 1.
        float shade = 1f - 0.45f * (u + v) * 0.5f;
        // The sum u + v is cut into bands 0.1 wide and the even bands are lifted a little: 0.25
        // gives band 2, lifted, and 0.35 gives band 3, not lifted.
        float stripe = ((int)((u + v) * 10f) & 1) == 0 ? 0.035f : 0f;
        // The clamp matters at the bright corner, where 1 + 0.035 would pass 1.
        float value = Math.Clamp(shade + stripe, 0f, 1f);
        return new Color(value, value, value);
    }), "Ad sheen");

    /// <summary>Text colour that reads on <paramref name="background"/>: dark ink on light colours, paper on dark ones.</summary>
    public static Color TextOn(Color background)
        => 0.2126f * background.R + 0.7152f * background.G + 0.0722f * background.B > 0.5f ? Ink : Paper;

    /// <summary>An image with the accent sheen filling <paramref name="place"/>.</summary>
    public static Image Card(UiParent parent, UiPlace place, Color accent, float radius, string name)
    {
        // The accent multiplies the white sheen, so the card keeps the ad's hue and darkens along
        // the diagonal.
        var card = UiFactory.Image(parent, place, accent, Sheen, name);
        card.CornerRadius = radius;
        card.OutlineWidth = 1.5f;
        card.OutlineColor = new Color(1f, 1f, 1f, 0.25f);
        return card;
    }

    /// <summary>The small yellow "Ad" (or "Test Ad") chip in a card's corner.</summary>
    public static Text Chip(UiParent parent, UiPlace place, string text, float size)
    {
        var chip = UiFactory.Image(parent, place, Badge, name: "Ad chip");
        chip.CornerRadius = 4f;
        // Chip and label both stay out of hit testing, so a chip lying over a button or card does
        // not take the pointer.
        chip.RaycastTarget = false;
        var label = UiFactory.Label(chip, text, UiPlace.Fill, size, TextAnchor.MiddleCenter, Ink, bold: true, name: "Text");
        // One line only: the chip has a fixed size, so callers must pass a place wide enough for
        // the text, as they do with a wider one for "Test Ad".
        label.Wrap = false;
        label.RaycastTarget = false;
        // Returns the label, not the chip image, so a caller can change the wording later but not
        // the chip's shape.
        return label;
    }

    /// <summary>Draws <paramref name="icon"/> centred in a square of <paramref name="size"/> reference units.</summary>
    public static void Icon(UiParent parent, AdIcon icon, float size, Color color)
    {
        // Unit for the whole drawing. Offsets are measured from the parent's centre, and positive
        // y goes down: the scope sits at -0.17 and the grip at +0.09.
        float s = size;
        switch (icon)
        {
            case AdIcon.Rifle:
                Bar(parent, s * 0.55f, s * 0.05f, s * 0.12f, -s * 0.06f, 0f, color);              // barrel
                Bar(parent, s * 0.34f, s * 0.11f, -s * 0.14f, -s * 0.03f, 0f, color, s * 0.02f);  // receiver
                Bar(parent, s * 0.27f, s * 0.13f, -s * 0.37f, s * 0.02f, 10f, color, s * 0.03f);  // stock
                Bar(parent, s * 0.30f, s * 0.08f, -s * 0.10f, -s * 0.17f, 0f, color, s * 0.04f);  // scope
                // The mounts span -0.14 to -0.08 vertically, so they overlap the scope's lower
                // edge at -0.13 and the receiver's upper edge at -0.085 and leave no gap. Moving
                // the scope means moving these too.
                Bar(parent, s * 0.03f, s * 0.06f, -s * 0.18f, -s * 0.11f, 0f, color);             // scope mounts
                Bar(parent, s * 0.03f, s * 0.06f, -s * 0.02f, -s * 0.11f, 0f, color);
                Bar(parent, s * 0.06f, s * 0.15f, -s * 0.08f, s * 0.09f, -15f, color, s * 0.02f); // grip
                Bar(parent, s * 0.07f, s * 0.13f, s * 0.05f, s * 0.07f, -8f, color, s * 0.015f);  // magazine
                break;
            case AdIcon.Bike:
                Ring(parent, s * 0.28f, -s * 0.30f, s * 0.12f, s * 0.045f, color);
                Ring(parent, s * 0.28f, s * 0.30f, s * 0.12f, s * 0.045f, color);
                Bar(parent, s * 0.31f, s * 0.045f, s * 0.09f, s * 0.03f, 45f, color);   // down tube
                Bar(parent, s * 0.32f, s * 0.045f, s * 0.04f, -s * 0.07f, 0f, color);   // top tube
                Bar(parent, s * 0.045f, s * 0.22f, -s * 0.07f, s * 0.04f, 27f, color);  // seat tube
                Bar(parent, s * 0.28f, s * 0.04f, -s * 0.16f, s * 0.13f, 0f, color);    // chain stay
                Bar(parent, s * 0.25f, s * 0.04f, -s * 0.21f, s * 0.03f, 45f, color);   // seat stay
                Bar(parent, s * 0.045f, s * 0.22f, s * 0.25f, s * 0.02f, 27f, color);   // fork
                Bar(parent, s * 0.13f, s * 0.10f, s * 0.02f, s * 0.07f, 0f, color, s * 0.03f); // engine
                Bar(parent, s * 0.12f, s * 0.04f, s * 0.18f, -s * 0.13f, 0f, color, s * 0.02f); // handlebar
                Bar(parent, s * 0.16f, s * 0.045f, -s * 0.13f, -s * 0.10f, 0f, color, s * 0.02f); // seat
                break;
            // Any other icon value gets a crosshair. Its ticks run from 0.17 to 0.43 of the size
            // from the centre, so they cross the ring at 0.35 and leave the middle open for the
            // dot.
            default:
                Ring(parent, s * 0.70f, 0f, 0f, s * 0.06f, color);
                Bar(parent, s * 0.05f, s * 0.26f, 0f, -s * 0.30f, 0f, color);
                Bar(parent, s * 0.05f, s * 0.26f, 0f, s * 0.30f, 0f, color);
                Bar(parent, s * 0.26f, s * 0.05f, -s * 0.30f, 0f, 0f, color);
                Bar(parent, s * 0.26f, s * 0.05f, s * 0.30f, 0f, 0f, color);
                Dot(parent, s * 0.09f, color);
                break;
        }
    }

    /// <summary>
    /// One rounded rectangle of an icon, placed by its offset from the parent's centre. Like the
    /// other shapes it ignores the pointer, so a click on the icon is left to what lies beneath.
    /// </summary>
    private static void Bar(UiParent parent, float width, float height, float x, float y, float degrees, Color color, float radius = 0f)
    {
        var bar = UiFactory.Image(parent, UiPlace.Center(width, height, x, y), color, name: "Shape");
        bar.CornerRadius = radius;
        bar.RaycastTarget = false;
        // Most parts are level, so the transform is touched only for a tilted one; the turn is
        // about z, in the plane of the screen.
        if (degrees != 0f) bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    /// <summary>
    /// A circle drawn by outline alone: the fill is clear and a corner radius of half the diameter
    /// rounds the square fully. A bike wheel at size 300 has diameter 84, radius 42 and outline
    /// 13.5.
    /// </summary>
    private static void Ring(UiParent parent, float diameter, float x, float y, float thickness, Color color)
    {
        var ring = UiFactory.Image(parent, UiPlace.Center(diameter, diameter, x, y), Color.Clear, name: "Ring");
        ring.CornerRadius = diameter * 0.5f;
        ring.OutlineWidth = thickness;
        ring.OutlineColor = color;
        ring.RaycastTarget = false;
    }

    /// <summary>
    /// A filled circle at the parent's centre, rounded the same way as Ring but with no outline.
    /// </summary>
    private static void Dot(UiParent parent, float diameter, Color color)
    {
        var dot = UiFactory.Image(parent, UiPlace.Center(diameter, diameter), color, name: "Dot");
        dot.CornerRadius = diameter * 0.5f;
        dot.RaycastTarget = false;
    }
}
