/*
 * Builds the garage launcher canvas: the ride menu, the vehicle shop and the consent dialog.
 * MainMenus handles most menu clicks and holds references to the panels, ride buttons and lock
 * tags, while small helper components open the course modes, change scene or quit. CarSelection
 * runs the shop on its own root, which starts hidden. Both components hold the menu panel and the
 * shop root, so the two views can be swapped from either side. The menu panel must exist before
 * the shop, and both before GarageLink, because each step takes references from the one before.
 */
using Longshot.Content.Vehicles.Garage;
using Longshot.Content.Vehicles;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>
/// "Menus/MainMenu": the garage launcher of <see cref="MainMenus"/>: missions, the vehicle shop,
/// the course modes, the rides (endless and zombie locked until enough story levels are done),
/// the way back to the main menu; with the vehicle shop panel and the consent panel inside it.
/// </summary>
internal static class GarageLauncherPanel
{
    public static EngineObject Build()
    {
        var canvas = UiFactory.Canvas("MainMenu", sortOrder: 5, template: true);
        var menus = canvas.GameObject.AddComponent<MainMenus>();
        UiFactory.Title(canvas, "GARAGE", UiPlace.TopLeft(56f, 30f, 460f, 80f), 68f).Alignment = TextAnchor.MiddleLeft;
        UiFactory.Label(canvas, "Bikes and the bike course", UiPlace.TopLeft(60f, 102f, 460f, 32f), 24f, bold: true).Effect = TextEffect.Shadow;
        menus.score = MenuKit.Wallet(canvas);

        // Seven rows of 52 and the last pair: 44 + 6 × 52 + 46 + 20, so nothing hangs off the panel.
        var panel = UiFactory.Panel(canvas, UiPlace.TopLeft(56f, 150f, 360f, 422f), name: "Garage Menu Panel");
        // MenuSceneHandler defines this tag, so keep it on the same object that is stored in
        // mainmenu.
        panel.GameObject.Tag = MenuSceneHandler.MenuPanelTag;
        menus.mainmenu = panel.GameObject;
        // Next names the "GameMode" menu that the Course Modes row opens.
        var swap = panel.GameObject.AddComponent<PanelSwap>(p => p.Next = "GameMode");
        var back = panel.GameObject.AddComponent<SceneLink>(l => l.Scene = SceneNames.MainMenu);
        var quit = panel.GameObject.AddComponent<closedemo>();
        MenuKit.Caption(panel, "RIDE", UiPlace.TopLeft(24f, 10f, 300f, 30f));
        float y = 44f;
        // Each call places a button at the shared y and then moves y down by 52, so the order of
        // calls is the order on screen. After six calls y is 44 + 6 × 52 = 356, which the last
        // pair uses.
        Button Row(string label, ButtonLook look = ButtonLook.Normal)
        {
            var b = UiFactory.Button(panel, label, UiPlace.TopLeft(24f, y, 312f, 46f), look: look);
            y += 52f;
            return b;
        }
        canvas.FirstSelected = Row("Vehicle Shop", ButtonLook.Primary).Bind(menus, nameof(MainMenus.waponSelection));
        Row("Course Modes").Bind(swap, nameof(PanelSwap.Open));
        Row("Quick Ride").Bind(menus, nameof(MainMenus.scenetoload));
        var endless = Row("Endless Ride").Bind(menus, nameof(MainMenus.PlayEndlessMode));
        var zombie = Row("Zombie Ride").Bind(menus, nameof(MainMenus.PlayEndlessZombieMode));
        Row("Missions").Bind(menus, nameof(MainMenus.missionSelection));
        UiFactory.Button(panel, "Main Menu", UiPlace.TopLeft(24f, y, 152f, 46f)).Bind(back, nameof(SceneLink.Load));
        // The pair fills the same width as a row: 152 + 8 + 152 = 312.
        UiFactory.Button(panel, "Quit", UiPlace.TopLeft(184f, y, 152f, 46f), look: ButtonLook.Danger).Bind(quit, nameof(closedemo.CloseDemo));
        menus.Endlessmodebtn = endless;
        menus.ZombieModeBtn = zombie;
        // The tag shows the constant plus one: a constant of 4 would read "after 5 hunts".
        menus.EndlessModeLocked = LockTag(endless, $"after {MainMenus.EndlessUnlockAbove + 1} hunts");
        menus.EndlessModeLockedZombie = LockTag(zombie, $"after {MainMenus.ZombieUnlockAbove + 1} hunts");
        // Both rides start locked, matching their visible tags. Nothing in this class unlocks
        // them; MainMenus holds the buttons and the tags.
        endless.Interactable = false;
        zombie.Interactable = false;

        var shop = VehicleShop(canvas, panel.GameObject);
        menus.bikeselection = shop.GameObject;
        canvas.GameObject.AddComponent<GarageLink>(l =>
        {
            l.Shop = shop;
            l.MenuPanel = panel.GameObject;
        });

        var privacy = PrivacyDialog.Build(canvas);
        menus.privacy = privacy.Dialog;
        // The handlers are named through MainMenuBase but bound to this MainMenus instance.
        privacy.Accept.Bind(menus, nameof(MainMenuBase.Accept));
        privacy.Link.Bind(menus, nameof(MainMenuBase.privacylink));
        // With an empty address there is no page to open, so the link cannot be pressed.
        privacy.Link.Interactable = GameSettings.Current.PrivacyPolicyUrl.Length > 0;
        return canvas.GameObject;
    }

    /// <summary>A small "locked" tag at the right of a ride button, saying what opens it; the label moves left to make room.</summary>
    private static GameObject LockTag(Button button, string opensAfter)
    {
        if (button.LabelGraphic is Text label)
        {
            label.Alignment = TextAnchor.MiddleLeft;
            // The right inset of 150 clears the tag, which is 132 wide and sits 8 from the edge,
            // and leaves a gap of 10.
            UiPlace.Stretch(18f, 0f, 150f, 0f).ApplyTo(label.Rect);
        }
        var tag = UiFactory.Panel(button, UiPlace.Anchored(new(1f, 0.5f), new(1f, 0.5f), new(-8f, 0f), new(132f, 32f)), Color.FromRgba(40, 30, 20), name: "Locked");
        // The tag lies over the button, so neither it nor its text may catch the pointer.
        tag.RaycastTarget = false;
        UiFactory.Label(tag, opensAfter, UiPlace.Fill, 14f, TextAnchor.MiddleCenter, MenuKit.Gold, bold: true).RaycastTarget = false;
        return tag.GameObject;
    }

    /// <summary>The vehicle shop panel: the bike list with its scroll bar, name and price, buy, ride, continue and back.</summary>
    private static CarSelection VehicleShop(UiParent canvas, GameObject menuPanel)
    {
        // An invisible full-screen container, so one SetActive call shows or hides the whole shop.
        // It ignores the pointer itself and leaves input to its children.
        var root = UiFactory.Image(canvas, UiPlace.Fill, Color.Clear, name: "Vehicle Shop");
        root.RaycastTarget = false;
        var shop = root.GameObject.AddComponent<CarSelection>(s =>
        {
            s.nextObjectToInstantiate = "GameModeSniper";
            s.carsprice = BikeCatalogue.Prices();
            s.Names = BikeCatalogue.Names();
            // One slot per bike, all null at this point. The length matches the button array
            // below, so an index means the same bike in both.
            s.cars = new GameObject[BikeCatalogue.Count];
            s.acc = [];
            s.menupanel = menuPanel;
        });
        // The same object that Build stores in MainMenus.bikeselection.
        shop.bikeselection = root.GameObject;
        shop.score = MenuKit.Wallet(root);
        // Transparent, but still a raycast target, so it can receive drags across the middle of
        // the screen.
        var drag = UiFactory.Image(root, UiPlace.Stretch(0f, 140f, 0f, 200f), Color.Clear, name: "Drag Area");
        drag.GameObject.AddComponent<VehicleDragArea>(d => d.Shop = shop);
        UiFactory.Label(drag, "Drag to turn", UiPlace.BottomCenter(0f, 300f, 28f), 17f, TextAnchor.MiddleCenter, UiTheme.MutedText).RaycastTarget = false;

        var info = UiFactory.Panel(root, UiPlace.TopLeft(56f, 150f, 330f, 200f), name: "Bike Info");
        shop.Namestxt = UiFactory.Title(info, "", UiPlace.TopLeft(20f, 14f, 290f, 50f), 34f, name: "Bike Name");
        shop.Namestxt.Alignment = TextAnchor.MiddleLeft;
        // Lets the text size adapt so long bike names fit the box.
        shop.Namestxt.BestFit = true;
        var pitch = UiFactory.Label(info, "", UiPlace.TopLeft(20f, 66f, 290f, 60f), 18f, TextAnchor.UpperLeft, UiTheme.MutedText, name: "Pitch");
        info.GameObject.AddComponent<BikePitchView>(v => v.Pitch = pitch);
        var badge = UiFactory.Panel(info, UiPlace.BottomStrip(50f, 18f, 20f), Color.FromRgba(60, 44, 16), name: "Price Badge");
        UiFactory.Label(badge, "", UiPlace.Fill, 26f, TextAnchor.MiddleCenter, MenuKit.Gold, bold: true, name: "Price");
        // The shop gets the badge, not the price label inside it, so check CarSelection before
        // changing the badge's children.
        shop.scorebg = badge.GameObject;

        var list = UiFactory.ScrollRow(root, UiPlace.BottomStrip(70f, 108f, 160f), LayoutAxis.Horizontal, spacing: 10f, name: "Bike List");
        var buttons = new GameObject[BikeCatalogue.Count];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Binds the catalogue index, so buttons must stay in catalogue order.
            var item = UiFactory.Button(list.Content!, BikeCatalogue.All[i].Name, UiPlace.TopLeft(0f, 0f, 200f, 54f)).Bind(shop, nameof(CarSelection.SelectByIndex), i);
            // Third child: the highlight of the shown bike.
            var filler = UiFactory.Image(item, UiPlace.Fill, Color.Clear, name: "Spacer");
            filler.RaycastTarget = false;
            // Created after the filler to keep its place among the button's children; adding or
            // reordering children here would shift it.
            var highlight = UiFactory.Image(item, UiPlace.BottomStrip(4f, 4f, 30f), UiTheme.Accent, name: "Selected");
            highlight.RaycastTarget = false;
            // The first bike is marked as selected to begin with.
            highlight.GameObject.SetActive(i == 0);
            buttons[i] = item.GameObject;
        }
        shop.ObjButtons = buttons;
        var bar = MenuKit.Scrollbar(root, UiPlace.BottomCenter(92f, 520f, 12f), "Bike Scrollbar");
        list.HorizontalScrollbar = bar;
        // The list and the shop share this one bar, so moving it from either side affects both.
        shop.Target = bar;
        // The arrows sit 300 either side of the centre, leaving a gap of 20 beyond the ends of the
        // 520-wide bar.
        UiFactory.Button(root, "<", UiPlace.BottomCenter(80f, 40f, 36f, -300f)).Bind(shop, nameof(CarSelection.Decrement));
        UiFactory.Button(root, ">", UiPlace.BottomCenter(80f, 40f, 36f, 300f)).Bind(shop, nameof(CarSelection.Increment));

        // Groups the cost and the Buy button so they show and hide together; buybutton below
        // refers to this group, not to the button alone. It spans −210 to 90 from the centre, and
        // the Ride button starts at 105.
        var buy = UiFactory.Image(root, UiPlace.BottomCenter(24f, 300f, 56f, -60f), Color.Clear, name: "Buy Group");
        buy.RaycastTarget = false;
        var cost = UiFactory.Panel(buy, UiPlace.TopLeft(0f, 2f, 120f, 52f), name: "Cost");
        UiFactory.Label(cost, "0", UiPlace.Stretch(14f, 0f, 8f, 0f), 24f, TextAnchor.MiddleCenter, MenuKit.Gold, bold: true, name: "Cost Text");
        UiFactory.Button(buy, "Buy", UiPlace.TopLeft(130f, 0f, 170f, 56f), look: ButtonLook.Primary).Bind(shop, nameof(CarSelection.Buy));
        shop.buybutton = buy.GameObject;
        // Under "Back", clear of the bike list and its scroll bar.
        shop.shortfall = MenuKit.Shortfall(root, UiPlace.TopLeft(56f, 424f, 330f, 30f));
        UiFactory.Button(root, "Previous", UiPlace.BottomLeft(56f, 24f, 150f, 56f)).Bind(shop, nameof(CarSelection.Left));
        shop.nextbutton = UiFactory.Button(root, "Ride", UiPlace.BottomCenter(24f, 150f, 56f, 180f), look: ButtonLook.Primary).Bind(shop, nameof(CarSelection.LoadScene));
        UiFactory.Button(root, "Course Modes", UiPlace.BottomRight(40f, 24f, 210f, 56f)).Bind(shop, nameof(CarSelection.Next));
        UiFactory.Button(root, "Back", UiPlace.TopLeft(56f, 366f, 150f, 50f)).Bind(shop, nameof(CarSelection.Back));
        // Hidden once everything is connected, so the launcher opens on the ride menu.
        root.GameObject.SetActive(false);
        return shop;
    }
}
