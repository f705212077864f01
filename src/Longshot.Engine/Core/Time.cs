namespace Longshot.Engine;

/// <summary>Read access to the current world's clock, and its time scale.</summary>
public static class Time
{
    private static Clock Clock => World.Current.Clock;

    /// <summary>Seconds of scaled game time since the world started.</summary>
    public static float GameTime => Clock.GameTime;

    /// <summary>Scaled seconds of this frame (of the physics step inside fixed-step callbacks).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledTime => Clock.UnscaledTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float FixedTime => Clock.FixedTime;

    public static float SmoothDeltaTime => Clock.SmoothDeltaTime;

    public static int FrameCount => Clock.FrameCount;

    /// <summary>0 halts game time, physics steps, delayed calls and game-time waits.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float RealtimeSinceStartup => Clock.UnscaledTime;
}
