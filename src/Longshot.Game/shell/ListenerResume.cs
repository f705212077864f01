using Longshot.Engine;
using Longshot.Engine.Audio;

/// <summary>
/// A paused audio listener belongs to the scene that paused it (the shooter's death goes silent):
/// every scene that loads starts with the listener running again.
/// </summary>
public static class ListenerResume
{
    public static void Install(World world) => world.Scenes.SceneLoaded += _ => AudioListener.Pause = false;
}
