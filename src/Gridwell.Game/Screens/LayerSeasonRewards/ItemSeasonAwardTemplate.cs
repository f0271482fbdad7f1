/*
 * Builds one award entry, an icon with a count to its right, and links both to the ItemSeasonAward
 * component. ItemSeasonRewardsTemplate uses the result as a hidden pattern that is copied for the
 * awards of a band.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerSeasonRewards/ItemSeasonAward")]
public sealed class ItemSeasonAwardTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("ItemSeasonAward");
        // Anchored and pivoted at the right edge, so a row can be filled leftwards with negative x
        // offsets.
        root.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(140f, 120f));
        var award = root.gameObject.AddComponent<ItemSeasonAward>();
        var icon = UiObjects.Create<Image>("ImageItemIcon", root);
        icon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(64f, 64f));
        award.ImageItemIcon = icon;
        // The x0 only holds the place until ItemSeasonAward.init writes the real count.
        Text count = MenuLook.Label(root, "TextAwardCount", "x0", 36f, MenuLook.TextMain);
        count.alignment = TextAnchor.MiddleLeft;
        count.wrap = false;
        count.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(76f, 60f));
        count.gameObject.AddComponent<ShrinkToFit>();
        award.TextAwardCount = count;
        return root.gameObject;
    }
}
