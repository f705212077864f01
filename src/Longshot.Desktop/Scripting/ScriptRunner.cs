using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Desktop.Scripting;

/// <summary>
/// Plays a script against the running game, as a person at the keyboard would. The host calls
/// <see cref="Feed"/> once per frame after it has read the real devices, so what the script
/// presses, holds and points at overrides them.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>How long click and expect look for their text before the step fails (waitfor names its own bound).</summary>
    public const float FindTimeoutSeconds = 2f;

    /// <summary>How many of the labels or texts on screen a failure message lists.</summary>
    private const int ListedOnFailure = 24;

    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly IScreenReader screen;
    private readonly HashSet<KeyCode> held = new();
    private int index;
    private int phase;
    private double stepStartedAt = double.NaN;
    private Vector2? pointer;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, IScreenReader screen)
    {
        this.steps = steps;
        this.screen = screen;
    }

    public bool IsFinished => index >= steps.Count || Failure is not null;

    /// <summary>Set when a step failed: names the line and what was missing.</summary>
    public string? Failure { get; private set; }

    /// <summary>A screenshot the script asked for this frame; the host takes it after drawing and clears it.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>Writes this frame's scripted input and advances through the steps that complete now.</summary>
    public void Feed(double now)
    {
        if (pointer is { } p) Input.Feed.SetMousePosition(p);
        foreach (var key in held) Input.Feed.SetKey(key, true);

        // Several instant steps may complete in one frame; anything that needs frames stops the loop.
        while (!IsFinished)
        {
            var step = steps[index];
            if (double.IsNaN(stepStartedAt)) stepStartedAt = now;
            try
            {
                if (!Run(step, now - stepStartedAt)) return;
            }
            catch (Exception e)
            {
                Fail(step, $"{e.GetType().Name}: {e.Message}");
                return;
            }
            index++;
            phase = 0;
            stepStartedAt = double.NaN;
            // The picture is taken after this frame is drawn: later steps wait for the next frame.
            if (step.Command == ScriptCommand.Screenshot) return;
        }
    }

    /// <summary>Runs one frame of a step; true when the step is complete.</summary>
    private bool Run(ScriptStep step, double elapsed)
    {
        switch (step.Command)
        {
            case ScriptCommand.Wait:
                return elapsed >= step.Seconds;

            case ScriptCommand.Click:
                if (phase == 0)
                {
                    if (!screen.TryFindControl(step.Text, out var rect))
                    {
                        if (elapsed >= FindTimeoutSeconds) Fail(step, $"no control labelled \"{step.Text}\" on screen; controls on screen: {Listed(screen.ControlLabels())}");
                        return false;
                    }
                    pointer = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
                    Input.Feed.SetMousePosition(pointer.Value);
                    Press(KeyCode.Mouse0);
                    phase = 1;
                    return false;
                }
                Release(KeyCode.Mouse0);
                return true;

            case ScriptCommand.Key:
                if (phase == 0)
                {
                    Press(step.Key);
                    phase = 1;
                    return false;
                }
                Release(step.Key);
                return true;

            case ScriptCommand.Hold:
                if (elapsed < step.Seconds)
                {
                    Press(step.Key);
                    return false;
                }
                Release(step.Key);
                return true;

            case ScriptCommand.Press:
                Press(step.Key);
                return true;

            case ScriptCommand.Release:
                Release(step.Key);
                return true;

            case ScriptCommand.Look:
                Input.Feed.AddMouseDelta(new Vector2(step.DeltaX, step.DeltaY));
                return true;

            case ScriptCommand.Screenshot:
                PendingScreenshot = step.Text;
                return true;

            case ScriptCommand.Expect:
                if (screen.ContainsText(step.Text)) return true;
                if (elapsed >= step.Seconds) Fail(step, $"\"{step.Text}\" is not on screen; texts on screen: {Listed(screen.Texts())}");
                return false;

            case ScriptCommand.Quit:
                Log.Info($"Script quits at line {step.Line}");
                Application.Quit();
                return true;

            default:
                return true;
        }
    }

    private void Press(KeyCode key)
    {
        held.Add(key);
        Input.Feed.SetKey(key, true);
    }

    private void Release(KeyCode key)
    {
        held.Remove(key);
        Input.Feed.SetKey(key, false);
    }

    private static string Listed(IReadOnlyList<string> shown)
    {
        if (shown.Count == 0) return "none";
        var quoted = shown.Distinct().Take(ListedOnFailure).Select(s => "\"" + s + "\"");
        return string.Join(", ", quoted) + (shown.Distinct().Count() > ListedOnFailure ? ", ..." : "");
    }

    private void Fail(ScriptStep step, string reason)
    {
        Failure = $"Script step failed at line {step.Line} ({LogText.Escape(step.Source)}): {LogText.Escape(reason)}";
        Log.Error(Failure);
    }
}
