using System.Numerics;
using Longshot.Engine.Audio;
using EnemyAI;

/// <summary>
/// One-off sounds of a soldier (shots, reloads), played through one 3D source of the soldier's
/// own instead of a new object per sound, so a burst costs no allocation.
/// </summary>
public static class SoldierSounds
{
    /// <summary>Plays <paramref name="clip"/> once at <paramref name="position"/> at <paramref name="volume"/>.</summary>
    public static void PlayAt(StateController soldier, AudioClip clip, Vector3 position, float volume)
    {
        ArgumentNullException.ThrowIfNull(soldier);
        var source = soldier.Voice;
        if (source is null)
        {
            AudioSource.PlayClipAtPoint(clip, position, volume);
            return;
        }
        source.Transform.Position = position;
        source.PlayOneShot(clip, volume);
    }
}
