namespace Longshot.Engine.Video;

/// <summary>Where a video player shows its frames.</summary>
public enum VideoRenderMode
{
    /// <summary>Full screen behind the user interface (as the camera's background).</summary>
    CameraFarPlane,

    /// <summary>Full screen in front of the 3D view, still behind the user interface.</summary>
    CameraNearPlane,

    /// <summary>Not drawn; only the timeline runs.</summary>
    ApiOnly,
}

/// <summary>Which clock moves a video's timeline.</summary>
public enum VideoTimeMode
{
    /// <summary>Scaled game time: the video halts while the time scale is 0.</summary>
    GameTime,

    /// <summary>Real time: the video plays on while the game is paused.</summary>
    UnscaledTime,
}
