using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;

/// <summary>
/// The fly-past before a mission: the camera glides to each of <see cref="Enemies"/> in turn,
/// one every 2 s after <see cref="firstDelay"/>, then puts the player at the start pose, shows the
/// player and the level's pickups, announces the start and switches itself off. Skippable.
/// </summary>
public sealed class CutScene : Behaviour
{
    private const float Interval = 2f;

    public Transform? target;
    public Transform? cowboy;
    public float firstDelay = 4f;
    public float smoothSpeed = 0.125f;
    public Vector3 locationOffset;
    public Vector3 rotationOffset;
    public Transform[] Enemies = [];
    public GameObject? Player;
    public GameObject? fpsplayer;
    public GameObject? active_OilDrum;
    public GameObject? active_HealthPack;
    public GameObject? active_levelPos;
    public GameObject? off_BtnSkip;
    public Transform? PlayerPosition;
    public int i;
    public static CutScene? Instace;

    protected override void Awake() => Instace = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instace, this)) Instace = null;
    }

    protected override void Start()
    {
        if (OffObjectCut.Instance is { SkipCutScene: true })
        {
            EndSequence(hideSkipFirst: false);
            return;
        }
        InvokeRepeating(nameof(ChangeTarget), firstDelay, Interval);
    }

    /// <summary>The skip button: straight to the end of the fly-past.</summary>
    public void Skip() => EndSequence(hideSkipFirst: true);

    public void ChangeTarget()
    {
        if (i >= Enemies.Length)
        {
            if (PlayerPosition is not null) PlaceFpsPlayer();
            CancelInvoke(nameof(ChangeTarget));
            Player?.SetActive(true);
            VoiceManager.instance?.PlayGameStart();
            active_HealthPack?.SetActive(true);
            active_OilDrum?.SetActive(true);
            active_levelPos?.SetActive(true);
            i = 0;
            // The tour is over: a skip button left on screen would do nothing.
            off_BtnSkip?.SetActive(false);
            if (PlayerPosition is not null)
            {
                GameObject.SetActive(false);
                cowboy?.GameObject.SetActive(false);
            }
            else
            {
                target = cowboy;
            }
        }
        if (Enemies.Length == 0) return;
        target = Enemies[i];
        i++;
    }

    public void SetNextTarget() => target = cowboy;

    protected override void FixedUpdate()
    {
        if (target is null || target.IsDestroyed) return;
        float t = Math.Clamp(smoothSpeed, 0f, 1f);
        var desired = target.Position + Vector3.Transform(locationOffset, target.Rotation);
        Transform.Position += (desired - Transform.Position) * t;
        var desiredRotation = target.Rotation * Rotation3.Euler(rotationOffset);
        Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, desiredRotation, t));
    }

    private void EndSequence(bool hideSkipFirst)
    {
        PlaceFpsPlayer();
        Player?.SetActive(true);
        active_HealthPack?.SetActive(true);
        active_OilDrum?.SetActive(true);
        active_levelPos?.SetActive(true);
        if (hideSkipFirst) off_BtnSkip?.SetActive(false);
        GameObject.SetActive(false);
        off_BtnSkip?.SetActive(false);
        VoiceManager.instance?.PlayGameStart();
    }

    private void PlaceFpsPlayer()
    {
        if (fpsplayer is null || PlayerPosition is null) return;
        fpsplayer.Transform.SetPositionAndRotation(PlayerPosition.Position, PlayerPosition.Rotation);
    }
}
