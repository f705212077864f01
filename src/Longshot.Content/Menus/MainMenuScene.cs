/*
 * Assembles the main menu in code: backdrop and music first, then one canvas of buttons, then the
 * dialogs and the handler that moves the camera. Buttons reach their actions by method name,
 * mostly on the one menus component of the canvas, while screen switches are closures over the
 * built objects. The order of the calls matters, because a component must exist before a button is
 * bound to it, and the handler needs the panel, the privacy dialog and the camera.
 */
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>
/// Build index 1: the launcher of every mode over the forest clearing. It carries
/// <see cref="SniperMode.MainMenus"/> (the five modes, coins, ads) and <see cref="scenehandler"/>
/// (the circling camera and the first-start privacy panel); the garage opens "MainMenuSniper".
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(Scene scene)
    {
        // Without drift the camera gets no sway component, which would otherwise rewrite its
        // position on each update and work against the scene handler that receives it below.
        var camera = MenuBackdrop.Build(drift: false);
        MenuMusic.Build();
        var utility = new GameObject("UIManager");
        // One silent-at-start source serves both UIManager types added below, so the two share a
        // single click sound.
        var click = utility.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.ButtonClick;
            a.PlayOnAwake = false;
        });
        utility.AddComponent<UIManager>(u => u.buttonsound = click);
        utility.AddComponent<SniperMode.UIManager>(u => u.buttonsound = click);

        var canvas = UiFactory.Canvas("Menu Canvas");
        var menus = canvas.GameObject.AddComponent<SniperMode.MainMenus>();
        UiFactory.Title(canvas, "LONGSHOT", UiPlace.TopLeft(56f, 30f, 460f, 90f), 84f).Alignment = TextAnchor.MiddleLeft;
        var tagline = UiFactory.Label(canvas, "Hunting season is open", UiPlace.TopLeft(60f, 112f, 460f, 36f), 26f, bold: true);
        tagline.Effect = TextEffect.Shadow;

        menus.score = MenuKit.Wallet(canvas);
        var watch = UiFactory.Button(canvas, "Watch ad  +$500", UiPlace.TopRight(40f, 136f, 220f, 48f)).Bind(menus, nameof(SniperMode.MainMenus.WatchRewardVideo));
        watch.GameObject.AddComponent<RewardedAdButton>(r => r.Target = watch);
        var removeAds = UiFactory.Button(canvas, "Remove Ads", UiPlace.TopRight(40f, 192f, 220f, 44f)).Bind(menus, nameof(SniperMode.MainMenus.BuyWeapon));
        menus.RemoveAdsObj = removeAds.GameObject;

        var panel = UiFactory.Panel(canvas, UiPlace.TopLeft(56f, 166f, 360f, 444f), name: "Main Menu Panel");
        // The same panel is handed out three ways: by this tag, as the menus component's field and
        // as the handler's field. Keep all three on one object when replacing it.
        panel.GameObject.Tag = MenuSceneHandler.MenuPanelTag;
        menus.mainmenu = panel.GameObject;
        MenuKit.Caption(panel, "PLAY", UiPlace.TopLeft(24f, 10f, 300f, 30f));
        (string Label, string Method, ButtonLook Look)[] modes =
        {
            ("Hunt", nameof(SniperMode.MainMenus.scenetoload), ButtonLook.Primary),
            ("Free Hunting", nameof(SniperMode.MainMenus.PlayFreeHunting), ButtonLook.Normal),
            ("Wilderness", nameof(SniperMode.MainMenus.PlayWilderness), ButtonLook.Normal),
            ("Contract", nameof(SniperMode.MainMenus.PlayContractKill), ButtonLook.Normal),
            ("Zombie", nameof(SniperMode.MainMenus.PlayEndlessZombieMode), ButtonLook.Normal),
            ("Endless", nameof(SniperMode.MainMenus.PlayEndlessRunner), ButtonLook.Normal),
        };
        // Rows are 48 high on a 56 step, leaving gaps of 8: row 0 starts at 44 and row 5 at 324,
        // ending at 372. A seventh row would start at 380 and run into "More Modes" at 384.
        for (int i = 0; i < modes.Length; i++)
        {
            var button = UiFactory.Button(panel, modes[i].Label, UiPlace.TopLeft(24f, 44f + i * 56f, 312f, 48f), look: modes[i].Look).Bind(menus, modes[i].Method);
            // Only the first row goes on to become the initial selection and get the loading
            // overlay.
            if (i > 0) continue;
            canvas.FirstSelected = button;
            // The level list opens 3 s after the story button; show at once that it was heard.
            button.OnClick.AddListener(() =>
            {
                // Disabling the button keeps a second click during the wait from stacking another
                // overlay.
                button.Interactable = false;
                UIManager.InstantitatePrefab("Loading");
            });
        }

        // Under "Endless": the best run so far, once there is one.
        var best = UiFactory.Label(panel, EndlessRun.BestLine(), UiPlace.TopLeft(24f, 345f, 312f, 24f), 16f, TextAnchor.MiddleCenter, UiTheme.MutedText, name: "Endless Best");
        // The label spans 345 to 369, inside the "Endless" button's 324 to 372, so it must let
        // clicks through to the button.
        best.RaycastTarget = false;

        // Declared before the screen exists because the click handler captures the variable, not
        // its value; the assignment further down is what a later click sees.
        GameObject? moreModes = null;
        UiFactory.Button(panel, "More Modes", UiPlace.TopLeft(24f, 384f, 312f, 52f), () =>
        {
            panel.GameObject.SetActive(false);
            moreModes?.SetActive(true);
        });

        UiFactory.Button(canvas, "Settings", UiPlace.BottomLeft(56f, 40f, 172f, 52f)).Bind(menus, nameof(MainMenuBase.OpenSettings));
        // Built once with the scene; the button only activates that instance.
        var journal = JournalScreen.Build();
        UiFactory.Button(canvas, "Journal", UiPlace.BottomLeft(244f, 40f, 172f, 52f), () => journal.SetActive(true));
        UiFactory.Button(canvas, "Quit", UiPlace.BottomLeft(432f, 40f, 172f, 52f), look: ButtonLook.Danger).Bind(menus, nameof(MainMenuBase.Quit));

        var garage = UiFactory.Panel(canvas, UiPlace.TopRight(40f, 262f, 300f, 214f), name: "Garage Card");
        MenuKit.Caption(garage, "GARAGE", UiPlace.TopLeft(22f, 10f, 260f, 30f));
        UiFactory.Label(garage, "Bikes, the bike course and its two variants.", UiPlace.TopLeft(22f, 40f, 256f, 56f), 19f, TextAnchor.UpperLeft, UiTheme.MutedText);
        UiFactory.Button(garage, "Garage", UiPlace.TopLeft(22f, 98f, 256f, 48f)).Bind(menus, nameof(SniperMode.MainMenus.LoadSniperMode));
        var quickRide = garage.GameObject.AddComponent<MAIN_MENU>();
        UiFactory.Button(garage, "Ride the Course", UiPlace.TopLeft(22f, 154f, 256f, 44f)).Bind(quickRide, nameof(MAIN_MENU.PlayGame));

        // Last, so it covers everything else on the canvas.
        moreModes = MoreModesScreen.Build(canvas, panel.GameObject);

        var privacy = PrivacyDialog.BuildInScene();
        SaveRepairDialog.BuildInScene();
        // Both markers use the backdrop's own constants. Start and clearing lie 36 apart on the
        // ground, and the trees begin 8 beyond that, at 44, so moving a marker alone could take
        // the camera into the forest.
        var handler = new GameObject("Menu Scene Handler").AddComponent<scenehandler>(h =>
        {
            h.mainmenu = panel.GameObject;
            h.privacypolicy = privacy.Dialog;
            h.menurotatepoint = Marker("Menu Rotate Point", MenuBackdrop.Clearing);
            h.menurotstartpoint = Marker("Menu Start Point", MenuBackdrop.CameraStart);
            h.menuscene = camera.GameObject;
        });
        // Bound only now because the handler was created after the dialog, from which it needs the
        // dialog object.
        privacy.Accept.Bind(handler, nameof(MenuSceneHandler.Aceept));
        privacy.Link.Bind(menus, nameof(MainMenuBase.privacylink));
        // Without a policy address in the build settings the link has nowhere to go: it shows as disabled.
        privacy.Link.Interactable = GameSettings.Current.SniperPrivacyPolicyUrl.Length > 0;
    }

    /// <summary>
    /// Makes an empty object that carries nothing but a position, for fields that take a GameObject
    /// rather than a vector.
    /// </summary>
    private static GameObject Marker(string name, System.Numerics.Vector3 at)
    {
        var marker = new GameObject(name);
        marker.Transform.Position = at;
        return marker;
    }
}
