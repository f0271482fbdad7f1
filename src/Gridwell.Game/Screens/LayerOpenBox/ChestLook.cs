using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The pieces both box openings are drawn with: the chest, shut and open, and the coins it gave.</summary>
internal static class ChestLook
{
    /// <summary>The shut chest "Closed" and the open one "Opened", hidden until an opening shows it.</summary>
    public static void Chest(Transform parent, float size)
    {
        Picture("Closed", parent, MetaIcons.Chest, size);
        Picture("Opened", parent, MetaIcons.ChestOpen, size).gameObject.SetActive(false);
    }

    /// <summary>A coin at <paramref name="coinX"/> in <paramref name="row"/> and the count label beside it.</summary>
    public static Text Coins(RectTransform row, string label, float coinSize, float coinX, float fontSize, Vector2 labelSize, float labelX)
    {
        Picture("Coin", row, ItemIcons.Coin, coinSize).rectTransform.anchoredPosition = new Vector2(coinX, 0f);
        Text count = MenuLook.Label(row, label, string.Empty, fontSize, DialogLook.Warm);
        count.rectTransform.sizeDelta = labelSize;
        count.rectTransform.anchoredPosition = new Vector2(labelX, 0f);
        count.wrap = false;
        count.raycastTarget = false;
        return count;
    }

    private static Image Picture(string name, Transform parent, Sprite sprite, float size)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.SetSprite(sprite);
        image.raycastTarget = false;
        image.rectTransform.sizeDelta = new Vector2(size, size);
        return image;
    }
}
