/*
 * Runs the state machine of one animator layer. Each frame the Animator calls Step to move the
 * clocks and perhaps start or finish a transition, then AddPose to hand weighted clips to the
 * mixer, and FireEvents once the pose is applied. Play and CrossFade reach Enter and
 * BeginTransition at other moments, even from an event handler. A state index of -1 means none.
 */
namespace Longshot.Engine.Animation;

/// <summary>
/// What one layer of an animator is doing: the current state and its time, and during a
/// transition the next state, its time and the blend progress.
/// </summary>
internal sealed class LayerPlayback
{
    private readonly LayerIndex index;
    private readonly ClipBinding?[] bindings;

    /// <summary>
    /// Playback seconds, left unwrapped so that passes can be counted; ClipTime folds them into the
    /// clip for sampling and event tests.
    /// </summary>
    private double time;
    private double nextTime;
    /// <summary>
    /// Playback time up to which the current state's events have been sent.
    /// </summary>
    private double cursor;
    private double nextCursor;
    private float elapsed;
    private float duration;

    public LayerPlayback(LayerIndex index, float weight)
    {
        this.index = index;
        bindings = new ClipBinding?[index.States.Length];
        Weight = weight;
        Enter(index.DefaultState, 0f);
    }

    public string Name => index.Layer.Name;

    public float Weight { get; set; }

    public int Current { get; private set; } = -1;

    public int Next { get; private set; } = -1;

    public bool InTransition => Next >= 0;

    public int StateIndex(string name) => index.StateByName.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Jumps to a state at once, dropping any transition.</summary>
    public void Enter(int state, float normalizedTime)
    {
        Current = state;
        Next = -1;
        if (state < 0) return;
        time = normalizedTime * index.States[state].ClipLength;
        // Event ranges exclude their start, so beginning just before the entry time lets an event
        // placed exactly there fire, such as one at 0 in a state entered at 0.
        cursor = time - 1e-6;
    }

    /// <summary>Blends from the current state (or the transition's target) to <paramref name="state"/>.</summary>
    public void BeginTransition(int state, float seconds, float normalizedTime)
    {
        if (Current < 0 || seconds <= 0f)
        {
            Enter(state, normalizedTime);
            return;
        }
        // Only two states can blend, so an interrupted blend jumps to its target, which becomes
        // the source with its clock and event cursor intact.
        if (Next >= 0) Finish();
        Next = state;
        nextTime = normalizedTime * index.States[state].ClipLength;
        nextCursor = nextTime - 1e-6;
        elapsed = 0f;
        duration = seconds;
    }

    public void Step(float deltaTime, float animatorSpeed, AnimatorParameterValues parameters)
    {
        if (Current < 0) return;
        float delta = deltaTime * animatorSpeed;
        var current = index.States[Current];
        double before = Normalized(Current, time);
        time += delta * current.Speed;

        if (Next >= 0)
        {
            nextTime += delta * index.States[Next].Speed;
            // Absolute, so a negative animator speed still completes the blend. With a duration of
            // 0.25 and steps of 0.1, the sum reaches 0.3 and the blend ends on the third step.
            elapsed += Math.Abs(delta);
            if (elapsed >= duration) Finish();
            return;
        }

        double after = Normalized(Current, time);
        if (!TryFire(index.AnyState, parameters, before, after, anyState: true))
            TryFire(index.FromState[Current], parameters, before, after, anyState: false);
    }

    public void AddPose(PoseMixer mixer, Transform root)
    {
        if (Current < 0) return;
        if (Next < 0)
        {
            AddState(mixer, root, Current, time, 1f);
            return;
        }
        float w = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        AddState(mixer, root, Current, time, 1f - w);
        AddState(mixer, root, Next, nextTime, w);
    }

    /// <summary>Resolves the clip of every state against <paramref name="root"/> now.</summary>
    public void Prepare(PoseMixer mixer, Transform root)
    {
        for (int state = 0; state < bindings.Length; state++) Binding(state)?.Prepare(mixer, root);
    }

    public void FireEvents(GameObject target)
    {
        if (Current >= 0) FireEvents(target, Current, ref cursor, time);
        if (Next >= 0) FireEvents(target, Next, ref nextCursor, nextTime);
    }

    public AnimatorStateInfo Info(int state, float animatorSpeed, bool next)
    {
        if (state < 0) return default;
        var s = index.States[state];
        double t = next ? nextTime : time;
        float rate = Math.Abs(s.Speed * animatorSpeed);
        // A 2 s clip at state speed 2 and animator speed 2 reports 0.5 s; a rate of 0 would divide
        // by zero, so the plain length is given.
        float length = rate > 0f ? s.ClipLength / rate : s.ClipLength;
        return new AnimatorStateInfo(s, index.Layer.Name, (float)Normalized(state, t), length, s.Speed);
    }

    private void Finish()
    {
        Current = Next;
        time = nextTime;
        cursor = nextCursor;
        Next = -1;
    }

    private bool TryFire(ResolvedTransition[] transitions, AnimatorParameterValues parameters, double before, double after, bool anyState)
    {
        for (int i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            var definition = t.Definition;
            if (t.Destination < 0) continue;
            if (anyState && t.Destination == Current && !definition.CanTransitionToSelf) continue;
            if (definition.HasExitTime && !ExitReached(definition.ExitTime, before, after)) continue;
            if (!parameters.Satisfy(definition.Conditions, t.ConditionParameters)) continue;
            // Reached only after the tests above pass, so a transition still waiting for its exit
            // time leaves its trigger set.
            parameters.ConsumeTriggers(definition.Conditions, t.ConditionParameters);
            BeginTransition(t.Destination, definition.Duration, definition.Offset);
            return true;
        }
        return false;
    }

    private bool ExitReached(float exitTime, double before, double after)
    {
        if (!index.States[Current].Loop) return after >= exitTime;
        // True only in the step that crosses an exit point: with exit time 0.75, going from 0.7 to
        // 0.8 lifts the floor from -1 to 0, while 0.8 to 0.9 keeps it at 0 until 1.75 is reached.
        return after >= exitTime && Math.Floor(after - exitTime) > Math.Floor(before - exitTime);
    }

    private double Normalized(int state, double t) => t / index.States[state].ClipLength;

    private void AddState(PoseMixer mixer, Transform root, int state, double t, float weight)
    {
        if (weight <= 0f) return;
        var binding = Binding(state);
        if (binding is not null) binding.Add(mixer, root, (float)t, Wrap(state), weight);
    }

    private void FireEvents(GameObject target, int state, ref double from, double to)
    {
        if (from == to) return;
        double start = from;
        // Moved before sending, because a handler may call Play, which sets this same cursor;
        // assigning it afterwards would overwrite the new state's value.
        from = to;
        var binding = Binding(state);
        if (binding is not null && binding.Clip.EventList.Count > 0) binding.FireEvents(target, start, to, Wrap(state));
    }

    private ClipBinding? Binding(int state)
    {
        var clip = index.States[state].Clip;
        if (clip is null) return null;
        var binding = bindings[state];
        // A state's clip can be replaced without raising the controller's version, so the cached
        // binding is checked against the clip on each use.
        if (binding is null || !ReferenceEquals(binding.Clip, clip)) bindings[state] = binding = new ClipBinding(clip);
        return binding;
    }

    private WrapMode Wrap(int state)
    {
        var s = index.States[state];
        // The state's Loop flag overrides the clip's own wrap mode: a ping-pong clip in a
        // non-looping state plays once and holds its end.
        if (!s.Loop) return WrapMode.ClampForever;
        return s.Clip?.WrapMode == WrapMode.PingPong ? WrapMode.PingPong : WrapMode.Loop;
    }
}
