using Longshot.Engine.Platform;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Keeps frames within the 60 Hz budget by stepping the 3D pass's resolution and the detail
/// distances down while the measured frame work runs long, and back up after a calm spell, so a
/// busy or weak machine keeps its frame rate at some cost in sharpness.
/// </summary>
public sealed class FrameGovernor
{
    public const float BudgetMs = 1000f / 60f;

    /// <summary>Above this smoothed work time a step down is due.</summary>
    public const float HighMs = BudgetMs * 1.05f;

    /// <summary>Below this for <see cref="CalmSeconds"/> a step up is due: the step above should still fit.</summary>
    public const float LowMs = BudgetMs * 0.7f;

    public const float CalmSeconds = 3f;

    /// <summary>Time given to a step before the next one, so the average can show its effect.</summary>
    public const float SettleSeconds = 0.75f;

    private static readonly float[] ResolutionSteps = [1f, 0.85f, 0.72f, 0.6f, 0.5f];
    private static readonly float[] DetailSteps = [1f, 0.9f, 0.8f, 0.7f, 0.6f];

    /// <summary>Weight of the newest frame in the running average (about ten frames' memory).</summary>
    private const float Smoothing = 0.1f;

    private float average;
    private float calm;
    private float settle;

    /// <summary>0 at full resolution and detail, up to <see cref="LowestStep"/>.</summary>
    public int Step { get; private set; }

    public static int LowestStep => ResolutionSteps.Length - 1;

    /// <summary>The share of the quality level's resolution the 3D pass draws at.</summary>
    public float ResolutionFactor => ResolutionSteps[Step];

    /// <summary>The share of the quality level's detail distances.</summary>
    public float DetailFactor => DetailSteps[Step];

    /// <summary>Takes one frame's work time (before any wait for the display) and its real length.</summary>
    public void Observe(FrameGovernorMode mode, float workMs, float realSeconds)
    {
        if (mode != FrameGovernorMode.Automatic)
        {
            Step = mode == FrameGovernorMode.Fixed ? LowestStep : 0;
            average = 0f;
            calm = 0f;
            settle = 0f;
            return;
        }
        if (!float.IsFinite(workMs) || workMs < 0f) return;
        average = average == 0f ? workMs : average + (workMs - average) * Smoothing;
        settle -= realSeconds;
        if (average > HighMs)
        {
            calm = 0f;
            if (settle <= 0f && Step < LowestStep) Move(+1);
        }
        else if (average < LowMs)
        {
            calm += realSeconds;
            if (calm >= CalmSeconds && settle <= 0f && Step > 0) Move(-1);
        }
        else calm = 0f;
    }

    private void Move(int by)
    {
        Step += by;
        calm = 0f;
        settle = SettleSeconds;
    }
}
