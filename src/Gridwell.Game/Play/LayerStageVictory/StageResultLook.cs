/*
 * Supplies building blocks for the stage result dialogs, so that victory and defeat cards look
 * alike. The methods create objects under the card or button they are given and return the parts a
 * screen must fill or move later; they read no game state. Heights are passed as distances down
 * from the card's top and negated, since y grows upwards.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>The parts the stage result dialogs share: the target row, the award row, the energy cost on a button, the stars.</summary>
public static class StageResultLook
{
    /// <summary>A caption, then the mode's target sign beside a digit counter, centred as a pair.</summary>
    public static (Image sign, Text count) TargetRow(RectTransform card, string captionTag, float fromTop)
    {
        DialogLook.Tagged(card, "TargetCaption", captionTag, fromTop, 700f, 56f, DialogLook.SmallSize, DialogLook.TextSoft);
        var sign = UiObjects.Create<Image>("ImageTraget", card);
        sign.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-110f, -(fromTop + 100f)), new Vector2(112f, 112f));
        sign.raycastTarget = false;
        Text count = DialogLook.Digits(card, "TxtTargetNeed", fromTop + 100f, 96f, DialogLook.WhiteDigits);
        count.rectTransform.sizeDelta = new Vector2(300f, 96f);
        // With the pivot on the left edge, the x below is where the digits start: -30, which
        // leaves 24 after the sign. Left alignment lets longer counts such as "12/30" grow to the
        // right without moving towards the sign.
        count.rectTransform.pivot = new Vector2(0f, 0.5f);
        count.rectTransform.anchoredPosition = new Vector2(-30f, -(fromTop + 100f));
        count.alignment = TextAnchor.MiddleLeft;
        return (sign, count);
    }

    /// <summary>The first-clear award group: its caption and a row of award icons.</summary>
    public static GameObject AwardGroup(RectTransform card, float fromTop, out GetAwardControl awards)
    {
        RectTransform group = UiObjects.Create("FirstPassGroup", card);
        // Hangs from its top edge: with fromTop 430 the group covers 430 to 750 on the card.
        group.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -fromTop), new Vector2(800f, 320f));
        var well = UiObjects.Create<Image>("Well", group);
        well.SetSprite(MenuLook.Panel);
        well.type = Image.Type.Sliced;
        well.color = new Color(0f, 0f, 0f, 0.20f);
        well.rectTransform.Stretch();
        well.raycastTarget = false;
        DialogLook.Tagged(group, "Caption", nameof(LanguageKey.LayerRiddleVictoryFirstPassReward), 44f, 720f, 56f, DialogLook.SmallSize, DialogLook.TextSoft);
        RectTransform row = UiObjects.Create("Awards", group);
        // Centred 190 below the group's top and 230 high, so the icons keep to 75 to 305 of the
        // group's 320, under the caption.
        row.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -190f), new Vector2(700f, 230f));
        awards = row.gameObject.AddComponent<GetAwardControl>();
        awards.TransformContext = row;
        RectTransform shelf = UiObjects.Create("Templates", group);
        // An inactive parent keeps the item copies below from showing while they stay available to
        // GetAwardControl as templates.
        shelf.gameObject.SetActive(false);
        awards.ItemGetSeasonRewardsCoin = Copy(PathLayer.ItemGetSeasonRewardsCoin, shelf);
        awards.ItemGetSeasonRewardsUndo = Copy(PathLayer.ItemGetSeasonRewardsUndo, shelf);
        awards.ItemGetSeasonRewardsPower = Copy(PathLayer.ItemGetSeasonRewardsPower, shelf);
        return group.gameObject;
    }

    private static GameObject Copy(string path, Transform parent)
    {
        // A missing resource leaves that template null, and the rest of the dialog is still built.
        GameObject template = Resources.Load<GameObject>(path);
        return template == null ? null : EngineObject.Instantiate(template, parent);
    }

    /// <summary>The energy a button costs, on its right end: the bolt and "-5".</summary>
    public static Text CostTag(Button button)
    {
        var pill = UiObjects.Create<Image>("Cost", button.transform);
        pill.SetSprite(MenuLook.Panel);
        pill.type = Image.Type.Sliced;
        pill.color = new Color(0f, 0f, 0f, 0.25f);
        pill.raycastTarget = false;
        // Sits 18 in from the button's right edge and 150 wide, so on a 640-wide button it covers
        // 472 to 622.
        pill.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-18f, 4f), new Vector2(150f, 84f));
        var bolt = UiObjects.Create<Image>("Power", pill.transform);
        bolt.SetSprite(ItemIcons.Power);
        bolt.raycastTarget = false;
        bolt.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(38f, 0f), new Vector2(60f, 60f));
        // "-5" is only the starting text; the screens' ShowCost writes the real cost. The bolt
        // ends at 68 inside the pill, and this label runs from 70 to 146 of its 150.
        Text cost = MenuLook.Label(pill.transform, "TextCostPower", "-5", 40f, Color.white);
        cost.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(76f, 60f));
        cost.wrap = false;
        // The caption keeps clear of the tag.
        Text caption = DialogLook.Caption(button);
        // Stretched over the button, then made 200 narrower and moved 70 left. On a 640-wide
        // button the caption is 440 wide and covers 30 to 470, ending just before the pill at 472.
        if (caption is not null) caption.rectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-70f, 0f), new Vector2(-200f, -16f));
        return cost;
    }

    /// <summary>Three stars in a slight arc, the middle one larger; each lit star is shown over its dim place.</summary>
    public static GameObject[] Stars(RectTransform card, float fromTop)
    {
        var lit = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 170f : 130f;
            // With fromTop 300 the stars' centres lie at x = -190, 0 and 190, and 326, 300 and 326
            // below the card's top.
            var at = new Vector2((i - 1) * 190f, -(fromTop + (i == 1 ? 0f : 26f)));
            var dim = UiObjects.Create<Image>("StarDim" + (i + 1), card);
            dim.SetSprite(StageSigns.Get(StageSigns.StarDim));
            dim.raycastTarget = false;
            dim.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
            // Created after the dim star with the same place and size, so hiding it uncovers the
            // dim one.
            var star = UiObjects.Create<Image>("Star" + (i + 1), card);
            star.SetSprite(StageSigns.Get(StageSigns.StarLit));
            star.raycastTarget = false;
            star.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
            // Only the lit stars are returned, left to right. They are all active at this point,
            // so the caller must hide those not earned.
            lit[i] = star.gameObject;
        }
        return lit;
    }

    /// <summary>An empty anchor at a height of the card, for moving the buttons up.</summary>
    public static RectTransform Marker(RectTransform card, string name, float fromTop)
    {
        RectTransform m = UiObjects.Create(name, card);
        // Zero size makes the marker a single point, so children centred on it and LiftBottom's
        // position copy need no size correction.
        m.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -fromTop), Vector2.Zero);
        return m;
    }
}
