/*
 * Builds the victory dialog of a step-limit stage in code and stores its parts in the fields of
 * the LayerStepLimitVictory component it returns. Build makes the card first, then the stars,
 * score and award group, and last the buttons under one bottom marker. The dialog's own Init later
 * fills in score and stars, and hides the awards and the video button on a repeat clear.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerVictory/LayerStepLimitVictory")]
public sealed class LayerStepLimitVictoryTemplate : ITemplateBuilder
{
    public const string VideoKey = "StepLimitVictory";

    public GameObject Build()
    {
        StageSigns.Register();
        var screen = DialogLook.Dialog<LayerStepLimitVictory>("LayerStepLimitVictory", 900f, 1480f, nameof(LanguageKey.Challenge_Win_Title), out RectTransform card);
        // Init shows star i while i is below starCount, so a count of 2 lights indexes 0 and 1;
        // the array order decides which stars those are.
        screen.StarShowArray = StageResultLook.Stars(card, 290f);
        DialogLook.Tagged(card, "ScoreCaption", nameof(LanguageKey.Standard_GameOver_Dialogue_Main1), 430f, 700f, 56f, DialogLook.SmallSize, DialogLook.TextSoft);
        screen.mTxtScore = DialogLook.Digits(card, "mTxtScore", 520f, 110f, DialogLook.ScoreDigits);
        screen.FirstPassGroup = StageResultLook.AwardGroup(card, 620f, out screen.GetAwardControl);
        screen.TransformMid = StageResultLook.Marker(card, "TransformMid", 760f);

        // The three buttons hang on this marker with offsets 0, -150 and -300, so moving it shifts
        // them together and keeps their spacing.
        RectTransform bottom = StageResultLook.Marker(card, "TransformBottom", 1060f);
        screen.TransformBottom = bottom;
        Button video = DialogLook.Button(bottom, "ButtonVideo", nameof(LanguageKey.Victory_Rewardx2_Btn), DialogLook.Secondary, 0f, 0f, 640f);
        LayerRiddleVictoryTemplate.Center(video, 0f);
        DialogLook.VideoMark(video);
        screen.ButtonVideoControl = video.gameObject.AddComponent<ButtonVideoControl>();
        screen.ButtonVideoControl.ButtonVideo = video;
        screen.ButtonVideoControl.Key = VideoKey;
        screen.ButtonNextLevel = DialogLook.Button(bottom, "ButtonNextLevel", nameof(LanguageKey.Common_NextLevel_Btn), DialogLook.Primary, 0f, 0f, 640f);
        LayerRiddleVictoryTemplate.Center(screen.ButtonNextLevel, -150f);
        screen.TextCostPower = StageResultLook.CostTag(screen.ButtonNextLevel);
        screen.ButtonHome = DialogLook.Button(bottom, "ButtonHome", nameof(LanguageKey.Common_Home_Btn), DialogLook.Quiet, 0f, 0f, 640f);
        LayerRiddleVictoryTemplate.Center(screen.ButtonHome, -300f);
        return screen.gameObject;
    }
}
