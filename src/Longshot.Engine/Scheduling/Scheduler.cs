/*
 * Runs delayed method calls and iterator routines against the game clock, keeping each kind in a
 * flat list in the order they were scheduled. Invoke and Start add entries, while RunDueCalls and
 * the three Resume passes go through the lists and run what is due. Cancelling or stopping only
 * flags an entry, so user code may do either in the middle of a pass; the flagged entries leave
 * the list when a pass ends. Advance moves a routine to its next wait, SetWait records that wait,
 * and Finish wakes the routines waiting on the one that ended.
 */
using System.Collections;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Scheduling;

/// <summary>
/// Delayed calls by method name and timed routines, both owned by a behaviour and
/// stopped when it is destroyed or its object deactivated.
/// </summary>
public sealed class Scheduler
{
    private readonly Clock clock;
    private readonly List<DelayedCall> calls = new();
    /// <summary>Records of finished and cancelled calls, reused by the next ones so scheduling allocates nothing once warm.</summary>
    private readonly Stack<DelayedCall> spareCalls = new();
    private readonly List<Routine> routines = new();
    /// <summary>
    /// Set whenever a call is flagged, so RunDueCalls compacts the list only when there is
    /// something to remove.
    /// </summary>
    private bool callsDirty;
    private bool routinesDirty;

    internal Scheduler(Clock clock) => this.clock = clock;

    /// <summary>
    /// Cancelled calls still count here until the next RunDueCalls takes them out.
    /// </summary>
    public int PendingCallCount => calls.Count;

    public int RunningRoutineCount => routines.Count;

    // ---- delayed calls ----

    internal void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        if (owner.IsDestroyed) return;
        // Bound when the type's first component woke (a type none of whose components woke yet binds here).
        var method = BehaviourTraits.Of(owner.GetType()).FindParameterless(methodName);
        if (method is null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        owner.HasScheduledWork = true;
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new DelayedCall();
        call.Owner = owner;
        call.MethodName = methodName;
        call.Method = method;
        // A negative delay counts as zero. Even a zero delay waits for a RunDueCalls pass; the
        // method never runs inside Invoke.
        call.Due = clock.GameTimeAsDouble + Math.Max(0f, delay);
        call.RepeatRate = repeatRate;
        call.Cancelled = false;
        calls.Add(call);
    }

    internal void CancelInvokes(Behaviour owner, string? methodName)
    {
        foreach (var call in calls)
        {
            // The cast makes this a plain reference comparison. A null method name matches all of
            // the owner's calls.
            if (call.Owner == (object)owner && (methodName is null || call.MethodName == methodName))
            {
                call.Cancelled = true;
                callsDirty = true;
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (var call in calls)
            if (!call.Cancelled && call.Owner == (object)owner && (methodName is null || call.MethodName == methodName)) return true;
        return false;
    }

    internal void RunDueCalls()
    {
        double now = clock.GameTimeAsDouble;
        // The count is taken once, so a call added by a method run here waits for the next pass,
        // even with zero delay.
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.Due > now) continue;
            // Work scheduled while its owner was being destroyed never outlives it.
            if (call.Owner.IsDestroyed)
            {
                call.Cancelled = true;
                callsDirty = true;
                continue;
            }
            // The next due time builds on the previous one, not on now, so late frames cause no
            // drift. A call due at 1.0 with rate 0.5, first reached at 2.2, runs once in this pass
            // and moves to 1.5, then catches up one run per pass. Moving it before the method runs
            // lets that method cancel its own repeats.
            if (call.RepeatRate > 0f) call.Due += call.RepeatRate;
            else
            {
                // Flagged before the method runs, so IsInvoking no longer reports this call from
                // inside it, and an exception cannot make it run twice.
                call.Cancelled = true;
                callsDirty = true;
            }
            long mark = AllocationReport.Mark();
            try { call.Method(call.Owner); }
            catch (Exception e) { Faults.Report(call.Owner, call.MethodName, e); }
            if (AllocationReport.Enabled) AllocationReport.Record(call.Owner.GetType(), call.MethodName, mark);
        }
        if (callsDirty)
        {
            // Done only after the loop, because removing records earlier would shift the indexes
            // and clear an owner still needed for the allocation record.
            RecycleCancelledCalls();
            callsDirty = false;
        }
    }

    /// <summary>Takes the cancelled calls out, keeping the order of the rest, and keeps their records for reuse.</summary>
    private void RecycleCancelledCalls()
    {
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (!call.Cancelled)
            {
                // The write position never passes the read position, so no unread record is
                // overwritten: A, cancelled, C becomes A, C with kept at 2, and the last slot is
                // then cut off.
                calls[kept++] = call;
                continue;
            }
            // A spare record holds on to nothing, so a destroyed owner can be collected.
            call.Owner = null!;
            call.Method = null!;
            spareCalls.Push(call);
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }

    // ---- routines ----

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine couldn't be started because the object '{owner.GameObject.Name}' is inactive.");
            // The caller still gets a routine object, already done, so waiting on it ends instead
            // of hanging.
            routine.IsDone = true;
            return routine;
        }
        owner.HasScheduledWork = true;
        // Added before its first step, so a StopAll from inside the body finds it.
        routines.Add(routine);
        // The body runs up to its first wait before Start returns; a body that never waits is
        // already done by then.
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        // Waiters are not advanced here; an ordinary pass resumes them once it sees that
        // KeepWaiting is false.
        routine.IsDone = true;
        routinesDirty = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == (object)owner && !r.IsDone)
            {
                r.IsDone = true;
                routinesDirty = true;
            }
        }
    }

    internal void StopOwnedBy(Behaviour owner)
    {
        // Most behaviours never schedule anything; skip the scans for them, so tearing down a big scene stays cheap.
        if (!owner.HasScheduledWork) return;
        owner.HasScheduledWork = false;
        StopAll(owner);
        CancelInvokes(owner, null);
    }

    internal void ResumeRoutines() => Resume(endOfFrame: false, fixedStep: false);

    internal void ResumeAfterFixedStep() => Resume(endOfFrame: false, fixedStep: true);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true, fixedStep: false);

    private void Resume(bool endOfFrame, bool fixedStep)
    {
        // Routines started during this pass have already taken their first step in Start, so they
        // are left for a later pass.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed)
            {
                Finish(r);
                continue;
            }
            if (!IsDue(r, endOfFrame, fixedStep)) continue;
            long mark = AllocationReport.Mark();
            Advance(r);
            if (AllocationReport.Enabled) AllocationReport.Record(r.Owner.GetType(), "routine", mark);
        }
        if (routinesDirty)
        {
            routines.RemoveAll(r => r.IsDone);
            routinesDirty = false;
        }
    }

    private bool IsDue(Routine r, bool endOfFrame, bool fixedStep)
    {
        if (endOfFrame) return r.Wait == WaitKind.EndOfFrame;
        if (fixedStep) return r.Wait == WaitKind.FixedStep;
        // The ordinary pass leaves end-of-frame and fixed-step waits to their own passes. The
        // strict frame comparison keeps a routine that yielded in frame 10 from resuming before
        // frame 11.
        return r.Wait switch
        {
            WaitKind.NextFrame => clock.FrameCount > r.ResumeFrame,
            WaitKind.GameSeconds => clock.GameTimeAsDouble >= r.ResumeAt,
            WaitKind.RealSeconds => clock.UnscaledTimeAsDouble >= r.ResumeAt,
            WaitKind.Condition => !((IWaitCondition)r.WaitTarget!).KeepWaiting,
            _ => false,
        };
    }

    private void Advance(Routine r)
    {
        while (true)
        {
            var top = r.Stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Faults.Report(r.Owner, "routine", e);
                Finish(r);
                return;
            }
            // The body may have stopped its own routine during MoveNext; no new wait is recorded
            // then.
            if (r.IsDone) return;
            if (!more)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }
                // The outer iterator goes on at once when a nested one ends, with no frame lost
                // between them.
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Stack.Add(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    private void Finish(Routine r)
    {
        // Marked done before waiters run, so one that yields this routine again is not added to
        // its waiters. Waiters that end in turn wake their own: if A waits on B and B on C, all
        // three can end in one frame.
        r.IsDone = true;
        routinesDirty = true;
        // A routine that waits for this one goes on in the same frame, not at the next pass.
        if (r.Waiters is not { } waiters) return;
        r.Waiters = null;
        foreach (var w in waiters)
            if (!w.IsDone && w.WaitTarget == r) Advance(w);
    }

    private void SetWait(Routine r, object? instruction)
    {
        // Clearing the old target lets Finish skip a routine that has moved on to another wait.
        r.WaitTarget = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                r.Wait = WaitKind.GameSeconds;
                r.ResumeAt = clock.GameTimeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Wait = WaitKind.RealSeconds;
                r.ResumeAt = clock.UnscaledTimeAsDouble + w.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Wait = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                r.Wait = WaitKind.FixedStep;
                break;
            case IWaitCondition condition:
                r.Wait = WaitKind.Condition;
                r.WaitTarget = condition;
                // Registering lets Finish wake this routine directly. A routine already done is
                // not registered, and the next ordinary pass resumes the waiter instead.
                if (condition is Routine { IsDone: false } inner) (inner.Waiters ??= new List<Routine>(1)).Add(r);
                break;
            // Null and any unrecognised value mean waiting for a later frame.
            default:
                r.Wait = WaitKind.NextFrame;
                r.ResumeFrame = clock.FrameCount;
                break;
        }
    }

    private sealed class DelayedCall
    {
        public Behaviour Owner = null!;
        public string MethodName = "";
        public Action<Behaviour> Method = null!;
        public float RepeatRate;
        public double Due;
        public bool Cancelled;
    }
}
