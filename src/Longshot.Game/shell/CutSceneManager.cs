using Longshot.Engine;
using Longshot.Engine.Scenes;

/// <summary>The "CutScene" scene's manager: the mission loads 3 s after it first runs.</summary>
public class CutSceneManager : Behaviour
{
    public GameObject? showads;

    protected override void Start() => Invoke(nameof(StartGame), 3f);

    public void StartGame() => SceneManager.LoadScene(SceneNames.GamePlay);
}
