using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerAddMove/LayerModelRevive")]
public sealed class LayerModelReviveTemplate : ITemplateBuilder
{
    public const string VideoKey = "ModelRevive";

    public GameObject Build()
    {
        RectTransform root = DialogLook.Root("LayerModelRevive", out _);
        var screen = root.gameObject.AddComponent<LayerModelRevive>();
        screen.mLayerType = LayerType.Dialog;
        RectTransform card = DialogLook.Card(root, 900f, 900f);
        DialogLook.Tagged(card, "Title", nameof(LanguageKey.Stage_GameOver_Revive_Tips), 115f, 800f, 120f, DialogLook.TitleSize, Color.white);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.LayerReviveMain), 330f, 760f, 180f, DialogLook.BodySize, DialogLook.TextSoft, true);
        screen.mButtonVideoControl = LayerOfferLook.VideoButton(card, nameof(LanguageKey.AD_Btn_Revive), VideoKey, 570f);
        screen.ButtonGiveUp = DialogLook.Button(card, "ButtonGiveUp", nameof(LanguageKey.Stage_GameOver_GiveUp), DialogLook.Quiet, 0f, 740f, 640f);
        return root.gameObject;
    }
}
