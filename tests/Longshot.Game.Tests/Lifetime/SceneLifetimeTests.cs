using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Engine;
using Longshot.Engine.Scenes;

namespace Longshot.Game.Tests.Lifetime;

/// <summary>
/// Nothing made for a scene outlives it: a small pooled scene loaded and left many times keeps the
/// live heap flat, and the first visit's template and copies are collected once it has unloaded.
/// </summary>
[Collection("Engine")]
public class SceneLifetimeTests
{
    private const int PayloadFloats = 64 * 1024;

    /// <summary>A quarter of a megabyte per copy, so one visit kept alive shows plainly in the heap.</summary>
    public sealed class Payload : Behaviour
    {
        public float[] Samples = new float[PayloadFloats];
    }

    private static readonly List<WeakReference> FirstVisit = new();

    /// <summary>The spawner's way: a template made for this visit, copies parked in the pool, some spawned, one back.</summary>
    private static void BuildPooledScene(Scene scene)
    {
        var template = GameObject.CreateTemplate("Critter");
        template.AddComponent<Payload>();
        scene.Own(template);
        OrvexPool.Preload(template, 3);
        var out1 = OrvexPool.Spawn(template, Vector3.One, Quaternion.Identity);
        var out2 = OrvexPool.Spawn(template, Vector3.UnitX, Quaternion.Identity);
        OrvexPool.Despawn(out1);
        if (FirstVisit.Count == 0)
        {
            FirstVisit.Add(new WeakReference(template));
            FirstVisit.Add(new WeakReference(out1));
            FirstVisit.Add(new WeakReference(out2));
        }
    }

    private static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Visit(World world)
    {
        world.Scenes.Load("Pooled");
        TestHarness.Run(3);
        world.Scenes.Load("Empty");
        TestHarness.Run(2);
    }

    [Fact]
    public void Loading_and_leaving_a_pooled_scene_many_times_keeps_the_live_heap_flat()
    {
        var world = TestHarness.Fresh();
        FirstVisit.Clear();
        world.Scenes.Add("Empty", _ => { });
        world.Scenes.Add("Pooled", BuildPooledScene);
        SceneSweeper.Join();

        long fifth = 0;
        for (int visit = 1; visit <= 30; visit++)
        {
            Visit(world);
            if (visit == 5) fifth = LiveHeap();
        }
        long last = LiveHeap();

        // Kept visits would add about a megabyte each (four copies and the template); allow noise only.
        Assert.True(last - fifth < 2_000_000, $"live heap grew {(last - fifth) / 1e6:0.0} MB over 25 visits");
        Assert.All(FirstVisit, reference => Assert.False(reference.IsAlive, $"{reference.Target} of the first visit is still alive"));
        Assert.True(OrvexPool.pools is null || OrvexPool.pools.Count == 0, "the pool still keys an unloaded scene's template");
    }

    public static TheoryData<string> GameScenes()
    {
        var data = new TheoryData<string>();
        var world = TestHarness.Fresh();
        Longshot.Content.GameContent.Install(world);
        for (int i = 0; i < world.Scenes.BuildCount; i++) data.Add(world.Scenes.NameAt(i)!);
        return data;
    }

    /// <summary>
    /// Every scene of the game, visited again and again, leaves the live heap where it was: a template
    /// made per visit and never let go grows it in every window of visits, where a cache filled once (a
    /// clip made the first time an animal calls) grows it in one window only.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameScenes))]
    public void Visiting_a_game_scene_again_and_again_keeps_the_live_heap_flat(string scene)
    {
        const int VisitsPerWindow = 4;
        var world = TestHarness.Fresh();
        Longshot.Content.GameContent.Install(world);
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        void Visit()
        {
            world.Scenes.Load(scene);
            TestHarness.Run(20);
            world.Scenes.Load(SceneNames.BootBuildIndex);
            TestHarness.Run(2);
        }
        long Window()
        {
            long before = LiveHeap();
            for (int i = 0; i < VisitsPerWindow; i++) Visit();
            return LiveHeap() - before;
        }
        Visit();
        long first = Window(), second = Window();
        Assert.True(Math.Min(first, second) < 100_000,
            $"{scene}: the live heap grew {first / 1e3:0} KB and then {second / 1e3:0} KB over two windows of {VisitsPerWindow} visits");
    }

    [Fact]
    public void A_scene_owns_only_what_it_is_given_and_lets_go_of_it_when_it_unloads()
    {
        var world = TestHarness.Fresh();
        GameObject? owned = null, shared = null;
        world.Scenes.Add("Empty", _ => { });
        world.Scenes.Add("Owner", scene =>
        {
            owned = GameObject.CreateTemplate("Visit template");
            scene.Own(owned);
            shared = GameObject.CreateTemplate("Shared template");
        });
        world.Scenes.Load("Owner");
        TestHarness.Run();
        Assert.False(owned!.IsDestroyed);

        world.Scenes.Load("Empty");
        TestHarness.Run();
        Assert.True(owned.IsDestroyed);
        Assert.False(shared!.IsDestroyed);
    }
}
