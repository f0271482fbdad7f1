/*
 * Builds the block-clearing victory card: target row, award group, "no reward" line and a movable
 * block of buttons. The buttons hang under the TransformBottom marker, so LayerRiddleVictory can
 * lift them together by moving that one transform. Both reward layouts are built here, and Init
 * chooses between them.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerVictory/LayerRiddleVictory")]
public sealed class LayerRiddleVictoryTemplate : ITemplateBuilder
{
    public const string VideoKey = "RiddleVictory";

    public GameObject Build()
    {
        StageSigns.Register();
        var screen = DialogLook.Dialog<LayerRiddleVictory>("LayerRiddleVictory", 900f, 1260f, nameof(LanguageKey.Challenge_Win_Title), out RectTransform card);
        (screen.ImageTraget, screen.mTxtTargetNeed) = StageResultLook.TargetRow(card, nameof(LanguageKey.LayerStageTargetsCleared), 220f);
        screen.FirstPassGroup = StageResultLook.AwardGroup(card, 430f, out screen.GetAwardControl);
        screen.EmptyRewardNode = DialogLook.Tagged(card, "EmptyRewardNode", nameof(LanguageKey.LayerStageNoReward), 470f, 760f, 90f, DialogLook.BodySize, DialogLook.TextSoft, true).gameObject;
        screen.EmptyRewardNode.SetActive(false);
        // The height LiftBottom raises the buttons to when there are no awards: from 860 to 600
        // below the card's top, which closes the gap the award group would fill.
        screen.TransformMid = StageResultLook.Marker(card, "TransformMid", 600f);

        RectTransform bottom = StageResultLook.Marker(card, "TransformBottom", 860f);
        screen.TransformBottom = bottom;
        Button video = DialogLook.Button(bottom, "ButtonVideo", nameof(LanguageKey.Victory_Rewardx2_Btn), DialogLook.Primary, 0f, 0f, 640f);
        Center(video, 0f);
        DialogLook.VideoMark(video);
        screen.ButtonVideoControl = video.gameObject.AddComponent<ButtonVideoControl>();
        screen.ButtonVideoControl.ButtonVideo = video;
        screen.ButtonVideoControl.Key = VideoKey;
        // Shares its spot with the video button. They do not collide because
        // LayerRiddleVictory.Init switches the video button off.
        screen.ButtonNextLevel = DialogLook.Button(bottom, "ButtonNextLevel", nameof(LanguageKey.Common_NextLevel_Btn), DialogLook.Primary, 0f, 0f, 640f);
        Center(screen.ButtonNextLevel, 0f);
        screen.TextCostPower = StageResultLook.CostTag(screen.ButtonNextLevel);
        screen.ButtonHome = DialogLook.Button(bottom, "ButtonHome", nameof(LanguageKey.Common_Home_Btn), DialogLook.Quiet, 0f, 0f, 640f);
        Center(screen.ButtonHome, -170f);
        return screen.gameObject;
    }

    /// <summary>Places a button made under a marker at a height below the marker.</summary>
    internal static void Center(Button button, float y)
    {
        // Replaces the placement the button was created with by one relative to the marker's
        // centre, keeping its size. Positive y is up, so -170 puts the home button 170 below the
        // next-level button.
        var rt = (RectTransform)button.transform;
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), rt.sizeDelta);
    }
}
