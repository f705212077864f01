/*
 * Builds the main menu: backdrop and music first, then a canvas with the title, coin wallet and
 * mode buttons. The two hunting buttons go through one MenuLaunch component, which delays the
 * scene load, while Settings opens a prefab through UIManager. The UIManager object is created
 * last, which works because the button handlers run only on a click, after Build has finished.
 */
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Scenes;

/// <summary>Build index 1: the main menu over the landscape, with the coin balance and the menu music.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build();
        MenuMusic.Build();

        var canvas = UiFactory.Canvas("Menu Canvas");
        UiFactory.Title(canvas, "LONGSHOT", UiPlace.TopLeft(72f, 70f, 520f, 90f), 84f);
        var tagline = UiFactory.Label(canvas, "Hunting season is open", UiPlace.TopLeft(80f, 160f, 520f, 36f), 26f, bold: true);
        tagline.Effect = TextEffect.Shadow;

        var wallet = UiFactory.Panel(canvas, UiPlace.TopLeft(72f, 212f, 220f, 56f), name: "Wallet");
        UiFactory.Label(wallet, "COINS", UiPlace.TopLeft(18f, 0f, 90f, 56f), 18f, color: UiTheme.MutedText, bold: true);
        // Formats the stored balance straight away, so the label has a value from the start;
        // CoinBalanceText then receives this same label.
        var balance = UiFactory.Label(wallet, CoinBalanceText.Format(Preferences.GetInt(PreferenceKeys.Coins)), UiPlace.TopLeft(94f, 0f, 120f, 56f), 30f, TextAnchor.MiddleLeft, UiTheme.Accent, bold: true, name: "Coin Balance");
        wallet.GameObject.AddComponent<CoinBalanceText>(c => c.Label = balance);

        var launch = canvas.GameObject.AddComponent<MenuLaunch>();
        var ads = canvas.GameObject.AddComponent<MenuManager_1>();
        var column = UiFactory.Panel(canvas, UiPlace.TopLeft(72f, 300f, 340f, 330f), name: "Menu Buttons");
        // Both hunting buttons share one launcher, which ignores calls while a scene is pending:
        // clicking Hunt and then Free Hunting within the 3 s delay still loads the level
        // selection.
        UiFactory.Button(column, "Hunt", UiPlace.TopLeft(20f, 20f, 300f, 62f), () => launch.Launch(SceneNames.LevelSelection), ButtonLook.Primary);
        UiFactory.Button(column, "Free Hunting", UiPlace.TopLeft(20f, 98f, 300f, 62f), () => launch.Launch(SceneNames.WeaponSelection));
        UiFactory.Button(column, "Settings", UiPlace.TopLeft(20f, 176f, 300f, 62f), () => UIManager.InstantitatePrefab("Settings"));
        UiFactory.Button(column, "Quit", UiPlace.TopLeft(20f, 254f, 300f, 56f), Application.Quit, ButtonLook.Danger);
        UiFactory.Button(canvas, "Watch ad  +$500", UiPlace.TopLeft(310f, 212f, 230f, 56f), ads.ShowRewarded);

        // With no AdsManager instance, both banner calls are skipped and the menu still builds.
        AdsManager.instance?.ShowBanner();
        AdsManager.instance?.DestroyBanner2();

        var utility = new GameObject("UIManager");
        var click = utility.AddComponent<AudioSource>(a => a.Clip = GameSounds.ButtonClick);
        utility.AddComponent<UIManager>(u => u.buttonsound = click);
    }
}
