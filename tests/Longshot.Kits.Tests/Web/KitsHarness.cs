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
    public const float Frame = WorldFrames.Frame;

    public static World Fresh()
    {
        var world = World.Reset();
        PlatformState.Reset();
        Preferences.Use(PreferenceStore.InMemory());
        MobileAds.Reset();
        RemoteConfigService.Reset();
        return world;
    }

    public static void Run(int frames = 1, float dt = Frame) => WorldFrames.Run(frames, dt);

    public static void RunSeconds(float seconds, float dt = Frame) => WorldFrames.RunSeconds(seconds, dt);

    public static void RunUntil(Func<bool> done, float limitSeconds = 10f) => WorldFrames.RunUntil(done, limitSeconds);
}
