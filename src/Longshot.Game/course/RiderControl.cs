using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

/// <summary>
/// What both rider controllers share: turning the bike's contact with tagged course pieces into
/// course events (falling tiles, bombs, hurdles, checkpoints, the parking goal, bird zones, the
/// trick window) and switching the two engine sounds by speed. Each twin says only how it opens
/// a result panel.
/// </summary>
public abstract class RiderControl : Behaviour
{
    /// <summary>Speed from which the bike counts as moving and its engine sounds play.</summary>
    public const float MovingSpeed = 2f;

    /// <summary>Game speed while a crash or a bomb plays out.</summary>
    public const float CrashTimeScale = 0.3f;

    public int totalcheckpoint;
    public GameObject? firePrefacb;
    public WheelCollider? fl;
    public GameObject?[] checkpoints = [];
    public GameObject? level;
    public AudioClip[] birdssounds = [];
    public AudioSource? cycletyre;
    public AudioSource? cycleneutral;
    public GameObject? flipbutton;
    public WheelHit hit;
    public Rigidbody? rb;
    public AudioSource? audio;
    public bool once;
    public Text? checkpointtext;

    /// <summary>A result panel is open: the run is over and nothing more may slow, restart or end it again.</summary>
    private bool over;

    public bool RunOver => over;

    /// <summary>Name of the level instance: "Level0" + the level number + "(Clone)".</summary>
    public static string LevelInstanceName(int levelNumber) => "Level0" + levelNumber.ToString(CultureInfo.InvariantCulture) + "(Clone)";

    protected override void Start()
    {
        if (Preferences.GetInt(PreferenceKeys.CourseMode) == 2) FindCheckpoints();
        cycletyre = GameObject.FindWithTag("cycletyre")?.GetComponent<AudioSource>();
        cycleneutral = GameObject.FindWithTag("cycleneutral")?.GetComponent<AudioSource>();
        once = true;
    }

    private void FindCheckpoints()
    {
        totalcheckpoint = GameObject.FindGameObjectsWithTag("checkpoint").Length;
        string name = LevelInstanceName(Constants.currentlevel);
        level = GameObject.Find(name);
        if (level is null)
        {
            Log.Error($"No course level \"{name}\" in the scene: its checkpoints are not set up.");
            return;
        }
        int count = Math.Min(totalcheckpoint, level.Transform.ChildCount);
        checkpoints = new GameObject?[count];
        for (int k = 0; k < count; k++)
        {
            checkpoints[k] = level.Transform.GetChild(k).GameObject;
            if (k > 0) checkpoints[k]!.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!over && fl is not null && fl.GetGroundHit(out hit)) OnWheelContact(hit.Collider.GameObject.Tag);
        UpdateEngineSounds();
    }

    private void OnWheelContact(string tag)
    {
        switch (tag)
        {
            case "tile":
                Invoke(nameof(falltile), 1f);
                break;
            case "bomb":
                Log.Info("bomb");
                if (firePrefacb is not null) Instantiate(firePrefacb, Transform.Position, Transform.Rotation);
                Constants.hurdle = true;
                Time.TimeScale = CrashTimeScale;
                Invoke(nameof(LevelFailMenu), 1f);
                break;
            case "hurdle":
                Constants.hurdle = true;
                break;
        }
    }

    private void UpdateEngineSounds()
    {
        if (Constants.bikespeed >= MovingSpeed)
        {
            var (on, off) = Constants.accel ? (cycletyre, cycleneutral) : (cycleneutral, cycletyre);
            if (on is not null && !on.IsPlaying) on.Play();
            if (off is not null && off.IsPlaying) off.Stop();
        }
        else
        {
            if (cycletyre is not null && cycletyre.IsPlaying) cycletyre.Stop();
            if (cycleneutral is not null && cycleneutral.IsPlaying) cycleneutral.Stop();
        }
    }

    public void falltile()
    {
        var ground = hit.Collider;
        if (ground is null || ground.IsDestroyed || ground.GameObject.Tag != "tile") return;
        if (ground.AttachedRigidbody is { } tile) tile.IsKinematic = false;
        ground.Enabled = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (over) return;
        switch (collision.GameObject.Tag)
        {
            case "hurdle":
                Constants.hurdle = true;
                collision.Collider.Enabled = false;
                Time.TimeScale = CrashTimeScale;
                Invoke(nameof(LevelFailMenu), 0.5f);
                break;
            case "tile":
                if (collision.Rigidbody is { } tile) tile.IsKinematic = false;
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (over) return;
        var zone = other.GameObject;
        switch (zone.Tag)
        {
            case "parking":
                if (Constants.checkpointcounter >= totalcheckpoint) Invoke(nameof(LevelClearMenu), 1f);
                break;
            case "hurdle":
                Crash();
                break;
            case "checkpoint":
                if (once) PassCheckpoint(zone);
                break;
            case "treefall":
                Constants.treefall = true;
                break;
            case "bird":
                if (audio is not null && birdssounds.Length >= 3)
                {
                    audio.PlayOneShot(birdssounds[GameRandom.Range(0, 3)]);
                    audio.Volume = 0.2f;
                }
                break;
            case "fliptrigger":
                flipbutton?.SetActive(true);
                Invoke(nameof(flipover), 2f);
                break;
        }
    }

    /// <summary>The rider is thrown: the game slows and the fail panel opens half a second later.</summary>
    public void Crash()
    {
        if (over) return;
        Constants.hurdle = true;
        Time.TimeScale = CrashTimeScale;
        Invoke(nameof(LevelFailMenu), 0.5f);
    }

    private void PassCheckpoint(GameObject checkpoint)
    {
        Destroy(checkpoint);
        var item = GameObject.FindWithTag("item");
        if (item is not null) Destroy(item);
        Constants.checkpointcounter++;
        totalcheckpoint--;
        if (checkpointtext is not null) checkpointtext.Value = totalcheckpoint.ToString(CultureInfo.InvariantCulture);
        if (Constants.checkpointcounter < checkpoints.Length) checkpoints[Constants.checkpointcounter]?.SetActive(true);
        once = false;
        Invoke(nameof(OnceTrue), 1f);
    }

    public void OnceTrue() => once = true;

    public void flipover()
    {
        flipbutton?.SetActive(false);
        Constants.wheeling = false;
    }

    public void LevelClearMenu() => Finish("LevelClearMenu");

    public void LevelFailMenu() => Finish("LevelFailMenu");

    /// <summary>
    /// Opens the run's one result panel and stops the game. Later calls (a bomb schedules one
    /// every frame a tyre stays on it) find the run over and change nothing, so the first panel
    /// keeps the game stopped.
    /// </summary>
    private void Finish(string panel)
    {
        if (over) return;
        over = true;
        OpenPanel(panel);
        Time.TimeScale = 0f;
    }

    /// <summary>Opens the named "Menus/" template through this twin's menu utility.</summary>
    protected abstract void OpenPanel(string name);
}
