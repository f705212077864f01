namespace Longshot.Engine.UI;

/// <summary>
/// A one-line text entry. Pressing it focuses it; while focused it takes the characters typed
/// this frame (<see cref="Input.InputString"/>), Backspace, Delete, the arrow keys, Home and End.
/// Return, Escape, or pressing elsewhere ends the edit and raises <see cref="OnEndEdit"/>.
/// <see cref="TextComponent"/> shows the text; <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Selectable
{
    [SerializeField] private string value = "";
    private int caret;
    private float caretBlinkStart;

    public UiEvent<string> OnValueChanged = new();
    public UiEvent<string> OnEndEdit = new();

    [field: SerializeField] public Text? TextComponent { get; set; }

    [field: SerializeField] public Graphic? Placeholder { get; set; }

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    [field: SerializeField] public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Where typed characters go, 0..length of <see cref="Value"/>.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, this.value.Length);
    }

    /// <summary>Whether the caret is in the visible half of its blink.</summary>
    public bool CaretVisible => IsFocused && ((Time.UnscaledTime - caretBlinkStart) % 1.06f) < 0.53f;

    public string Value
    {
        get => value;
        set => Set(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string text) => Set(text ?? "", notify: false);

    /// <summary>Focuses the field (as a press on it does).</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        EventSystem.Current.SetSelected(GameObject);
        Focus();
    }

    /// <summary>Ends the edit, raising <see cref="OnEndEdit"/> once.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (ReferenceEquals(EventSystem.Current.Selected, GameObject)) EventSystem.Current.SetSelected(null);
        OnEndEdit.Invoke(value);
    }

    protected override void OnSelectionChanged(bool selected)
    {
        if (selected && IsInteractable()) Focus();
        else if (!selected) DeactivateInputField();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected internal override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }
        var typed = Input.InputString;
        if (typed.Length > 0) Type(typed);
        if (Input.GetKeyDown(KeyCode.Backspace) && caret > 0)
        {
            caret--;
            Set(value.Remove(caret, 1), notify: true);
        }
        if (Input.GetKeyDown(KeyCode.Delete) && caret < value.Length) Set(value.Remove(caret, 1), notify: true);
        if (Input.GetKeyDown(KeyCode.LeftArrow)) MoveCaret(caret - 1);
        if (Input.GetKeyDown(KeyCode.RightArrow)) MoveCaret(caret + 1);
        if (Input.GetKeyDown(KeyCode.Home)) MoveCaret(0);
        if (Input.GetKeyDown(KeyCode.End)) MoveCaret(value.Length);
    }

    private void Focus()
    {
        if (IsFocused) return;
        IsFocused = true;
        caret = value.Length;
        caretBlinkStart = Time.UnscaledTime;
    }

    private void Type(string typed)
    {
        var builder = new System.Text.StringBuilder(value);
        int at = caret;
        foreach (char c in typed)
        {
            if (char.IsControl(c)) continue;
            if (CharacterLimit > 0 && builder.Length >= CharacterLimit) break;
            builder.Insert(at++, c);
        }
        if (at == caret) return;
        caret = at;
        Set(builder.ToString(), notify: true);
    }

    private void MoveCaret(int position)
    {
        caret = Math.Clamp(position, 0, value.Length);
        caretBlinkStart = Time.UnscaledTime;
    }

    private void Set(string text, bool notify)
    {
        if (CharacterLimit > 0 && text.Length > CharacterLimit) text = text[..CharacterLimit];
        if (text == value) return;
        value = text;
        caret = Math.Clamp(caret, 0, value.Length);
        caretBlinkStart = Time.UnscaledTime;
        Show();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (TextComponent is { } text && !text.IsDestroyed) text.Value = value;
        if (Placeholder is { } placeholder && !placeholder.IsDestroyed) placeholder.Enabled = value.Length == 0;
    }
}
