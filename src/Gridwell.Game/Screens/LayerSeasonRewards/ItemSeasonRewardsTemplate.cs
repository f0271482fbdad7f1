/*
 * Builds one row of the season reward table: a medal and a range label at the left, and an area
 * for awards at the right. The row also carries a hidden award built by ItemSeasonAwardTemplate,
 * which ItemSeasonRewards copies when it is given its data. The sample texts set here are replaced
 * in the part that refresh shows.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerSeasonRewards/ItemSeasonRewards")]
public sealed class ItemSeasonRewardsTemplate : ITemplateBuilder
{
    public const float Width = 860f;
    public const float Height = 136f;

    public GameObject Build()
    {
        SeasonSprites.Register();
        var board = UiObjects.Create<Image>("ItemSeasonRewards", null);
        board.SetSprite(MenuLook.Panel);
        board.type = Image.Type.Sliced;
        board.color = new Color(1f, 1f, 1f, 0.07f);
        RectTransform root = board.rectTransform;
        root.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, Height));
        var item = root.gameObject.AddComponent<ItemSeasonRewards>();

        RectTransform medal = UiObjects.Create("Medal", root);
        // The medal and the range label are both centred 110 from the left edge; they can overlap
        // because refresh switches both off and then shows one.
        medal.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(110f, 0f), new Vector2(96f, 110f));
        var image = UiObjects.Create<Image>("ImageMedal", medal);
        image.rectTransform.anchoredPosition = Vector2.Zero;
        item.ImageMedal = image;
        item.TextMedal = MenuLook.Label(image.rectTransform, "TextMedal", "1", 40f, new Color(0.25f, 0.18f, 0.05f));
        item.TextMedal.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -15f), new Vector2(60f, 56f));
        item.mMedal = medal.gameObject;

        var band = UiObjects.Create<Image>("RankArea", root);
        band.SetSprite(MenuLook.Panel);
        band.type = Image.Type.Sliced;
        band.color = DialogLook.Secondary;
        band.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(110f, 0f), new Vector2(170f, 78f));
        item.TextRankArea = MenuLook.Label(band.rectTransform, "TextRankArea", "4~10", 38f, Color.white);
        item.TextRankArea.rectTransform.Stretch();
        // On a stretched rectangle the size is relative to the parent, so -20 leaves a margin of
        // 10 at each side.
        item.TextRankArea.rectTransform.sizeDelta = new Vector2(-20f, 0f);
        item.TextRankArea.wrap = false;
        item.TextRankArea.gameObject.AddComponent<ShrinkToFit>();
        item.mRankArea = band.gameObject;

        RectTransform awards = UiObjects.Create("TransformAwardArea", root);
        // Three awards reach 2 * 150 + 140 = 440 from the right edge, which fits the width of 460.
        awards.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(460f, Height));
        item.TransformAwardArea = awards;
        item.ItemSeasonAward = new ItemSeasonAwardTemplate().Build();
        // The pattern stays inactive and AddAward activates each copy, so the pattern itself does
        // not appear in the row.
        item.ItemSeasonAward.SetActive(false);
        // It hangs from the row and not from the award area, which therefore holds only the
        // copies.
        item.ItemSeasonAward.transform.SetParent(root, false);
        return root.gameObject;
    }
}
