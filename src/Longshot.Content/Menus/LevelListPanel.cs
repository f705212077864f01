/*
 * Builds a story level screen: a canvas with a LevelSelection component, a scrolling row that
 * starts without cards, and a card template. Build gives LevelSelection the level catalogue, the
 * card prefab, the looks and the row's content object, which are what it needs to fill the row.
 * LevelCard wires one card so that its button calls the levelInfo on the same card. The map
 * buttons, the stepper and Back are bound by method name to components on the canvas.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>
/// The "LevelSelection" and "LevelSelection1" templates: the story levels as a scrolling row of
/// cards with their description lines, the desert/industry map switch, a scroll bar with step
/// buttons, the coin balance and "Back".
/// </summary>
internal static class LevelListPanel
{
    private const float CardWidth = 460f;
    private const float CardHeight = 300f;
    /// <summary>
    /// Derived so that a card plus its gap is exactly one slot: a slot of 500 would give a gap of
    /// 40. Change the card width and the gap follows, but it must stay below SlotWidth or the gap
    /// turns negative.
    /// </summary>
    private const float Gap = LevelSelection.SlotWidth - CardWidth;

    public static EngineObject Build(string name, string subtitle)
    {
        var canvas = UiFactory.Canvas(name, sortOrder: 10, template: true);
        // The data is set while the component is being added; score and LevelContentList follow
        // below, once the wallet and the row exist.
        var list = canvas.GameObject.AddComponent<LevelSelection>(l =>
        {
            l.LevelData = Resources.Load<LevelManager>(SceneNames.LevelCatalogue);
            l.LevelPrefab = LevelCard();
            l.LevelModes = [LevelCardArt.Looks()];
        });
        UiFactory.Image(canvas, UiPlace.Fill, new Longshot.Engine.Rendering.Color(0.02f, 0.03f, 0.05f, 0.55f), name: "Shade");
        UiFactory.Title(canvas, "Choose a Hunt", UiPlace.TopLeft(56f, 30f, 520f, 70f), 56f).Alignment = TextAnchor.MiddleLeft;
        UiFactory.Label(canvas, subtitle, UiPlace.TopLeft(60f, 96f, 560f, 32f), 22f, TextAnchor.MiddleLeft, UiTheme.MutedText);
        var wallet = MenuKit.Wallet(canvas);
        wallet.GameObject.AddComponent<CoinBalanceText>(c => c.Label = wallet);
        // The same text also has a CoinBalanceText, so both components hold one read-out rather
        // than two.
        list.score = wallet;

        MenuKit.Caption(canvas, "MAP", UiPlace.TopLeft(60f, 140f, 80f, 44f));
        // The argument picks the map: true for desert, false for industry. The two buttons share
        // one method, so the flags must stay opposite.
        var desert = UiFactory.Button(canvas, "Desert", UiPlace.TopLeft(120f, 140f, 160f, 44f)).Bind(list, nameof(LevelSelection.SetModes), true);
        var industry = UiFactory.Button(canvas, "Industry", UiPlace.TopLeft(290f, 140f, 160f, 44f)).Bind(list, nameof(LevelSelection.SetModes), false);
        canvas.GameObject.AddComponent<MapSwitchLook>(m =>
        {
            m.Desert = desert;
            m.Industry = industry;
        });

        var row = UiFactory.ScrollRow(canvas, UiPlace.Stretch(0f, 206f, 0f, 170f), LayoutAxis.Horizontal, spacing: Gap, name: "Level Row");
        row.MovementType = ScrollMovement.Elastic;
        var content = row.Content!;
        // The pivot is the bottom right corner, so a change in the content's width grows it to the
        // left of that point.
        content.Pivot = new Vector2(1f, 0f);
        var layout = content.GetComponent<LayoutGroup>()!;
        // Half a gap at each end makes the content a whole number of slots wide: with a gap of 40,
        // three cards take 3 × 460 + 2 × 40 + 2 × 20 = 1500, or 3 × 500. Scroll positions worked
        // out from SlotWidth depend on this.
        layout.PaddingStart = Gap * 0.5f;
        layout.PaddingEnd = Gap * 0.5f;
        list.LevelContentList = content.GameObject;
        var bar = MenuKit.Scrollbar(canvas, UiPlace.BottomCenter(136f, 600f, 16f), "Level Scrollbar");
        row.HorizontalScrollbar = bar;
        // Steps the same bar that is tied to the row, so the arrows, the handle and dragging stay
        // together.
        var stepper = canvas.GameObject.AddComponent<ScrollStepper>(s => s.Target = bar);
        UiFactory.Button(canvas, "<", UiPlace.BottomCenter(122f, 48f, 44f, -340f)).Bind(stepper, nameof(ScrollStepper.Decrement));
        UiFactory.Button(canvas, ">", UiPlace.BottomCenter(122f, 48f, 44f, 340f)).Bind(stepper, nameof(ScrollStepper.Increment));

        UiFactory.Button(canvas, "Back", UiPlace.BottomLeft(56f, 40f, 200f, 54f)).Bind(list, nameof(LevelSelection.Back));
        UiFactory.Label(canvas, "Finish a level to open the next.", UiPlace.BottomRight(56f, 40f, 420f, 54f), 20f, TextAnchor.MiddleRight, UiTheme.MutedText);
        return canvas.GameObject;
    }

    /// <summary>
    /// One level card: art with "Level n" (its first text, so the card is known by it), the description
    /// lines and a lock badge while locked, then the quota row.
    /// </summary>
    private static GameObject LevelCard()
    {
        // Created as a template and not placed under the canvas, since it only serves as the
        // pattern for the cards in the row.
        var card = GameObject.CreateTemplate("Level Card");
        card.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(CardWidth, CardHeight));
        card.AddComponent<Image>(i =>
        {
            i.Color = MenuKit.DialogFill;
            i.CornerRadius = 14f;
            i.OutlineWidth = 1.5f;
            i.OutlineColor = UiTheme.ButtonOutline;
            i.Shadow = 8f;
        });
        // Leaves 56 units free at the bottom for the quota line, which is 40 high and sits 10
        // above the edge.
        var art = UiFactory.Image(card, UiPlace.Stretch(6f, 6f, 6f, 56f), Longshot.Engine.Rendering.Color.White, name: "Art");
        art.RaycastTarget = false;
        var facts = UiFactory.Label(card, "", UiPlace.BottomStrip(40f, 10f, 20f), 19f, TextAnchor.MiddleLeft, UiTheme.MutedText, name: "Quota");
        var button = card.AddComponent<Button>(b =>
        {
            // The art is the button's graphic, and the button starts disabled, so a card stays
            // closed until its level is found to be open.
            b.TargetGraphic = art;
            b.Interactable = false;
        });
        // The art was added to the card before the quota line, so walking the children depth first
        // meets this title first. Keep that order, because the card is known by its first text.
        var label = UiFactory.Title(art, "Level 1", UiPlace.TopLeft(20f, 14f, 400f, 56f), 40f, name: "Level Number");
        label.Alignment = TextAnchor.MiddleLeft;
        var about = UiFactory.Label(art, "", UiPlace.Stretch(22f, 76f, 22f, 12f), 21f, TextAnchor.UpperLeft, name: "Description");
        about.Effect = TextEffect.Shadow;
        var locked = UiFactory.Panel(art, UiPlace.BottomRight(14f, 12f, 150f, 44f), name: "Locked Badge");
        UiFactory.Label(locked, "LOCKED", UiPlace.Fill, 22f, TextAnchor.MiddleCenter, UiTheme.MutedText, bold: true);
        // The button, title and description must exist by now, as they are stored here;
        // LevelCardState below in turn needs this component.
        var info = card.AddComponent<levelInfo>(l =>
        {
            l.btn = button;
            l.LevelNO = label;
            l.Discription = about;
        });
        // Bound by name to the card's own component, so that a copy of the card calls its own
        // levelInfo.
        button.OnClick.AddPersistentListener(info, nameof(levelInfo.OnClickbtn));
        card.AddComponent<LevelCardState>(s =>
        {
            s.Info = info;
            s.LockedBadge = locked.GameObject;
            s.Facts = facts;
        });
        return card;
    }
}
