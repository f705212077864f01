using Longshot.Engine.Platform;
using Longshot.Engine.Scheduling;

namespace Longshot.Engine.Scenes;

/// <summary>
/// A background scene load. The current scene keeps running while progress rises to 0.9;
/// the new scene replaces it at the end of the frame in which loading finished and
/// activation is allowed, and progress then reads 1.
/// </summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    internal SceneLoadOperation(int buildIndex, double startedAt, float duration)
    {
        BuildIndex = buildIndex;
        StartedAt = startedAt;
        Duration = duration;
    }

    internal int BuildIndex { get; }
    internal double StartedAt { get; }
    internal float Duration { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and the scene is not switched.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        EventHandlers.Raise(Completed, this, nameof(Completed));
    }

    bool IWaitCondition.KeepWaiting => !IsDone;
}
