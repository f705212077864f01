using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scheduling;

/// <summary>
/// Ends the intro cameras of a mission after 5 s, or at once on skip: every intro camera and the
/// skip button off, the first-person camera, the controls and the level's pickups on. Also holds
/// the switch that makes the fly-past camera skip its tour.
/// </summary>
public sealed class OffObjectCut : Behaviour
{
    private const float IntroSeconds = 5f;

    public static OffObjectCut? Instance;
    public bool SkipCutScene;
    public bool IsTestLevel;
    public bool isTure;
    public Camera? main_Cam;
    public GameObject? off_camFirst, Off_camSecond, off_CamThird, off_FourthCam, off_FifthCam;
    public GameObject? camera_2, camera_3, camera_4, camera_5, camera_6, camera_7, camera_8, camera_9, camera_10, camera_11, camera_12;
    public GameObject? skip_btn;
    public GameObject? active_Fpscam;
    public GameObject? active_Oilddrm, activeHealthPack;
    public GameObject? active_TouchControls;
    public Transform? Levels;

    protected override void Awake()
    {
        AdsManager.instance?.DestroyBanner2();
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start() => StartCoroutine(OffCam());

    protected override void Update()
    {
        if (isTure) StartCoroutine(OffCam());
    }

    /// <summary>The skip button: closes the intro now and stops the cutscene music.</summary>
    public void SkipBtn()
    {
        Close();
        GameManager.instance?.cutSceneAudio?.Stop();
    }

    public IEnumerator OffCam()
    {
        yield return new WaitForSeconds(IntroSeconds);
        Close();
    }

    private void Close()
    {
        GameObject?[] off = [off_camFirst, skip_btn, Off_camSecond, off_CamThird, off_FourthCam, off_FifthCam,
            camera_2, camera_3, camera_4, camera_5, camera_6, camera_7, camera_8, camera_9, camera_10, camera_11, camera_12];
        foreach (var item in off) item?.SetActive(false);
        activeHealthPack?.SetActive(true);
        active_Oilddrm?.SetActive(true);
        active_Fpscam?.SetActive(true);
        active_TouchControls?.SetActive(true);
    }
}
