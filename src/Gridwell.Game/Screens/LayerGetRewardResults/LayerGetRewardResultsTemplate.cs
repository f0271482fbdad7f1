/*
 * Builds the dialog of LayerGetRewardResults with an empty award row, which the screen's Init
 * fills later according to the item bought.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The path lies in the LayerGetSeasonRewards folder, beside the award templates, not in one named
/// after this screen.
/// </summary>
[Template("Ui/Layer/LayerGetSeasonRewards/LayerGetRewardResults")]
public sealed class LayerGetRewardResultsTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerGetRewardResults>("LayerGetRewardResults", 860f, 760f, nameof(LanguageKey.Purchase_Result_Title), out RectTransform card);
        RectTransform row = UiObjects.Create("TransformContext", card);
        row.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -350f), new Vector2(700f, 240f));
        screen.TransformContext = row;
        // These are the loaded templates, not copies: Init instantiates them under
        // TransformContext and adds no row where one is null.
        screen.ItemGetSeasonRewardsPower = Resources.Load<GameObject>(PathLayer.ItemGetSeasonRewardsPower);
        screen.ItemGetSeasonRewardsUndo = Resources.Load<GameObject>(PathLayer.ItemGetSeasonRewardsUndo);
        screen.ItemGetSeasonRewardsCoin = Resources.Load<GameObject>(PathLayer.ItemGetSeasonRewardsCoin);
        screen.ButtonLink = DialogLook.Button(card, "ButtonLink", nameof(LanguageKey.NoVideo_Dialogue_Btn), DialogLook.Primary, 0f, 620f, 420f);
        return screen.gameObject;
    }
}
