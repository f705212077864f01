using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Controls;

namespace Longshot.Kits.Tests.Controls;

/// <summary>A fresh world and default controls; each <see cref="Frame"/> feeds one frame of input and steps it.</summary>
public abstract class ControlsFixture : IDisposable
{
    protected const float Dt = 1f / 60f;

    protected ControlsFixture()
    {
        TestHarness.Fresh();
        Input.Feed.Reset();
        TouchControls.Reset();
    }

    public void Dispose()
    {
        Input.Feed.Reset();
        TouchControls.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts an input frame, applies <paramref name="feed"/>, then runs the frame.</summary>
    protected static void Frame(Action? feed = null)
    {
        Input.Feed.BeginFrame();
        feed?.Invoke();
        TestHarness.Run(1, Dt);
    }

    protected static Action Keys(params (KeyCode Key, bool Down)[] keys) => () =>
    {
        foreach (var (key, down) in keys) Input.Feed.SetKey(key, down);
    };

    protected static Action Mouse(float dx, float dy, float scroll = 0f) => () =>
    {
        Input.Feed.AddMouseDelta(new Vector2(dx, dy));
        Input.Feed.AddScroll(scroll);
    };

    protected static (bool Held, bool Down, bool Up) Button(string name)
        => (TouchControls.GetButton(name), TouchControls.GetButtonDown(name), TouchControls.GetButtonUp(name));
}
