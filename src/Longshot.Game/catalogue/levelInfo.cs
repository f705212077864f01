using System.Collections;
using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

/// <summary>One level button: its label "Level n", the description lines and the quota it was built with.</summary>
public class levelInfo : Behaviour
{
    /// <summary>The label starts with this; the level number follows.</summary>
    public const string LabelPrefix = "Level ";

    public Button? btn;
    public Text? LevelNO;
    public Text? Discription;
    public string Scenename = "";
    public int AnimalsToHunt;
    public int TotalTime;
    public List<AnimalCount> typeofAnimal = new();

    /// <summary>Plays the level named on the button: story mode, then the weapon shop.</summary>
    public void OnClickbtn()
    {
        MenuUtility.InstantitatePrefab("Loading");
        Constants.currentlevel = ParseLevel(LevelNO?.Value ?? "");
        Constants.CurrentSelectedMode = GamePlayMode.Story;
        SceneManager.LoadScene(SceneNames.WeaponSelection);
    }

    /// <summary>The number after "Level " in a button label.</summary>
    public static int ParseLevel(string label)
        => int.Parse(label.AsSpan(LabelPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>Posts the kill record for this level (see <see cref="KillRecordUpload"/>).</summary>
    public IEnumerator Upload(string LevelNo) => KillRecordUpload.Upload(LevelNo);
}
