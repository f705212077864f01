using System.Drawing;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

/// <summary>
/// The older forest scene's level controller: a wolf or boar level chosen by its preference flag
/// turns the scene to night and shows its objects; while play runs, a hint and a button switch
/// the night-vision effect. The layout is in a 1024 × 768 reference space scaled to the screen.
/// </summary>
public class LevelController : Behaviour
{
    public static readonly string[] WolfFlags = { "Wolflevel3", "Wolflevel4", "Wolflevel6", "Wolflevel8" };
    public static readonly string[] BoarFlags = { "Boarlevel3", "Boarlevel5", "Boarlevel6", "Boarlevel7" };

    public const string Hint = "equip nightvision goggles";

    /// <summary>Ambient colour of the night set-up.</summary>
    public static readonly Longshot.Engine.Rendering.Color NightAmbient = new(0.074f, 0.073f, 0.073f, 1f);

    public float originalWidth = 1024f;
    public float originalHeight = 768f;
    public Vector3 scale;
    public SkyMaterial? skyboxday;
    public SkyMaterial? skyboxnight;
    public GameObject? Wolflevel3;
    public GameObject? Wolflevel4;
    public GameObject? Wolflevel6;
    public GameObject? Wolflevel8;
    public GameObject? Boarlevel3;
    public GameObject? Boarlevel5;
    public GameObject? Boarlevel6;
    public GameObject? Boarlevel7;
    public GameObject? mainlight;
    public GUIStyle? nightstyle;
    public bool nightmode;
    public NightVisionEffect? nightvision;
    public NightVisionEffect? nightvision1;
    public GameObject? rocks;
    public GUIStyle? textstyle;

    /// <summary>Where the hint label sits, in reference units.</summary>
    public RectangleF HintRect => new(originalWidth - 160f, 300f, 150f, 100f);

    /// <summary>Where the night-vision button sits, in reference units.</summary>
    public RectangleF ButtonRect => new(originalWidth - 150f, 240f, 112f, 112f);

    protected override void Start()
    {
        if (Flag("Wolflevel3")) Night(Wolflevel3, hideRocks: false);
        else if (Flag("Wolflevel4")) Night(Wolflevel4, hideRocks: false);
        else if (Flag("Wolflevel6")) Night(Wolflevel6, hideRocks: true);
        else if (Flag("Wolflevel8")) Night(Wolflevel8, hideRocks: true);

        if (Flag("Boarlevel3")) Night(Boarlevel3, hideRocks: true);
        else if (Flag("Boarlevel5")) Night(Boarlevel5, hideRocks: true);
        else if (Flag("Boarlevel6")) Night(Boarlevel6, hideRocks: true);
        else if (Flag("Boarlevel7")) Night(Boarlevel7, hideRocks: true);
    }

    protected override void OnGUI()
    {
        scale = new Vector3(Screen.Width / originalWidth, Screen.Height / originalHeight, 1f);
        var saved = GUI.Matrix;
        GUI.Matrix = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (!GUI_Controller.gameover)
        {
            if (AnyFlag(WolfFlags)) NightVisionControls();
            if (AnyFlag(BoarFlags)) NightVisionControls();
        }
        GUI.Matrix = saved;
    }

    /// <summary>The sky, ambient light and sun of a night level.</summary>
    public void NightSetup()
    {
        RenderSettings.Skybox = skyboxnight;
        RenderSettings.AmbientColor = NightAmbient;
        mainlight?.SetActive(false);
    }

    private void Night(GameObject? level, bool hideRocks)
    {
        NightSetup();
        level?.SetActive(true);
        if (hideRocks) rocks?.SetActive(false);
    }

    private void NightVisionControls()
    {
        if (!nightmode) GUI.Label(HintRect, Hint, textstyle ?? GUI.Skin.Label);
        if (!GUI.Button(ButtonRect, "", nightstyle ?? GUI.Skin.Button)) return;
        nightmode = !nightmode;
        if (nightvision is not null) nightvision.Enabled = nightmode;
        if (nightvision1 is not null) nightvision1.Enabled = nightmode;
    }

    private static bool Flag(string key) => Preferences.GetInt(key) == 1;

    private static bool AnyFlag(string[] keys)
    {
        foreach (var key in keys)
            if (Flag(key)) return true;
        return false;
    }
}
