namespace Longshot.Engine.Animation;

/// <summary>
/// A named message sent to the animated object when playback passes <see cref="Time"/>,
/// like <see cref="GameObject.SendMessage"/> without requiring a receiver.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Parameter = null);
