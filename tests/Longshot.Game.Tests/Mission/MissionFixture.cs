using Longshot.Content.Mission;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Mission;

/// <summary>A mission scene cut down to what the outcome needs: the managers, the GUI controller and the result panels.</summary>
public static class MissionFixture
{
    public static World Fresh(int level = 1)
    {
        var world = TestHarness.Fresh();
        ResultPanels.Register(world);
        world.Resources.Register("Menus/Loading", () => GameObject.CreateTemplate("Loading"));
        world.Scenes.Add("Boot", _ => { });
        world.Scenes.Add("MainMenu", _ => { });
        world.Scenes.Add("GamePlay", _ => Build());
        Constants.currentlevel = level;
        return world;
    }

    /// <summary>The mission objects of a scene; called inside the scene being built.</summary>
    public static GameManager Build()
    {
        var gui = new GameObject("GUI");
        gui.AddComponent<GUI_Controller>();
        gui.AddComponent<DragonCounter>();
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("VoiceManager").AddComponent<VoiceManager>();
        return manager;
    }

    /// <summary>Every live copy of a panel template, found by its component.</summary>
    public static T[] Panels<T>() where T : Gameover => EngineObject.FindObjectsOfType<T>();

    public static string? TextOf(Text? text) => text?.Value;
}
