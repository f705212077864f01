/*
 * Draws controls and answers input within the same call, keeping no state here: the pass settings,
 * group stack, press position and draw list live in the current world's ImmediateGui. A control
 * typically hit-tests in GUI coordinates, picks a look from its style, converts its rectangle with
 * ToScreen and adds quads, textures or text to the recording list, so call order is both drawing
 * order and priority for clicks. Public overloads fill in skin styles and end in shared helpers
 * such as DrawContent. Values are returned rather than stored, so callers pass them back next
 * pass, and Begin calls must be matched by their End calls.
 */
using System.Drawing;
using System.Numerics;
using Longshot.Engine.Rendering;
using Color = Longshot.Engine.Rendering.Color;

namespace Longshot.Engine.UI;

/// <summary>
/// Immediate-mode GUI for OnGUI callbacks. Each call draws its control now (into the pass's
/// draw list) and answers the input of this frame: <see cref="Button(RectangleF, string)"/> is true in
/// the frame the left mouse button is released over it after being pressed over it. Rectangles are
/// GUI coordinates: window pixels (origin top left) transformed by <see cref="Matrix"/> and the open groups.
/// The settings (<see cref="Matrix"/>, colours, <see cref="Enabled"/>, <see cref="Skin"/>) reset at the start of each pass.
/// </summary>
public static class GUI
{
    /// <summary>
    /// Width in GUI units, taken from the right side of the view; the thumb is inset by 2 on each
    /// side, leaving 6.
    /// </summary>
    private const float ScrollBarWidth = 10f;
    /// <summary>
    /// GUI units scrolled per unit of wheel delta.
    /// </summary>
    private const float WheelStep = 30f;

    /// <summary>
    /// Runs inside the window's group, so (0, 0) is the window's top left corner; the id is handed
    /// through unchanged.
    /// </summary>
    public delegate void WindowFunction(int id);

    /// <summary>The GUI state, with a pass begun (the first GUI use in a world begins one before the state is registered for pass callbacks).</summary>
    private static ImmediateGui State
    {
        get
        {
            var state = ImmediateGui.Current;
            state.EnsurePass();
            return state;
        }
    }

    /// <summary>Maps GUI coordinates to window pixels (scale and translation; rotation turns hit-tests but rectangles draw axis-aligned).</summary>
    public static Matrix3x2 Matrix
    {
        get => State.Matrix;
        set => State.Matrix = value;
    }

    /// <summary>Tints backgrounds and text of the controls that follow.</summary>
    public static Color Color
    {
        get => State.Tint;
        set => State.Tint = value;
    }

    /// <summary>
    /// Multiplied with Color and the style's own background; text and content pictures are not
    /// affected by it.
    /// </summary>
    public static Color BackgroundColor
    {
        get => State.BackgroundTint;
        set => State.BackgroundTint = value;
    }

    /// <summary>
    /// Multiplied with Color for text, the caret and the pictures inside controls; DrawTexture uses
    /// Color alone.
    /// </summary>
    public static Color ContentColor
    {
        get => State.ContentTint;
        set => State.ContentTint = value;
    }

    /// <summary>When false, the controls that follow draw dimmed and ignore input.</summary>
    public static bool Enabled
    {
        get => State.Enabled;
        set => State.Enabled = value;
    }

    /// <summary>Set when a control changed a value (or a button was clicked) in this pass.</summary>
    public static bool Changed
    {
        get => State.Changed;
        set => State.Changed = value;
    }

    public static GUISkin Skin
    {
        get => State.Skin;
        // Assigning null goes back to the default skin, so the getter has a skin to give to the
        // controls that follow.
        set => State.Skin = value ?? State.DefaultSkin;
    }

    /// <summary>What the last completed pass drew (the host draws it; tests and scripts read it).</summary>
    public static UiDrawList CompletedDrawList => ImmediateGui.Current.Completed;

    // ---- passive controls ----

    public static void Label(RectangleF position, string text) => Label(position, text, Skin.Label);

    public static void Label(RectangleF position, string text, GUIStyle style) => DrawContent(position, text, null, style, style.Normal);

    public static void Label(RectangleF position, GUIContent content) => Label(position, content, Skin.Label);

    public static void Label(RectangleF position, GUIContent content, GUIStyle style) => DrawContent(position, content.Text, content.Image, style, style.Normal);

    /// <summary>
    /// With empty text, DrawContent gives the picture the whole padded rectangle instead of a
    /// square at its left.
    /// </summary>
    public static void Label(RectangleF position, Texture2D image) => DrawContent(position, "", image, Skin.Label, Skin.Label.Normal);

    public static void Box(RectangleF position, string text) => Box(position, text, Skin.Box);

    public static void Box(RectangleF position, string text, GUIStyle style) => DrawContent(position, text, null, style, style.Normal);

    public static void Box(RectangleF position, GUIContent content) => Box(position, content, Skin.Box);

    public static void Box(RectangleF position, GUIContent content, GUIStyle style) => DrawContent(position, content.Text, content.Image, style, style.Normal);

    public static void DrawTexture(RectangleF position, Texture2D image) => DrawTexture(position, image, ScaleMode.StretchToFill);

    public static void DrawTexture(RectangleF position, Texture2D image, ScaleMode scaleMode)
    {
        // A missing picture draws nothing, so callers may pass a texture that is not there yet.
        if (image is null) return;
        // The fitting works on window pixels, so a Matrix that scales the axes differently does
        // not distort a picture drawn with ScaleToFit.
        var screen = State.ToScreen(position);
        var source = new RectangleF(0f, 0f, image.Width, image.Height);
        float aspect = (float)image.Width / image.Height;
        switch (scaleMode)
        {
            case ScaleMode.ScaleToFit:
                // Fitting shrinks the destination and keeps the whole picture; cropping, below,
                // keeps the destination and shrinks the source.
                screen = Fit(screen, aspect);
                break;
            case ScaleMode.ScaleAndCrop:
                // The floor on the height avoids dividing by zero for a flat rectangle.
                source = Crop(source, screen.Width / Math.Max(screen.Height, 1e-3f));
                break;
        }
        State.Recording.AddTexture(screen, image, source, Dim(Color));
    }

    /// <summary>Draws part of <paramref name="image"/>; <paramref name="texCoords"/> are 0..1 with the origin at the bottom left.</summary>
    public static void DrawTextureWithTexCoords(RectangleF position, Texture2D image, RectangleF texCoords)
    {
        if (image is null) return;
        // Source rectangles count rows from the top, so the vertical axis is flipped. For a
        // picture 64 high, Y = 0 with Height = 0.25 gives a source starting at row 48 and 16 rows
        // high, the bottom quarter.
        var source = new RectangleF(texCoords.X * image.Width, (1f - texCoords.Y - texCoords.Height) * image.Height,
            texCoords.Width * image.Width, texCoords.Height * image.Height);
        State.Recording.AddTexture(State.ToScreen(position), image, source, Dim(Color));
    }

    // ---- buttons and toggles ----

    public static bool Button(RectangleF position, string text) => Button(position, text, Skin.Button);

    public static bool Button(RectangleF position, GUIContent content) => Button(position, content.Text, Skin.Button, content.Image);

    public static bool Button(RectangleF position, GUIContent content, GUIStyle style) => Button(position, content.Text, style, content.Image);

    public static bool Button(RectangleF position, string text, GUIStyle style) => Button(position, text, style, null);

    public static bool Toggle(RectangleF position, bool value, string text) => Toggle(position, value, text, Skin.Toggle);

    /// <summary>
    /// Returns the value after this frame's input, which the caller must keep. The whole rectangle
    /// takes the click, label included, not just the box.
    /// </summary>
    public static bool Toggle(RectangleF position, bool value, string text, GUIStyle style)
    {
        var state = State;
        bool hover = state.Enabled && state.MouseIn(position);
        bool pressed = hover && ImmediateGui.MouseHeld && state.PressIn(position);
        // The click is taken before drawing, so the box and text already show the new value in
        // this pass.
        if (state.TakeClick(position))
        {
            value = !value;
            state.Changed = true;
        }

        // The box is at most 16 high and centred vertically: in a rectangle 24 high it starts 4
        // below the top.
        float box = Math.Min(position.Height, 16f);
        var boxRect = new RectangleF(position.X + 1f, position.Y + (position.Height - box) * 0.5f, box, box);
        var look = pressed ? style.Active : hover ? style.Hover : style.Normal;
        var recording = state.Recording;
        // Corner radii and outline widths are in GUI units, while quads are recorded in window
        // pixels, so they are multiplied by the vertical scale.
        float scale = state.ScaleY;
        var boxScreen = state.ToScreen(boxRect);
        recording.AddQuad(boxScreen, Dim(look.BackgroundColor * Color * BackgroundColor), style.CornerRadius * scale, style.OutlineWidth * scale, Dim(style.OutlineColor));
        if (value)
        {
            // Taking 16% off each side leaves 68% of the box, so a 16 pixel box gets a mark of
            // about 10.9 pixels. Working from the screen rectangle keeps this proportion at any
            // scale.
            var inner = RectangleF.Inflate(boxScreen, -boxScreen.Width * 0.16f, -boxScreen.Height * 0.16f);
            recording.AddQuad(inner, Dim(style.OnNormal.BackgroundColor * Color * BackgroundColor), style.CornerRadius * scale * 0.7f);
            var tick = new Color(0.08f, 0.08f, 0.1f);
            // The stroke follows the mark's size but stays at least 1.5 pixels wide, so the tick
            // remains visible when small.
            float t = Math.Max(1.5f, inner.Height * 0.14f);
            var a = new Vector2(inner.X + inner.Width * 0.2f, inner.Y + inner.Height * 0.52f);
            var b = new Vector2(inner.X + inner.Width * 0.42f, inner.Y + inner.Height * 0.75f);
            var c = new Vector2(inner.X + inner.Width * 0.8f, inner.Y + inner.Height * 0.28f);
            recording.AddLine(a, b, t, Dim(tick));
            recording.AddLine(b, c, t, Dim(tick));
        }
        // The label starts 4 units after the box, which is itself inset by 1, and DrawText adds
        // the style's padding. A control narrower than its box gets width 0, not a negative one.
        var textRect = new RectangleF(position.X + box + 5f, position.Y, Math.Max(0f, position.Width - box - 5f), position.Height);
        DrawText(textRect, text, style, value ? style.OnNormal : look);
        Register(text, position);
        return value;
    }

    // ---- value controls ----

    public static float HorizontalSlider(RectangleF position, float value, float leftValue, float rightValue)
        => HorizontalSlider(position, value, leftValue, rightValue, Skin.HorizontalSlider, Skin.HorizontalSliderThumb);

    /// <summary>
    /// Maps the pointer to a value while dragging, then maps the value back to a thumb position, so
    /// the thumb also follows values changed by the caller. leftValue may be greater than
    /// rightValue.
    /// </summary>
    public static float HorizontalSlider(RectangleF position, float value, float leftValue, float rightValue, GUIStyle slider, GUIStyle thumb)
    {
        var state = State;
        // A very narrow slider gives at most half its width to the thumb, so some travel remains.
        float thumbWidth = Math.Min(12f, position.Width * 0.5f);
        // The floor keeps the division below defined when the slider has no width.
        float travel = Math.Max(1e-3f, position.Width - thumbWidth);
        // Only the place where the press began is tested, so a drag goes on when the pointer
        // leaves the slider.
        bool dragging = state.Enabled && ImmediateGui.MouseHeld && state.PressIn(position);
        if (dragging)
        {
            // Half the thumb is subtracted so that its centre follows the pointer. With X = 0,
            // width 112 and thumb 12, travel is 100; a pointer at 56 gives t = 0.5, which is 5 on
            // a slider from 0 to 10.
            float t = Math.Clamp((state.Mouse.X - position.X - thumbWidth * 0.5f) / travel, 0f, 1f);
            float next = leftValue + (rightValue - leftValue) * t;
            // Holding the thumb still yields the same value and leaves Changed alone.
            if (next != value)
            {
                value = next;
                state.Changed = true;
            }
        }
        float range = rightValue - leftValue;
        // Equal ends put the thumb at the left instead of dividing by zero. Reversed ends work
        // too: 7.5 on a slider from 10 to 0 gives -2.5 / -10 = 0.25.
        float n = range == 0f ? 0f : Math.Clamp((value - leftValue) / range, 0f, 1f);

        var recording = state.Recording;
        float scale = state.ScaleY;
        float trackHeight = Math.Min(position.Height, 5f);
        var track = new RectangleF(position.X, position.Y + (position.Height - trackHeight) * 0.5f, position.Width, trackHeight);
        recording.AddQuad(state.ToScreen(track), Dim(slider.Normal.BackgroundColor * Color * BackgroundColor), slider.CornerRadius * scale);
        // The fill ends under the centre of the thumb, so no gap shows between them.
        var filled = track with { Width = thumbWidth * 0.5f + n * travel };
        recording.AddQuad(state.ToScreen(filled), Dim(slider.Active.BackgroundColor * Color * BackgroundColor), slider.CornerRadius * scale);
        float thumbHeight = Math.Min(position.Height, 16f);
        var thumbRect = new RectangleF(position.X + n * travel, position.Y + (position.Height - thumbHeight) * 0.5f, thumbWidth, thumbHeight);
        bool hover = state.Enabled && state.MouseIn(thumbRect);
        var look = dragging ? thumb.Active : hover ? thumb.Hover : thumb.Normal;
        recording.AddQuad(state.ToScreen(thumbRect), Dim(look.BackgroundColor * Color * BackgroundColor), thumb.CornerRadius * scale);
        // Math.Clamp throws when the minimum exceeds the maximum, so the ends are swapped for a
        // reversed slider.
        return leftValue <= rightValue ? Math.Clamp(value, leftValue, rightValue) : Math.Clamp(value, rightValue, leftValue);
    }

    public static string TextField(RectangleF position, string text) => TextField(position, text, -1, Skin.TextField);

    public static string TextField(RectangleF position, string text, int maxLength) => TextField(position, text, maxLength, Skin.TextField);

    public static string TextField(RectangleF position, string text, GUIStyle style) => TextField(position, text, -1, style);

    /// <summary>A one-line text entry: pressing it focuses it; while focused it takes typed characters and Backspace; Return or Escape ends the edit.</summary>
    public static string TextField(RectangleF position, string text, int maxLength, GUIStyle style)
    {
        var state = State;
        text ??= "";
        // The id is the field's position among the text fields of this pass, as the counter
        // restarts at 0 with each pass. Focus therefore stays with the same field only while the
        // fields before it keep their number; disabled fields count too.
        int id = state.TextFieldCounter++;
        // Claiming focus also stops the end of the pass from clearing it, which is what a press
        // outside the text fields does.
        if (state.Enabled && ImmediateGui.PressStartedThisFrame && state.MouseIn(position)) state.ClaimFocus(id);
        bool focused = state.FocusedField == id && state.Enabled;
        // The keyboard is granted once per frame, so a second pass in the same frame cannot enter
        // the same characters twice.
        if (focused && state.TakeKeyboard()) text = Edit(state, text, maxLength);

        bool hover = state.Enabled && state.MouseIn(position);
        var look = focused ? style.Focused : hover ? style.Hover : style.Normal;
        DrawBackground(position, style, look, focused);
        var inner = style.Padding.Remove(position);
        var recording = state.Recording;
        var innerScreen = state.ToScreen(inner);
        // This clip is pushed on the draw list only, not on the state, so it cuts overflowing text
        // without changing hit-tests. It is intersected with the open group's clip so that text
        // cannot show outside the group, and PopClip below must balance it.
        recording.PushClip(state.Clip is { } clip ? RectangleF.Intersect(innerScreen, clip) : innerScreen);
        DrawText(position, text, style, look);
        // The caret shows for the first 0.53 s of each 1.06 s cycle. Claiming focus restarts the
        // cycle, so it appears at once.
        if (focused && ((Time.UnscaledTime - state.CaretBlinkStart) % 1.06f) < 0.53f)
        {
            float size = style.EffectiveFontSize * state.ScaleY;
            // Measured at the scaled font size because the inner rectangle is in window pixels.
            float width = TextMetrics.Measurer.MeasureWidth(text, size, style.IsBold);
            float height = TextMetrics.Measurer.LineHeight(size);
            // Centred text ends half its width past the middle: an inner rectangle at 10, 100
            // wide, with text 40 wide puts the caret at 10 + 70 = 80.
            float x = style.Alignment is TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter
                ? innerScreen.X + (innerScreen.Width + width) * 0.5f
                : innerScreen.X + width;
            recording.AddQuad(new RectangleF(x + 1f, innerScreen.Y + (innerScreen.Height - height) * 0.5f, Math.Max(1.5f, size * 0.07f), height), Dim(look.TextColor * Color * ContentColor));
        }
        recording.PopClip();
        return text;
    }

    // ---- groups, scroll views and windows ----

    /// <summary>Starts a group: later rectangles are relative to <paramref name="position"/> and clipped to it.</summary>
    public static void BeginGroup(RectangleF position) => State.PushGroup(position, new Vector2(position.X, position.Y));

    /// <summary>
    /// Restores the offset and clip saved by the matching BeginGroup; with no group open it does
    /// nothing.
    /// </summary>
    public static void EndGroup() => State.PopGroup();

    public static Vector2 BeginScrollView(RectangleF position, Vector2 scrollPosition, RectangleF viewRect)
        => BeginScrollView(position, scrollPosition, viewRect, false, false);

    /// <summary>
    /// Starts a scroll view showing <paramref name="viewRect"/> (content coordinates) through <paramref name="position"/>.
    /// The mouse wheel over it and its vertical bar scroll it; returns the scroll position to keep for the next pass.
    /// </summary>
    public static Vector2 BeginScrollView(RectangleF position, Vector2 scrollPosition, RectangleF viewRect, bool alwaysShowHorizontal, bool alwaysShowVertical)
    {
        var state = State;
        bool vertical = alwaysShowVertical || viewRect.Height > position.Height;
        // The bar takes its width from the content, which can create sideways overflow: content
        // 195 wide in a view 200 wide with a bar has 190 visible and can scroll by 5.
        float visibleWidth = position.Width - (vertical ? ScrollBarWidth : 0f);
        float maxX = Math.Max(0f, viewRect.Width - visibleWidth);
        float maxY = Math.Max(0f, viewRect.Height - position.Height);

        if (state.Enabled)
        {
            // Wheel movement goes to the first view under the pointer that asks in a frame, so an
            // outer view, which begins first, takes it before one nested in it.
            float wheel = state.TakeWheel(position);
            if (wheel != 0f)
            {
                // A positive delta moves towards the start. Content with no vertical overflow
                // scrolls sideways instead.
                if (maxY > 0f) scrollPosition.Y -= wheel * WheelStep;
                else scrollPosition.X -= wheel * WheelStep;
            }
        }

        var track = new RectangleF(position.Right - ScrollBarWidth, position.Y, ScrollBarWidth, position.Height);
        // The thumb takes the visible share of the track but at least 16 units: a view 100 high
        // over content 400 high gets 25. Empty content fills the track, which avoids dividing by
        // zero.
        float thumbHeight = viewRect.Height <= 0f ? track.Height : Math.Max(16f, track.Height * Math.Min(1f, position.Height / viewRect.Height));
        bool draggingBar = vertical && state.Enabled && ImmediateGui.MouseHeld && state.PressIn(track);
        if (draggingBar && maxY > 0f)
        {
            // The thumb centres on the pointer. With a track of 100, a thumb of 25 and the pointer
            // 50 below the top, t = 37.5 / 75 = 0.5, so a maxY of 300 scrolls to 150.
            float t = Math.Clamp((state.Mouse.Y - track.Y - thumbHeight * 0.5f) / Math.Max(1f, track.Height - thumbHeight), 0f, 1f);
            scrollPosition.Y = t * maxY;
        }
        // Clamping after the wheel and the drag also pulls back a kept position that is too far
        // once the content has shrunk.
        scrollPosition = new Vector2(Math.Clamp(scrollPosition.X, 0f, maxX), Math.Clamp(scrollPosition.Y, 0f, maxY));

        var thumb = new RectangleF(track.X + 2f, track.Y + (maxY <= 0f ? 0f : scrollPosition.Y / maxY * (track.Height - thumbHeight)), ScrollBarWidth - 4f, thumbHeight);
        // The bar is worked out here but travels on the group stack, so EndScrollView can draw it
        // over the content.
        var bars = new ScrollBars(vertical, track, thumb, draggingBar);
        var visible = new RectangleF(position.X, position.Y, visibleWidth, position.Height);
        // The offset makes the content point at viewRect's origin plus the scroll position land on
        // the view's top left corner. With position.X = 20, viewRect.X = 0 and a scroll of 30, the
        // offset is -10, so content at 30 appears at 20.
        state.PushGroup(visible, new Vector2(position.X - scrollPosition.X - viewRect.X, position.Y - scrollPosition.Y - viewRect.Y), bars);
        return scrollPosition;
    }

    public static void EndScrollView() => EndScrollView(true);

    public static void EndScrollView(bool handleScrollWheel)
    {
        var state = State;
        // The group is popped before drawing because the bar's rectangles are in the enclosing
        // group's coordinates and lie outside the view's own clip.
        var bars = state.PopGroup();
        // Also leaves when no group was open, since PopGroup then returns a default value with no
        // bar.
        if (!bars.Vertical) return;
        var recording = state.Recording;
        float scale = state.ScaleY;
        var trackStyle = Skin.VerticalScrollbar;
        var thumbStyle = Skin.VerticalScrollbarThumb;
        recording.AddQuad(state.ToScreen(bars.Track), Dim(trackStyle.Normal.BackgroundColor * Color * BackgroundColor), trackStyle.CornerRadius * scale);
        bool hover = state.Enabled && state.MouseIn(bars.Track);
        var look = bars.Active ? thumbStyle.Active : hover ? thumbStyle.Hover : thumbStyle.Normal;
        recording.AddQuad(state.ToScreen(bars.Thumb), Dim(look.BackgroundColor * Color * BackgroundColor), thumbStyle.CornerRadius * scale);
    }

    /// <summary>A window: a titled box whose contents <paramref name="func"/> draws in the window's own coordinates.</summary>
    public static RectangleF Window(int id, RectangleF clientRect, WindowFunction func, string text) => Window(id, clientRect, func, text, Skin.Window);

    /// <summary>
    /// Draws the box and title first so that the contents lie on top, and returns clientRect as it
    /// was passed.
    /// </summary>
    public static RectangleF Window(int id, RectangleF clientRect, WindowFunction func, string text, GUIStyle style)
    {
        DrawContent(clientRect, text, null, style, style.Normal);
        BeginGroup(clientRect);
        // The group is closed even when func throws, so later controls do not inherit the window's
        // offset and clip.
        try { func(id); }
        finally { EndGroup(); }
        return clientRect;
    }

    // ---- drawing helpers ----

    private static bool Button(RectangleF position, string text, GUIStyle style, Texture2D? image)
    {
        var state = State;
        bool hover = state.Enabled && state.MouseIn(position);
        bool pressed = hover && ImmediateGui.MouseHeld && state.PressIn(position);
        // Needs both press and release inside the rectangle, and uses up the frame's click: of two
        // overlapping buttons, the one called first gets it.
        bool clicked = state.TakeClick(position);
        if (clicked) state.Changed = true;
        // While the mouse button is held after a press elsewhere, the button keeps its normal
        // look, as releasing there would not click it.
        var look = pressed ? style.Active : hover && !ImmediateGui.MouseHeld ? style.Hover : style.Normal;
        DrawContent(position, text, image, style, look);
        Register(text, position);
        return clicked;
    }

    /// <summary>Records a control where it is on screen; one without a label (a picture button) too, so a press on it is known to be the interface's.</summary>
    private static void Register(string? text, RectangleF position)
    {
        text ??= "";
        var state = State;
        var screen = state.ToScreen(position);
        if (state.Clip is { } clip)
        {
            // Only the visible part is recorded, and a control scrolled or clipped fully out of
            // view is left out.
            screen = RectangleF.Intersect(screen, clip);
            if (screen.Width <= 0f || screen.Height <= 0f) return;
        }
        state.Recording.AddControl(text, screen, state.Enabled);
    }

    /// <summary>
    /// Draws the background, then the picture, then the text. Without a picture the text gets the
    /// full rectangle; with one it moves right to make room.
    /// </summary>
    private static void DrawContent(RectangleF position, string? text, Texture2D? image, GUIStyle style, GUIStyleState look)
    {
        DrawBackground(position, style, look, false);
        var state = State;
        if (image is not null)
        {
            var inner = state.ToScreen(style.Padding.Remove(position));
            // Beside text, the picture gets a square at the left as high as the inner area: 100 by
            // 20 leaves it 20 by 20.
            var target = string.IsNullOrEmpty(text) ? inner : inner with { Width = Math.Min(inner.Width, inner.Height) };
            state.Recording.AddTexture(Fit(target, (float)image.Width / image.Height), image, new RectangleF(0f, 0f, image.Width, image.Height), Dim(Color * ContentColor));
            if (!string.IsNullOrEmpty(text))
            {
                // The target is in window pixels and is divided by the scale to return to GUI
                // units, plus a gap of 4: 40 pixels at scale 2 shift the text by 24.
                float shift = target.Width / Math.Max(state.ScaleY, 1e-3f) + 4f;
                DrawText(position with { X = position.X + shift, Width = Math.Max(0f, position.Width - shift) }, text, style, look);
            }
            return;
        }
        if (!string.IsNullOrEmpty(text)) DrawText(position, text, style, look);
    }

    /// <summary>
    /// A background picture replaces the fill and the outline together.
    /// </summary>
    private static void DrawBackground(RectangleF position, GUIStyle style, GUIStyleState look, bool highlightOutline)
    {
        var state = State;
        var screen = state.ToScreen(position);
        if (look.Background is { } texture)
        {
            state.Recording.AddTexture(screen, texture, new RectangleF(0f, 0f, texture.Width, texture.Height), Dim(Color * BackgroundColor));
            return;
        }
        // A fully transparent fill ends here, so the outline is not drawn either, even when
        // highlighted.
        if (look.BackgroundColor.A <= 0f) return;
        float scale = state.ScaleY;
        var outline = highlightOutline ? new Color(0.96f, 0.62f, 0.2f, 0.9f) : style.OutlineColor;
        state.Recording.AddQuad(screen, Dim(look.BackgroundColor * Color * BackgroundColor), style.CornerRadius * scale, style.OutlineWidth * scale, Dim(outline * Color));
    }

    /// <summary>
    /// Padding is removed here, so callers pass the control's full rectangle; font size and padded
    /// area are turned into window pixels together.
    /// </summary>
    private static void DrawText(RectangleF position, string text, GUIStyle style, GUIStyleState look)
    {
        if (string.IsNullOrEmpty(text)) return;
        var state = State;
        var inner = state.ToScreen(style.Padding.Remove(position));
        float scale = state.ScaleY;
        var color = Dim(look.TextColor * Color * ContentColor);
        // The shadow's opacity follows the text's, so it fades with it: opaque text on a disabled
        // control has alpha 0.45 and its shadow 0.27.
        state.Recording.AddText(text, inner, style.EffectiveFontSize * scale, color, style.Alignment, style.IsBold, style.WordWrap,
            style.Shadow ? TextEffect.Shadow : TextEffect.None, new Color(0f, 0f, 0f, 0.6f * color.A), Math.Max(1f, scale));
    }

    /// <summary>
    /// Lowers only the alpha of a disabled control's colours, to 45%, so the hue stays and what
    /// lies behind shows through.
    /// </summary>
    private static Color Dim(Color c) => State.Enabled ? c : c with { A = c.A * 0.45f };

    /// <summary>
    /// Largest rectangle of the given width-to-height ratio inside rect, centred: 200 by 100 with
    /// ratio 1 gives 100 by 100, moved right by 50. A flat rectangle or a ratio of 0 or less
    /// returns rect, avoiding a division by zero.
    /// </summary>
    private static RectangleF Fit(RectangleF rect, float aspect)
    {
        if (rect.Height <= 0f || aspect <= 0f) return rect;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new RectangleF(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new RectangleF(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    /// <summary>
    /// Largest centred part of the source with the destination's ratio: a 200 by 100 picture for a
    /// square keeps columns 50 to 150, losing both sides equally.
    /// </summary>
    private static RectangleF Crop(RectangleF source, float aspect)
    {
        if (source.Width / source.Height > aspect)
        {
            float w = source.Height * aspect;
            return new RectangleF(source.X + (source.Width - w) * 0.5f, source.Y, w, source.Height);
        }
        float h = source.Width / aspect;
        return new RectangleF(source.X, source.Y + (source.Height - h) * 0.5f, source.Width, h);
    }

    /// <summary>
    /// Applies one frame of keyboard input and returns the new text; the caller must hold the focus
    /// and have taken the keyboard first.
    /// </summary>
    private static string Edit(ImmediateGui state, string text, int maxLength)
    {
        // Ending the edit comes first, so characters typed in the same frame are dropped. Escape
        // keeps the text as edited so far.
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape))
        {
            state.FocusedField = -1;
            return text;
        }
        var typed = Input.InputString;
        if (typed.Length > 0)
        {
            var builder = new System.Text.StringBuilder(text);
            // Control characters are skipped, as Backspace and Return are handled as keys. A
            // negative maxLength means no limit; text already over the limit is not cut, it just
            // takes no more.
            foreach (char c in typed)
                if (!char.IsControl(c) && (maxLength < 0 || builder.Length < maxLength)) builder.Append(c);
            // Characters are only appended here, so an equal length means that nothing was
            // accepted.
            if (builder.Length != text.Length)
            {
                text = builder.ToString();
                state.Changed = true;
            }
        }
        // Runs after the typed characters, so with both in one frame it removes the last one just
        // added.
        if (Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0)
        {
            text = text[..^1];
            state.Changed = true;
        }
        return text;
    }
}
