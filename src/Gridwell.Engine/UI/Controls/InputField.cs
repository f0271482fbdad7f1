using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Gridwell.Engine.UI;

/// <summary>
/// A single-line text entry: focus by a click, typed characters, backspace, paste, Enter to end.
/// Notices on every change and at the end of editing; a blinking caret while focused.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    public Text? textComponent { get; set; }
    public Graphic? placeholder { get; set; }
    public int characterLimit { get; set; }
    public UiEvent<string> onValueChanged { get; private set; } = new UiEvent<string>();
    public UiEvent<string> onEndEdit { get; private set; } = new UiEvent<string>();

    internal override void ResetCloneState()
    {
        base.ResetCloneState();
        onValueChanged = new UiEvent<string>();
        onEndEdit = new UiEvent<string>();
        _buffer = new StringBuilder();
    }

    static InputField? _focused;
    StringBuilder _buffer = new StringBuilder();
    string _textValue = "";
    float _blink;

    public bool isFocused => _focused == this;
    internal bool caretVisible => isFocused && _blink % 1f < 0.5f;

    /// <summary>Never null: null is kept as "".</summary>
    [AllowNull]
    public string text
    {
        get => _textValue;
        set
        {
            string v = Limit(value ?? "");
            if (v == _textValue) return;
            _textValue = v;
            Show();
            onValueChanged.Invoke(_textValue);
        }
    }

    internal void SetTextWithoutNotify(string? v)
    {
        _textValue = Limit(v ?? "");
        Show();
    }

    string Limit(string v)
    {
        v = v.Replace("\r", "").Replace("\n", "");
        if (characterLimit <= 0 || v.Length <= characterLimit) return v;
        // A cut never splits a character written as two UTF-16 units (emoji, rare CJK).
        int cut = characterLimit;
        if (char.IsHighSurrogate(v[cut - 1])) cut--;
        return v.Substring(0, cut);
    }

    public void ActivateInputField()
    {
        if (_focused != null && _focused != this) _focused.DeactivateInputField();
        _focused = this;
        _blink = 0f;
        Show();
    }

    public void DeactivateInputField()
    {
        if (_focused != this) return;
        _focused = null;
        Show();
        onEndEdit.Invoke(_textValue);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) ActivateInputField();
    }

    public override void Update()
    {
        if (!isFocused) return;
        bool caretBefore = caretVisible;
        _blink += Time.unscaledDeltaTime;
        if (!TextInput.HasInput)
        {
            if (caretVisible != caretBefore) Show();
            return;
        }
        _buffer.Clear().Append(_textValue);
        if (TextInput.backspace && _buffer.Length > 0) _buffer.Length--;
        if (TextInput.paste) _buffer.Append(TextInput.clipboard() ?? "");
        while (TextInput.TryRead(out char c))
        {
            if (c == '\b') { if (_buffer.Length > 0) _buffer.Length--; }
            else if (c == '\n' || c == '\r') TextInput.submit = true;
            else if (!char.IsControl(c)) _buffer.Append(c);
        }
        string next = _buffer.ToString();
        if (next != _textValue) text = next;
        if (TextInput.submit) DeactivateInputField();
        Show();
    }

    void Show()
    {
        if (textComponent != null) textComponent.text = _textValue + (caretVisible ? "|" : "");
        if (placeholder != null) placeholder.enabled = _textValue.Length == 0 && !isFocused;
    }

    public override void OnDisable() => DeactivateInputField();

    /// <summary>Ends the focused field's editing unless <paramref name="pressed"/> is that field or lies inside it.</summary>
    internal static void EndEditingUnless(GameObject? pressed)
    {
        InputField? field = _focused;
        if (field == null) return;
        for (Transform? t = pressed?.transform; t != null; t = t.parent)
            if (t == field.transform) return;
        field.DeactivateInputField();
    }

    internal static void ResetFocus() => _focused = null;
}
