/*
 * Builds the hint offer from a root, a card and its texts, then gives LayerGiveAnswer its video
 * button, close button and animated panel.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerGiveAnswer/LayerGiveAnswer")]
public sealed class LayerGiveAnswerTemplate : ITemplateBuilder
{
    public const string VideoKey = "Hint";

    public GameObject Build()
    {
        RectTransform root = DialogLook.Root("LayerGiveAnswer", out _);
        var screen = root.gameObject.AddComponent<LayerGiveAnswer>();
        screen.mLayerType = LayerType.Dialog;
        RectTransform card = DialogLook.Card(root, 900f, 760f);
        // The card alone is the animated part, so closing shrinks and moves it while the root,
        // whose space the target point is measured in, keeps still.
        screen.mTransAni = card;
        DialogLook.Tagged(card, "Title", nameof(LanguageKey.Challenge_Need_Help_Dialogue_Title), 115f, 800f, 120f, DialogLook.TitleSize, Color.white);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.Challenge_Need_Help_Dialogue_Main), 300f, 760f, 170f, DialogLook.BodySize, DialogLook.TextSoft, true);
        screen.ButtonVideoControl = LayerOfferLook.VideoButton(card, nameof(LanguageKey.Store_AD_Btn), VideoKey, 560f);
        screen.ButtonClose = LayerVideoTemplate.CloseButton(card);
        return root.gameObject;
    }
}
