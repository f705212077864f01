using System.Globalization;
using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Content.Menus;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Wildlife;

/// <summary>
/// Runs the species line-up: page 0 shows every animal side by side at <see cref="SpeciesLineupScene.Range"/>,
/// the later pages three at a time through the scope. Left and Right turn the pages, Space cycles the
/// pose (standing, walking, running, grazing, dead), Q turns the animals, Z takes a closer look, Escape goes to the main menu.
/// </summary>
public sealed class SpeciesLineup : Behaviour
{
    public const int PerScopePage = 3;

    /// <summary>Field of view of the overview page and of the scope pages (degrees).</summary>
    public const float OverviewFieldOfView = 14f;
    public const float ScopeFieldOfView = 8f;

    /// <summary>The closest look (Z), about the strongest scope's full magnification.</summary>
    public const float CloseFieldOfView = 4f;

    private const float NakedEyeFieldOfView = 60f;
    private const float BirdHeight = 2.5f;
    private const float BirdBank = 55f;

    public static readonly string[] Poses = ["Idle", "Walk", "Run", "Graze", "Death"];
    public static readonly float[] Headings = [90f, 135f, 270f];

    public List<GameObject> Animals = new();
    public Func<float, float, float>? Ground;
    public GameObject? Scope;
    public Text? Caption;

    public int Page { get; private set; }
    public int Pose { get; private set; }
    public int Heading { get; private set; }

    public bool Close { get; private set; }

    /// <summary>Animals on each scope page: three, or one for the close look.</summary>
    public int PerPage => Close ? 1 : PerScopePage;

    public int PageCount => 1 + (Animals.Count + PerPage - 1) / PerPage;

    protected override void Start() => Show();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            SceneManager.LoadScene(MainMenuScene.Name);
            return;
        }
        if (Input.GetKeyDown(KeyCode.RightArrow)) Page = (Page + 1) % PageCount;
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) Page = (Page + PageCount - 1) % PageCount;
        else if (Input.GetKeyDown(KeyCode.Space)) Pose = (Pose + 1) % Poses.Length;
        else if (Input.GetKeyDown(KeyCode.Q)) Heading = (Heading + 1) % Headings.Length;
        else if (Input.GetKeyDown(KeyCode.Z)) ToggleClose();
        else return;
        Show();
    }

    /// <summary>Switches between three animals and one, staying with the first animal shown.</summary>
    private void ToggleClose()
    {
        int first = Page == 0 ? 0 : (Page - 1) * PerPage;
        Close = !Close;
        Page = 1 + first / PerPage;
    }

    /// <summary>Places the animals of the current page, hides the rest, and sets the view.</summary>
    private void Show()
    {
        var shown = Page == 0 ? Animals : Animals.Skip((Page - 1) * PerPage).Take(PerPage).ToList();
        // The overview keeps the width twelve species had at 3.5 m apart, however many there are.
        float spacing = Page == 0 ? 38.5f / Math.Max(1, shown.Count - 1) : 4.2f;
        var eye = Transform.Position;
        foreach (var animal in Animals) animal.SetActive(shown.Contains(animal));
        for (int i = 0; i < shown.Count; i++)
        {
            var animal = shown[i];
            float x = eye.X + (i - (shown.Count - 1) * 0.5f) * spacing, z = eye.Z + SpeciesLineupScene.Range;
            bool flier = animal.Transform.Find(RigParts.Body + "/" + RigParts.WingLeft) is not null;
            float lift = flier && Poses[Pose] is not ("Death" or "Graze") ? BirdHeight : 0f;
            animal.Transform.Position = new Vector3(x, (Ground?.Invoke(x, z) ?? 0f) + lift, z);
            // Birds fly banked, as in a turn, so their spread wings show; the others stand broadside.
            animal.Transform.Rotation = Rotation3.Euler(0f, Headings[Heading], flier && lift > 0f ? BirdBank : 0f);
            var clips = animal.GetComponent<Animation>();
            if (clips?[Poses[Pose]] is null) continue;
            // Back to the rest pose first: a clip leaves alone what it does not move (a dead body's roll).
            foreach (var part in animal.GetComponentsInChildren<Transform>()) if (part != animal.Transform) part.LocalRotation = Quaternion.Identity;
            clips.Play(Poses[Pose]);
        }
        var camera = GetComponent<Camera>()!;
        camera.FieldOfView = Page == 0 ? OverviewFieldOfView : Close ? CloseFieldOfView : ScopeFieldOfView;
        var target = new Vector3(eye.X, Ground?.Invoke(eye.X, eye.Z + SpeciesLineupScene.Range) ?? 0f, eye.Z + SpeciesLineupScene.Range);
        // Through the scope the animals stand just above the reticle's cross, clear of its thick bars.
        if (Close && shown.Count > 0) target = shown[0].Transform.Position;
        Transform.LookAt(target + new Vector3(0f, Page == 0 ? 1.2f : Close ? 0.3f : -0.5f, 0f));
        Scope?.SetActive(Page > 0);
        if (Caption is null) return;
        float power = MathF.Tan(NakedEyeFieldOfView * MathF.PI / 360f) / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        string names = Page == 0 ? "All " + Animals.Count.ToString(CultureInfo.InvariantCulture) + " species" : string.Join(" · ", shown.Select(a => a.Name));
        Caption.Value = string.Create(CultureInfo.InvariantCulture,
            $"{names} at {SpeciesLineupScene.Range:0} m, {power:0.0}x    pose: {Poses[Pose]}    page {Page + 1}/{PageCount}");
    }
}
