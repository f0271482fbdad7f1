/*
 * Builds the dialog that says no video can be shown: a root with a card, the tagged title and
 * message, and the OK button, which is handed to LayerBadNetWork so that its init can attach the
 * click.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

[Template("Ui/Layer/LayerBadNetWork/LayerBadNetWork")]
public sealed class LayerBadNetWorkTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = DialogLook.Root("LayerBadNetWork", out _);
        var screen = root.gameObject.AddComponent<LayerBadNetWork>();
        screen.mLayerType = LayerType.Dialog;
        RectTransform card = DialogLook.Card(root, 860f, 620f);
        DialogLook.Tagged(card, "Title", nameof(LanguageKey.NoVideo_Dialogue_Title), 110f, 760f, 100f, DialogLook.TitleSize, Color.white);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.NoVideo_Dialogue_Main), 270f, 740f, 180f, DialogLook.BodySize, DialogLook.TextSoft, true);
        // init skips a null button silently, so without this assignment OK would never close the
        // dialog.
        screen.ButtonOk = DialogLook.Button(card, "ButtonOk", nameof(LanguageKey.NoVideo_Dialogue_Btn), DialogLook.Secondary, 0f, 500f, 420f);
        return root.gameObject;
    }
}
