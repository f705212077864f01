using System.Drawing;
using System.Numerics;
using Color = Longshot.Engine.Rendering.Color;

namespace Longshot.Engine.UI;

/// <summary>
/// The per-world state behind <see cref="GUI"/>: the draw list being recorded in the current pass
/// and the one completed by the last pass, the pass-wide settings, the group and clip stack, and
/// the pointer state that lets one pass per frame detect clicks (the press position is kept from
/// the frame the button went down; the click is the release edge inside the same rectangle).
/// </summary>
internal sealed class ImmediateGui : IEngineSystem
{

    private readonly List<Group> groups = new();
    private UiDrawList recording = new();
    private UiDrawList completed = new();
    private Vector2 pressPosition;
    private bool pressValid;
    private int clickFrame = -1;
    private int wheelFrame = -1;
    private int keyboardFrame = -1;
    private bool focusClaimed;

    public static ImmediateGui Current => WorldSystem<ImmediateGui>.Current;

    public UiDrawList Recording
    {
        get
        {
            EnsurePass();
            return recording;
        }
    }

    public UiDrawList Completed => completed;

    public bool InPass { get; private set; }

    public Matrix3x2 Matrix = Matrix3x2.Identity;
    public Color Tint = Color.White;
    public Color BackgroundTint = Color.White;
    public Color ContentTint = Color.White;
    public bool Enabled = true;
    public bool Changed;
    public readonly GUISkin DefaultSkin = new();
    public GUISkin Skin = null!;

    /// <summary>Translation of GUI coordinates by the open groups and scroll views.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>The active clip in window pixels, or null when nothing clips.</summary>
    public RectangleF? Clip { get; private set; }

    public int TextFieldCounter;
    public int FocusedField = -1;
    public float CaretBlinkStart;

    public ImmediateGui() => Skin = DefaultSkin;

    void IEngineSystem.BeforeGui() => Begin();

    public void EnsurePass()
    {
        if (!InPass) Begin();
    }

    void IEngineSystem.AfterGui() => End();

    // ---- coordinates ----

    public float ScaleY => new Vector2(Matrix.M21, Matrix.M22).Length();

    public RectangleF ToScreen(RectangleF gui)
    {
        float x0 = gui.X + Offset.X, y0 = gui.Y + Offset.Y, x1 = x0 + gui.Width, y1 = y0 + gui.Height;
        var a = Vector2.Transform(new Vector2(x0, y0), Matrix);
        var b = Vector2.Transform(new Vector2(x1, y0), Matrix);
        var c = Vector2.Transform(new Vector2(x0, y1), Matrix);
        var d = Vector2.Transform(new Vector2(x1, y1), Matrix);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>A window point in the current GUI coordinates.</summary>
    public Vector2 ToGui(Vector2 screen)
    {
        if (!Matrix3x2.Invert(Matrix, out var inverse)) return new Vector2(float.NaN);
        return Vector2.Transform(screen, inverse) - Offset;
    }

    // ---- pointer ----

    public Vector2 Mouse => ToGui(Input.MousePosition);

    /// <summary>Whether the pointer is over <paramref name="gui"/> and inside the active clip.</summary>
    public bool MouseIn(RectangleF gui) => UiLayout.Contains(gui, Mouse) && InClip(Input.MousePosition);

    /// <summary>Whether the current press began over <paramref name="gui"/> (inside the active clip).</summary>
    public bool PressIn(RectangleF gui) => pressValid && UiLayout.Contains(gui, ToGui(pressPosition)) && InClip(pressPosition);

    public static bool MouseHeld => Input.GetMouseButton(0);

    /// <summary>Takes this frame's click for a control whose rectangle is <paramref name="gui"/>; true at most once per frame.</summary>
    public bool TakeClick(RectangleF gui)
    {
        if (!Enabled || !Input.GetMouseButtonUp(0) || clickFrame == Time.FrameCount) return false;
        if (!MouseIn(gui) || !PressIn(gui)) return false;
        clickFrame = Time.FrameCount;
        return true;
    }

    /// <summary>Takes this frame's wheel movement over <paramref name="gui"/>; 0 when none or already taken.</summary>
    public float TakeWheel(RectangleF gui)
    {
        float delta = Input.ScrollDelta;
        if (delta == 0f || wheelFrame == Time.FrameCount || !MouseIn(gui)) return 0f;
        wheelFrame = Time.FrameCount;
        return delta;
    }

    /// <summary>Whether a focused field may take this frame's keyboard input (once per frame).</summary>
    public bool TakeKeyboard()
    {
        if (keyboardFrame == Time.FrameCount) return false;
        keyboardFrame = Time.FrameCount;
        return true;
    }

    public static bool PressStartedThisFrame => Input.GetMouseButtonDown(0);

    public void ClaimFocus(int field)
    {
        FocusedField = field;
        focusClaimed = true;
        CaretBlinkStart = Time.UnscaledTime;
    }

    // ---- groups ----

    public void PushGroup(RectangleF clipGui, Vector2 offsetDelta, ScrollBars bars = default)
    {
        var clip = ToScreen(clipGui);
        if (Clip is { } outer) clip = RectangleF.Intersect(clip, outer);
        groups.Add(new Group(Offset, Clip, bars));
        Recording.PushClip(clip);
        Clip = clip;
        Offset += offsetDelta;
    }

    public ScrollBars PopGroup()
    {
        if (groups.Count == 0) return default;
        var group = groups[^1];
        groups.RemoveAt(groups.Count - 1);
        Offset = group.Offset;
        Clip = group.Clip;
        recording.PopClip();
        return group.Bars;
    }

    private bool InClip(Vector2 screen) => Clip is not { } clip || UiLayout.Contains(clip, screen);

    private void Begin()
    {
        InPass = true;
        recording.Clear();
        groups.Clear();
        Offset = Vector2.Zero;
        Clip = null;
        Matrix = Matrix3x2.Identity;
        Tint = Color.White;
        BackgroundTint = Color.White;
        ContentTint = Color.White;
        Enabled = true;
        Changed = false;
        Skin = DefaultSkin;
        TextFieldCounter = 0;
        focusClaimed = false;
        if (Input.GetMouseButtonDown(0))
        {
            pressPosition = Input.MousePosition;
            pressValid = true;
        }
    }

    private void End()
    {
        if (!InPass) return;
        while (groups.Count > 0) PopGroup();
        if (Input.GetMouseButtonDown(0) && !focusClaimed) FocusedField = -1;
        if (Input.GetMouseButtonUp(0)) pressValid = false;
        (recording, completed) = (completed, recording);
        InPass = false;
    }

    private readonly record struct Group(Vector2 Offset, RectangleF? Clip, ScrollBars Bars);
}

/// <summary>What an open scroll view draws when it closes: its bars, in GUI coordinates of the enclosing group.</summary>
internal readonly record struct ScrollBars(bool Vertical, RectangleF Track, RectangleF Thumb, bool Active);
