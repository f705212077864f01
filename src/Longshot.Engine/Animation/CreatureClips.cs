namespace Longshot.Engine.Animation;

/// <summary>The clips a creature plays, made to fit one rig by <see cref="ClipLibrary"/>.</summary>
public sealed record CreatureClips(AnimationClip Idle, AnimationClip Walk, AnimationClip Run, AnimationClip Attack, AnimationClip Death)
{
    /// <summary>Adds every clip to a player under its own name ("Idle", "Walk", "Run", "Attack", "Death").</summary>
    public void AddTo(Animation player)
    {
        foreach (var clip in new[] { Idle, Walk, Run, Attack, Death }) player.AddClip(clip);
    }
}
