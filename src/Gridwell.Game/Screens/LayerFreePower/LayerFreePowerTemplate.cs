/*
 * Builds the dialog of LayerFreePower and puts a copy of the power award inside it; the screen's
 * init then writes the refill amount into that copy through ItemGetSeasonRewards.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The free refill: its title, the energy award in the middle and one claim button.</summary>
[Template("Ui/Layer/LayerFreePower/LayerFreePower")]
public sealed class LayerFreePowerTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerFreePower>("LayerFreePower", 860f, 820f, nameof(LanguageKey.LayerFreePowerTitle), out RectTransform card);
        DialogLook.Tagged(card, "Text", nameof(LanguageKey.ItemTouchPowerCode), 220f, 720f, 70f, DialogLook.SmallSize, DialogLook.TextSoft, true);
        GameObject template = Resources.Load<GameObject>(PathLayer.ItemGetSeasonRewardsPower);
        // If the award does not load, the dialog is built without it: the field stays unset, the
        // screen's init skips it, and the grant of energy does not depend on it.
        if (template is not null)
        {
            GameObject award = EngineObject.Instantiate(template, card);
            if (award.transform is RectTransform rt)
            {
                // With both anchors at the card's top centre the position counts down from the top
                // edge; 410 is half the card's 820.
                rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
                rt.anchoredPosition = new Vector2(0f, -410f);
            }
            screen.ItemGetSeasonRewards = award.GetComponent<ItemGetSeasonRewards>();
        }
        screen.ButtonGiveUp = DialogLook.Button(card, "ButtonGiveUp", nameof(LanguageKey.Common_Claim_Btn), DialogLook.Primary, 0f, 670f, 560f);
        return screen.gameObject;
    }
}
