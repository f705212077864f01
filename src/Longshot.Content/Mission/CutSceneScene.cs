using Longshot.Content.Menus;
using Longshot.Content.Modes;
using Longshot.Content.Weapons;
using Longshot.Engine;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Mission;

/// <summary>"CutScene": the short briefing before a mission; its manager loads "GamePlay" 3 s after it starts.</summary>
public static class CutSceneScene
{
    public static void Build(Scene scene, MissionRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var mode = ModeTable.InMission(request.Mode);
        // The briefing stands in the place the hunt is played: the desert's sand, the works, the night.
        MenuBackdrop.Build(ground: mode.Ground());
        var canvas = UiFactory.Canvas("Cut Canvas");
        UiFactory.Image(canvas, UiPlace.Fill, new Longshot.Engine.Rendering.Color(0f, 0f, 0f, 0.45f), name: "Shade");
        UiFactory.Title(canvas, "Get ready", UiPlace.Center(800f, 90f, 0f, -70f), 68f);
        UiFactory.Label(canvas, mode.Briefing(request.Level), UiPlace.Center(800f, 40f, 0f, 0f), 28f, TextAnchor.MiddleCenter, bold: true).Effect = TextEffect.Shadow;
        var weapon = WeaponCatalogue.Get(request.Weapon);
        // Shadowed: the briefing may stand on bright sand.
        var rifle = UiFactory.Label(canvas, "Rifle: " + weapon.Name, UiPlace.Center(800f, 36f, 0f, 44f), 22f, TextAnchor.MiddleCenter, UiTheme.Text);
        rifle.Effect = TextEffect.Shadow;
        var bar = UiFactory.ProgressBar(canvas, UiPlace.Center(420f, 10f, 0f, 100f), 0f, UiTheme.Accent, "Countdown");
        var manager = new GameObject("CutSceneManager");
        manager.AddComponent<CutSceneManager>();
        manager.AddComponent<CutSceneCountdown>(c => c.Bar = bar);
    }

    /// <summary>Fills the bar over the 3 s before the mission loads.</summary>
    private sealed class CutSceneCountdown : Behaviour
    {
        public Image? Bar;
        private float elapsed;

        protected override void Update()
        {
            elapsed += Time.DeltaTime;
            if (Bar is not null) Bar.FillAmount = Math.Clamp(elapsed / 3f, 0f, 1f);
        }
    }
}
