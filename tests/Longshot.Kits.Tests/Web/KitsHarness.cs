using System.Diagnostics;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Kits.Ads;
using Longshot.Kits.RemoteConfig;

namespace Longshot.Kits.Tests;

/// <summary>Tests that touch the process-wide world or the kits' statics run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}

/// <summary>A fresh world and fresh kits; frames stepped in game time or until a real-time condition holds.</summary>
public static class KitsHarness
{
    public const float Frame = 1f / 60f;

    public static World Fresh()
    {
        var world = World.Reset();
        PlatformState.Reset();
        Preferences.Use(PreferenceStore.InMemory());
        MobileAds.Reset();
        RemoteConfigService.Reset();
        return world;
    }

    public static void Run(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Current.Step(dt);
            World.Current.RunGuiPass();
            World.Current.EndFrame();
        }
    }

    public static void RunSeconds(float seconds, float dt = Frame) => Run((int)MathF.Ceiling(seconds / dt), dt);

    /// <summary>Steps frames while real time passes, until <paramref name="done"/> holds; fails after <paramref name="limitSeconds"/>.</summary>
    public static void RunUntil(Func<bool> done, float limitSeconds = 10f)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < limitSeconds, $"condition not met within {limitSeconds} s");
            Thread.Sleep(2);
            Run();
        }
    }
}
