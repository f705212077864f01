/*
 * Serves the engine tests as a component whose callbacks and callable methods all pass through
 * Note, which writes "Label.what" so that tests can compare plain strings.
 */
namespace Longshot.Engine.Tests.Core;

/// <summary>Records every callback it receives, in order, into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Starts as a list of its own; a test may assign one list to several probes to get a joint
    /// order.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "probe";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationQuit() => Note("OnApplicationQuit");

    public void Ping() => Note("Ping");

    public void Hit(float amount) => Note($"Hit {amount}");

    /// <summary>
    /// Adds the game time to two decimals, so a test can check when the call ran.
    /// </summary>
    public void Fire() => Note($"Fire@{Time.GameTime:0.00}");
}
