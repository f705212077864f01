using System.Collections;

namespace Longshot.Engine.Scheduling;

/// <summary>A running timed routine: an iterator resumed by the world as its waits allow.</summary>
public sealed class Routine : IWaitCondition
{
    internal readonly Behaviour Owner;
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Wait;
    internal double ResumeAt;
    internal int ResumeFrame;
    internal object? WaitTarget;
    /// <summary>Routines that wait for this one to end.</summary>
    internal List<Routine>? Waiters;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Add(body);
    }

    public bool IsDone { get; internal set; }

    bool IWaitCondition.KeepWaiting => !IsDone;
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Condition,
}
