using Longshot.Engine.Animation;

namespace Longshot.Content.Clips;

/// <summary>
/// The clips a creature plays, made to fit one rig by <see cref="ClipLibrary"/>. Animals also
/// get <see cref="Graze"/> (head down to the ground: feeding, drinking, pecking); humanoids do not.
/// </summary>
public sealed record CreatureClips(AnimationClip Idle, AnimationClip Walk, AnimationClip Run, AnimationClip Attack, AnimationClip Death, AnimationClip? Graze = null)
{
    /// <summary>Adds every clip to a player under its own name ("Idle", "Walk", "Run", "Attack", "Death", "Graze").</summary>
    public void AddTo(Animation player)
    {
        ArgumentNullException.ThrowIfNull(player);
        foreach (var clip in new[] { Idle, Walk, Run, Attack, Death }) player.AddClip(clip);
        if (Graze is not null) player.AddClip(Graze);
    }
}
