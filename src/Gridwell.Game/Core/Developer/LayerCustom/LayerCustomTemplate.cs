/*
 * Builds the dialog for typing the next piece ids: a card with a title, a text field assembled
 * from an image, a text and a placeholder, and three buttons. The finished references go into
 * LayerCustom, whose init later attaches the click handlers.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;

namespace Gridwell.Game.Core;

[Template("Ui/Layer/EditorLayer/LayerCustom/LayerCustom")]
public sealed class LayerCustomTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerCustom>("LayerCustom", 900f, 760f, null, out RectTransform card);
        DialogLook.Label(card, "Title", "Next pieces (ids, comma between)", 100f, 800f, 90f, DialogLook.SmallSize, Color.white);

        var field = UiObjects.Create<Image>("mInputCustom", card);
        field.SetSprite(MenuLook.Panel);
        field.type = Image.Type.Sliced;
        field.color = MenuLook.Slot;
        field.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(760f, 120f));
        var input = field.gameObject.AddComponent<InputField>();
        Text text = MenuLook.Label(field.rectTransform, "Text", string.Empty, 48f, MenuLook.TextMain);
        text.rectTransform.Stretch();
        // Once stretched over the field, the text is inset by 30 on the left and right, which
        // leaves 700 of the 760 width for typing.
        text.rectTransform.offsetMin = new Vector2(30f, 0f);
        text.rectTransform.offsetMax = new Vector2(-30f, 0f);
        text.raycastTarget = false;
        input.textComponent = text;
        // The hint shows the format LayerCustom.Parse reads: "12,7,103" queues 12, 7 and 103 in
        // that order.
        Text hint = MenuLook.Label(field.rectTransform, "Placeholder", "12,7,103", 48f, MenuLook.TextQuiet);
        hint.rectTransform.Stretch();
        hint.raycastTarget = false;
        input.placeholder = hint;
        screen.mInputCustom = input;

        screen.mBtnSure = DialogLook.Button(card, "mBtnSure", null, DialogLook.Primary, -185f, 430f, 340f, "Use");
        screen.mBtnExit = DialogLook.Button(card, "mBtnExit", null, DialogLook.Quiet, 185f, 430f, 340f, "Close");
        screen.mBtnAnyChallenge = DialogLook.Button(card, "mBtnAnyChallenge", null, DialogLook.Secondary, 0f, 600f, 720f, "Pick a stage");
        return screen.gameObject;
    }
}
