/*
 * Builds the feedback dialog and hands its close and send buttons, two inputs and status line to
 * LayerFeedback, which supplies the behaviour in init. Build lays the parts down the card by their
 * distance from its top, and Field makes both inputs, using Inner for the typed text and the hint
 * so that the two line up.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

[Template("Ui/Layer/LayerFeedback/LayerFeedback")]
public sealed class LayerFeedbackTemplate : ITemplateBuilder
{
    public const float FieldWidth = 820f;

    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerFeedback>("LayerFeedback", 940f, 1300f, nameof(LanguageKey.LayerFeedbackTitle), out RectTransform card);
        screen.ButtonClose = LayerVideoTemplate.CloseButton(card);
        screen.InputFieldMessage = Field(card, "InputFieldMessage", nameof(LanguageKey.LayerFeedbackMessageHint), 240f, 460f, true);
        screen.InputFieldEmail = Field(card, "InputFieldEmail", nameof(LanguageKey.LayerFeedbackEmailHint), 740f, 110f, false);
        screen.mTextStatus = DialogLook.Label(card, "TextStatus", string.Empty, 930f, FieldWidth, 110f, DialogLook.SmallSize, DialogLook.TextSoft, true);
        // Hidden until LayerFeedback.Status gets a key, which turns it on for sending or failure.
        screen.mTextStatus.gameObject.SetActive(false);
        screen.ButtonSubmit = DialogLook.Button(card, "ButtonSubmit", nameof(LanguageKey.LayerFeedbackSend), DialogLook.Primary, 0f, 1110f, 520f);
        return screen.gameObject;
    }

    /// <summary>A text entry in a rounded well, its hint shown while it is empty.</summary>
    private static InputField Field(RectTransform card, string name, string hint, float top, float height, bool tall)
    {
        var well = UiObjects.Create<Image>(name, card);
        well.SetSprite(MenuLook.Panel);
        well.type = Image.Type.Sliced;
        well.color = MenuLook.Background;
        // Anchor and pivot sit at the top centre and y grows upwards, hence the minus. The message
        // field with top 240 and height 460 ends at 700, leaving 40 before the e-mail field at
        // 740.
        well.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(FieldWidth, height));
        var field = well.gameObject.AddComponent<InputField>();
        field.targetGraphic = well;
        TextAnchor anchor = tall ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft;
        Text text = Inner(well.rectTransform, "Text", Color.white, anchor, tall);
        field.textComponent = text;
        Text placeholder = Inner(well.rectTransform, "Placeholder", MenuLook.TextQuiet, anchor, tall);
        placeholder.gameObject.AddComponent<TextMultiLanguageControl>().Key = hint;
        field.placeholder = placeholder;
        return field;
    }

    private static Text Inner(RectTransform well, string name, Color color, TextAnchor anchor, bool wrap)
    {
        var t = UiObjects.Create<Text>(name, well);
        t.rectTransform.Stretch();
        // With stretched anchors this size is relative to the well: 820 by 460 leaves 760 by 416
        // for the text, so it must follow Stretch.
        t.rectTransform.sizeDelta = new Vector2(-60f, -44f);
        t.fontSize = 42f;
        t.color = color;
        t.alignment = anchor;
        t.wrap = wrap;
        // Lets a press pass through the text to the well, the graphic the input field uses as its
        // target.
        t.raycastTarget = false;
        return t;
    }
}
