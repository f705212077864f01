/*
 * Holds an on/off state, shows it with a checkmark and reports changes, optionally as a member of
 * a group. Clicks and property writes end in Set, which updates the state and checkmark, has the
 * group switch off the other members, and raises the event last. Membership follows the enabled
 * state: the toggle registers when enabled and leaves when disabled.
 */
namespace Longshot.Engine.UI;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; <see cref="Checkmark"/> shows exactly while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool isOn;
    [SerializeField] private ToggleGroup? group;

    public UiEvent<bool> OnValueChanged = new();

    /// <summary>The graphic shown while the toggle is on.</summary>
    [field: SerializeField] public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            group?.Unregister(this);
            group = value;
            if (IsActiveAndEnabled) group?.Register(this);
            if (isOn) group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// Silences this toggle's event only; group members switched off as a result still raise
    /// theirs.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        // Blocks only the click that would turn off a group's active toggle; code can still set
        // IsOn to false.
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        ShowCheckmark();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // The state is stored before the group and listeners run, so they read the new value, and
        // a repeated write of it ends at the check above.
        isOn = value;
        ShowCheckmark();
        if (value) group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark is { } mark && !mark.IsDestroyed) mark.Enabled = isOn;
    }
}
