using System.Drawing;
using System.Numerics;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

/// <summary>A fresh world with a window of a given size, and a mouse that tests move and click frame by frame.</summary>
public static class UiHarness
{
    public const float Frame = 1f / 60f;

    public static World Fresh(int width = 1280, int height = 720)
    {
        var world = World.Reset();
        PlatformState.Reset();
        Input.Feed.Reset();
        Screen.SetSize(width, height);
        TextMetrics.Measurer = ApproximateTextMeasurer.Instance;
        return world;
    }

    /// <summary>Runs one whole frame as the host does: new input frame, step, GUI pass, end of frame.</summary>
    public static void Step(Action? input = null, float dt = Frame)
    {
        Input.Feed.BeginFrame();
        input?.Invoke();
        World.Current.Step(dt);
        World.Current.RunGuiPass();
        World.Current.EndFrame();
    }

    public static void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    public static void MoveTo(Vector2 position) => Step(() => Input.Feed.SetMousePosition(position));

    public static void Press(Vector2 position) => Step(() =>
    {
        Input.Feed.SetMousePosition(position);
        Input.Feed.SetMouseButton(0, true);
    });

    public static void Release(Vector2 position) => Step(() =>
    {
        Input.Feed.SetMousePosition(position);
        Input.Feed.SetMouseButton(0, false);
    });

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, releases there.</summary>
    public static void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        MoveTo(from);
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / steps);
            Step(() => Input.Feed.SetMousePosition(p));
        }
        Release(to);
    }

    public static void Click(Vector2 position)
    {
        MoveTo(position);
        Press(position);
        Release(position);
    }

    public static Vector2 Centre(RectangleF r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
}
