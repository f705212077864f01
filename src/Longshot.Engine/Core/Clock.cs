namespace Longshot.Engine;

/// <summary>The world's time: scaled game time, unscaled time, the fixed step and its accumulator.</summary>
public sealed class Clock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double gameTime;
    private double unscaledTime;
    private double fixedTime;
    private double accumulator;
    private float deltaTime;
    private float unscaledDeltaTime;
    private float timeScale = 1f;
    private bool inFixedStep;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>A frame gap longer than this is treated as this long, so a stall never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many physics steps run in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public float GameTime => (float)(inFixedStep ? fixedTime : gameTime);

    public double GameTimeAsDouble => inFixedStep ? fixedTime : gameTime;

    public float FixedTime => (float)fixedTime;

    public float UnscaledTime => (float)unscaledTime;

    public double UnscaledTimeAsDouble => unscaledTime;

    public float DeltaTime => inFixedStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime => unscaledDeltaTime;

    public float SmoothDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep => inFixedStep;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        float clamped = Math.Min(realDelta, MaximumDeltaTime);
        deltaTime = clamped * timeScale;
        gameTime += deltaTime;
        SmoothDeltaTime = FrameCount == 0 ? deltaTime : SmoothDeltaTime + (deltaTime - SmoothDeltaTime) * 0.2f;
        FrameCount++;
        accumulator += deltaTime;
    }

    /// <summary>How many physics steps this frame owes; the remainder stays in the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        int steps = 0;
        while (accumulator >= FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            accumulator -= FixedDeltaTime;
            steps++;
        }
        // A backlog beyond the cap is dropped; only the part of a step stays, so a paused game
        // right after a stall runs no leftover step.
        if (steps == MaxFixedStepsPerFrame) accumulator %= FixedDeltaTime;
        return steps;
    }

    internal void EnterFixedStep()
    {
        fixedTime += FixedDeltaTime;
        inFixedStep = true;
    }

    internal void ExitFixedStep() => inFixedStep = false;
}
