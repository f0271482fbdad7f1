/*
 * Builds the season reward dialog: DialogLook supplies the screen and its card, and Build fills
 * the card from top to bottom and stores in the screen's fields the parts it works with later. The
 * award row, TransformContext, starts empty inside a dark well. The three reward items are built
 * once each as hidden templates under the screen itself, so they take no place in that row.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerGetSeasonRewards/LayerGetSeasonRewards")]
public sealed class LayerGetSeasonRewardsTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerGetSeasonRewards>("LayerGetSeasonRewards", 940f, 1180f, nameof(LanguageKey.LayerGetSeasonRewardsTitle), out RectTransform card);
        DialogLook.Tagged(card, "RankTitle", nameof(LanguageKey.LayerGetSeasonRewardsRank), 250f, 760f, 70f, DialogLook.BodySize, DialogLook.TextSoft);
        screen.mTxtScore = DialogLook.Digits(card, "mTxtScore", 390f, 150f, DialogLook.ScoreDigits);

        var well = UiObjects.Create<Image>("AwardWell", card);
        well.SetSprite(DialogLook.Panel);
        well.type = Image.Type.Sliced;
        well.color = new Color(0f, 0f, 0f, 0.16f);
        well.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -700f), new Vector2(820f, 300f));
        RectTransform context = UiObjects.Create("TransformContext", well.rectTransform);
        context.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 260f));
        screen.TransformContext = context;

        screen.ItemGetSeasonRewardsCoin = Template(new ItemGetSeasonRewardsCoinTemplate(), screen.transform);
        screen.ItemGetSeasonRewardsUndo = Template(new ItemGetSeasonRewardsUndoTemplate(), screen.transform);
        screen.ItemGetSeasonRewardsPower = Template(new ItemGetSeasonRewardsPowerTemplate(), screen.transform);
        screen.ButtonLink = DialogLook.Button(card, "ButtonLink", nameof(LanguageKey.Common_Claim_Btn), DialogLook.Primary, 0f, 1010f, 560f);
        return screen.gameObject;
    }

    /// <summary>
    /// The object is switched off before it is parented, so a template is never active under the
    /// screen. Passing false to SetParent keeps the local placement the builder gave it, where true
    /// would recompute it to hold the world position.
    /// </summary>
    private static GameObject Template(ITemplateBuilder builder, Transform parent)
    {
        GameObject go = builder.Build();
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        return go;
    }
}
