namespace Longshot.Engine.Platform;

/// <summary>A window size and mode that game code asked for through <see cref="Screen.SetResolution"/>.</summary>
public readonly record struct ResolutionRequest(int Width, int Height, bool FullScreen);
