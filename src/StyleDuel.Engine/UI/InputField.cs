/*
 * Keeps one line of edited text and mirrors it, with the caret and placeholder state, into two
 * other components through Refresh. World.Input.FocusedField holds the field being edited, and
 * Activate ends that field's editing before taking its place. Type and Backspace work only while
 * focused and go through the Text setter, which applies the limit and raises OnValueChanged.
 */
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.UI;

/// <summary>
/// A one-line text field. Clicking it (or <see cref="Activate"/>) starts editing; typed characters are
/// added up to <see cref="CharacterLimit"/>; Enter or a click elsewhere ends editing and raises OnEndEdit.
/// </summary>
public sealed class InputField : Component
{
    private string _text = "";

    public Text? TextComponent { get; set; }
    public Text? Placeholder { get; set; }
    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; private set; }

    public event Action<string>? OnEndEdit;
    public event Action<string>? OnValueChanged;

    public string Text
    {
        get => _text;
        // Null becomes empty and the limit cuts before the comparison: with limit 3 and "abc"
        // held, assigning "abcd" raises nothing. Handlers run last, so they see the label already
        // updated.
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == _text) { Refresh(); return; }
            _text = v;
            Refresh();
            OnValueChanged?.Invoke(_text);
        }
    }

    protected internal override void Awake() => Refresh();

    public void Activate()
    {
        if (!Interactable || !IsActiveAndEnabled || IsFocused) return;
        var other = World.Input.FocusedField;
        // Must precede taking the focus, so the other field's OnEndEdit runs while this one is
        // still unfocused.
        if (other != null && other != this) other.Deactivate();
        IsFocused = true;
        World.Input.FocusedField = this;
        Refresh();
    }

    /// <summary>Ends editing and raises OnEndEdit.</summary>
    public void Deactivate()
    {
        if (!IsFocused) return;
        // Cleared before the handlers run, so one that calls Deactivate again returns at once.
        IsFocused = false;
        if (World.Input.FocusedField == this) World.Input.FocusedField = null;
        Refresh();
        var h = OnEndEdit;
        if (h != null) World.Guard(() => h(_text), this);
    }

    internal void Type(char c)
    {
        if (!IsFocused || char.IsControl(c)) return;
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        Text = _text + c;
    }

    internal void Backspace()
    {
        if (!IsFocused || _text.Length == 0) return;
        Text = _text[..^1];
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.Value = _text;
            TextComponent.ShowCaret = IsFocused;
        }
        // An empty field hides its placeholder as soon as it gains focus, leaving only the caret.
        if (Placeholder != null) Placeholder.Node.SetActive(_text.Length == 0 && !IsFocused);
    }

    protected internal override void OnDisable()
    {
        if (IsFocused) Deactivate();
    }
}
