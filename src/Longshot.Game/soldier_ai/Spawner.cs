using System.Numerics;
using EnemyAI;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;

/// <summary>
/// The soldier spawner of the armed-opponent levels: places the level's soldiers at the preset
/// points of the level's position group, four at the start and one more 3 s after each death
/// until the level's quota is used up, moves the player to the level's start point and runs the
/// level's 7-second opening camera shot (player, mission UI and touch controls hidden meanwhile).
/// </summary>
public sealed class Spawner : Behaviour
{
    public const int PointsPerGroup = 10;
    public const float RespawnDelay = 3f;
    public const float CutSceneSeconds = 7f;

    /// <summary>Soldiers still to create; set to the level's target by each new spawner.</summary>
    public static int numberOfEnemies = 25;

    /// <summary>The live spawner.</summary>
    public static Spawner? instance;

    public levelspos[] levelposition = [];
    public StateController? enemy;
    public GameObject[] waypointparent = [];
    public Transform? Player;
    public List<StateController> enemies = new();
    public List<Transform> playerposPositons = new();
    public Transform[] AISpawnPositions = [];
    public float range = 60f;
    public bool plyerbool = true;
    public GameObject[] CutSceneCam = [];
    public GameObject? playerRig;
    public GameObject? missionUI;
    public GameObject? touchControls;
    public StateController? spawned;
    public int wtf;
    public int temppos;
    public int playertemppos;
    public int CutScenePos;
    public Vector3 PreviousAssignPosition;

    protected override void Awake()
    {
        instance = this;
        numberOfEnemies = Constants.LevelEnemy[Math.Clamp(Constants.currentlevel, 0, Constants.LevelEnemy.Length - 1)];
        Log.Info(numberOfEnemies.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        SpawnEnemy();
        if (plyerbool) setplayerpos();
        CutSceneOn();
        Invoke(nameof(CutSceneOFF), CutSceneSeconds);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Creates up to four soldiers at the next four points of the group; the point index moves on four steps either way.</summary>
    public void SpawnEnemy()
    {
        for (int i = 0; i < 4; i++)
        {
            if (numberOfEnemies >= 1) CreateOne();
            wtf = (wtf + 1) % PointsPerGroup;
        }
    }

    /// <summary>Called once for every death: a replacement follows 3 s later while the quota lasts.</summary>
    public void repwaenenemy() => Invoke(nameof(spwanenemynew), RespawnDelay);

    /// <summary>Creates one replacement soldier, then moves the point index on four steps.</summary>
    public void spwanenemynew()
    {
        if (numberOfEnemies <= 0) return;
        CreateOne();
        wtf = (wtf + 4) % PointsPerGroup;
    }

    /// <summary>The level's spawn point at the current index, from the position group the level uses (levels 1–20 use groups 0–3 in turn).</summary>
    public Vector3 RandomNavmeshLocation()
    {
        int level = Constants.currentlevel;
        int a = level - 1;
        temppos = level switch
        {
            >= 1 and <= 4 => a,
            >= 5 and <= 8 => a - 4,
            >= 9 and <= 12 => a - 8,
            >= 13 and <= 16 => a - 12,
            >= 17 and <= 20 => a - 16,
            _ => a,
        };
        playertemppos = a;
        CutScenePos = a;
        if (level is >= 5 and <= 8) Log.Info(temppos.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Info("tempos" + temppos.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Info(a.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (temppos >= 0 && temppos < waypointparent.Length) waypointparent[temppos]?.SetActive(true);
        return levelposition[temppos].Position[wtf].Transform.Position;
    }

    /// <summary>Moves the player to the level's start point.</summary>
    public void setplayerpos()
    {
        int index = Constants.currentlevel - 1;
        if (Player is not null && index >= 0 && index < playerposPositons.Count)
        {
            var start = playerposPositons[index];
            Player.SetPositionAndRotation(start.Position, start.Rotation);
        }
        plyerbool = false;
    }

    /// <summary>The opening shot: the player, the mission UI and the touch controls hide while the level's camera rig shows.</summary>
    public void CutSceneOn()
    {
        touchControls?.SetActive(false);
        playerRig?.SetActive(false);
        missionUI?.SetActive(false);
        if (CutScenePos >= 0 && CutScenePos < CutSceneCam.Length) CutSceneCam[CutScenePos]?.SetActive(true);
    }

    /// <summary>Ends the opening shot.</summary>
    public void CutSceneOFF()
    {
        if (CutScenePos >= 0 && CutScenePos < CutSceneCam.Length) CutSceneCam[CutScenePos]?.SetActive(false);
        touchControls?.SetActive(true);
        playerRig?.SetActive(true);
        missionUI?.SetActive(true);
    }

    private void CreateOne()
    {
        if (enemy is null) return;
        var position = RandomNavmeshLocation();
        var soldier = Instantiate(enemy, position, Quaternion.Identity);
        soldier.aimTarget = Player;
        enemies.Add(soldier);
        spawned = soldier;
        numberOfEnemies -= 1;
    }
}
