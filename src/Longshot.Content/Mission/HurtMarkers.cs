using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Mission;

/// <summary>
/// Where a hit came from: a red wedge that stands round the screen centre and turns toward the
/// attacker (ahead at the top, behind at the bottom), fading with the hurt indicator; and the red
/// flash over the whole screen. Built into a HUD for the hunting and the shooter players alike.
/// </summary>
public static class HurtMarkers
{
    private static readonly Color Wedge = Color.FromRgba(230, 40, 30);
    private static Sprite? wedge;

    /// <summary>
    /// The marker template (inactive, under <paramref name="hud"/>: a centred pivot with the wedge above
    /// it, so turning the pivot swings the wedge round the centre) and the flash over <paramref name="hud"/>.
    /// </summary>
    public static GameObject Build(UiParent hud, HurtIndicator indicator)
    {
        var pivot = UiFactory.Image(hud, UiPlace.Center(2f, 2f), Color.Clear, name: "Hurt Marker");
        pivot.RaycastTarget = false;
        var arrow = UiFactory.Image(pivot, UiPlace.Center(90f, 46f, 0f, -190f), Wedge, WedgeSprite(), name: "Hurt Wedge");
        arrow.RaycastTarget = false;
        pivot.GameObject.SetActive(false);

        var flash = UiFactory.Image(hud, UiPlace.Fill, new Color(0.7f, 0f, 0f, 0f), name: "Hurt Flash");
        flash.RaycastTarget = false;
        hud.GameObject.AddComponent<HurtFlash>(f => { f.indicator = indicator; f.flash = flash; });
        return pivot.GameObject;
    }

    private static Sprite WedgeSprite()
    {
        if (wedge is not null && !wedge.IsDestroyed && !wedge.Texture.IsDestroyed) return wedge;
        // A curved band pointing up: brightest at its middle, so it reads as a direction, not a bar.
        var texture = ProceduralTextures.Generate(64, "HurtWedge", (u, v) =>
        {
            float x = u - 0.5f;
            float edge = 0.15f + 2.2f * x * x;
            bool inside = v > edge && v < edge + 0.45f && MathF.Abs(x) < 0.48f;
            return inside ? new Color(1f, 1f, 1f, 1f - MathF.Abs(x) * 1.2f) : Color.Clear;
        });
        texture.WrapMode = TextureWrapMode.Clamp;
        return wedge = new Sprite(texture, "HurtWedge");
    }
}
