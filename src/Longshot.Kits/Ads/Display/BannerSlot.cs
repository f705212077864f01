/*
 * Keeps one banner view's card in step with the view. AdOverlay creates a slot for each view it
 * finds on the stage, calls Sync once per frame and calls Remove when the view is destroyed. The
 * slot only reads the view: Sync compares its visibility and fill with what is drawn, and Build
 * replaces the card when the fill is a different object. The root object lasts as long as the
 * slot, while its children are thrown away on each rebuild.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Kits.Ads.Display;

/// <summary>
/// The card that draws one banner view at its corner: a 320×50 strip or a 300×250 medium
/// rectangle, rebuilt when the view gets a new ad and shown only while the view is visible.
/// </summary>
internal sealed class BannerSlot
{
    /// <summary>
    /// Clear holder that fixes position and size; the card is its child, so a rebuild leaves the
    /// placement alone.
    /// </summary>
    private readonly GameObject root;
    /// <summary>
    /// The fill the present children were built from, compared by reference. It starts null, so the
    /// first visible Sync builds.
    /// </summary>
    private AdFill? shownFill;

    public BannerSlot(Canvas canvas, BannerView view)
    {
        View = view;
        var size = new Vector2(view.Size.Width, view.Size.Height);
        var anchor = AdLayout.Anchor(view.Position);
        var holder = UiFactory.Image(canvas, UiPlace.Anchored(anchor, Vector2.Zero, size), Color.Clear, name: $"Banner {view.UnitId}");
        root = holder.GameObject;
        // Starts inactive because there is no card yet; Sync turns it on.
        root.SetActive(false);
    }

    public BannerView View { get; }

    /// <summary>Follows the view: hidden, shown, or rebuilt for a new ad.</summary>
    public void Sync()
    {
        bool visible = View.IsVisible;
        // IsVisible already requires a fill, which makes the null-forgiving operator valid. An ad
        // that arrives while the view is hidden is built at the next show. Building comes before
        // activation, so the holder is not switched on with the previous card still current.
        if (visible && !ReferenceEquals(shownFill, View.Fill)) Build(View.Fill!);
        if (root.ActiveSelf != visible) root.SetActive(visible);
    }

    /// <summary>
    /// Destroying the root takes the card with it. The slot must not be synced afterwards;
    /// AdOverlay drops it from its list at once.
    /// </summary>
    public void Remove() => EngineObject.Destroy(root);

    private void Build(AdFill fill)
    {
        shownFill = fill;
        // Counting down keeps the remaining indices valid even if a destroyed child leaves the
        // list immediately.
        for (int i = root.Transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(root.Transform.GetChild(i).GameObject);
        // The choice rests on height alone: 50 gives the strip and 250 the rectangle, and exactly
        // 90 is still a strip.
        if (View.Size.Height <= 90) BuildStrip(fill);
        else BuildRectangle(fill);
    }

    private void BuildStrip(AdFill fill)
    {
        var ad = fill.Creative;
        // For 320×50 the icon plate is 40 square, the texts run from x = 52 to 238, and the button
        // covers 242 to 312. The 84 taken from the text width keeps that room for the button, so
        // the two must change together.
        float w = View.Size.Width, h = View.Size.Height;
        var card = AdArt.Card(root, UiPlace.Fill, ad.Accent, 6f, "Card");
        card.Shadow = 8f;
        var iconPlate = UiFactory.Image(card, UiPlace.TopLeft(5f, 5f, h - 10f, h - 10f), new Color(0f, 0f, 0f, 0.35f), name: "Icon plate");
        iconPlate.CornerRadius = (h - 10f) * 0.5f;
        AdArt.Icon(iconPlate, ad.Icon, h - 10f, AdArt.Paper);
        var headline = UiFactory.Label(card, ad.Headline, UiPlace.TopLeft(h + 2f, 4f, w - h - 84f, 24f), 17f, TextAnchor.MiddleLeft, AdArt.Paper, bold: true, name: "Headline");
        headline.BestFit = true;
        headline.Wrap = false;
        var body = UiFactory.Label(card, ad.Body, UiPlace.TopLeft(h + 2f, 26f, w - h - 84f, 20f), 12f, TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.85f), name: "Body");
        body.BestFit = true;
        body.Wrap = false;
        var cta = UiFactory.Image(card, UiPlace.Anchored(new(1f, 0.5f), new(-8f, 0f), new(70f, 30f)), AdArt.Paper, name: "Call to action");
        cta.CornerRadius = 15f;
        var ctaText = UiFactory.Label(cta, ad.CallToAction, UiPlace.Stretch(4f, 0f, 4f, 0f), 13f, TextAnchor.MiddleCenter, AdArt.Ink, bold: true, name: "Text");
        ctaText.BestFit = true;
        ctaText.Wrap = false;
        // Added after the icon plate because it overlaps the plate's corner; the longer test
        // wording needs the wider chip.
        AdArt.Chip(card, UiPlace.TopLeft(0f, 0f, fill.IsTest ? 46f : 20f, 13f), fill.IsTest ? "Test Ad" : "Ad", 10f);
    }

    private void BuildRectangle(AdFill fill)
    {
        var ad = fill.Creative;
        float w = View.Size.Width, h = View.Size.Height;
        var card = UiFactory.Image(root, UiPlace.Fill, new Color(0.08f, 0.09f, 0.11f, 0.97f), name: "Card");
        card.CornerRadius = 10f;
        card.Shadow = 12f;
        card.OutlineWidth = 1.5f;
        card.OutlineColor = new Color(1f, 1f, 1f, 0.18f);
        // For 300×250 the art takes 125. The headline then runs from 131 to 159, the body to 195,
        // and the button from 206 to 240, which leaves 11 between body and button.
        float artHeight = h * 0.5f;
        var art = AdArt.Card(card, UiPlace.TopLeft(0f, 0f, w, artHeight), ad.Accent, 10f, "Art");
        var iconHolder = UiFactory.Image(art, UiPlace.Center(artHeight * 0.85f, artHeight * 0.85f), Color.Clear, name: "Icon");
        AdArt.Icon(iconHolder, ad.Icon, artHeight * 0.85f, AdArt.Paper);
        UiFactory.Label(art, ad.Category, UiPlace.BottomLeft(12f, 6f, w - 24f, 18f), 12f, TextAnchor.MiddleLeft, AdArt.Paper, bold: true, name: "Category");
        var headline = UiFactory.Label(card, ad.Headline, UiPlace.TopLeft(12f, artHeight + 6f, w - 24f, 28f), 22f, TextAnchor.MiddleLeft, AdArt.Paper, bold: true, name: "Headline");
        headline.BestFit = true;
        headline.Wrap = false;
        var body = UiFactory.Label(card, ad.Body, UiPlace.TopLeft(12f, artHeight + 34f, w - 24f, 36f), 13f, TextAnchor.UpperLeft, new Color(1f, 1f, 1f, 0.75f), name: "Body");
        body.BestFit = true;
        var cta = UiFactory.Image(card, UiPlace.BottomCenter(10f, w - 24f, 34f), ad.Accent, name: "Call to action");
        cta.CornerRadius = 17f;
        // This button is filled with the accent, which may be light or dark, so its text colour is
        // computed; the strip's button is always Paper and can use Ink.
        UiFactory.Label(cta, ad.CallToAction, UiPlace.Fill, 16f, TextAnchor.MiddleCenter, AdArt.TextOn(ad.Accent), bold: true, name: "Text");
        AdArt.Chip(card, UiPlace.TopLeft(8f, 8f, fill.IsTest ? 52f : 24f, 16f), fill.IsTest ? "Test Ad" : "Ad", 11f);
    }
}
