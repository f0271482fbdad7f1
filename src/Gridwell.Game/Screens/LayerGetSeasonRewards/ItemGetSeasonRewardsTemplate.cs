/*
 * Builds the award picture shared by the coin, undo and power templates. A subclass supplies only
 * its Item, from which Build takes the root's name and the icon; ItemGetSeasonRewards.init writes
 * the count once a screen has made a copy.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Save;

namespace Gridwell.Game.Screens;

/// <summary>The award icon of one item: a raised disc picture on a soft well, the count below it.</summary>
public abstract class ItemGetSeasonRewardsTemplate : ITemplateBuilder
{
    protected abstract ItemType Item { get; }

    public GameObject Build()
    {
        // The item's enum name completes the object's name: Coin gives "ItemGetSeasonRewardsCoin".
        RectTransform root = UiObjects.Create("ItemGetSeasonRewards" + Item);
        root.sizeDelta = new Vector2(180f, 230f);
        var reward = root.gameObject.AddComponent<ItemGetSeasonRewards>();

        var well = UiObjects.Create<Image>("Well", root);
        well.SetSprite(MenuLook.Panel);
        well.type = Image.Type.Sliced;
        well.color = MenuLook.Slot;
        well.rectTransform.sizeDelta = new Vector2(170f, 170f);
        well.rectTransform.anchoredPosition = new Vector2(0f, 28f);

        var icon = UiObjects.Create<Image>("Icon", well.transform);
        icon.SetSprite(ItemIcons.For(Item));
        icon.rectTransform.sizeDelta = new Vector2(128f, 128f);

        Text count = MenuLook.Label(root, "TextCount", "", 44f, MenuLook.TextMain);
        count.rectTransform.sizeDelta = new Vector2(180f, 56f);
        // The count covers -114 to -58 and the well -57 to 113, so both fit the root's height of
        // 230 without touching.
        count.rectTransform.anchoredPosition = new Vector2(0f, -86f);
        count.wrap = false;
        reward.TextCount = count;
        return root.gameObject;
    }
}
