/*
 * Builds the object tree of the season reward screen in code and binds its parts to the
 * LayerSeasonRewards component. From the top down the card holds the rank bar and a masked,
 * vertically scrolling list. The list is left empty here; LayerSeasonRewards.init fills it with
 * copies of the hidden row object. That init also moves and stretches the list view when there is
 * no rank, so the bar and view positions set here feed its arithmetic.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerSeasonRewards/LayerSeasonRewards")]
public sealed class LayerSeasonRewardsTemplate : ITemplateBuilder
{
    /// <summary>
    /// Distance from the card's top to the list. The rank bar spans 195 to 305 (centre 250, height
    /// 110), which leaves a gap of 55.
    /// </summary>
    public const float ListTop = 360f;
    public const float ListHeight = 1060f;

    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerSeasonRewards>("LayerSeasonRewards", 980f, 1640f, nameof(LanguageKey.CheckAwards_Title), out RectTransform card);

        var bar = UiObjects.Create<Image>("RankBar", card);
        bar.SetSprite(MenuLook.Panel);
        bar.type = Image.Type.Sliced;
        bar.color = DialogLook.Primary;
        bar.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(860f, 110f));
        Text label = MenuLook.Label(bar.rectTransform, "YourRank", string.Empty, 44f, Color.white);
        label.alignment = TextAnchor.MiddleLeft;
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(560f, 80f));
        // The label starts empty because its text comes from this language key, not from a
        // literal.
        label.gameObject.AddComponent<TextMultiLanguageControl>().Key = nameof(LanguageKey.CheckAwards_YourRank);
        label.gameObject.AddComponent<ShrinkToFit>();
        screen.TextRank = MenuLook.Label(bar.rectTransform, "TextRank", "", 56f, Color.white);
        screen.TextRank.alignment = TextAnchor.MiddleRight;
        screen.TextRank.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(240f, 80f));
        screen.TextRank.gameObject.AddComponent<ShrinkToFit>();
        screen.mRankBar = bar.gameObject;

        var view = UiObjects.Create<Image>("ListView", card);
        // Zero alpha keeps the image itself from showing; the object is there to carry the mask
        // and the scrolling.
        view.color = new Color(0f, 0f, 0f, 0f);
        view.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -ListTop), new Vector2(ItemSeasonRewardsTemplate.Width, ListHeight));
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = view.rectTransform;
        RectTransform content = UiObjects.Create("Contenxt", view.rectTransform);
        // Stretched along the view's top edge with a top pivot, so when init changes the height
        // the content grows downward from a fixed top.
        content.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, ListHeight));
        scroll.content = content;
        screen.Contenxt = content;

        screen.ItemSeasonRewards = new ItemSeasonRewardsTemplate().Build();
        // The row is a pattern to copy. It stays inactive and hangs on the screen, not on the
        // content, so it never takes a place in the list; init switches each copy on.
        screen.ItemSeasonRewards.SetActive(false);
        screen.ItemSeasonRewards.transform.SetParent(screen.transform, false);
        screen.ButtonBack = Gridwell.Game.Platform.LayerVideoTemplate.CloseButton(card);
        return screen.gameObject;
    }
}
