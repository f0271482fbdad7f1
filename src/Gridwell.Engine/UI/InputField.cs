/*
 * Runs a text field that edits its string from TextInput while it holds the focus, which is one
 * static reference shared by all fields. A click activates the field; Update then applies the
 * frame's input to a buffer and assigns the result through the text property, which limits it,
 * shows it and raises onValueChanged. Enter, disabling the field or activating another one leads
 * to DeactivateInputField, which raises onEndEdit.
 */
using System.Text;

namespace Gridwell.Engine.UI;

/// <summary>
/// A single-line text entry: focus by a click, typed characters, backspace, paste, Enter to end.
/// Notices on every change and at the end of editing; a blinking caret while focused.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    public Text textComponent;
    public Graphic placeholder;
    public int characterLimit;
    public UiEvent<string> onValueChanged { get; private set; } = new UiEvent<string>();
    public UiEvent<string> onEndEdit { get; private set; } = new UiEvent<string>();

    /// <summary>
    /// Fresh events and a fresh buffer keep a clone from sharing them with its source; the text
    /// value stays.
    /// </summary>
    internal override void ResetCloneState()
    {
        base.ResetCloneState();
        onValueChanged = new UiEvent<string>();
        onEndEdit = new UiEvent<string>();
        buffer = new StringBuilder();
    }

    static InputField focused;
    StringBuilder buffer = new StringBuilder();
    string textValue = "";
    float blink;

    public bool isFocused => focused == this;
    /// <summary>
    /// Shown in the first half of each second: blink 1.3 shows the caret, 1.7 hides it.
    /// </summary>
    public bool caretVisible => isFocused && blink % 1f < 0.5f;

    public string text
    {
        get => textValue;
        set
        {
            string v = Limit(value ?? "");
            // Compares after limiting: with a limit of 3 and text "abc", setting "abcd" raises no
            // notice.
            if (v == textValue) return;
            textValue = v;
            Show();
            onValueChanged.Invoke(textValue);
        }
    }

    public void SetTextWithoutNotify(string v)
    {
        textValue = Limit(v ?? "");
        Show();
    }

    /// <summary>
    /// Line breaks go before the length is counted, so "a\nbcd" with limit 3 gives "abc". A limit
    /// of zero or less means no limit.
    /// </summary>
    string Limit(string v)
    {
        v = v.Replace("\r", "").Replace("\n", "");
        return characterLimit > 0 && v.Length > characterLimit ? v.Substring(0, characterLimit) : v;
    }

    public void ActivateInputField()
    {
        // The previous field ends its editing, with its notice, before the focus moves here.
        if (focused != null && focused != this) focused.DeactivateInputField();
        focused = this;
        blink = 0f;
        Show();
    }

    public void DeactivateInputField()
    {
        if (focused != this) return;
        // Cleared before the notice, so Show drops the caret and a listener calling this method
        // again returns at once.
        focused = null;
        Show();
        onEndEdit.Invoke(textValue);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) ActivateInputField();
    }

    public override void Update()
    {
        if (!isFocused) return;
        bool caretBefore = caretVisible;
        blink += Time.unscaledDeltaTime;
        if (!TextInput.HasInput)
        {
            if (caretVisible != caretBefore) Show();
            return;
        }
        // Backspace applies first, then paste, then typed characters: "abc" with backspace and a
        // pasted "x" gives "abx".
        buffer.Clear().Append(textValue);
        if (TextInput.backspace && buffer.Length > 0) buffer.Length--;
        if (TextInput.paste) buffer.Append(TextInput.clipboard() ?? "");
        while (TextInput.TryRead(out char c))
        {
            if (c == '\b') { if (buffer.Length > 0) buffer.Length--; }
            else if (c == '\n' || c == '\r') TextInput.submit = true;
            else if (!char.IsControl(c)) buffer.Append(c);
        }
        string next = buffer.ToString();
        if (next != textValue) text = next;
        // Comes after the text is assigned, so onEndEdit receives the final value.
        if (TextInput.submit) DeactivateInputField();
        Show();
    }

    void Show()
    {
        if (textComponent != null) textComponent.text = textValue + (caretVisible ? "|" : "");
        if (placeholder != null) placeholder.enabled = textValue.Length == 0 && !isFocused;
    }

    public override void OnDisable() => DeactivateInputField();

    /// <summary>
    /// Drops the focus without raising onEndEdit or redrawing the field.
    /// </summary>
    internal static void ResetFocus() => focused = null;
}
