namespace Longshot.Engine.Scheduling;

/// <summary>Waits a number of seconds of scaled game time. One instance may be reused.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the frame has been drawn and its GUI passes have run.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
}

/// <summary>Anything a routine can wait on that decides for itself when the wait is over.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : IWaitCondition
{
    public bool KeepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : IWaitCondition
{
    public bool KeepWaiting => predicate();
}
