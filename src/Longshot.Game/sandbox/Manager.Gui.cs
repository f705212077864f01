/*
 * Draws the sandbox's menus and on-screen displays, and applies clicks directly to the manager's
 * fields. OnGUI is the entry: a locked pointer means the menu is hidden, otherwise it draws the
 * top bar, the tool bar and the tab that toolBarTab names. The status bars, frame rate and notices
 * follow whether or not the menu is open. Helpers set GUI.Color and may leave it changed, so the
 * drawing methods put it back to white when they finish with colours. Texts with numbers go
 * through cached instances that rebuild only when their values change.
 */
using System.Drawing;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;
using Longshot.Kits.Creatures;
using Color = Longshot.Engine.Rendering.Color;

public sealed partial class Manager
{
    // The game's own palette: the accent of every menu for what is chosen, muted light for the rest,
    // and the HUD's colours for the creature's needs.
    public static readonly Color Idle = new(0.86f, 0.88f, 0.92f);
    /// <summary>
    /// Besides the active camera button, this colours herbivorous species and the editor's A.I. or
    /// Player caption, so a change here shows in those places too.
    /// </summary>
    public static readonly Color Chosen = new(0.96f, 0.62f, 0.2f);

    /// <summary>The tool bar's open tab: the sandbox's own yellow, so the tab in use is the one that stands out.</summary>
    public static readonly Color OpenTab = new(1f, 235f / 255f, 4f / 255f);
    public static readonly Color StaminaOrange = new(0.93f, 0.55f, 0.18f);
    public static readonly Color Orange = new(1f, 0.6f, 0f);
    public static readonly Color Cyan = new(0.3f, 0.62f, 0.92f);
    private static readonly Color HealthRed = new(0.84f, 0.24f, 0.2f);
    private static readonly Color FoodGold = new(0.9f, 0.75f, 0.3f);

    /// <summary>
    /// The position in this array is the value stored in toolBarTab, so the order must match the
    /// cases in OnGUI.
    /// </summary>
    private static readonly string[] Tabs = ["File", "Creatures", "Options", "Help"];

    /// <summary>Lines of the help screen, beside its picture.</summary>
    public static readonly string[] HelpLines =
    [
        "Tab : show or hide this menu (the mouse looks around while it is hidden)",
        "Esc : pause (Resume, Settings, Main Menu)",
        "Free camera : W A S D fly, Space up, Left Ctrl down, Left Shift faster, mouse to look",
        "C : next camera (Free, Follow, POV)     X / Y : previous / next creature",
        "I : switch the selected creature between A.I. and Player",
        "Follow : mouse turns round the creature, right button tilts, wheel zooms",
        "Player creature : W S forward and back, A D turn, Left Shift run, left click bite",
        "Flying player : Space climbs, Left Ctrl dives",
        "Creatures tab : add creatures at the bottom left, edit or browse them at the top",
    ];

    /// <summary>
    /// Null until the first OnGUI pass. The drawing methods use it with "!", so they may only run
    /// after OnGUI has created it.
    /// </summary>
    private GUIStyle? boxStyle;
    /// <summary>
    /// Each CachedText remembers only its latest text, so every caption has its own instance; two
    /// captions sharing one would make it rebuild on each call.
    /// </summary>
    private readonly CachedText fpsText = new("Fps : ");
    private readonly CachedText browseText = new("Browse : ", "/");
    private readonly CachedText countText = new("Creatures : ");
    private readonly CachedText speciesText = new("Select a specie. ", "", " creature(s) available.");
    private readonly CachedText aiText = new("A.I. : ");
    private readonly CachedText bodyText = new("Body Skin : ");
    private readonly CachedText eyesText = new("Eyes Skin : ");
    private readonly CachedText scaleText = new("Scale : ");
    private readonly CachedText speedText = new("Animation Speed : ");
    private readonly NeedText healthText = new("Health : ");
    private readonly NeedText foodText = new("Food : ");
    private readonly NeedText waterText = new("Water : ");
    private readonly NeedText staminaText = new("Stamina : ");
    private readonly CachedText damageText = new("Damages X ");
    private readonly CachedText armorText = new("Armor X ");
    private readonly CachedText spanText = new("Span : ");
    /// <summary>
    /// Entry i holds the caption of row i, counted from one, and is filled by CreatureRow as rows
    /// are first drawn.
    /// </summary>
    private readonly List<string> rowNumbers = [];
    /// <summary>
    /// One cache per row, parallel to rowNumbers, so that rows with different behaviours do not
    /// push out each other's text.
    /// </summary>
    private readonly List<CachedText> rowBehaviors = [];

    /// <summary>Rows of species buttons per column at screen height <paramref name="height"/>.</summary>
    public static int SpeciesRows(float height) => Math.Max(1, (int)(height / 36f));

    /// <summary>
    /// Draws from back to front in a fixed order, since later controls lie over earlier ones.
    /// </summary>
    protected override void OnGUI()
    {
        if (!UseManager) return;
        // Copied from the skin's box style once and then reused, so the larger font does not alter
        // the skin itself.
        boxStyle ??= new GUIStyle(GUI.Skin.Box) { FontSize = 16 };
        float w = Screen.Width, h = Screen.Height;
        // The lock state doubles as the menu's open or closed flag: Update switches it on Tab, and
        // this pass only follows it.
        if (TouchControls.LockState == CursorLockMode.Locked) TouchControls.CursorVisible = false;
        else
        {
            TopBar(w);
            TouchControls.CursorVisible = true;
            // Drawn after TopBar and before ToolBar, so with the GUI switched off this box lies
            // over the creature's name and camera buttons while the tabs stay on top.
            if (!ShowGUI) GUI.Box(new RectangleF(0f, 0f, w, 50f), "", boxStyle);
            ToolBar(w);
            // Values without a case, such as the starting -1, open no tab.
            switch (toolBarTab)
            {
                case 0: FileTab(w, h); break;
                case 1: CreaturesTab(w, h); break;
                case 2: OptionsTab(w, h); break;
                case 3: HelpTab(w, h); break;
            }
        }
        // The bars belong to the followed creature, so they also need the follow camera. The
        // creature field may be one physics step behind the selection.
        if (creature is not null && ShowGUI && CameraMode == FollowCamera) StatusDisplay(creature, w, h);
        if (ShowFPS) GUI.Label(new RectangleF(w - 60f, 1f, 55f, 20f), fpsText.Of(fps));
        // Called whether or not the menu is open, because each call also moves the notice towards
        // its end.
        Notices(w, h);
        GUI.Color = Color.White;
    }

    /// <summary>
    /// Lays the buttons out in sixteenths of the width. The creature's name appears only while a
    /// camera mode is tied to it, not in the free camera.
    /// </summary>
    private void TopBar(float w)
    {
        float u = w / 16f;
        bool showName = creature is not null && CameraMode != FreeCamera;
        GUI.Box(new RectangleF(0f, 0f, w, 50f), showName ? creature!.GameObject.Name : "", boxStyle!);
        // Without a creature there is nothing to follow or look at, and FixedUpdate would set the
        // mode back to Free anyway.
        if (creature is null) return;
        ModeButton(new RectangleF(0f, 5f, u - 4f, 20f), "Free", FreeCamera);
        ModeButton(new RectangleF(1.5f * u, 5f, u - 4f, 20f), "Follow", FollowCamera);
        ModeButton(new RectangleF(3f * u, 5f, u - 4f, 20f), "POV", PovCamera);
        GUI.Color = Color.White;
    }

    /// <summary>
    /// Leaves GUI.Color at the button's own colour; TopBar resets it after the last one.
    /// </summary>
    private void ModeButton(RectangleF place, string label, int mode)
    {
        GUI.Color = CameraMode == mode ? Chosen : Idle;
        if (GUI.Button(place, label)) CameraMode = mode;
    }

    /// <summary>
    /// Splits the width evenly among the tabs. Clicking the open tab sets the same value again, so
    /// it does not close it.
    /// </summary>
    private void ToolBar(float w)
    {
        float width = w / Tabs.Length;
        for (int i = 0; i < Tabs.Length; i++)
        {
            // The open tab stands out in yellow; the others stand back.
            GUI.Color = toolBarTab == i ? OpenTab : Idle;
            if (GUI.Button(new RectangleF(i * width, 30f, width, 20f), Tabs[i])) toolBarTab = i;
        }
        GUI.Color = Color.White;
    }

    /// <summary>
    /// Uses no manager state, hence static. Reset loads the active scene again by name, which
    /// starts the sandbox over.
    /// </summary>
    private static void FileTab(float w, float h)
    {
        if (GUI.Button(new RectangleF(w / 2f - 60f, h / 2f - 35f, 120f, 30f), "Reset"))
            SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
        if (GUI.Button(new RectangleF(w / 2f - 60f, h / 2f + 5f, 120f, 30f), "Quit"))
            Application.Quit();
        // Besides quitting, the game offers the way back to its menus.
        if (GUI.Button(new RectangleF(w / 2f - 60f, h / 2f + 45f, 120f, 30f), "Main Menu"))
            SceneManager.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>
    /// Three boxes 150 wide with gaps of 10 take up 470, so starting 235 left of the middle centres
    /// them; left moves on by 160 for each box.
    /// </summary>
    private void OptionsTab(float w, float h)
    {
        float top = h / 2f - 110f;
        float left = w / 2f - 235f;
        GUI.Box(new RectangleF(left, top, 150f, 220f), "Screen", boxStyle!);
        bool full = TouchControls.FullScreen;
        // Assigned only when the toggle was clicked, so the screen mode is not set again on every
        // pass.
        if (GUI.Toggle(new RectangleF(left + 10f, top + 30f, 130f, 20f), full, " Fullscreen") != full) TouchControls.FullScreen = !full;
        ShowFPS = GUI.Toggle(new RectangleF(left + 10f, top + 55f, 130f, 20f), ShowFPS, " Show Fps");
        ShowGUI = GUI.Toggle(new RectangleF(left + 10f, top + 80f, 130f, 20f), ShowGUI, " Show GUI");

        left += 160f;
        GUI.Box(new RectangleF(left, top, 150f, 220f), "Controls", boxStyle!);
        InvertYAxis = GUI.Toggle(new RectangleF(left + 10f, top + 30f, 130f, 20f), InvertYAxis, " Invert Y Axe");
        GUI.Label(new RectangleF(left + 10f, top + 55f, 130f, 20f), "Sensivity");
        // Multiplies the mouse movement in both Follow and Fly. The lower end is 0.1, so the mouse
        // cannot be switched off entirely from here.
        sensivity = GUI.HorizontalSlider(new RectangleF(left + 10f, top + 80f, 130f, 20f), sensivity, 0.1f, 10f);

        left += 160f;
        GUI.Box(new RectangleF(left, top, 150f, 220f), "Creatures", boxStyle!);
        UseIK = GUI.Toggle(new RectangleF(left + 10f, top + 30f, 130f, 20f), UseIK, " Use IK");
        UseRaycast = GUI.Toggle(new RectangleF(left + 10f, top + 55f, 130f, 20f), UseRaycast, " Use Raycast");
        RealtimeGame = GUI.Toggle(new RectangleF(left + 10f, top + 80f, 130f, 20f), RealtimeGame, " Realtime Game");
    }

    /// <summary>
    /// The lines are drawn after the picture so that they lie on top of it, and they still appear
    /// when no picture is set. With nine lines the last one starts at 110 + 34 * 8 = 382.
    /// </summary>
    private void HelpTab(float w, float h)
    {
        var panel = new RectangleF(0f, 50f, w, h - 50f);
        GUI.Box(panel, "Controls", boxStyle!);
        if (helpscreen is not null) GUI.DrawTexture(panel, helpscreen);
        for (int i = 0; i < HelpLines.Length; i++)
            GUI.Label(new RectangleF(w * 0.1f, 110f + 34f * i, w * 0.8f, 30f), HelpLines[i], boxStyle!);
    }

    private void StatusDisplay(Creature c, float w, float h)
    {
        // One dark panel low in the middle, as the mission HUD's boxes: four labelled bars.
        var panel = new RectangleF(w / 2f - 270f, h - 92f, 540f, 76f);
        GUI.Box(panel, "", boxStyle!);
        // The creature's own loop counter times the flashing: a warned bar is red while it is at
        // 25 or below and normal above that.
        bool blink = c.loop <= 25;
        bool starving = c.Food <= 0f || c.Stamina <= 0f || c.Water <= 0f;
        // Health turns red when food, stamina or water has run out, not when health itself is low.
        // The other three warn about themselves, below 25.
        StatusBar(panel.X + 16f, panel.Y + 10f, "Health", c.Health, starving && blink ? Color.Red : HealthRed);
        StatusBar(panel.X + 16f, panel.Y + 42f, "Stamina", c.Stamina, c.Stamina < 25f && blink ? Color.Red : StaminaOrange);
        StatusBar(panel.X + 280f, panel.Y + 10f, "Food", c.Food, c.Food < 25f && blink ? Color.Red : FoodGold);
        StatusBar(panel.X + 280f, panel.Y + 42f, "Water", c.Water, c.Water < 25f && blink ? Color.Red : Cyan);
        GUI.Color = Color.White;
    }

    /// <summary>A caption and a bar of <paramref name="value"/> out of 100, 244 wide.</summary>
    private void StatusBar(float x, float y, string caption, float value, Color fill)
    {
        // The previous bar leaves its fill colour set, which would tint this caption.
        GUI.Color = Color.White;
        GUI.Label(new RectangleF(x, y, 70f, 24f), caption);
        Bar(new RectangleF(x + 74f, y + 7f, 170f, 10f), new Color(0f, 0f, 0f, 0.6f));
        // At 1.7 per point, 100 fills the 170 wide track and 50 fills 85. The clamp keeps a value
        // outside 0 to 100 from drawing beyond the track.
        Bar(new RectangleF(x + 74f, y + 7f, 1.7f * Math.Clamp(value, 0f, 100f), 10f), fill);
    }

    /// <summary>A solid bar, drawn from the solid corner of the icon atlas (a plain box without one).</summary>
    private void Bar(RectangleF place, Color color)
    {
        // The colour tints a white patch, so the bar comes out in exactly that colour. It stays
        // set afterwards, and callers must reset it.
        GUI.Color = color;
        if (icons is not null) GUI.DrawTextureWithTexCoords(place, icons, SolidCorner);
        else GUI.Box(place, "");
    }

    /// <summary>Where the icon atlas keeps a patch of solid white, in its 0..1 coordinates (origin bottom left).</summary>
    public static readonly RectangleF SolidCorner = new(0.004f, 0.98f, 0.016f, 0.016f);

    /// <summary>
    /// Shows the notice that message selects: 2 for the missing extension, 1 for nothing to eat or
    /// drink, 0 for none.
    /// </summary>
    private void Notices(float w, float h)
    {
        if (message == 0) return;
        // Counts GUI passes rather than seconds, so the time a notice stays up depends on how
        // often the GUI is drawn.
        count++;
        if (message == 2)
        {
            GUI.Color = Idle;
            GUI.Box(new RectangleF(w / 2f - 140f, h / 2f - 12.5f, 280f, 25f), "AI/IK Script Extension Asset Required", boxStyle!);
            if (GUI.Button(new RectangleF(w / 2f - 140f, h / 2f + 15f, 280f, 25f), ExtensionButtonText)) OpenPage(ExtensionPage);
        }
        else if (message == 1)
        {
            GUI.Box(new RectangleF(w / 2f - 120f, h / 2f - 12.5f, 240f, 25f), "Nothing to eat or drink...", boxStyle!);
        }
        GUI.Color = Color.White;
        // The notice disappears on its 513th pass. Resetting count with it gives the next notice
        // its full time; one that replaces a notice still showing goes on from the current count.
        if (count > 512)
        {
            message = 0;
            count = 0;
        }
    }

    /// <summary>
    /// The address must not be null; an empty one only writes a log line, so the buttons can stay
    /// in place without a page behind them.
    /// </summary>
    private static void OpenPage(string address)
    {
        if (address.Length == 0) Log.Info("Sandbox: no store page is set for this build.");
        else Application.OpenUrl(address);
    }
}
