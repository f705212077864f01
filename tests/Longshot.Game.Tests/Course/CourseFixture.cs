using System.Numerics;
using Longshot.Content.Vehicles;
using Longshot.Engine;
using Longshot.Engine.Physics;

namespace Longshot.Game.Tests.Course;

/// <summary>Small course pieces built in code: flat ground, a bike from its template, tagged blocks and zones.</summary>
internal static class CourseFixture
{
    /// <summary>A fresh world with the bike templates and an empty scene to build in.</summary>
    public static World World()
    {
        var world = TestHarness.Fresh();
        BikeTemplates.Register(world);
        foreach (var panel in new[] { "LevelClearMenu", "LevelFailMenu" })
            world.Resources.Register(MenuUtility.MenuFolder + panel, () => GameObject.CreateTemplate(panel));
        world.Scenes.Add("Course Test", _ => { });
        world.Scenes.Load("Course Test");
        TestHarness.Run(1);
        return world;
    }

    /// <summary>How many copies of the result panel <paramref name="name"/> are open.</summary>
    public static int Panels(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == name + "(Clone)");

    public static GameObject Ground(float length = 400f, string tag = GameObject.Untagged, Vector3? at = null)
    {
        var go = new GameObject("Ground") { Tag = tag };
        go.Transform.Position = at ?? new Vector3(0f, -0.5f, length * 0.5f - 20f);
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(60f, 1f, length));
        return go;
    }

    public static GameObject Bike(int car = 0, Vector3? at = null)
    {
        var template = Resources.Load<GameObject>(SceneNames.BikeTemplate(car))!;
        var bike = EngineObject.Instantiate(template);
        bike.Transform.Position = at ?? new Vector3(0f, 0.05f, 0f);
        return bike;
    }

    /// <summary>A box of <paramref name="size"/> at <paramref name="at"/>, solid or a trigger, with a tag.</summary>
    public static GameObject Block(string tag, Vector3 at, Vector3 size, bool trigger = false, bool kinematicBody = false)
    {
        var go = new GameObject(tag + " block") { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
        if (kinematicBody) go.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        return go;
    }
}
