using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;

/// <summary>
/// The 3D side of a menu scene: the camera circles the scenery while a menu panel (tagged
/// "MainMenu") is up and flies to the shown shop item otherwise; the privacy panel of the
/// scene shows until accepted; the scenery and the garage are switched from buttons.
/// </summary>
public abstract class MenuSceneHandler : Behaviour
{
    public const string MenuPanelTag = "MainMenu";

    /// <summary>Degrees per second of game time the menu camera turns about the scenery.</summary>
    public const float OrbitSpeed = 10f;

    public GameObject? menuscene;
    public GameObject? mainmenu;
    public GameObject? privacypolicy;
    public GameObject? garage;
    public GameObject? menurotatepoint;
    public GameObject? menurotstartpoint;
    public GameObject? cam;
    public Transform[] points = Array.Empty<Transform>();
    public GameObject[] lookatpoints = Array.Empty<GameObject>();

    protected override void Awake() => Time.TimeScale = 1f;

    protected override void Start()
    {
        cam = GameObject.FindWithTag(Camera.MainCameraTag);
        if (Preferences.GetInt(PreferenceKeys.PrivacyPolicy) == 0)
        {
            if (privacypolicy is { ActiveSelf: false }) privacypolicy.SetActive(true);
            if (mainmenu is { ActiveSelf: true }) mainmenu.SetActive(false);
        }
        setcampos();
    }

    public void setcampos()
    {
        if (cam is null || menurotstartpoint is null) return;
        var start = menurotstartpoint.Transform.Position;
        if (Vector3.DistanceSquared(cam.Transform.Position, start) < 1e-10f) return;
        cam.Transform.Position = start;
    }

    protected override void Update()
    {
        if (cam is null) return;
        var camera = cam.Transform;
        if (GameObject.FindWithTag(MenuPanelTag) is not null)
        {
            if (menurotatepoint is not null) camera.RotateAround(menurotatepoint.Transform.Position, -Vector3.UnitY, OrbitSpeed * Time.DeltaTime);
            return;
        }
        int item = Constants.currentcar;
        if (item < 0 || item >= points.Length || item >= lookatpoints.Length) return;
        float t = Math.Clamp(Time.DeltaTime, 0f, 1f);
        camera.Position += (points[item].Position - camera.Position) * t;
        camera.LookAt(lookatpoints[item].Transform.Position);
    }

    public void enablemenuscene() => menuscene?.SetActive(true);

    public void disablemenuscene() => menuscene?.SetActive(false);

    public void enablegarage() => garage?.SetActive(true);

    public void disablegarage() => garage?.SetActive(false);

    public void Aceept()
    {
        Preferences.SetInt(PreferenceKeys.PrivacyPolicy, 1);
        privacypolicy?.SetActive(false);
        mainmenu?.SetActive(true);
    }
}

/// <summary>Menu-scene camera and privacy panel of the global set; <see cref="Instance"/> is the latest one.</summary>
public class scenehandler : MenuSceneHandler
{
    public static scenehandler? Instance;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
