using Longshot.Engine;
using Longshot.Engine.Platform;

namespace Longshot.Game.Tests;

/// <summary>A fresh world, fresh game statics and an empty in-memory preference store.</summary>
public static class GameHarness
{
    public const float Frame = 1f / 60f;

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

    public static void Run(int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Current.Step(dt);
            World.Current.RunGuiPass();
            World.Current.EndFrame();
        }
    }

    public static void RunSeconds(float seconds, float dt = Frame) => Run((int)MathF.Ceiling(seconds / dt), dt);
}
