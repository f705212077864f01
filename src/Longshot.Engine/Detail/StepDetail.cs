using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine;

/// <summary>
/// Levels of detail for the world step. What stands farther than <see cref="NearDistance"/> from the
/// focus (the main camera unless <see cref="Focus"/> is set; through a zoomed camera, distances
/// shrink with the zoom, so what the scope shows large stays near) is far, and far objects get less
/// of each frame: the colliders under a <see cref="Physics.ColliderGroup"/> leave the per-step sync,
/// animation is sampled every <see cref="FarAnimationInterval"/> frames, agents move every
/// <see cref="FarNavigationInterval"/> frames and at most <see cref="FarThinksPerFrame"/> far minds
/// think in a frame (<see cref="ThinkTurn"/>). A skipped frame's time is handed on at the next turn,
/// so far things keep their pace. Nothing is far until a game sets a finite near distance.
/// </summary>
public sealed class StepDetail : IEngineSystem
{
    /// <summary>The field of view at which distances count as they are; a narrower one brings things nearer.</summary>
    public const float ReferenceFieldOfView = 60f;

    private readonly List<ThinkTurn> minds = new();
    private int focusFrame = -1;
    private Vector3 focusPoint;
    private float distanceScale = 1f;
    private bool hasFocus;
    private float nearDistance = float.PositiveInfinity;

    public static StepDetail Current => WorldSystem<StepDetail>.Current;

    /// <summary>Metres (as seen at the reference field of view) within which everything gets every frame.</summary>
    public float NearDistance
    {
        get => nearDistance;
        set => nearDistance = float.IsNaN(value) ? float.PositiveInfinity : MathF.Max(0f, value);
    }

    /// <summary>Where distances are measured from; the main camera when null.</summary>
    public Transform? Focus { get; set; }

    /// <summary>Far animations are sampled once in this many frames (1: every frame).</summary>
    public int FarAnimationInterval { get; set; } = 4;

    /// <summary>Far navigation agents move once in this many frames (1: every frame).</summary>
    public int FarNavigationInterval { get; set; } = 3;

    /// <summary>How many minds' turns come round in one frame; near minds think every frame regardless.</summary>
    public int FarThinksPerFrame { get; set; } = 64;

    /// <summary>
    /// Whether <paramref name="position"/> is beyond the near distance of the focus: as seen now
    /// through the camera's zoom, or with <paramref name="throughZoom"/> false by the plain distance
    /// (for work nobody sees, such as placing colliders that queries place on demand anyway).
    /// </summary>
    public bool IsFar(Vector3 position, bool throughZoom = true)
    {
        if (float.IsPositiveInfinity(nearDistance)) return false;
        RefreshFocus();
        if (!hasFocus) return false;
        float reach = throughZoom ? nearDistance * distanceScale : nearDistance;
        return Vector3.DistanceSquared(position, focusPoint) > reach * reach;
    }

    /// <summary>Whether a far object in <paramref name="slot"/> takes its turn this frame, when turns come once in <paramref name="interval"/> frames.</summary>
    public static bool TurnDue(int slot, int interval)
        => interval <= 1 || (uint)(Time.FrameCount + slot) % (uint)interval == 0;

    internal void Join(ThinkTurn turn)
    {
        if (turn.Slot >= 0) return;
        turn.Slot = minds.Count;
        minds.Add(turn);
    }

    internal void Leave(ThinkTurn turn)
    {
        int slot = turn.Slot;
        if (slot < 0 || slot >= minds.Count || !ReferenceEquals(minds[slot], turn)) return;
        var last = minds[^1];
        minds[slot] = last;
        last.Slot = slot;
        minds.RemoveAt(minds.Count - 1);
        turn.Slot = -1;
    }

    /// <summary>Whether mind <paramref name="slot"/> is among the <see cref="FarThinksPerFrame"/> whose turn it is this frame.</summary>
    internal bool MindTurnDue(int slot)
    {
        int count = minds.Count;
        int budget = Math.Max(1, FarThinksPerFrame);
        if (budget >= count) return true;
        // The window of turns slides along the minds by the budget each frame.
        int start = (int)((long)Time.FrameCount * budget % count);
        int offset = slot - start;
        if (offset < 0) offset += count;
        return offset < budget;
    }

    private void RefreshFocus()
    {
        int frame = Time.FrameCount;
        if (frame == focusFrame) return;
        focusFrame = frame;
        var focus = Focus is { IsDestroyed: false } f ? f : Camera.Main?.Transform;
        hasFocus = focus is not null;
        if (focus is null) return;
        focusPoint = focus.Position;
        distanceScale = 1f;
        if (focus.GameObject.GetComponent<Camera>() is { } camera && camera.FieldOfView < ReferenceFieldOfView)
        {
            float half = MathF.PI / 360f;
            distanceScale = MathF.Tan(ReferenceFieldOfView * half) / MathF.Tan(camera.FieldOfView * half);
        }
    }
}
