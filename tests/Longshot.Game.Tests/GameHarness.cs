/*
 * Resets the process-wide state that a game test depends on and moves the world forward through
 * WorldFrames. Fresh has to come before a test creates objects or sets preferences, because it
 * resets both; Run and RunSeconds then advance that world.
 */
using Longshot.Engine;
using Longshot.Engine.Platform;

namespace Longshot.Game.Tests;

/// <summary>A fresh world, fresh game statics and an empty in-memory preference store.</summary>
public static class GameHarness
{
    public const float Frame = WorldFrames.Frame;

    public static World Fresh()
    {
        var world = World.Reset();
        world.Scenes.BackgroundLoadSeconds = 0.1f;
        PlatformState.Reset();
        Preferences.Use(PreferenceStore.InMemory());
        GameStatics.Reset();
        Input.Feed.Reset();
        return world;
    }

    public static void Run(int frames = 1, float dt = Frame) => WorldFrames.Run(frames, dt);

    public static void RunSeconds(float seconds, float dt = Frame) => WorldFrames.RunSeconds(seconds, dt);
}
