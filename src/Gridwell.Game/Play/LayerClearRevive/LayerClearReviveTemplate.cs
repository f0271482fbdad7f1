using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerRevive/LayerClearRevive")]
public sealed class LayerClearReviveTemplate : ITemplateBuilder
{
    public const string VideoKey = "ClearRevive";

    public GameObject Build()
    {
        RectTransform root = DialogLook.Root("LayerClearRevive", out _);
        var screen = root.gameObject.AddComponent<LayerClearRevive>();
        screen.mLayerType = LayerType.Dialog;
        RectTransform card = DialogLook.Card(root, 900f, 960f);
        DialogLook.Tagged(card, "Title", nameof(LanguageKey.LayerClearReviveTitle), 115f, 800f, 120f, DialogLook.TitleSize, Color.white);
        DialogLook.Tagged(card, "Goal", nameof(LanguageKey.Challenge_Win_Clear_Main), 230f, 700f, 60f, DialogLook.SmallSize, DialogLook.TextSoft);
        screen.txtCollect = DialogLook.Digits(card, "txtCollect", 320f, 100f, DialogLook.WhiteDigits);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.LayerReviveMain), 470f, 760f, 150f, DialogLook.BodySize, DialogLook.TextSoft, true);
        screen.mButtonVideoControl = LayerOfferLook.VideoButton(card, nameof(LanguageKey.AD_Btn_Revive), VideoKey, 640f);
        screen.mBtnGiveUp = DialogLook.Button(card, "mBtnGiveUp", nameof(LanguageKey.Stage_GameOver_GiveUp), DialogLook.Quiet, 0f, 805f, 640f);
        return root.gameObject;
    }
}
