/*
 * Start reads the stored flags once and hands each set one to Play, which moves the player and
 * switches that level on. The four checks are independent, so with several flags set all their
 * levels appear and the last check that can move the player decides the position. Nothing here
 * switches a level off.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

/// <summary>The older snow scene's level controller: each set flag shows its level and places the player at that level's start.</summary>
public class Level_Controller_Snow : Behaviour
{
    /// <summary>
    /// Start tests these same keys as literals, so a renamed key must change in both places.
    /// </summary>
    public static readonly string[] Flags = { "Staglevel1", "Staglevel6", "Wolflevel5", "Wolflevel7" };

    public float originalWidth = 1024f;
    public float originalHeight = 768f;
    public Vector3 scale;
    public Transform? stagcampoint;
    public Transform? WolfCamPoint;
    public Transform? playerTransform;
    public GameObject? LevelStag1;
    public GameObject? LevelStag6;
    public GameObject? LevelWolf5;
    public GameObject? LevelWolf7;
    public Longshot.Engine.Rendering.NightVisionEffect? nightvision;
    public Longshot.Engine.Rendering.NightVisionEffect? nightvision1;
    public GUIStyle? nightstyle;
    public bool nightmode;

    protected override void Start()
    {
        nightmode = false;
        if (Flag("Staglevel1")) Play(stagcampoint, LevelStag1);
        if (Flag("Staglevel6")) Play(stagcampoint, LevelStag6);
        if (Flag("Wolflevel5")) Play(WolfCamPoint, LevelWolf5);
        if (Flag("Wolflevel7")) Play(WolfCamPoint, LevelWolf7);
    }

    private void Play(Transform? start, GameObject? level)
    {
        // Without a start point or player the move is skipped, yet the level still appears.
        if (start is not null && playerTransform is not null)
        {
            playerTransform.Position = start.Position;
            playerTransform.Rotation = start.Rotation;
        }
        level?.SetActive(true);
    }

    /// <summary>
    /// Exactly 1 counts as set; a stored 2 reads as false.
    /// </summary>
    private static bool Flag(string key) => Preferences.GetInt(key) == 1;
}
