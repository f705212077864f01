/*
 * Tracks hover, press, selection and interactability, and turns them into a tint for the target
 * graphic and an opacity for the label. Pointer handlers only set flags; State ranks those flags,
 * and Update notices when the resulting tint differs from the fade's goal and moves towards it.
 * Enabling applies the tint at once, while disabling puts the graphics back to white and removes
 * the focus outline. Overrides of the pointer and lifecycle methods need to call the base method,
 * or these flags and tints stop following the control.
 */
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// Base of the controls a pointer works: it follows hover and press and tints its
/// <see cref="TargetGraphic"/> per state, fading in unscaled time so menus work while the game is paused.
/// </summary>
public abstract class Selectable : UiElement, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField] private bool interactable = true;
    private Color currentTint = Color.White;
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private float fadeElapsed;
    private bool focusShown;
    private Color restOutline;
    private float restOutlineWidth;

    [field: SerializeField] public Graphic? TargetGraphic { get; set; }

    /// <summary>A second graphic (a button's label) that fades with the control while it is not interactable.</summary>
    [field: SerializeField] public Graphic? LabelGraphic { get; set; }

    [field: SerializeField] public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            // A press cannot outlive the loss of interactability, but hover is kept, so a control
            // enabled again under the pointer goes straight to Highlighted.
            if (!value) IsPressed = false;
            OnInteractableChanged();
        }
    }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public bool IsSelected { get; private set; }

    /// <summary>
    /// The first match wins: a disabled control looks disabled even when hovered, and a press hides
    /// the hover. Selection alone highlights only while the event system reports keyboard focus.
    /// </summary>
    public SelectionState State => !interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered || (IsSelected && EventSystem.Current.KeyboardFocus) ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether the control accepts input now (enabled, active and interactable).</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsHovered = false;
        // Leaving drops the press, and coming back with the button still held does not restore it,
        // since only OnPointerDown sets it.
        IsPressed = false;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected virtual void OnInteractableChanged()
    {
    }

    /// <summary>Called when the event system selects or deselects this control's object.</summary>
    protected virtual void OnSelectionChanged(bool selected)
    {
    }

    internal void NotifySelected(bool selected)
    {
        if (IsSelected == selected) return;
        IsSelected = selected;
        OnSelectionChanged(selected);
    }

    protected internal override void OnEnable()
    {
        // Making all three tints equal leaves no fade to run, so the control appears in its
        // current state's colour without a transition.
        currentTint = fadeFrom = fadeTo = TargetTint();
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        // The outline is restored here because Update, which normally does it, is not relied on
        // once the control is disabled.
        ShowFocus(false);
        IsHovered = false;
        IsPressed = false;
        if (TargetGraphic is { } g && !g.IsDestroyed) g.StateTint = Color.White;
        if (LabelGraphic is { } label && !label.IsDestroyed) label.StateTint = Color.White;
    }

    protected internal override void Update()
    {
        ShowFocus(IsSelected && interactable && EventSystem.Current.KeyboardFocus);
        var target = TargetTint();
        if (target != fadeTo)
        {
            // A change in mid-fade starts from the tint now on screen, so the colour does not
            // jump.
            fadeFrom = currentTint;
            fadeTo = target;
            fadeElapsed = 0f;
        }
        if (currentTint == fadeTo) return;
        fadeElapsed += Time.UnscaledDeltaTime;
        float duration = Colors.FadeDuration;
        // The first test also keeps a zero duration out of the division. With a duration of 0.1
        // and 0.025 elapsed, the tint is a quarter of the way; at the end it is set to exactly
        // fadeTo, which lets the equality check above stop the work.
        currentTint = duration <= 0f || fadeElapsed >= duration ? fadeTo : Color.LerpUnclamped(fadeFrom, fadeTo, fadeElapsed / duration);
        ApplyTint();
    }

    /// <summary>A control focused by keys wears an accent outline, so the focus is plain to see.</summary>
    private void ShowFocus(bool focused)
    {
        // Without a usable Image the flag stays unchanged, so Update tries again on later frames.
        // The flag also stops the accent outline from being saved as the resting one.
        if (focused == focusShown || TargetGraphic is not Image image || image.IsDestroyed) return;
        focusShown = focused;
        if (focused)
        {
            restOutline = image.OutlineColor;
            restOutlineWidth = image.OutlineWidth;
            image.OutlineColor = UiTheme.Accent;
            // Thin outlines grow to 3 and wider ones keep their width: 1 becomes 3, 5 stays 5.
            image.OutlineWidth = Math.Max(3f, restOutlineWidth);
        }
        else
        {
            image.OutlineColor = restOutline;
            image.OutlineWidth = restOutlineWidth;
        }
    }

    private Color TargetTint()
    {
        var c = Colors;
        return State switch
        {
            SelectionState.Disabled => c.Disabled,
            SelectionState.Pressed => c.Pressed,
            SelectionState.Highlighted => c.Highlighted,
            _ => c.Normal,
        };
    }

    private void ApplyTint()
    {
        if (TargetGraphic is { } g && !g.IsDestroyed) g.StateTint = currentTint;
        // Only the tint's alpha reaches the label, so its own hue is kept, and alpha above 1 is
        // capped.
        if (LabelGraphic is { } label && !label.IsDestroyed) label.StateTint = Color.White.WithAlpha(Math.Min(1f, currentTint.A));
    }
}
