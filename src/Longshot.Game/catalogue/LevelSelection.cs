using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

/// <summary>
/// The story level list: one button per catalogue level in a scrolling row, locked beyond the
/// progress counter of the map in use, the row placed at the highest open level.
/// </summary>
public class LevelSelection : Behaviour
{
    /// <summary>Width of one button slot in the row, in the row's units.</summary>
    public const float SlotWidth = 500f;

    public string backBtnInstantiate = "";
    public string nextBtnInstantiate = "";
    public List<Button> buttons = new();
    public List<LevelMode> LevelModes = new();
    public Text? score;
    public GameObject? LevelPrefab;
    public GameObject? LevelContentList;
    public LevelManager? LevelData;

    protected override void Start() => BuildList();

    /// <summary>One card per catalogue level, locked beyond the progress of the map in use.</summary>
    private void BuildList()
    {
        if (LevelData is null || LevelPrefab is null || LevelContentList is null) return;
        var levels = LevelData.Levels;
        for (int p = 0; p < levels.Count; p++)
        {
            var level = levels[p];
            var info = Instantiate(LevelPrefab, LevelContentList.Transform).GetComponent<levelInfo>();
            if (info is null) continue;
            if (info.LevelNO is not null) info.LevelNO.Value = levelInfo.LabelPrefix + (p + 1).ToString(CultureInfo.InvariantCulture);
            if (info.Discription is not null) info.Discription.Value = DescriptionText(level.Discriptions);
            info.TotalTime = level.Time_Limit;
            info.Scenename = level.SceneName;
            foreach (var group in level.AnimalToKill ?? [])
            {
                info.AnimalsToHunt += group.Counts;
                info.typeofAnimal.Add(group);
            }
            if (info.btn is not null) buttons.Add(info.btn);
            AdsManager.instance?.ShowBanner();
        }
        ApplyLocks();
    }

    /// <summary>The lines of a level, each followed by a line break.</summary>
    public static string DescriptionText(string[]? lines)
    {
        var text = "";
        foreach (var line in lines ?? []) text = text + line + "\n";
        return text;
    }

    /// <summary>Where the row stands for open level index <paramref name="index"/> of <paramref name="levelCount"/>.</summary>
    public static float RowPosition(int levelCount, int index) => (levelCount - index) * SlotWidth + SlotWidth;

    private void ApplyLocks()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            var image = button.TargetGraphic as Image;
            if (i > Progress)
            {
                foreach (var mode in LevelModes) if (image is not null) image.Sprite = mode.Locked;
                continue;
            }
            button.Interactable = true;
            foreach (var mode in LevelModes) if (image is not null) image.Sprite = mode.UnLocked;
            var row = LevelContentList!.Transform;
            var rect = row.GameObject.GetComponent<UiRect>();
            if (rect is not null) rect.AnchoredPosition = new Vector2(RowPosition(buttons.Count, i), rect.AnchoredPosition.Y);
            else row.LocalPosition = new Vector3(RowPosition(buttons.Count, i), row.LocalPosition.Y, 0f);
        }
    }

    /// <summary>The story progress counter of the map in use, read afresh.</summary>
    private static int Progress => StoredValues.Counter(Constants.Key_ModeSelection, Gameover.HighestUnlock);

    public void SelectLevel(int levelno)
    {
        MenuUtility.InstantitatePrefab("Loading");
        Constants.currentlevel = levelno;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (i > Progress) continue;
            var button = buttons[i];
            button.Interactable = true;
            foreach (var mode in LevelModes) if (button.TargetGraphic is Image image) image.Sprite = mode.UnLocked;
            if (button.Transform.ChildCount > 0) button.Transform.GetChild(0).GameObject.SetActive(true);
            button.Transform.LocalScale = Vector3.One;
        }
        if (levelno - 1 >= 0 && levelno - 1 < buttons.Count && buttons[levelno - 1].TargetGraphic is Image selected)
            foreach (var mode in LevelModes) selected.Sprite = mode.Selected;
    }

    /// <summary>
    /// Switches the story map: true for the desert, false for the industry map. The list is rebuilt
    /// where it stands, so the switch works the same in the level-list scene and in the garage's
    /// "Missions" panel, which a reload of the scene would close.
    /// </summary>
    public void SetModes(bool b)
    {
        if (b)
        {
            Constants.Key_ModeSelection = Constants.Key_LevelLockDesert;
            GUI_Controller.SceneToLoad = SceneNames.DesertHunting;
        }
        else
        {
            GUI_Controller.SceneToLoad = SceneNames.FreeHunting;
            Constants.Key_ModeSelection = Constants.Key_LevelLockIndustry;
        }
        if (LevelContentList is not null)
            foreach (var card in LevelContentList.Transform.Children.ToArray()) Destroy(card.GameObject);
        buttons.Clear();
        BuildList();
        GetComponent<MapSwitchLook>()?.Refresh();
    }

    public void Back()
    {
        SceneManager.LoadScene(SceneNames.MainMenu);
        MenuUtility.InstantitatePrefab("Loading");
    }

    public void Next()
    {
    }
}
