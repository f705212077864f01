namespace Longshot.Engine;

/// <summary>
/// A mind's place among the minds of the world, for thinking on a budget. The owning behaviour
/// joins when enabled, leaves when disabled, and asks <see cref="Take"/> each frame: near the focus
/// (see <see cref="StepDetail"/>) it thinks every frame with that frame's time; far, it waits for its
/// turn — a fixed number of minds a frame, staggered — and then gets all the time since it last
/// thought, so it keeps its pace.
/// </summary>
public sealed class ThinkTurn
{
    private readonly Component owner;
    private float banked;

    public ThinkTurn(Component owner) => this.owner = owner;

    /// <summary>Slot among the world's minds, or -1 while out.</summary>
    internal int Slot = -1;

    public void Join() => StepDetail.Current.Join(this);

    public void Leave()
    {
        WorldSystem<StepDetail>.Existing?.Leave(this);
        banked = 0f;
    }

    /// <summary>
    /// Adds this frame's <paramref name="deltaTime"/> and says whether the mind thinks now; when it
    /// does, <paramref name="elapsed"/> is all the time since it last thought.
    /// </summary>
    public bool Take(float deltaTime, out float elapsed)
    {
        banked += deltaTime;
        var detail = StepDetail.Current;
        if (Slot >= 0 && detail.IsFar(owner.Transform.Position) && !detail.MindTurnDue(Slot))
        {
            elapsed = 0f;
            return false;
        }
        elapsed = banked;
        banked = 0f;
        return true;
    }
}
