/*
 * Builds the video awards dialog and connects its parts to LayerVideoAwards. Build places the coin
 * and undo displays, then the video, give-up and continue buttons. Award copies a display from a
 * loaded template and positions it on the card.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

[Template("Ui/Layer/LayerVideoAwards/LayerVideoAwards")]
public sealed class LayerVideoAwardsTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerVideoAwards>("LayerVideoAwards", 900f, 940f, nameof(LanguageKey.LayerVideoAwardsTitle), out RectTransform card);
        screen.CoinSeasonReawards = Award(card, PathLayer.ItemGetSeasonRewardsCoin, -150f);
        screen.UndoSeasonReawards = Award(card, PathLayer.ItemGetSeasonRewardsUndo, 150f);

        Button video = DialogLook.Button(card, "ButtonVideo", nameof(LanguageKey.Victory_Rewardx2_Btn), DialogLook.Primary, 0f, 620f, 640f);
        DialogLook.VideoMark(video);
        // The control needs both its button and its key; the key names the video being asked for.
        screen.ButtonVideoControl = video.gameObject.AddComponent<ButtonVideoControl>();
        screen.ButtonVideoControl.ButtonVideo = video;
        screen.ButtonVideoControl.Key = LayerVideoAwards.VideoKey;
        screen.ButtonGiveUp = DialogLook.Button(card, "ButtonGiveUp", nameof(LanguageKey.Challenge_OpenBox_Btn2), DialogLook.Quiet, 0f, 790f, 640f);
        // Takes the same place as the video button: LayerVideoAwards.init hides it, and a
        // successful video swaps the two.
        screen.ButtonClick = DialogLook.Button(card, "ButtonClick", nameof(LanguageKey.LayerVideoAwardsContinue), DialogLook.Primary, 0f, 620f, 640f);
        return screen.gameObject;
    }

    private static ItemGetSeasonRewards Award(RectTransform card, string path, float x)
    {
        GameObject template = Resources.Load<GameObject>(path);
        // A missing template gives null, which LayerVideoAwards accepts by skipping that display.
        if (template == null) return null;
        GameObject copy = EngineObject.Instantiate(template, card);
        if (copy.transform is RectTransform rt)
        {
            // Anchored to the card's top centre, so x is the offset from the middle and the
            // display sits 360 below the top edge.
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
            rt.anchoredPosition = new Vector2(x, -360f);
        }
        return copy.GetComponent<ItemGetSeasonRewards>();
    }
}
