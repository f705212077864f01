using Longshot.Engine;
using Longshot.Engine.UI;

/// <summary>Step buttons for a scroll bar: each press moves it by <see cref="Step"/>, clamped to 0..1.</summary>
public class ScrollStepper : Behaviour
{
    public Scrollbar? Target;
    public float Step = 0.1f;

    public void Increment() => StepBy(Step);

    public void Decrement() => StepBy(-Step);

    private void StepBy(float by)
    {
        if (Target is not null) Target.Value = Math.Clamp(Target.Value + by, 0f, 1f);
    }
}
