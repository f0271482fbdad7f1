using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>
/// The feedback screen: a message and an optional e-mail address sent to the server. A sent
/// message closes the screen; a failed one is said so and stays, text and all, to be sent again.
/// </summary>
public class LayerFeedback : LayerBase
{
    public const int MessageLimit = 1000;
    public const int EmailLimit = 120;

    public Button ButtonClose;
    public Button ButtonSubmit;
    public InputField InputFieldMessage;
    public InputField InputFieldEmail;

    /// <summary>The line under the inputs: sending, or the failure.</summary>
    public Text mTextStatus;

    public static readonly Color FailColor = new(1f, 0.55f, 0.50f);

    public override bool init()
    {
        ButtonClose?.onClick.AddListener(onClickClose);
        ButtonSubmit?.onClick.AddListener(onClickSubmit);
        if (ButtonSubmit != null) ButtonSubmit.interactable = false;
        if (InputFieldMessage != null)
        {
            InputFieldMessage.characterLimit = MessageLimit;
            InputFieldMessage.onValueChanged.AddListener(onInputFieldMessageChange);
            InputFieldMessage.onEndEdit.AddListener(onInputFieldMessageEnd);
        }
        if (InputFieldEmail != null)
        {
            InputFieldEmail.characterLimit = EmailLimit;
            InputFieldEmail.onValueChanged.AddListener(onInputFieldEmailChange);
            InputFieldEmail.onEndEdit.AddListener(onInputFieldEmailEnd);
        }
        Status(null, DialogLook.TextSoft);
        return true;
    }

    public void onInputFieldMessageChange(string text) { }

    public void onInputFieldEmailChange(string text) { }

    public void onInputFieldMessageEnd(string text)
    {
        // The player's words stay out of the log: their length says enough.
        LogTool.Log("onInputFieldMessageEnd = " + (text?.Length ?? 0) + " characters");
        if (!string.IsNullOrEmpty(text) && ButtonSubmit != null) ButtonSubmit.interactable = true;
    }

    public void onInputFieldEmailEnd(string text) =>
        LogTool.Log("onInputFieldEmailEnd = " + (string.IsNullOrEmpty(text) ? "(none)" : "(an address)"));

    /// <summary>A press outside the field being edited ends the edit, as a phone's keyboard closes; so a tap on Send both ends and sends.</summary>
    public override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        EndEditOutside(InputFieldMessage);
        EndEditOutside(InputFieldEmail);
    }

    private void EndEditOutside(InputField field)
    {
        if (field == null || !field.isFocused) return;
        Canvas canvas = GetComponentInParent<Canvas>();
        var camera = canvas?.EventCamera;
        var at = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (!RectTransformUtility.RectangleContainsScreenPoint(field.rectTransform, at, camera)) field.DeactivateInputField();
    }

    public void onClickSubmit()
    {
        SoundManager.PlayDefaultButtonEffect();
        string email = InputFieldEmail?.text ?? "";
        string message = InputFieldMessage?.text ?? "";
        LogTool.Log("sumitValue = " + message.Length + " characters");
        LogTool.Log("sumitEmail = " + (email.Length == 0 ? "(none)" : "(an address)"));
        var send = new NetFeedbackSend(message, email) { Owner = this };
        send.mSuccessCallBack.Add(() => close());
        send.mFailCallBack.Add(onSendFailed);
        Status(nameof(LanguageKey.LayerFeedbackSending), DialogLook.TextSoft);
        send.send();
    }

    private void onSendFailed()
    {
        LogTool.LogWarning("LayerFeedback the message was not sent; the screen stays open with it");
        Status(nameof(LanguageKey.LayerFeedbackFailed), FailColor);
    }

    private void Status(string key, Color color)
    {
        if (!EngineObject.IsAlive(mTextStatus)) return;
        mTextStatus.gameObject.SetActive(key != null);
        if (key == null) return;
        mTextStatus.text = MultiLanguageManager.GetValue(key);
        mTextStatus.color = color;
    }

    public void onClickClose()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }

    public override bool onKeyDown()
    {
        close();
        return true;
    }
}
