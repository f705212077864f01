namespace Longshot.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animation"/> and <see cref="Animator"/> once per frame, in
/// the frame hook: after the each-frame callbacks and before the after-frame callbacks, so
/// after-frame code sees this frame's pose and may override parts of it (a head turned toward
/// the player). Playback runs in scaled game time unless an animator asks for unscaled time.
/// Players register themselves when enabled; a fault in one player is logged and the others
/// still run.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly List<IAnimationPlayer?> players = new();
    private bool hasGaps;

    internal static void Register(IAnimationPlayer player)
    {
        if (player.SystemSlot >= 0) return;
        var system = WorldSystem<AnimationSystem>.Current;
        player.SystemSlot = system.players.Count;
        system.players.Add(player);
    }

    internal static void Unregister(IAnimationPlayer player)
    {
        if (player.SystemSlot < 0) return;
        var system = WorldSystem<AnimationSystem>.Existing;
        if (system is not null && player.SystemSlot < system.players.Count && ReferenceEquals(system.players[player.SystemSlot], player))
        {
            system.players[player.SystemSlot] = null;
            system.hasGaps = true;
        }
        player.SystemSlot = -1;
    }

    void IEngineSystem.Frame(float deltaTime)
    {
        float unscaled = Time.UnscaledDeltaTime;
        var detail = StepDetail.Current;
        int farInterval = detail.FarAnimationInterval;
        // Players enabled by an animation event during this loop join it at the end.
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player is null) continue;
            try
            {
                var (scaled, unscaledSum) = player.Banked;
                scaled += deltaTime;
                unscaledSum += unscaled;
                // A far player waits for its turn, staggered by slot, and then plays all the time it waited.
                if (farInterval > 1 && !StepDetail.TurnDue(i, farInterval) && detail.IsFar(player.Transform.Position))
                {
                    player.Banked = (scaled, unscaledSum);
                    continue;
                }
                player.Banked = default;
                player.Advance(scaled, unscaledSum);
            }
            catch (Exception e) { Faults.Report(player as Component, "Animate", e); }
        }
        if (hasGaps) Compact();
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player is null) continue;
            player.SystemSlot = kept;
            players[kept++] = player;
        }
        players.RemoveRange(kept, players.Count - kept);
        hasGaps = false;
    }
}
