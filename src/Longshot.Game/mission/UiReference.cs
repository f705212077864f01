using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.Outlines;

namespace SniperMode;

/// <summary>
/// The mission's head-up display: the objectives panel typed out at the start, the kill counter,
/// the scope overlay in place of the crosshair while zoomed, the species and alert banners, and
/// the pause entry.
/// </summary>
public class UiReference : Behaviour
{
    /// <summary>The banner state played to show a banner; the alert stays silent while it plays.</summary>
    public const string BannerState = "InfoStats";

    public const string PausePanel = PauseKey.PausePanel;

    public static UiReference? This;

    public GameObject? ZoomImage;
    public GameObject? CrossHairImage;
    public GameObject? InstrucionPanel;
    public GameObject? CanvasPanel;
    public Text? Objectives;
    public Text? TimeCounter, TotalAnimals, PlayerHealth, Logs, Hint;
    public Text? TotalKilled;
    public Text? MissionTitle;
    public TW_Regular? TypeWritter;
    public Outliner? outlinesystemobj;
    public Animator? InfoJpeg;
    public Animator? InfoText;
    public Animator? AlertInfoJpeg;
    public GameObject? VehiclesControls;
    public Slider? ZoomSlider;

    private Text? infoTextLabel;
    private Text? speciesLabel;
    private Text? alertLabel;

    protected override void Start()
    {
        if (Constants.CurrentSelectedMode is GamePlayMode.ContractKilling or GamePlayMode.Zombie) CrossHairImage?.SetActive(false);
        This = this;
        Time.TimeScale = 1f;
        if (TotalKilled is not null) TotalKilled.Value = "0";
        if (TypeWritter is not null)
        {
            TypeWritter.ORIGINAL_TEXT = GUI_Controller.hint;
            TypeWritter.StartTypewriter();
        }
        if (Objectives is not null) Objectives.Value = ObjectiveLine(GUI_Controller.hint);
        if (MissionTitle is not null) MissionTitle.Value = " Objectives";
        Invoke(nameof(Init), 1f);
    }

    /// <summary>The objectives line: every "Hunt" becomes one blank and every line break " | ".</summary>
    public static string ObjectiveLine(string hint) => hint.Replace("Hunt", " ", StringComparison.Ordinal).Replace("\n", " | ", StringComparison.Ordinal);

    /// <summary>The distance banner's text: twice the distance, rounded half to even, then " M".</summary>
    public static string DistanceText(float dis)
    {
        float shown = MathF.Round(2f * dis, MidpointRounding.ToEven);
        // The banner follows a moving animal: each shown value's text is made once.
        if (shown >= 0f && shown < DistanceTexts.Length) return DistanceTexts[(int)shown] ??= FormatDistance(shown);
        return FormatDistance(shown);
    }

    private static readonly string?[] DistanceTexts = new string?[1024];

    private static string FormatDistance(float shown) => shown.ToString(CultureInfo.InvariantCulture) + " M";

    /// <summary>A species by its name ("LION"), or its number when it has none.</summary>
    public static string SpeciesName(Animals type) => Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString(CultureInfo.InvariantCulture);

    public void Init() => outlinesystemobj = MainOutliner();

    /// <summary>Leaves the instruction panel: the play HUD shows and the mission clock starts.</summary>
    public void Play()
    {
        InstrucionPanel?.SetActive(false);
        CanvasPanel?.SetActive(true);
        GUI_Controller.This?.overmethod();
        outlinesystemobj = MainOutliner();
    }

    /// <summary>Shows the species and distance banner.</summary>
    public void showStats(Animals type, float dis) => ShowStats(SpeciesName(type), DistanceText(dis));

    /// <summary>Warns of a charging species, unless an alert is already showing.</summary>
    public void showAlert(Animals type) => ShowAlert(SpeciesName(type));

    /// <summary>The species banner with a species name and a distance text already made.</summary>
    public void ShowStats(string species, string distance)
    {
        infoTextLabel ??= InfoText?.GetComponentInChildren<Text>(true);
        speciesLabel ??= InfoJpeg?.GetComponentInChildren<Text>(true);
        if (infoTextLabel is not null) infoTextLabel.Value = distance;
        if (speciesLabel is not null) speciesLabel.Value = species;
        InfoJpeg?.Play(BannerState);
        InfoText?.Play(BannerState);
    }

    /// <summary>Updates the distance on the species banner without showing it again.</summary>
    public void RefreshStats(string distance)
    {
        infoTextLabel ??= InfoText?.GetComponentInChildren<Text>(true);
        if (infoTextLabel is not null) infoTextLabel.Value = distance;
    }

    /// <summary>The banner's line per species, written at its first charge only.</summary>
    private readonly Dictionary<string, string> alertLines = new(StringComparer.Ordinal);

    /// <summary>The alert banner for a species name; nothing while an alert is showing.</summary>
    public void ShowAlert(string species)
    {
        if (AlertInfoJpeg is null) return;
        if (AlertInfoJpeg.GetCurrentAnimatorStateInfo(0).IsName(BannerState)) return;
        alertLabel ??= AlertInfoJpeg.Transform.ChildCount > 1 ? AlertInfoJpeg.Transform.GetChild(1).GameObject.GetComponentInChildren<Text>(true) : null;
        if (alertLabel is not null)
        {
            if (!alertLines.TryGetValue(species, out var line)) alertLines[species] = line = species + " is Coming";
            alertLabel.Value = line;
        }
        AlertInfoJpeg.Play(BannerState);
    }

    /// <summary>The scope is raised (true) or lowered (false); outlines show through it on medium quality and up.</summary>
    public void ZoomToggleInput(bool inputval)
    {
        if (inputval) ZoomImage?.SetActive(true);
        else CrossHairImage?.SetActive(true);
        if (inputval) CrossHairImage?.SetActive(false);
        else ZoomImage?.SetActive(false);
        if (QualitySettings.GetQualityLevel() > 1 && (outlinesystemobj ??= MainOutliner()) is { } outliner) outliner.Enabled = inputval;
    }

    /// <summary>The pause entry, after the interface pass (see <see cref="PauseKey"/>).</summary>
    protected override void LateUpdate() => PauseKey.TryOpen();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(This, this)) This = null;
    }

    private static Outliner? MainOutliner() => Camera.Main?.GetComponent<Outliner>();
}
