/*
 * Lays out the revive offer: a card with the score, a message, a revive button and a new-game
 * button under it. The build attaches no click handlers; it hands the parts to the LayerRevive
 * component through its fields, and the video button also gets a ButtonVideoControl carrying the
 * key "Revive".
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerRevive/LayerRevive")]
public sealed class LayerReviveTemplate : ITemplateBuilder
{
    public const string VideoKey = "Revive";

    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerRevive>("LayerRevive", 900f, 1060f, nameof(LanguageKey.LayerReviveTitle), out RectTransform card);
        DialogLook.Tagged(card, "ScoreLabel", nameof(LanguageKey.Standard_GameOver_Dialogue_Main1), 230f, 700f, 60f, DialogLook.SmallSize, DialogLook.TextSoft);
        screen.mTxtScore = DialogLook.Digits(card, "mTxtScore", 325f, 120f, DialogLook.ScoreDigits);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.LayerReviveMain), 500f, 760f, 170f, DialogLook.BodySize, DialogLook.TextSoft, true);

        Button video = DialogLook.Button(card, "ButtonVideo", nameof(LanguageKey.AD_Btn_Revive), DialogLook.Primary, 0f, 730f, 640f);
        DialogLook.VideoMark(video);
        var control = video.gameObject.AddComponent<ButtonVideoControl>();
        control.ButtonVideo = video;
        control.Key = VideoKey;
        screen.mButtonVideoControl = control;

        // Has the same place, width and caption as the video button, so only one of the two may
        // show at a time. It starts hidden, which makes the video revive the default.
        screen.ButtonFreeRevive = DialogLook.Button(card, "ButtonFreeRevive", nameof(LanguageKey.AD_Btn_Revive), DialogLook.Secondary, 0f, 730f, 640f);
        screen.ButtonFreeRevive.gameObject.SetActive(false);

        screen.mBntAgain = DialogLook.Button(card, "mBntAgain", nameof(LanguageKey.LayerReviveNewGame), DialogLook.Quiet, 0f, 900f, 640f);
        return screen.gameObject;
    }
}
